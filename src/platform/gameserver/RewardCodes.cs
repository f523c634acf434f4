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

    /// <summary>A tournament prize; stored with its leaderboard's id under "lid".</summary>
    public const int Tournament = 12;
    public const int Interstitial = 13;

    /// <summary>The reward of a social login; an ad reward of the type "facebook-login".</summary>
    public const int Login = 14;

    /// <summary>The player was removed from a society; stored with "societyId" and "societyName", no currencies.</summary>
    public const int SocietyKick = 15;

    /// <summary>Stamina that society friends sent; its claim raises stamina to at most the new-profile stamina.</summary>
    public const int StaminaRequest = 16;

    /// <summary>A society accepted the player's join request; stored as a kick is.</summary>
    public const int JoinRequestAccepted = 17;
    public const int ProductCheat = 18;

    /// <summary>The direct grants of the developer tools: offered and claimed only under the developer setting.</summary>
    public static bool IsCheat(int code) => code is Cheat or ProductCheat;

    public static JObject Stored(int code, JObject currencies) => new() { ["code"] = code, ["currencies"] = currencies };

    public static JObject StoredAd(string adType, JObject currencies) => new() { ["code"] = AdReward, ["adType"] = adType, ["currencies"] = currencies };

    public static int CodeOf(JObject reward) => reward["code"] is JValue { Type: JTokenType.Integer } code && reward["currencies"] is JObject ? (int)code : Simple;

    public static JObject CurrenciesOf(JObject reward) => reward["currencies"] as JObject ?? reward;
}
