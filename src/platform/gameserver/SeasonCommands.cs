using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The season commands. The schedule alone starts and ends a season, so "activate-season-live-op" and
/// "deactivate-season-live-op" only confirm a season the server knows. "add-season-avatar" grants one avatar of
/// a reward slot of a season the player takes part in: the avatar must be one the slot grants and not owned
/// yet, and the slot not claimed yet; the avatar joins the player's avatars and the slot the season record's
/// claimed slots. Anything else is answered with the society code of an unavailable avatar and changes nothing.
/// </summary>
public static class SeasonCommands
{
    public const string Activate = "activate-season-live-op";

    public const string Deactivate = "deactivate-season-live-op";

    public const string AddAvatar = "add-season-avatar";

    /// <summary>The society code of an avatar the player may not have.</summary>
    public const int AvailablePlayerAvatarError = 5;

    private const string AvatarsKey = "availableAvatars";

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(Activate, Confirm);
        table.Register(Deactivate, Confirm);
        table.Register(AddAvatar, AddSeasonAvatar);
    }

    private static CommandOutcome Confirm(CommandContext context)
    {
        var id = context.Data.RequiredText("id");
        if (context.Rules.SeasonSchedule.Season(id) is null)
        {
            throw ServerRefusal.Invalid($"\"{id}\" is no season of the server");
        }

        return CommandOutcome.Unchanged;
    }

    private static CommandOutcome AddSeasonAvatar(CommandContext context)
    {
        var seasonId = context.Data.RequiredText("seasonId");
        var avatar = context.Data.RequiredText("avatarId");
        var target = context.Data.RequiredInt("target");
        var state = context.State;
        var why = Refusal(context.Rules.SeasonSchedule.Season(seasonId), SeasonSchedule.Record(state, seasonId), Owned(state), target, avatar);
        if (why is not null)
        {
            ServerLog.Warning($"[GameServer] \"{AddAvatar}\" of {avatar} for slot {target} of {seasonId} refused: {why}");
            return new CommandOutcome(Code(AvailablePlayerAvatarError), false, false);
        }

        var record = SeasonSchedule.Record(state, seasonId)!;
        Owned(state).Add(avatar);
        Claimed(record).Add(target);
        return new CommandOutcome(Code(SocietyCodes.Success), true, false);
    }

    private static string? Refusal(SeasonRules? season, JObject? record, JArray owned, int target, string avatar)
    {
        if (season is null)
        {
            return "no such season";
        }

        if (record is null)
        {
            return "the player takes no part in the season";
        }

        if (!season.Grants(target, avatar))
        {
            return "the slot grants no such avatar";
        }

        if (owned.Any(a => a is JValue { Type: JTokenType.String } v && string.Equals((string?)v, avatar, StringComparison.Ordinal)))
        {
            return "the avatar is owned already";
        }

        return Claimed(record).Any(t => t is JValue { Type: JTokenType.Integer } v && (int)v == target) ? "the slot is claimed already" : null;
    }

    /// <summary>The avatars the player owns, in the society profile the game merges them from.</summary>
    internal static JArray Owned(PlayerState state)
    {
        var profile = SocietyCommands.Profile(state);
        return profile[AvatarsKey] as JArray ?? (JArray)(profile[AvatarsKey] = new JArray());
    }

    private static JArray Claimed(JObject record) =>
        record[SeasonSchedule.ClaimedKey] as JArray ?? (JArray)(record[SeasonSchedule.ClaimedKey] = new JArray());

    private static string Code(int code) => new JObject { ["code"] = code }.ToString(Formatting.None);
}
