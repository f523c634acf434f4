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

    /// <summary>How long the patient-in and patient-out clips take.</summary>
    private const float PassSeconds = 0.3f;

    /// <param name="floor">The clinic's floor object.</param>
    /// <param name="layout">The room.</param>
    /// <param name="inside">Where a patient stands inside the room.</param>
    /// <param name="door">Where the nurse stands to take a result.</param>
    /// <param name="layer">The sorting layer of standing things.</param>
    /// <param name="scale">The scale of the floor's objects.</param>
    public static Device Build(Transform floor, SpecialRoomLayout layout, PathingVertex inside, PathingVertex door, int layer, float scale)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var builder = new DeviceBuilder(layout.RoomId + "Room")
            .At(layout.Door.Position)
            .WithConfig(layout.ConfigId)
            .NurseSpot(door, layout.Door.Facing, new Vector2(220, 260))
            .With<PatientInteractable>(p =>
            {
                p.vertex = inside;
                p.direction = layout.Inside.Facing;
            });
        if (layout.PrintsResult)
        {
            builder = SpecialRoomBuilder.ResultRoom(builder.NurseReaction<NurseTakeItemReaction>(), layout.RoomId, layout.ConfigId);
        }
        else
        {
            builder = SpecialRoomBuilder.Room(builder, layout.RoomId, layout.ConfigId);
        }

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
        var work = (SRMechanic)device.mechanics[1];
        work.workAnimation = new IAnimationWrapper(Clips(device.SceneObject, "Work", skeleton, ("patient_in", 0f), ("work", PassSeconds), ("patient_out", 4f * PassSeconds), ("idle", 5f * PassSeconds)));
        foreach (var slot in device.outSlots)
        {
            slot.Transform.LocalPosition = new Vector3(_trayAt, -1f);
            slot.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            slot.visual = slot.SceneObject.AddComponent<SlotSceneObjectVisual>();
        }

        // The room is built into the wall: until the level opens it, its door stays plain, from the first picture on.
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
