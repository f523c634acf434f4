/*
 * Wraps the gift records that ValidatedUserData carries in hqGifts, so the JSON nests them one
 * object deeper.
 */
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedHqGift
{
    /// <summary>By HQ gift id.</summary>
    public Dictionary<string, ValidatedHqGiftParameters> hqGiftParameters = new();
}
