/*
 * Drives the season schedule by moving the server's clock and then making a request, after which
 * the state shows which season runs. Avatar grants and live-op confirmations are tried on a player
 * created during spring, and refusals are proven by comparing the whole state text before and
 * after. Two further tests look at the edges: rules files with impossible runs must not load, and
 * the library must show the running season as an offer. The helpers at the end build the player
 * and shorten the reads of the state.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The seasons of the server: its schedule in the validated state, the confirmations of the season live ops and
/// the avatar grant with every check it makes. The fixture's rules run "sn_spring" (start slot: tulip and bee,
/// end slot: sun and bee) in March 2030 and "sn_autumn" (start slot: leaf) in October 2030.
/// </summary>
public class SeasonCommandTests
{
    /// <summary>
    /// The instants lie around the fixture's runs: spring ends on 15 March 2030, so 5 March is
    /// inside it and 1 April is past it.
    /// </summary>
    private static readonly ulong _beforeSpring = Millis("2030-02-20");
    private static readonly ulong _inSpring = Millis("2030-03-05");
    private static readonly ulong _afterSpring = Millis("2030-04-01");
    private static readonly ulong _inAutumn = Millis("2030-10-02");

    [Fact]
    public void The_state_follows_the_schedule_one_season_at_a_time_and_keeps_a_record_after_its_run()
    {
        using var server = new ServerUnderTest();
        server.Clock.Now = _beforeSpring;
        server.Connect();
        // Before its first run a season has no entry at all, which differs from the state 0 it
        // shows once the run is over.
        Assert.Null(server.State["lmEvents"]!["sn_spring"]);
        Assert.Empty((JObject)server.State["seasonSaveData"]!);

        server.Clock.Now = _inSpring;
        var profile = JObject.Parse(server.Ask(NewPlayerCommands.CreateNewUser, "{\"blobVersion\":2}").Data!);
        Assert.Equal("sn_spring", (string?)profile["ActiveSeason"]);
        Assert.Equal((2, null), States(server));
        Assert.Equal("""{"patients":[],"collections":[],"claimedRewards":[]}""", server.State["seasonSaveData"]!["sn_spring"]!.ToString(Newtonsoft.Json.Formatting.None));

        server.Clock.Now = _afterSpring;
        // The answer is not looked at; the request follows the clock change so that the state read
        // next belongs to the new time.
        server.Ask("refresh", null);
        Assert.Equal((0, null), States(server));
        // The end of the run changes the season's state to 0 but keeps the player's record, and
        // autumn later adds its own beside it.
        Assert.NotNull(server.State["seasonSaveData"]!["sn_spring"]);

        server.Clock.Now = _inAutumn;
        server.Connect(2);
        Assert.Equal((0, 2), States(server));
        Assert.NotNull(server.State["seasonSaveData"]!["sn_autumn"]);
    }

    /// <summary>
    /// In the first row sn_a ends on 10 January and sn_b starts on the 9th, so they share a day. In
    /// the second the run starts and ends at the same instant and has no length.
    /// </summary>
    [Theory]
    [InlineData("""{"sn_a":{"runs":[{"start":"2030-01-01T00:00:00Z","end":"2030-01-10T00:00:00Z"}]},"sn_b":{"runs":[{"start":"2030-01-09T00:00:00Z","end":"2030-01-20T00:00:00Z"}]}}""", "same time")]
    [InlineData("""{"sn_a":{"runs":[{"start":"2030-01-10T00:00:00Z","end":"2030-01-10T00:00:00Z"}]}}""", "does not end")]
    public void Rules_with_two_seasons_at_once_or_an_empty_run_do_not_load(string seasons, string message)
    {
        using var folder = new TempFolder();
        var path = folder.Combine(ServerRulesFile.FileName);
        File.WriteAllText(path, """{"locations":[{"name":"SanFrancisco","levelCount":3}],"seasons":""" + seasons + "}");

        var error = Assert.Throws<InvalidDataException>(() => ServerRulesFile.Load(path));
        // The message is compared too, because a file refused for some other reason would throw
        // the same exception type.
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Being known is enough: sn_autumn is accepted in March although it is not running. An unknown
    /// season and a missing id are refused.
    /// </summary>
    [Theory]
    [InlineData(SeasonCommands.Activate, "{\"id\":\"sn_spring\"}", true)]
    [InlineData(SeasonCommands.Deactivate, "{\"id\":\"sn_autumn\"}", true)]
    [InlineData(SeasonCommands.Activate, "{\"id\":\"sn_winter\"}", false)]
    [InlineData(SeasonCommands.Deactivate, "{}", false)]
    public void Season_live_op_confirmations_answer_empty_for_a_known_season_and_change_nothing(string name, string json, bool accepted)
    {
        using var server = SpringPlayer();
        var before = server.State.ToString();

        var answer = server.Ask(name, json);

        Assert.Equal(accepted, answer.IsSuccess);
        Assert.Equal(accepted ? "{}" : null, accepted ? answer.Data : null);
        Assert.Equal(before, server.State.ToString());
    }

    /// <summary>
    /// Target 1 is the start slot and 2 the end slot; code 0 is a grant and 5 a refusal. The bee is
    /// in the start slot, the sun only in the end slot, so the sun is refused for 1 and granted for
    /// 2. The leaf belongs to autumn, which is not running, and sn_winter does not exist.
    /// </summary>
    [Theory]
    [InlineData("sn_spring", "avatar_bee", 1, 0)]
    [InlineData("sn_spring", "avatar_sun", 1, 5)]
    [InlineData("sn_spring", "avatar_sun", 2, 0)]
    [InlineData("sn_spring", "avatar_leaf", 1, 5)]
    [InlineData("sn_autumn", "avatar_leaf", 1, 5)]
    [InlineData("sn_winter", "avatar_bee", 1, 5)]
    public void An_avatar_is_granted_only_from_its_slot_of_a_season_the_player_takes_part_in(string season, string avatar, int target, int code)
    {
        using var server = SpringPlayer();
        var before = server.State.ToString();

        var answer = AddAvatar(server, season, avatar, target);

        Assert.Equal(code, (int)JObject.Parse(answer.Data!)["code"]!);
        if (code == 0)
        {
            Assert.Contains(avatar, Owned(server));
            // The season's record stores the number of the slot, not the avatar that was taken
            // from it.
            Assert.Equal([target], server.State["seasonSaveData"]![season]!["claimedRewards"]!.Values<int>());
        }
        else
        {
            Assert.Equal(before, server.State.ToString());
        }
    }

    [Fact]
    public void A_claimed_slot_or_an_owned_avatar_grants_nothing_more_and_the_grants_outlive_a_restart()
    {
        using var folder = new TempFolder();
        using (var server = SpringPlayer(folder.Path))
        {
            Assert.Equal(0, Code(AddAvatar(server, "sn_spring", "avatar_bee", 1)));
            // The tulip is in slot 1, but the bee has already used that slot up.
            Assert.Equal(5, Code(AddAvatar(server, "sn_spring", "avatar_tulip", 1)));
            // Slot 2 is still open and holds the bee, so this refusal comes from owning it. It
            // must not use the slot up, since the sun is granted from it next.
            Assert.Equal(5, Code(AddAvatar(server, "sn_spring", "avatar_bee", 2)));
            Assert.Equal(0, Code(AddAvatar(server, "sn_spring", "avatar_sun", 2)));
        }

        using var restarted = new ServerUnderTest(folder.Path);
        // The restart is moved past the season's end, so avatars and claimed slots have to survive
        // both.
        restarted.Clock.Now = _afterSpring;
        restarted.Connect(2);
        Assert.Equal(["avatar_bee", "avatar_sun"], Owned(restarted));
        Assert.Equal([1, 2], restarted.State["seasonSaveData"]!["sn_spring"]!["claimedRewards"]!.Values<int>());
    }

    /// <summary>
    /// The first row has no target and the second a number as avatar id. Such a request fails as a
    /// whole, unlike a refused grant, which succeeds and carries code 5.
    /// </summary>
    [Theory]
    [InlineData("{\"seasonId\":\"sn_spring\",\"avatarId\":\"avatar_bee\"}")]
    [InlineData("{\"seasonId\":\"sn_spring\",\"avatarId\":7,\"target\":1}")]
    public void A_grant_without_its_fields_is_refused(string json)
    {
        using var server = SpringPlayer();

        Assert.False(server.Ask(SeasonCommands.AddAvatar, json).IsSuccess);
    }

    [Fact]
    public void The_library_shows_the_running_season_as_an_offer_of_its_type_until_the_run_ends()
    {
        using var harness = new GameServerHarness();
        harness.Clock.Now = _inSpring;
        var factory = new Telvar.Modules.Offer(Telvar.Native.Telvar_Manager_GetOfferModule()).GetFactory();
        var heard = new List<string>();
        factory.GetOnCreateDispatcher().Register((item, _) => heard.Add("+" + new Telvar.Context.Offer(item.GetRef()).GetData()), false);
        factory.GetOnRemoveDispatcher().Register((item, _) => heard.Add("-" + new Telvar.Context.Offer(item.GetRef()).GetEndTimeStamp()), false);
        // The clock is set and both listeners are registered before the start, so the offer
        // created while starting is heard.
        harness.Start();

        harness.Clock.Now = _afterSpring;
        harness.Fixture.Update(2);

        // The removed offer still carries its end time, which is the end of the run on 15 March
        // and not the later moment the clock jumped to.
        Assert.Equal(["+{\"liveopType\":\"sn_spring\"}", "-" + Millis("2030-03-15")], heard);
    }

    /// <summary>
    /// The clock has to be set before the player is created, as that is when the player gets a
    /// record for the running season. With a path, the same folder can be opened again by a later
    /// server.
    /// </summary>
    private static ServerUnderTest SpringPlayer(string? path = null)
    {
        var server = new ServerUnderTest(path);
        server.Clock.Now = _inSpring;
        server.Connect();
        server.Ask(NewPlayerCommands.CreateNewUser, "{\"blobVersion\":2}");
        return server;
    }

    private static ServerAnswer AddAvatar(ServerUnderTest server, string season, string avatar, int target) =>
        server.Ask(SeasonCommands.AddAvatar, new JObject { ["seasonId"] = season, ["avatarId"] = avatar, ["target"] = target }.ToString());

    /// <summary>
    /// Fits only answers that carry data; a failed request has to be checked through IsSuccess.
    /// </summary>
    private static int Code(ServerAnswer answer) => (int)JObject.Parse(answer.Data!)["code"]!;

    private static string[] Owned(ServerUnderTest server) => server.State["societyData"]!["availableAvatars"]!.Values<string>().ToArray()!;

    /// <summary>
    /// Null means the season has no entry yet; the tests see 2 during a run and 0 after it.
    /// </summary>
    private static (int? Spring, int? Autumn) States(ServerUnderTest server) =>
        ((int?)server.State["lmEvents"]!["sn_spring"]?["state"], (int?)server.State["lmEvents"]!["sn_autumn"]?["state"]);

    /// <summary>
    /// Midnight UTC of the date in Unix milliseconds: "2030-03-15" gives 1899763200000.
    /// </summary>
    private static ulong Millis(string date) => (ulong)DateTimeOffset.Parse(date + "T00:00:00Z", System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();
}
