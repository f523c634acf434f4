namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The first location's one arrival zone, its waiting room (the first queue, whose id is empty in generated
/// scenarios): its patient time, extra patience and chairs come from the location's upgrade rows.
/// </summary>
public static class FirstLocationWaitingRoom
{
    public const string WaitingTimeConfigId = "sf_waiting_time";
    public const string AdditionalPatienceConfigId = "sf_additional_patience";
    public const string ChairsConfigId = "sf_chairs";

    /// <summary>The queue id of the first queue in generated scenarios.</summary>
    public const string QueueId = "";

    /// <summary>Points the room's two loaders at the location's rows; the room reads them when it starts.</summary>
    public static void Configure(WaitingRoom room) => Configure(room, ClinicIds.FirstLocation);

    /// <summary>The same for the clinic of <paramref name="ids"/>, whose rows carry its prefix.</summary>
    public static void Configure(WaitingRoom room, ClinicIds ids)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(ids);
        room.configLoader = new MultipleConfigLoader { ids = [ids.Of("waiting_time")] };
        // The late-opening win streak's extra patience is a config of the level data beside the location's own.
        room.additionalPatienceConfigLoader = new MultipleConfigLoader { ids = [ids.Of("additional_patience"), GameplayConstants.config_additional_patience] };
    }
}
