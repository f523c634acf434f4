/*
 * Adds the event to a claim; rewardType is None (0) until set.
 */
namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "deactivate-hq-event".</summary>
public class DeactivateHQEventContract : ClaimRewardContract
{
    public string? id;

    public HQEventRewardType rewardType;
}
