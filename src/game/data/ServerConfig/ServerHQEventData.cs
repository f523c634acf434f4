namespace Corvanta.Larkmoor.Balance;

/// <summary>The HQ events, one dictionary per aspect, each keyed by event id.</summary>
public class ServerHQEventData
{
    /// <summary>The events themselves: every other dictionary may only name ids held here.</summary>
    public Dictionary<string, ServerHQEventStartingConditions>? StartingConditions = new();

    public Dictionary<string, List<ServerChest>>? Rewards = new();

    public Dictionary<string, ServerHQEventDurationData>? Durations = new();

    public Dictionary<string, int>? TextCount = new();

    public Dictionary<string, int>? IslandIndex = new();
}
