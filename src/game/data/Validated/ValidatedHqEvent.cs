/*
 * Wraps the event records that ValidatedUserData carries in hqEvents, so the JSON nests them one
 * object deeper.
 */
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedHqEvent
{
    /// <summary>By HQ event id.</summary>
    public Dictionary<string, ValidatedHqEventParameters> HQEventsParameters = new();
}
