using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// Builds a clinic's room from its <see cref="SpecialRoomLayout"/>: the device (through <see cref="SpecialRoomBuilder"/>)
/// standing at the room's door, the machine's skeleton beside it, the drop zone the player drags patients onto, and the
/// tray where a printed result waits for the nurse. The room is there only once the level's data opens it.
/// </summary>
public static class SpecialRoomContent
{
    /// <summary>The drop zone over the door and the machine, from the device.</summary>
    public static readonly Vector2 ZoneSize = new(260f, 300f);

    public static readonly Vector2 ZoneCentre = new(0f, 130f);

    /// <summary>Where a printed result waits, from the device.</summary>
    private static readonly Vector2 _trayAt = new(-70f, 120f);

    /// <summary>The skin shades of the location looks, each with its legs on the massage table ("massage_legs_Tan_1").</summary>
    public static readonly string[] SkinShades = ["White", "Tan", "Brown", "Dark"];

    private const string LegsPrefix = "massage_legs_";

    private const string DevicesCollection = "devices";

    /// <summary>Where on the massage table's art the head rests and the legs lie, in its own pixels.</summary>
    private static readonly Vector2 _pillowAt = new(-80f, 120f);

    private static readonly Vector2 _legsAt = new(50f, 110f);

    /// <summary>How far right of a lying patient's feet its head is, on the floor.</summary>
    private const float LyingHeadX = 56f;

    /// <summary>The clip of a patient lying on a table.</summary>
    private const string LieClip = "TreatmentLoop";

    /// <summary>How long the patient-in and patient-out clips take.</summary>
    private const float PassSeconds = 0.3f;

    /// <param name="floor">The clinic's floor object.</param>
    /// <param name="layout">The room.</param>
    /// <param name="inside">Where a patient stands inside the room.</param>
    /// <param name="door">Where the nurse stands to take a result.</param>
    /// <param name="layer">The sorting layer of standing things.</param>
    /// <param name="scale">The scale of the floor's objects.</param>
    /// <param name="exit">Where a patient who came for the room alone leaves to; rooms without a queue of their own need none.</param>
    /// <exception cref="ArgumentException">A massage room without its queue or exit.</exception>
    public static Device Build(Transform floor, SpecialRoomLayout layout, PathingVertex inside, PathingVertex door, int layer, float scale, PathingVertex? exit = null)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var builder = new DeviceBuilder(layout.RoomId + "Room")
            .At(layout.Door.Position)
            .WithConfig(layout.ConfigId)
            .NurseSpot(door, layout.Door.Facing, new Vector2(220, 260));
        builder = layout.Kind switch
        {
            SpecialRoomKind.PrintsResult => SpecialRoomBuilder.ResultRoom(Spot<PatientInteractable>(builder, inside, layout).NurseReaction<NurseTakeItemReaction>(), layout.RoomId, layout.ConfigId),
            SpecialRoomKind.Surgery => SpecialRoomBuilder.SurgeryRoom(Spot<PatientInteractable>(builder, inside, layout), layout.RoomId, layout.ConfigId),
            SpecialRoomKind.Massage => SpecialRoomBuilder.MassageRoom(
                Spot<MassagePatientInteractable>(builder, inside, layout),
                layout.RoomId,
                layout.QueueId ?? throw new ArgumentException("The massage room " + layout.RoomId + " has no queue.", nameof(layout)),
                exit ?? throw new ArgumentException("The massage room " + layout.RoomId + " has no exit.", nameof(exit)),
                layout.ConfigId),
            _ => SpecialRoomBuilder.Room(Spot<PatientInteractable>(builder, inside, layout), layout.RoomId, layout.ConfigId),
        };

