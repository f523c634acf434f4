namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// The body of "deactivate-live-op" for an extra challenge's claim: the rewards it credited, and the run and stage they
/// are the prize of, from which the server prices the claim itself.
/// </summary>
public class DeactivateExtraChalangeContract : DeactivateLiveOpRewardContract
{
    public string? identifier;

    public string? locationID;

    public int configIndex;
}
