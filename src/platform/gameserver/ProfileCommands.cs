using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The player's public face: "change-profile-nick" checks a new nickname against the server's own rules (a listed
/// word 1, the length 2, leading, trailing or doubled blanks 3, too few diamonds for the next price 4), then takes
/// that price, counts the change and stores the name. "change-profile-avatar" answers 5 for an avatar the player
/// does not own. Both answer {"code"}; a nickname change also gives the diamonds left, which the game's wallet follows.
/// </summary>
/// <remarks>Names are data: compared and stored, never interpreted.</remarks>
public static class ProfileCommands
{
    public const string ChangeNick = "change-profile-nick";

    public const string ChangeAvatar = "change-profile-avatar";

    private const string Diamonds = "Diamonds";

    public static void Register(CommandTable table, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(store);
        table.Register(ChangeNick, context => Nick(context, store));
        table.Register(ChangeAvatar, context => Avatar(context, store));
    }

    /// <summary>The diamonds the change after <paramref name="changes"/> earlier ones costs: its entry, the last one for every later change.</summary>
    public static int Price(IReadOnlyList<int> costs, int changes)
    {
        ArgumentNullException.ThrowIfNull(costs);
        return costs.Count == 0 ? 0 : costs[Math.Clamp(changes, 0, costs.Count - 1)];
    }

    /// <summary>The code a nickname is refused with by its text alone, or success.</summary>
    public static int NameCode(string name, SocietyRules rules)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(rules);
        if (rules.ForbiddenWords.Exists(w => w.Length > 0 && name.Contains(w, StringComparison.OrdinalIgnoreCase)))
        {
            return SocietyCodes.ObsceneWord;
        }

        var length = new StringInfo(name).LengthInTextElements;
        if (length < 1 || length > rules.MaxNickSize)
        {
            return SocietyCodes.WrongLength;
        }

        return name.Trim() != name || name.Contains("  ", StringComparison.Ordinal) ? SocietyCodes.SpaceContains : SocietyCodes.Success;
    }

    private static CommandOutcome Nick(CommandContext context, SocietyWorldStore store)
    {
        var name = context.Data.RequiredText("nickname");
        var rules = store.Rules;
        var code = NameCode(name, rules);
        if (code != SocietyCodes.Success)
        {
            return Refused(code);
        }

        var state = context.State;
        var profile = SocietyCommands.Profile(state);
        var changes = profile["nicknameChangeCount"] is JValue { Type: JTokenType.Integer } count ? (int)count : 0;
        var price = Price(rules.ChangeNicknameCost, changes);
        var diamonds = context.Rules.CounterOf(Diamonds) ?? throw ServerRefusal.Invalid("The server keeps no diamonds");
        if (state.Counter(diamonds) < price)
        {
            return Refused(SocietyCodes.CurrencyDeficit);
        }

        Wallet.Add(state, diamonds, -price);
        profile["nicknameChangeCount"] = changes + 1;
        profile["nickName"] = name;
        Republish(store, state);
        var answer = new JObject { ["code"] = SocietyCodes.Success, ["diamonds"] = state.Counter(diamonds), ["nicknameChangeCount"] = changes + 1 };
        return new CommandOutcome(answer.ToString(Newtonsoft.Json.Formatting.None), true, false);
    }

    private static CommandOutcome Avatar(CommandContext context, SocietyWorldStore store)
    {
        var avatar = context.Data.Text("avatarId") ?? "";
        var social = context.Data.Bool("isUsedFBAvatar");
        var state = context.State;
        var profile = SocietyCommands.Profile(state);
        if (!social && !Owns(store.Rules, profile, avatar))
        {
            ServerLog.Warning($"[GameServer] \"{ChangeAvatar}\" of {avatar} refused: the player does not own it");
            return Refused(SeasonCommands.AvailablePlayerAvatarError);
        }

        if (!social)
        {
            profile["avatarId"] = avatar;
        }

        profile["isUsedFBAvatar"] = social;
        Republish(store, state);
        return new CommandOutcome(new JObject { ["code"] = SocietyCodes.Success }.ToString(Newtonsoft.Json.Formatting.None), true, false);
    }

    // Every player has the start avatars; the others are granted into the profile's list.
    private static bool Owns(SocietyRules rules, JObject profile, string avatar) =>
        avatar.Length > 0
        && (rules.StartPlayerAvatars.Contains(avatar)
            || (profile["availableAvatars"] is JArray owned && owned.Any(a => a is JValue { Type: JTokenType.String } v && (string?)v == avatar)));

    // The other members see the session player's face as the society world keeps it.
    private static void Republish(SocietyWorldStore store, PlayerState state)
    {
        if (store.World.Players.ContainsKey(state.PlayerId))
        {
            store.World.Players[state.PlayerId] = SocietyCommands.ProfileOf(state);
            store.Save();
        }
    }

    private static CommandOutcome Refused(int code) =>
        new(new JObject { ["code"] = code }.ToString(Newtonsoft.Json.Formatting.None), false, false);
}
