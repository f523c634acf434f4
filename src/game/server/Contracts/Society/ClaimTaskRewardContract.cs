namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-task-reward".</summary>
public class ClaimTaskRewardContract
{
    public string? id;
}
