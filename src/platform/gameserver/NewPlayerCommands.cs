/*
 * Creates a player's starting state in answer to one registered command. The handler refuses a
 * state that already holds a location, then writes the counters, blob version, locations and
 * nickname straight into the player's state, and answers with JSON built from the same rules. The
 * location entries it adds are what make a second call fail.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>"create-new-user": the new profile from the rules, the first location opened and the second one being built.</summary>
public static class NewPlayerCommands
{
    public const string CreateNewUser = "create-new-user";

    public static void Register(CommandTable table) => table.Register(CreateNewUser, Create);

    private static CommandOutcome Create(CommandContext context)
    {
        var state = context.State;
        if (state.Locations.Count > 0)
        {
            throw new ServerRefusal("basic", 6, "The player already has a profile");
        }

        // Read for its type only: the blob version is the server's.
        context.Data.Int("blobVersion");
        var influencerId = context.Data.Text("influencerId");
        var profile = context.Rules.NewPlayer;
        state.SetCounter("gold", profile.Gold);
        state.SetCounter("diamonds", profile.Diamonds);
        state.SetCounter("stamina", profile.Stamina);
        state.SetCounter("boosterTime", profile.FreeBoosterCharges);
        state.Validated["blobVersion"] = PlayerState.BlobVersion;
        // The rules must list at least one location; their order decides which is opened and which
        // is being built.
        var first = context.Rules.Locations[0];
        state.Locations[first.Name] = LocationOpener.Open(first, context.NowMillis);
        if (context.Rules.Locations.Count > 1)
        {
            state.Locations[context.Rules.Locations[1].Name] = LocationOpener.Build(context.Rules.Locations[1], context.NowMillis);
        }

        var welcomeGift = InfluencerCommands.Welcome(state, context.Rules, influencerId);
        // A nickname set in the rules goes to each new player; only an empty one falls back to the
        // id-derived name.
        var nickname = string.IsNullOrEmpty(profile.Nickname) ? NicknameOf(state.PlayerId) : profile.Nickname;
        // "societyData" must already exist in the validated state; it is not made here.
        state.Validated["societyData"]!["nickName"] = nickname;
        var answer = new JObject
        {
            ["Gold"] = profile.Gold,
            ["Diamonds"] = profile.Diamonds,
            ["Stamina"] = profile.Stamina,
            ["Nickname"] = nickname,
            ["ActiveSeason"] = context.Rules.SeasonSchedule.RunningAt((long)context.NowMillis)?.Season ?? string.Empty,
            ["influencerRewards"] = welcomeGift ?? new JObject(),
            ["InfluencerData"] = InfluencerCommands.Answer(state),
        };
        return new CommandOutcome(answer.ToString(Formatting.None), Changed: true, SendsDataUpdate: true);
    }

    /// <summary>"Player" and four digits taken from the player's id, so the same player always gets the same name.</summary>
    public static string NicknameOf(string playerId)
    {
        var hash = 17;
        foreach (var c in playerId)
        {
            // Overflow wraps by design, so long ids still hash: "A" gives 17 * 31 + 65 = 592,
            // hence "Player0592".
            hash = unchecked((hash * 31) + c);
        }

        // The mask clears the sign bit, keeping the remainder within 0 to 9999; different ids can
        // share a name.
        return "Player" + ((hash & int.MaxValue) % 10000).ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
    }
}