        var device = SpecialRoomBuilder.Connect(builder.Build(floor));
        device.Transform.LocalPosition = new Vector3(layout.Door.Position, layout.Door.Depth);
        var look = new SceneObject("Look", device.Transform);
        look.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var skeleton = look.AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = SceneArt.Load<SkeletonDataFile>(layout.Skeleton);
            s.SortingLayer = layer;
            s.SortingOrder = 0;
        });
        AddZone(device, look);
        if (device.SceneObject.GetComponent<PatientInteractable>() is MassagePatientInteractable table)
        {
            DressTable(table, look, layer, scale);
        }

        var work = (SRMechanic)device.mechanics[1];
        work.workAnimation = new IAnimationWrapper(Clips(device.SceneObject, "Work", skeleton, ("patient_in", 0f), ("work", PassSeconds), ("patient_out", 4f * PassSeconds), ("idle", 5f * PassSeconds)));
        foreach (var slot in device.outSlots)
        {
            slot.Transform.LocalPosition = new Vector3(_trayAt, -1f);
            slot.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            slot.visual = slot.SceneObject.AddComponent<SlotSceneObjectVisual>();
        }

        // A room is there only once the level opens it: until then its place stays plain, from the first picture on.
        look.SetActive(false);
        device.SceneObject.AddComponent<HideWhenTurnedOff>(h =>
        {
            h.device = device;
            h.look = look;
            h.hiddenUntilOn = true;
        });
        return device;
    }

    /// <summary>
    /// Lets the player take hold of a patient lying on <paramref name="spot"/> anywhere over the spot's picture, in
    /// front of the device's own tap area, while an order of the device waits for the patient to be dragged to a room;
    /// the area is off the rest of the time, so taps still reach the device.
    /// </summary>
    public static DragSource AddPatientDragArea(PatientInteractable spot, Vector2 centre, Vector2 size, float nearer)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var area = new SceneObject("PatientDragArea", spot.Transform);
        area.Transform.LocalPosition = new Vector3(centre, -nearer);
        area.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = size;
        });
        area.AddComponent<UIItem>(i => i._ID = spot.SceneObject.Name + "_patient").Activate();
        var source = area.AddComponent<DragSource>();
        spot.overrideDragSource = source;
        return source;
    }

    /// <summary>
    /// The massage table shows only the lying patient's head, on the pillow, and draws the patient's legs under the
    /// towel itself, in the patient's skin shade.
    /// </summary>
    private static void DressTable(MassagePatientInteractable table, SceneObject look, int layer, float scale)
    {
        var head = new SceneObject("HeadAnchor", look.Transform);
        head.Transform.LocalPosition = new Vector3(_pillowAt, 0f);
        table.headAnchor = head.Transform;

        // The lying patient hangs from the table's own object, at the floor's scale, so the table can lift it to the pillow.
        var lying = new SceneObject("Lying", table.Transform);
        lying.Transform.LocalPosition = new Vector3((_pillowAt.X * scale) - LyingHeadX, 0f, -1f);
        table.overridePatientParent = lying.Transform;
        var art = SceneArt.Load<SpriteCollectionData>(DevicesCollection);
        table.baseLags = new PatientLag[SkinShades.Length];
        for (var i = 0; i < SkinShades.Length; i++)
        {
            var legs = SceneArt.Plain(look.Transform, art, LegsPrefix + SkinShades[i] + "_1", _legsAt, layer, 1);
            legs.SceneObject.SetActive(false);
            table.baseLags[i] = new PatientLag { skinShade = SkinShades[i], leg = legs.SceneObject };
        }
    }

    private static DeviceBuilder Spot<T>(DeviceBuilder builder, PathingVertex inside, SpecialRoomLayout layout)
        where T : PatientInteractable, new() => builder.With<T>(p =>
        {
            p.vertex = inside;
            p.direction = layout.Inside.Facing;
            if (layout.Kind == SpecialRoomKind.Massage)
            {
                p.treatmentCharacterAnimation = new CharacterAnimationCommand(LieClip, 1f, true, layout.Inside.Facing);
            }
        });

    private static void AddZone(Device device, SceneObject look)
    {
        var zoneObject = new SceneObject("DropZone", look.Transform);
        zoneObject.Transform.LocalPosition = new Vector3(ZoneCentre, -3f);
        zoneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = ZoneSize;
        });
        var zone = zoneObject.AddComponent<DropZone>(z => z._ID = device.SceneObject.Name);
        zoneObject.AddComponent<DragAttractor>();
        device.SceneObject.GetComponent<PatientInteractable>()!.dropZone = zone;
    }

    private static ComboAnimation Clips(SceneObject owner, string name, AnimatedSkeleton look, params (string Clip, float At)[] clips)
    {
        var obj = new SceneObject(name, owner.Transform);
        return obj.AddComponent<ComboAnimation>(c =>
        {
            var timeline = new ComboTimeline(c);
            foreach (var (clip, at) in clips)
            {
                timeline.SkeletonClip(look, at, clip);
            }
        });
    }
}
