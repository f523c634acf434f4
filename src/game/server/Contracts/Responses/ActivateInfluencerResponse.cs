namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to an influencer activation; not read.</summary>
public class ActivateInfluencerResponse
{
    public SerializableDictionary<string, bool>? isClaimed;
}
