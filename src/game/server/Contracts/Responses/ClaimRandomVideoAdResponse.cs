using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "claim-random-video-ad": what the server granted and its count of the day's random video rewards.</summary>
public class ClaimRandomVideoAdResponse
{
    public SerializableDictionary<CurrencyType, int>? granted;

    public int randomShownCount;
}
