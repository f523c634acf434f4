using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's copy of the forced-video bookkeeping ("forcedAds"): it counts the player's level starts as the game
/// does once the profile is old enough, starts the count again at "forced-ads-reset", which the game sends after the
/// video was on screen, and marks a player who bought with real money as paying. A restart then finds the same count.
/// </summary>
public static class ForcedAdsCommands
{
    public const string ForcedAdsReset = "forced-ads-reset";

    public const string ForcedAdsKey = "forcedAds";

    private const long MillisPerHour = 3_600_000L;

    public static void Register(CommandTable table) => table.Register(ForcedAdsReset, Reset);

    /// <summary>A level start of the player: counted when the rule is on and the profile is old enough.</summary>
    public static void CountStart(CommandContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var rules = context.Rules.ForcedAds;
        var record = Record(context.State);
        var created = record["creationTime"] is JValue { Type: JTokenType.Integer } stamp ? (long)stamp : 0L;
        if (rules.IsActive && created + (rules.HoursToStartAds * MillisPerHour) <= (long)context.NowMillis)
        {
            record["levelsFromAd"] = (record.Value<int?>("levelsFromAd") ?? 0) + 1;
        }
    }

    /// <summary>A real-money purchase was granted: the player never sees the forced video again.</summary>
    public static void MarkPaying(PlayerState state) => Record(state)["isPaying"] = true;

    private static CommandOutcome Reset(CommandContext context)
    {
        Record(context.State)["levelsFromAd"] = 0;
        return CommandOutcome.Applied;
    }

    private static JObject Record(PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Validated[ForcedAdsKey] is not JObject record)
        {
            state.Validated[ForcedAdsKey] = record = new JObject { ["isPaying"] = false, ["creationTime"] = 0L, ["levelsFromAd"] = 0 };
        }

        return record;
    }
}
