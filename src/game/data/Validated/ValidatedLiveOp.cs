using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>A pair of live-op records the server may send on its own; the validated state does not hold it.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedLiveOp
{
    public ResearchProjectSaveData? research;

    public ExtraChallengeSaveData? extra;
}
