using Corvanta.Larkmoor.Gameplay.MassageRoom;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The mechanics of the rooms a patient visits in the middle of a treatment, declared on a <see cref="DeviceBuilder"/>
/// that already carries the room's patient spot, nurse spot and look: every clinic builds its rooms through these, so
/// a room is the clinic's data (its id, place and config), not code of its own.
/// </summary>
public static class SpecialRoomBuilder
{
    /// <summary>
    /// A room that prints a result for the nurse to carry back ("xray" prints "xray_result_heart"): it waits for the
    /// patient whose order names <paramref name="roomId"/>, works, prints into its one out-slot and sends the patient back.
    /// Call <see cref="Connect"/> on the built device. <paramref name="rewardConfigId"/>, when given, is the level config
    /// the room's work takes its reward from.
    /// </summary>
    public static DeviceBuilder ResultRoom(DeviceBuilder device, string roomId, string? rewardConfigId = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentException.ThrowIfNullOrEmpty(roomId);
        return device.Slots(0, 1)
            .Mechanic<WaitForPatientMechanic>("Wait")
            .Mechanic<SRMechanic>("Work", m => Work(m, roomId, rewardConfigId))
            .Mechanic<CreateSRResultMechanic>("Print")
            .Mechanic<ReleaseSRResultMechanic>("Release");
    }

    /// <summary>A room that only works on the patient and sends it back, with no result.</summary>
    public static DeviceBuilder Room(DeviceBuilder device, string roomId, string? rewardConfigId = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentException.ThrowIfNullOrEmpty(roomId);
        return device
            .Mechanic<WaitForPatientMechanic>("Wait")
            .Mechanic<SRMechanic>("Work", m => Work(m, roomId, rewardConfigId))
            .Mechanic<ReleasePatientMechanic>("Release");
    }

    /// <summary>
    /// An operating room or an intensive care: it takes any patient whose order in hand is a surgery, works, and keeps
    /// the patient on its table, tagged as back from surgery, until the player drags it onto a bed for the rest of its
    /// treatment.
    /// </summary>
    public static DeviceBuilder SurgeryRoom(DeviceBuilder device, string roomId, string? rewardConfigId = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentException.ThrowIfNullOrEmpty(roomId);
        return device
            .Mechanic<WaitForPatientMechanic>("Wait")
            .Mechanic<SurgeryMechanic>("Work", m => Work(m, roomId, rewardConfigId))
            .Mechanic<WaitForDragOutMechanic>("DragOut");
    }

    /// <summary>
    /// A massage room: it takes the patients tagged for a massage, uses up the first towel laid on its table, lets a
    /// patient of the queue <paramref name="queueId"/> leave treated towards <paramref name="exit"/> and keeps any other
    /// for a drag to its next device. The device's patient spot must be a <see cref="MassagePatientInteractable"/>.
    /// </summary>
    public static DeviceBuilder MassageRoom(DeviceBuilder device, string roomId, string queueId, PathingVertex exit, string? rewardConfigId = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentException.ThrowIfNullOrEmpty(roomId);
        ArgumentException.ThrowIfNullOrEmpty(queueId);
        return device
            .Mechanic<WaitForPatientMechanic>("Wait")
            .Mechanic<MassageMechanic>("Work", m =>
            {
                Work(m, roomId, rewardConfigId);
                m.queueID = queueId;
            })
            .Mechanic<WaitForDragOrEnd>("DragOrEnd", m =>
            {
                m.queueID = queueId;
                m.exitDestination = exit;
            });
    }

    private static void Work(SRMechanic work, string roomId, string? rewardConfigId)
    {
        work.specialRoomId = roomId;
        if (rewardConfigId is not null)
        {
            work.SceneObject.AddComponent<InstanceConfigLoader>(l => l.id = rewardConfigId);
        }
    }

    /// <summary>Links the printer to the room's work and the releaser to the printer, in the order the cycle runs them.</summary>
    public static Device Connect(Device room)
    {
        ArgumentNullException.ThrowIfNull(room);
        SRMechanic? work = null;
        CreateSRResultMechanic? print = null;
        foreach (var mechanic in room.mechanics)
        {
            switch (mechanic)
            {
                case SRMechanic sr:
                    work ??= sr;
                    break;
                case CreateSRResultMechanic creator:
                    creator.srMechanic ??= work;
                    print ??= creator;
                    break;
                case ReleaseSRResultMechanic releaser:
                    releaser.createSRResult ??= print;
                    break;
            }
        }

        return room;
    }
}
