namespace Corvanta.Larkmoor;

/// <summary>An HQ event: when it starts, its rewards, how long it runs and waits, its text variants and island.</summary>
public class HqEventParameters
{
    public HQEventStartingConditions? EventsStartingConditions;

    public List<Chest>? Rewards;

    /// <summary>Minutes the event runs.</summary>
    public int Duration;

    /// <summary>Minutes before it can start again.</summary>
    public int RestartTime;

    /// <summary>Text variants; one is picked when the event starts.</summary>
    public int TextCount;

    public int islandIndex;
}
