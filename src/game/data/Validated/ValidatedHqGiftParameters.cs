/*
 * Holds one gift's record in ValidatedHqGift's map; a missing rewardIndex reads as 0.
 */
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedHqGiftParameters
{
    public int rewardIndex;
}
