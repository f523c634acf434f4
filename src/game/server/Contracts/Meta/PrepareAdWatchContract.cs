namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The reward an ad is about to be watched for; never sent.</summary>
public class PrepareAdWatchContract
{
    public string? rewardType;
}
