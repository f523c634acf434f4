namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "deactivate-hq-event".</summary>
public class DeactivateHQEvent
{
    public string? ID;

    public int RewardIndex;
}
