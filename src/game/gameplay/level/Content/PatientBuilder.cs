using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// A patient as a level puts it on the floor: its body and head rig, dressed; the pointer box and drag source;
/// the walker and the animators; the patience bars and the illness icon anchor over the head's "Icon" bone; the
/// patience reporter and the sounds, and the doctors-inspection badge over the bars. The caller sets the patient up in its zone.
/// </summary>
public static class PatientBuilder
{
    public const string SettingsKey = "patient_CharacterAnimatorSettings";
    public const string Collection = "patients";
    public const string IconBone = "Icon";

    private const float ColorFade = 0.3f;

    // The bars sit on the icon bone, the illness icon to their left, both kept upright and unmirrored.
    private static readonly Vector2 _mainFill = new(0, 3);
    private static readonly Vector2 _extraFill = new(0, -9);
    private static readonly Vector2 _iconSpot = new(-96, 0);
    private static readonly Vector2 _box = new(150, 300);

    /// <summary>Green above the mood ladder's first row, amber down to its second, red below; the patient's set-up
    /// moves the thresholds onto the ladder.</summary>
    public static readonly Color Green = Color.FromHex("#5BCB3A");
    public static readonly Color Amber = Color.FromHex("#FFA52E");
    public static readonly Color Red = Color.FromHex("#F25555");

    /// <param name="kind">"man", "woman" or "kid": the rig pair "patient_kind" and "head_kind".</param>
    /// <param name="outfit">A body skin of the rig, such as "outfit_c" or "kid_s".</param>
    /// <param name="hair">A head skin of the rig, such as "hair_short".</param>
    /// <param name="shade">The skin shade of the look, such as "White_1" or "Dark_1".</param>
    public static TPatient Build<TPatient>(string name, Transform? parent, string kind, string outfit, string hair, string shade, int layer, int order)
        where TPatient : Patient, new()
    {
        var body = SceneArt.Load<SkeletonDataFile>("patient_" + kind + "_SkeletonData");
        var head = SceneArt.Load<SkeletonDataFile>("head_" + kind + "_SkeletonData");
        var rig = CharacterRig.Create(name, body, head, Vector2.Zero, layer, order);
        var root = rig.Root;
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }

        rig.Dress(outfit, hair, shade);
        return AddParts<TPatient>(root, rig.Body, rig.Head, WaitingVisual(rig.Head.Transform, rig.Head, layer + 1), name);
    }

    /// <summary>The parts of a patient around its look: the pointer box, the drag source, the walker and the
    /// animators, the patient with its bars, the patience reporter and the sounds. The look may come later.</summary>
    internal static TPatient AddParts<TPatient>(SceneObject root, AnimatedSkeleton? body, AnimatedSkeleton? head, PatientWaitingVisual visual, string id)
        where TPatient : Patient, new()
    {
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = _box;
            c.Offset = new Vector2(0, _box.Y / 2);
        });
        root.AddComponent<UIItem>(i => i._ID = id).Activate();
        root.AddComponent<DragSource>(d => d.dragOffset = new Vector3(0, -_box.Y / 2, 0));
        var walker = root.AddComponent<Walker>(w =>
        {
            w.SpeedMultiplier = 8f;
            w.TurnTime = 0.5f;

            // Patients keep their places in a queue.
            w.IsOccupying = true;
        });
        root.AddComponent<CharacterAnimator>(a =>
        {
            a.BodySkeleton = body;
            a.HeadSkeleton = head;
            a.settings = CharacterAnimatorSettings.FromAsset(SceneArt.Load<TextAsset>(SettingsKey));
            a.walker = walker;
        });
        root.AddComponent<WalkerAnimator>();
        var patient = root.AddComponent<TPatient>(p => p.waitingVisual = visual);
        root.AddComponent<PatientPatienceReporter>(r =>
        {
            r.patient = patient;
            r.halfPatienceLevel = 0.5f;
            r.almostLostPatienceLevel = 0.1f;
        });
        root.AddComponent<PatientSoundEmitter>(s =>
        {
            s.patient = patient;
            s.patientUpSound = Sound(root, GeneratedSounds.PatientUp);
            s.patientBackSound = Sound(root, GeneratedSounds.PatientBack);
            s.patientHealedSound = Sound(root, GeneratedSounds.PatientHealed);
            s.childHealedSound = s.patientHealedSound;
        });
        return patient;
    }

    /// <summary>The bars and the icon anchor, following the head's icon bone; hidden until the patient waits.</summary>
    /// <param name="parent">The followed skeleton's object, so that the bone is read in its space.</param>
    /// <param name="followed">The skeleton with the icon bone; none until a look is lent.</param>
    internal static PatientWaitingVisual WaitingVisual(Transform parent, AnimatedSkeleton? followed, int layer)
    {
        var art = SceneArt.Load<SpriteCollectionData>(Collection);
        var obj = new SceneObject("WaitingVisual", parent);
        obj.AddComponent<SkeletonBoneFollower>(f =>
        {
            f.SkeletonRenderer = followed;
            f.BoneName = IconBone;
            f.FollowBoneRotation = false;
        });
        SceneArt.Plain(obj.Transform, art, "patience_frame", Vector2.Zero, layer, 0);
        var main = Fill(obj.Transform, art, "patience_fill", _mainFill, layer);
        var extra = Fill(obj.Transform, art, "patience_fill_additional", _extraFill, layer);
        var anchor = new SceneObject("IllnessIcon", obj.Transform);
        anchor.Transform.LocalPosition = new Vector3(_iconSpot, 0);
        var inspection = InspectionBadgeBuilder.Build(obj.Transform, art, layer);
        var visual = obj.AddComponent<PatientWaitingVisual>(v =>
        {
            v.patienceBar = main.SceneObject.AddComponent<RadialProgressBar>(b => b.barImage = main);
            v.additionalPatienceBar = extra.SceneObject.AddComponent<RadialProgressBar>(b => b.barImage = extra);
            v.progressColor = obj.AddComponent<ProgressColor>(c =>
            {
                c.Image = main;
                c.Sprite = extra;
                c.ColorChangeDuration = ColorFade;
                c.ColorLevels = [new(0.4f, Red), new(0.7f, Amber), new(1f, Green)];
            });
            v.illnessIconAnchor = anchor.Transform;
            v.additionalEffects = [inspection];
        });
        obj.SetActive(false);
        return visual;
    }

    private static UIImage Fill(Transform parent, SpriteCollectionData art, string sprite, Vector2 at, int layer)
    {
        var obj = new SceneObject(sprite, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        return obj.AddComponent<UIImage>(i =>
        {
            i.SetSprite(art, sprite);
            i.Dimensions = art.GetSpriteDefinition(sprite)?.PixelSize ?? Vector2.One;
            i.Method = FillMethod.Horizontal;
            i.SortingLayer = layer;
            i.Order = 1;
        });
    }

    private static ComboAnimation Sound(SceneObject owner, string id) =>
        new SceneObject(id, owner.Transform).AddComponent<ComboAnimation>(c => c.Add(new AnimationSound
        {
            EndTime = 0.3f,
            Keys = [new TimeKeySound(0f, id, false)],
        }));
}
