using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// A location's doctor choice on its map: the selector with one entry per illness, tied to the window "hq", and the
/// two spots in front of the illness's office where its new first and second doctor step forward and wave.
/// </summary>
public static class HqDoctorParts
{
    public const string SelectorName = "DoctorSelector";

    /// <summary>How far a doctor steps towards the viewer, in map units.</summary>
    private const float Step = 36f;

    private const float StepTime = 0.5f;

    /// <summary>The doctors stand as tall as the professor on the same map.</summary>
    private const float FigureScale = SanFranciscoProfessorPlaces.Scale;

    private const float WaveTime = 1.2f;

    private static readonly AnimationCurve _step = AnimationCurve.EaseInOut(0f, 0f, 1f, -Step);

    // Two sways each way, as a whole-body wave: the look's own rig has no waving clip to lean on.
    private static readonly AnimationCurve _wave = new(
        new Keyframe(0f, 0f), new Keyframe(0.2f, 6f), new Keyframe(0.4f, -6f), new Keyframe(0.6f, 6f), new Keyframe(0.8f, -6f), new Keyframe(1f, 0f));

    /// <summary>One illness of the map's location: its first doctor, its office and how its choice cards look.</summary>
    public readonly record struct Illness(string Id, string DoctorId, string Office, string Background, string Outline, string Icon);

    /// <summary>The selector under <paramref name="map"/>, with each illness's spots at its two feet positions.</summary>
    public static HQDoctorSelector Selector(HqMapNode map, string locationId, params (Illness Illness, Vector2 First, Vector2 Second)[] illnesses)
    {
        ArgumentNullException.ThrowIfNull(illnesses);
        var node = map.Group(SelectorName, map.At);
        var icons = SceneArt.Load<SpriteCollectionData>("patients");
        var iconHolder = new SceneObject("IllnessIcons", node.Transform);
        iconHolder.SetActive(false);
        var configs = new HQDoctorConfig[illnesses.Length];
        for (var i = 0; i < illnesses.Length; i++)
        {
            var (illness, first, second) = illnesses[i];
            configs[i] = new HQDoctorConfig
            {
                IllnessID = illness.Id,
                DoctorID = illness.DoctorId,
                HQObjectID = illness.Office,
                BackgroundColor = Color.FromHex(illness.Background),
                TextOutlineColor = Color.FromHex(illness.Outline),
                IllnessIcon = SceneArt.Plain(iconHolder.Transform, icons, illness.Icon, Vector2.Zero, 0, 0),
                HqShowDoctorAnimation = Spot(node, illness.DoctorId, first),
                SecondDoctorShowAnimation = Spot(node, illness.DoctorId + HQDoctorConfig.HireSuffix, second),
            };
        }

        var selector = node.Transform.SceneObject.AddComponent<HQDoctorSelector>(s =>
        {
            s.locationID = locationId;
            s.doctorConfigs = configs;
        });
        node.Transform.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        return selector;
    }

    private static HqShowDoctorAnimation Spot(HqMapNode parent, string doctorId, Vector2 feet)
    {
        var spot = parent.Group("ShowDoctor_" + doctorId, feet);
        var stage = spot.Group("Doctor", feet);
        stage.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        var animator = stage.Transform.SceneObject.AddComponent<CharacterAnimator>();
        var timeline = spot.Transform.SceneObject.AddComponent<ComboAnimation>();
        new ComboTimeline(timeline)
            .Move(stage.Transform.SceneObject, 0f, StepTime, y: _step)
            .Rotate(stage.Transform.SceneObject, StepTime, StepTime + WaveTime, _wave);
        return spot.Transform.SceneObject.AddComponent<HqShowDoctorAnimation>(a =>
        {
            a.characterAnimator = animator;
            a.showAnimation = timeline;
            a.alphaCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            a.Showtime = 0.8f;
            a.zoom = 1.3f;
            a.sortingLayer = SortingLayers.Default;
            a.sortingOrder = HqMapParts.DepthOrder(feet.Y - Step) + 2;
        });
    }
}
