using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Staff.Content;

/// <summary>
/// The doctors as a level places them: each doctor on the humanoid rig in a lab coat with its walker, animators and
/// config loader, the professor in his own look, the doctors room behind its door with a wall indicator per illness,
/// the call button of a device and the doctors booster's work effect.
/// </summary>
public static class DoctorContent
{
    public const string Collection = "doctors";
    public const string BodySkeleton = "doctor_body_SkeletonData";
    public const string HeadSkeleton = "doctor_head_SkeletonData";
    public const string AnimatorSettings = "doctor_CharacterAnimatorSettings";
    public const string DoorSkeleton = "door_SkeletonData";
    public const string ProfessorConfigId = "professor";

    /// <summary>The look the professor wears in every level: a white coat, grey hair and glasses.</summary>
    public static readonly (string Body, string Head, string Shade) ProfessorLook = ("coat_white", "glasses_grey", "White_1");

    /// <summary>A rig dressed until the level's look arrives.</summary>
    private static readonly (string Body, string Head, string Shade) _plainLook = ("coat_white", "hair_short", "White_1");

    private static readonly AnimationCurve _pop = new(new Keyframe(0f, 0.6f), new Keyframe(0.6f, 1.15f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve _shrink = new(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.1f), new Keyframe(1f, 0f));
    private static readonly AnimationCurve _shake = new(new Keyframe(0f, 0f), new Keyframe(0.2f, 12f), new Keyframe(0.4f, -12f), new Keyframe(0.6f, 8f), new Keyframe(0.8f, -8f), new Keyframe(1f, 0f));

    /// <summary>A doctor of <paramref name="illnessId"/> on the config <paramref name="configId"/>, standing in the room at <paramref name="room"/>.</summary>
    public static Doctor BuildDoctor(Transform parent, string configId, string illnessId, Doctor? primary, PathingVertex room, int layer, int order)
    {
        var doctor = Build<Doctor>(configId, parent, configId, room, _plainLook, layer, order);
        doctor.illnessId = illnessId;
        doctor.primaryDoctor = primary ?? doctor;
        return doctor;
    }

    public static Professor BuildProfessor(Transform parent, PathingVertex room, int layer, int order)
    {
        var professor = Build<Professor>("Professor", parent, ProfessorConfigId, room, ProfessorLook, layer, order);
        professor.primaryDoctor = professor;
        return professor;
    }

    /// <summary>
    /// The doctors room: its door at <paramref name="door"/> swinging for every walker passing <paramref name="doorVertices"/>,
    /// the sign over it, and the room's point <paramref name="room"/> where doctors wait out of sight.
    /// </summary>
    public static DoctorsRoom BuildRoom(Transform parent, Vector2 door, PathingVertex room, PathingVertex[] doorVertices, int layer, int order)
    {
        ArgumentNullException.ThrowIfNull(room);
        var root = new SceneObject("DoctorsRoom", parent);
        var doorObject = new SceneObject("Door", root.Transform);
        doorObject.Transform.LocalPosition = new Vector3(door, 0f);
        var skeleton = doorObject.AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = SceneArt.Load<SkeletonDataFile>(DoorSkeleton);
            s.SortingLayer = layer;
            s.SortingOrder = order;
        });
        var animator = doorObject.AddComponent<DoorAnimator>(d =>
        {
            d.DoorAnimation = skeleton;
            d.OpenDoorSoundID = GeneratedSounds.DoorOpen;
            d.CloseDoorSoundID = GeneratedSounds.DoorClose;
        });
        doorObject.AddComponent<DoorVertexTrigger>(t =>
        {
            t.Triggers = doorVertices;
            t.doorAnimator = animator;
        });
        var art = SceneArt.Load<SpriteCollectionData>(Collection);

