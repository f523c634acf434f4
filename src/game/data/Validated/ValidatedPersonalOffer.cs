using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The personal-offer schedule's position on the server; times in Unix milliseconds.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedPersonalOffer
{
    public string? prevNodeID;

    public string? curNodeID;

    public long endDelay;

    public long endActive;

    public long lastShownDate;
}
