namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>A reward the server grants for a watched ad, kept by the server reward watcher; never sent.</summary>
public class RewardedAdContract : ClaimRewardContract
{
    public string? adType;

    public override string ToString() => "Ad[" + adType + "]: " + base.ToString();
}
