using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>A gift ladder's position on the server: the next gift to claim and whether it is a random one.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedGiftSaveData
{
    public int indexToClaim;

    public bool isRandom;
}
