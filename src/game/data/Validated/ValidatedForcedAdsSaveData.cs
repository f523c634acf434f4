using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The server's forced-ads bookkeeping of the player.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedForcedAdsSaveData
{
    /// <summary>The player has bought something.</summary>
    public bool isPaying;

    /// <summary>When the player was created, in Unix milliseconds; a new record takes the device's clock.</summary>
    public long creationTime = Time.UnixTimeMilliseconds;

    /// <summary>Levels since the last forced ad.</summary>
    public int levelsFromAd;
}
