using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The codes of the reward items the server offers, and how an offered reward is stored in the
/// player's state: {"code": code, "currencies": {currency: amount}}. A reward stored as a bare
/// currency dictionary (by an older server) reads as a simple one.
/// </summary>
public static class RewardCodes
{
    public const int Simple = 0;
    public const int Daily = 1;
    public const int Cheat = 10;

    /// <summary>A reward for a watched video; stored with its "adType" beside the currencies.</summary>
    public const int AdReward = 11;
    public const int ProductCheat = 18;

    /// <summary>The direct grants of the developer tools: offered and claimed only under the developer setting.</summary>
    public static bool IsCheat(int code) => code is Cheat or ProductCheat;

    public static JObject Stored(int code, JObject currencies) => new() { ["code"] = code, ["currencies"] = currencies };

    public static JObject StoredAd(string adType, JObject currencies) => new() { ["code"] = AdReward, ["adType"] = adType, ["currencies"] = currencies };

    public static int CodeOf(JObject reward) => reward["code"] is JValue { Type: JTokenType.Integer } code && reward["currencies"] is JObject ? (int)code : Simple;

    public static JObject CurrenciesOf(JObject reward) => reward["currencies"] as JObject ?? reward;
}
