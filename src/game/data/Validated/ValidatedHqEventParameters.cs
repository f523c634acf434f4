using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>One HQ event's state on the server; times in Unix milliseconds.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedHqEventParameters
{
    public int RewardIndex;

    public long NextStartTime;

    public long EndTime;

    /// <summary>-1: no text chosen yet.</summary>
    public int TextIndex = -1;
}
