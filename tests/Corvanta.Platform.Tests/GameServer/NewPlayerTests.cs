/*
 * Follows the create-new-user command through the full harness: the direct answer to the game, the
 * listener calls it causes and the state pushed in the next data update. Expected values are read
 * from the harness rules rather than written out, so they follow the rules file. A second test
 * plays a little and then repeats the command to show that an existing profile is left alone. The
 * last one checks the nickname made from a player id when the rules give none.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>A new profile: the answer from the rules, the first location opened fresh, and no second profile.</summary>
public class NewPlayerTests
{
    [Fact]
    public void Create_new_user_answers_the_rules_and_the_next_data_update_holds_the_first_location()
    {
        using var harness = new GameServerHarness().Start();
        var rules = GameServerHarness.Rules;

        // The body asks for 999999 gold, but the answer below must hold the amount from the rules.
        // Only blobVersion is expected to carry over into the state.
        var (success, answer) = harness.Send(NewPlayerCommands.CreateNewUser, "{\"blobVersion\":2,\"influencerId\":\"\",\"Gold\":999999}");

        Assert.True(success);
        var profile = JObject.Parse(answer!);
        Assert.Equal((rules.NewPlayer.Gold, rules.NewPlayer.Diamonds, rules.NewPlayer.Stamina, rules.NewPlayer.Nickname),
            ((int)profile["Gold"]!, (int)profile["Diamonds"]!, (int)profile["Stamina"]!, (string?)profile["Nickname"]));
        Assert.Equal("", (string?)profile["ActiveSeason"]);
        // The first OnDataUpdate belongs to the start; the second follows the command's
        // OnBeforeSend and carries the new profile. The order matters, since the game reads the
        // profile from that last update.
        Assert.Equal(["OnStart", "OnDLCUpdate", "OnDataUpdate", "OnBeforeSend", "OnDataUpdate"], harness.Listener.Calls);
        var (data, sessionChanged) = harness.Listener.DataUpdates[^1];
        // The new profile arrives within the running session, so the update must not be marked as
        // a session change.
        Assert.False(sessionChanged);
        var state = JObject.Parse(data!);
        Assert.Equal((rules.NewPlayer.Gold, rules.NewPlayer.FreeBoosterCharges), ((int)state["gold"]!, (int)state["boosterTime"]!));
        Assert.Equal((string?)profile["Nickname"], (string?)state["societyData"]!["nickName"]);
        Assert.Equal(2, (int)state["blobVersion"]!);
        var first = rules.Locations[0];
        var locations = ((JObject)state["locations"]!).Properties().ToList();
        // A new player has records for exactly two locations, in the order of the rules: the first
        // opened with state 4, the second only being built with state 2.
        Assert.Equal([first.Name, rules.Locations[1].Name], locations.Select(p => p.Name));
        Assert.Equal((2, 1), ((int)locations[1].Value["state"]!, (int)locations[1].Value["levelNumber"]!));
        var location = Assert.IsType<JObject>(locations[0].Value);
        Assert.Equal((4, 1, 0, 0, 0), ((int)location["state"]!, (int)location["levelNumber"]!, (int)location["endlessModeKeyIndex"]!,
            (int)location["tournamentModeKeyIndex"]!, (int)location["enduranceModeKeyIndex"]!));
        Assert.Equal(0f, (float)location["dynamicDifficultyValue"]!);
        foreach (var (id, active) in first.HqObjects)
        {
            // An active object wears skin 0, and an inactive one has -1 for no skin.
            Assert.Equal((active, active ? 0 : -1), ((bool)location["hqObjects"]![id]!["isActive"]!, (int)location["hqObjects"]![id]!["skinIndex"]!));
        }
        foreach (var decor in first.Decors)
        {
            // Collecting from each decor counts from the moment of creation, not from zero.
            Assert.Equal((long)harness.Clock.Now, (long)location["decorLastCollected"]![decor]!);
        }
        foreach (var (id, level) in first.Upgrades)
        {
            Assert.Equal(level, (int)location["upgrades"]![id]!);
        }
    }

    [Fact]
    public void A_second_create_new_user_is_refused_and_changes_nothing()
    {
        using var harness = new GameServerHarness().Start();
        Assert.True(harness.Send(NewPlayerCommands.CreateNewUser, "{}").Success);
        // Moves the state on from that of a fresh profile, so that a second creation which reset
        // the player would show in the comparison.
        harness.Send("start-gameplay", "{\"location\":\"riverside\",\"level\":1,\"mode\":0}");
        var before = harness.Server.CurrentState;
        var updates = harness.Listener.DataUpdates.Count;

        Assert.Equal((false, "basic:6"), harness.Send(NewPlayerCommands.CreateNewUser, "{}"));
        Assert.Equal(before, harness.Server.CurrentState);
        // A refusal must not push data to the game either.
        Assert.Equal(updates, harness.Listener.DataUpdates.Count);
    }

    /// <summary>
    /// The empty id is included because it must still give a full name with four digits.
    /// </summary>
    [Theory]
    [InlineData("p0123456789abcdef")]
    [InlineData("")]
    public void A_profile_without_a_nickname_in_the_rules_is_named_Player_and_four_digits_the_same_each_time(string player)
    {
        Assert.Matches("^Player[0-9]{4}$", NewPlayerCommands.NicknameOf(player));
        // The name is worked out from the id alone, with nothing random in it, so asking again
        // gives the same one.
        Assert.Equal(NewPlayerCommands.NicknameOf(player), NewPlayerCommands.NicknameOf(player));
    }
}
