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