        // The sign over the door turns gold while the doctors booster runs in the level.
        var sign = SceneArt.Plain(doorObject.Transform, art, "room_sign", new Vector2(0, 330), layer, order + 1).SceneObject;
        var boosted = SceneArt.Plain(doorObject.Transform, art, "room_sign_boosted", new Vector2(0, 330), layer, order + 1).SceneObject;
        boosted.SetActive(false);
        doorObject.AddComponent<LevelBoosterDeviceVisual>(v => (v.boosterType, v.on, v.off) = (User.CurrencyType.BoosterDoctors, boosted, sign));
        return root.AddComponent<DoctorsRoom>(r => r.vertex = room);
    }

    /// <summary>
    /// A wall indicator of the room for one illness at <paramref name="at"/>: a panel with layouts for one, two and three
    /// doctors (lights in the illness colour) and the professor's star, a grey plate while no doctor of the illness takes part,
    /// and a shake with a buzz as the missing-doctor hint.
    /// </summary>
    public static DoctorVisualCounter AddWallIndicator(DoctorsRoom room, string illnessId, Color colour, Vector2 at, int layer, int order)
    {
        ArgumentNullException.ThrowIfNull(room);
        var art = SceneArt.Load<SpriteCollectionData>(Collection);
        var root = new SceneObject("Indicator_" + illnessId, room.Transform);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var panel = new SceneObject("Panel", root.Transform);
        SceneArt.Plain(panel.Transform, art, "indicator_panel", Vector2.Zero, layer, order);
        var inactive = SceneArt.Plain(root.Transform, art, "indicator_inactive", Vector2.Zero, layer, order + 1).SceneObject;
        var groups = new DoctorIndicatorGroup[3];
        for (var n = 1; n <= groups.Length; n++)
        {
            var group = new SceneObject("Group" + n, panel.Transform).AddComponent<DoctorIndicatorGroup>();
            var lights = new DoctorAnimatedIndicator[n];
            var left = -60f;
            var step = n == 1 ? 0f : 84f / (n - 1);
            for (var i = 0; i < n; i++)
            {
                lights[i] = Light(group.Transform, art, "indicator_light", colour, new Vector2(n == 1 ? -18f : left + (i * step) - 18f, 4f), layer, order + 1);
            }

            group.indicators = lights;
            group.professorIndicators = Light(group.Transform, art, "indicator_professor", Color.White, new Vector2(66f, 4f), layer, order + 1);
            groups[n - 1] = group;
        }

        var hint = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Rotate(panel, 0f, 0.6f, _shake).Sound(0f, GeneratedSounds.DoctorMissing));
        var counter = root.AddComponent<DoctorVisualCounter>(v =>
        {
            v.illnessId = illnessId;
            v.inactive = inactive;
            v.groups = groups;
            v.tryCallMissingDoctor = hint;
        });
        room.visualCounters = [.. room.visualCounters, counter];
        return counter;
    }

    /// <summary>
    /// The call button over a device at <paramref name="at"/>: an active button with a look per illness colour (and the
    /// teal "any" look), an inactive one with an hourglass, their show, switch and hide animations, and the device's hint.
    /// </summary>
    public static void AddCallButton(CallDoctor call, Transform device, Vector2 at, IReadOnlyList<(string IllnessId, Color Colour)> illnesses, int layer, int order)
    {
        ArgumentNullException.ThrowIfNull(call);
        Wire(call.callButton, BuildCallButton(device, at, illnesses, layer, order));
    }

    /// <summary>The same call button for a doctor order of a patient's chain; the order picks the look of the illness it names.</summary>
    public static void AddCallButton(OrderDoctor doctorOrder, Transform device, Vector2 at, IReadOnlyList<(string IllnessId, Color Colour)> illnesses, int layer, int order)
    {
        ArgumentNullException.ThrowIfNull(doctorOrder);
        var b = BuildCallButton(device, at, illnesses, layer, order);
        Wire(doctorOrder.callButton, b);
        doctorOrder.skipOrderTransform = b.Active.Transform;
    }

    private static void Wire(DoctorCallButton button, CallButtonParts b)
    {
        button.doctorButton = b.Active;
        button.disabledButton = b.Inactive;
        var variants = new DoctorCallButton.DoctorButtonVisual[b.Looks.Count];
        for (var i = 0; i < variants.Length; i++)
        {
            variants[i] = new DoctorCallButton.DoctorButtonVisual { illnessId = b.Looks[i].IllnessId, visual = b.Looks[i].Visual, color = b.Looks[i].Colour };
        }

        button.buttonVisualVariants = variants;
        (button.openActive, button.openInactive, button.activeToInactive, button.inactiveToActive) = (b.OpenActive, b.OpenInactive, b.ActiveToInactive, b.InactiveToActive);
        (button.closeActive, button.closeInactive, button.missingDoctorAnimation) = (b.CloseActive, b.CloseInactive, b.Missing);
    }

    private static CallButtonParts BuildCallButton(Transform device, Vector2 at, IReadOnlyList<(string IllnessId, Color Colour)> illnesses, int layer, int order)
    {
        ArgumentNullException.ThrowIfNull(illnesses);
        var art = SceneArt.Load<SpriteCollectionData>(Collection);
        var root = new SceneObject("CallButton", device);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        root.SetActive(false);
        var looks = new SceneObject("Looks", root.Transform);
        var variants = new List<(string IllnessId, SceneObject Visual, Color Colour)>();
        foreach (var (illnessId, colour) in illnesses)
        {
            var look = SceneArt.Plain(looks.Transform, art, "call_button", Vector2.Zero, layer, order);
            look.Color = colour;
            look.SceneObject.Name = "Look_" + illnessId;
            variants.Add((illnessId, look.SceneObject, colour));
        }

        var any = SceneArt.Plain(looks.Transform, art, "call_button_any", Vector2.Zero, layer, order);
        variants.Add((CallDoctor.AnyIllness, any.SceneObject, Color.White));
        var active = Button(root.Transform, art, "Active", "call_icon_doctor", layer, order + 2);
        var inactive = Button(root.Transform, art, "Inactive", "call_icon_wait", layer, order + 2);
        SceneArt.Plain(inactive.Transform, art, "call_button_inactive", new Vector2(0, -50), layer, order - 1);
        var activeObject = active.SceneObject;
        var inactiveObject = inactive.SceneObject;
        // The button's own object is hidden between calls; its animations live beside it so they can show it.
        var host = new SceneObject("CallButtonAnimations", device);
        return new CallButtonParts(
            active,
            inactive,
            variants,
            host.AddComponent<ComboAnimation>(c => new ComboTimeline(c).ShowAt(root, 0f).ShowAt(activeObject, 0f).ShowAt(inactiveObject, 0f, false)
                .ShowAt(looks, 0f).Scale(root, 0f, 0.3f, _pop, false)),
            host.AddComponent<ComboAnimation>(c => new ComboTimeline(c).ShowAt(root, 0f).ShowAt(activeObject, 0f, false).ShowAt(inactiveObject, 0f)
                .ShowAt(looks, 0f, false).Scale(root, 0f, 0.3f, _pop, false)),
            host.AddComponent<ComboAnimation>(c => new ComboTimeline(c).ShowAt(activeObject, 0f, false).ShowAt(inactiveObject, 0f)
                .ShowAt(looks, 0f, false).Scale(root, 0f, 0.25f, _pop, false)),
            host.AddComponent<ComboAnimation>(c => new ComboTimeline(c).ShowAt(activeObject, 0f).ShowAt(inactiveObject, 0f, false)
                .ShowAt(looks, 0f).Scale(root, 0f, 0.25f, _pop, false)),
            host.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Sound(0f, GeneratedSounds.DoctorCalled).Scale(root, 0f, 0.25f, _shrink, false).ShowAt(root, 0.25f, false)),
            host.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(root, 0f, 0.25f, _shrink, false).ShowAt(root, 0.25f, false)),
            host.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Rotate(root, 0f, 0.5f, _shake).Sound(0f, GeneratedSounds.DoctorMissing)));
    }

    /// <summary>
    /// The doctors booster's badge on a device the doctors come to, at <paramref name="at"/>: shown while the booster runs
    /// in the level, and nothing else of the device changes.
    /// </summary>
    public static LevelBoosterDeviceVisual AddBoosterBadge(Transform device, Vector2 at, float scale, int layer, int order)
    {
        var badge = SceneArt.Plain(device, SceneArt.Load<SpriteCollectionData>(Collection), "booster_badge", at, layer, order).SceneObject;
        badge.Name = "DoctorsBoosterBadge";
        badge.Transform.LocalScale = new Vector3(scale, scale, 1f);
        badge.SetActive(false);
        return device.SceneObject.AddComponent<LevelBoosterDeviceVisual>(v => (v.boosterType, v.on) = (User.CurrencyType.BoosterDoctors, badge));
    }

    /// <summary>The doctors booster on <paramref name="doctor"/>: a golden ring and sparks at the doctor's feet for the whole work.</summary>
    public static DoctorsOneLevelBossterVisual AddBoosterVisual(Doctor doctor, Transform holder, int layer, int order)
    {
        ArgumentNullException.ThrowIfNull(doctor);
        var art = SceneArt.Load<SpriteCollectionData>(Collection);
        var effect = new SceneObject("BoosterEffect", doctor.Transform);
        var ring = SceneArt.Plain(effect.Transform, art, "booster_ring", new Vector2(0, 6), layer, order - 1).SceneObject;
        var spark = SceneArt.Plain(effect.Transform, art, "booster_spark", new Vector2(44, 170), layer, order + 5).SceneObject;
        effect.SetActive(false);
        var pulse = new AnimationCurve(new Keyframe(0f, 0.8f), new Keyframe(0.25f, 1.1f), new Keyframe(0.5f, 0.8f), new Keyframe(0.75f, 1.1f), new Keyframe(1f, 0.8f));
        var work = effect.AddComponent<ComboAnimation>(c =>
        {
            c.PlayWhenInactive = true;
            new ComboTimeline(c).ShowAt(effect, 0f).Scale(ring, 0f, 1f, pulse, false).Rotate(spark, 0f, 1f, AnimationCurve.Linear(0f, 0f, 1f, 360f), false)
                .ShowAt(effect, 1f, false);
        });
        // Not on the doctor: the room hides the doctor's object between calls, which would stop the visual's wait for the level.
        return new SceneObject("BoosterVisual_" + doctor.SceneObject.Name, holder).AddComponent<DoctorsOneLevelBossterVisual>(v =>
        {
            v.doctor = doctor;
            v.workAnimation = work;
        });
    }

    private static T Build<T>(string name, Transform parent, string configId, PathingVertex room, (string Body, string Head, string Shade) look, int layer, int order)
        where T : Doctor, new()
    {
        var (rig, _) = StaffRig.Build(name, parent, BodySkeleton, HeadSkeleton, AnimatorSettings, look.Shade, room, layer, order);
        rig.Dress(look.Body, look.Head, look.Shade);
        var root = rig.Root;
        root.AddComponent<WalkerAnimator>();
        root.AddComponent<InstanceConfigLoader>(l => l.id = configId);
        return root.AddComponent<T>();
    }

    private static DoctorAnimatedIndicator Light(Transform parent, SpriteCollectionData art, string sprite, Color colour, Vector2 at, int layer, int order)
    {
        var root = new SceneObject(sprite, parent);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        SceneArt.Plain(root.Transform, art, sprite == "indicator_light" ? "indicator_light_off" : "indicator_professor_off", Vector2.Zero, layer, order);
        var lit = SceneArt.Plain(root.Transform, art, sprite, Vector2.Zero, layer, order + 1);
        lit.Color = colour;
        var on = lit.SceneObject;
        on.SetActive(false);
        return root.AddComponent<DoctorAnimatedIndicator>(i =>
        {
            i.turnOnAnimation = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c).ShowAt(on, 0f).Scale(on, 0f, 0.3f, _pop, false));
            i.turnOffAnimation = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(on, 0f, 0.2f, _shrink, false).ShowAt(on, 0.2f, false));
        });
    }

    private static TapButton Button(Transform parent, SpriteCollectionData art, string name, string icon, int layer, int order)
    {
        // The hit area sits on the icon itself, so a tap on it is picked by the icon's own draw order, above the bed.
        var obj = SceneArt.Plain(parent, art, icon, new Vector2(0, 50), layer, order).SceneObject;
        obj.Name = name;
        obj.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(100, 100);
        });
        return obj.AddComponent<TapButton>(b => b._ID = "CallDoctor" + name);
    }

    private sealed record CallButtonParts(
        TapButton Active,
        TapButton Inactive,
        List<(string IllnessId, SceneObject Visual, Color Colour)> Looks,
        ComboAnimation OpenActive,
        ComboAnimation OpenInactive,
        ComboAnimation ActiveToInactive,
        ComboAnimation InactiveToActive,
        ComboAnimation CloseActive,
        ComboAnimation CloseInactive,
        ComboAnimation Missing);
}
