/*
 * Checks the emulated tournament from its announcement to the prize. The constructor builds a
 * profile, edits its saved locations on disk and reopens it, so each test starts with hilltop as a
 * location the player has passed. Tests place the manual clock relative to one fixed instance,
 * register the player, and earn score through whole levels with the Score helper. Results are read
 * from the leaderboard answer, the server's state and the offered rewards. One test runs the
 * native library instead, to see the board created and removed.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;
using Telvar;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The emulated tournament: its schedule, the player's group and score, the activation record and the prize by place.</summary>
public sealed class TournamentCommandTests : IDisposable
{
    private const long Index = 6945;

    private readonly TempFolder _temp = new();
    private readonly ServerUnderTest _server;

    public TournamentCommandTests()
    {
        // The first server only creates and saves the profile. It has to be disposed before the
        // file is edited, and the second server then loads the edited state.
        string player;
        using (var first = ServerUnderTest.WithProfile(_temp.Path))
        {
            player = first.Server.CurrentPlayer!;
        }

        // Gives riverside state 4 and hilltop state 5. The tests expect hilltop to be announced,
        // so 5 counts as passed and 4 does not.
        SetLocations(_temp.Path, player, 4, 5);
        _server = new ServerUnderTest(_temp.Path);
        Assert.True(_server.Connect(index: 2).IsSuccess);
    }

    private EmulatedTournaments Tournaments => _server.Server.Tournaments;

    /// <summary>
    /// Identifier, start and end come from the server's own schedule, so the tests hold no absolute
    /// times and state clock positions as offsets from Start or End.
    /// </summary>
    private (string Identifier, ulong Start, ulong End) Instance => Tournaments.Instance(Index);

    /// <summary>
    /// The server goes before the folder it stores its state in.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// The start belongs to the instance and the end does not: hour 0 announces a board and hour 24
    /// no longer does. At hour 72 a board is there again, which belongs to a later instance.
    /// </summary>
    public static TheoryData<double, bool> Times => new()
    {
        // hours after the instance's start -> a board is announced
        { -1, false },
        { 0, true },
        { 23.9, true },
        { 24, false },
        { 72, true },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void An_instance_is_announced_while_it_runs_for_the_first_passed_location(double hours, bool announced)
    {
        // The sum is made in signed numbers because the first row lies one hour before the start.
        _server.Clock.Now = (ulong)((long)Instance.Start + (long)(hours * 3_600_000));

        var boards = _server.Server.PublishedLeaderboards();

        Assert.Equal(announced, boards.Count == 1);
        if (!announced)
        {
            return;
        }

        var board = boards[0];
        var root = JObject.Parse(board.RootData!);
        // The inner data is itself JSON held as a string, so it needs a second parse.
        var data = JObject.Parse((string)root["data"]!);
        Assert.Equal("tournament", (string?)data["liveopType"]);
        Assert.Equal(("hilltop", 100, 6), ((string?)data["data"]!["location"], (int)data["data"]!["groupSize"]!, ((JArray)data["data"]!["positionRewards"]!).Count));
        Assert.Equal(board.StartTime, (ulong)root["reg"]!);
        Assert.Equal(board.Identifier, (string?)root["identifier"]);
        // The metadata command must describe the same board by its identifier, with the same
        // location as the announcement.
        var metaData = _server.Ask(LiveOpMetaDataCommands.GetLeaderboardData, new JObject { ["id"] = board.Identifier }.ToString());
        Assert.Equal("hilltop", (string?)JObject.Parse(metaData.Data!)["data"]!["location"]);
    }

    [Fact]
    public void A_player_who_passed_no_location_is_announced_nothing()
    {
        // This profile skips the edit of the saved locations, so no location counts as passed even
        // though the instance is running.
        using var fresh = ServerUnderTest.WithProfile();
        fresh.Clock.Now = Instance.Start;

        Assert.Empty(fresh.Server.PublishedLeaderboards());
    }

    [Fact]
    public void The_group_is_the_same_each_time_its_scores_rise_and_the_player_joins_it_with_the_nick()
    {
        _server.Clock.Now = Instance.Start + 3_600_000;
        var early = Members();
        Assert.InRange(early.Count, 5, 40);
        // Asking twice at the same time must give the same nicks in the same order.
        Assert.Equal(early.Properties().Select(p => (string?)p.Value["nick"]), Members().Properties().Select(p => (string?)p.Value["nick"]));

        _server.Clock.Now = Instance.Start + 20 * 3_600_000;
        var late = Members();
        Assert.True(Sum(late) > Sum(early));
        // The player is not part of the group until the registration below.
        Assert.Null(late[_server.Server.CurrentPlayer!]);

        Assert.True(_server.Ask(LeaderboardCommands.RegisterLeaderboard, new JObject { ["leaderboard"] = Instance.Identifier, ["nick"] = "Nurse Joy" }.ToString()).IsSuccess);
        // Registering alone does not open the score: no level has been started, so the claim is
        // refused. The two Score calls then play whole levels and add up to 50.
        Assert.False(AddScore(10).IsSuccess);
        Score(30);
        Score(20);

        var mine = Members()[_server.Server.CurrentPlayer!]!;
        Assert.Equal(("Nurse Joy", 50), ((string?)mine["nick"], (int)mine["score"]!));
        Assert.True((bool)_server.State["liveOps"]!["tournament"]!["isParticipated"]!);
        Assert.False(AddScore(51).IsSuccess);
        Assert.True(JObject.Parse(_server.Server.PublishedLeaderboards()[0].RootData!).Value<bool>("exists"));
    }

    [Fact]
    public void Score_counts_only_for_a_player_who_joined_the_running_instance()
    {
        _server.Clock.Now = Instance.Start + 3_600_000;
        Assert.False(AddScore(10).IsSuccess);

        // Activating the live op notes the instance in the player's state but does not join it, so
        // isParticipated stays false and a claim is still refused. Joining takes
        // RegisterLeaderboard.
        Assert.True(_server.Ask(LiveOpCommands.Activate, "{\"id\":\"tournament\"}").IsSuccess);

        Assert.Equal((Instance.Identifier, false), ((string?)_server.State["liveOps"]!["tournament"]!["lastIdentifier"], (bool)_server.State["liveOps"]!["tournament"]!["isParticipated"]!));
        Assert.Equal(2, (int)_server.State[LiveOpCommands.EventsKey]!["tournament"]!["state"]!);
        Assert.False(AddScore(10).IsSuccess);
    }

    public static TheoryData<int, int, string> Places => new()
    {
        // score reached in steps of 50 -> place, prize
        { 400, 1, "{\"Diamonds\":9}" },
        { 350, 2, "{\"Diamonds\":5}" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void After_the_end_the_next_command_places_the_player_ties_first_and_offers_the_prize_of_the_span(int score, int place, string prize)
    {
        _server.Clock.Now = Instance.Start + 3_600_000;
        Assert.True(_server.Ask(LeaderboardCommands.RegisterLeaderboard, new JObject { ["leaderboard"] = Instance.Identifier, ["nick"] = "Me" }.ToString()).IsSuccess);
        // The score grows by 50 for each level because one level counts no more than that; 400
        // therefore takes eight won levels.
        for (var added = 0; added < score; added += 50)
        {
            Score(50);
        }

        // While the instance runs, a command settles nothing and no prize is offered.
        Assert.True(_server.Ask("refresh", null).IsSuccess);
        Assert.Empty(_server.Server.OfferedRewardItems());

        // At End itself the instance is over. No timer is involved here: the next command of any
        // kind does the settling, which is why an unrelated refresh is enough.
        _server.Clock.Now = Instance.End;
        Assert.True(_server.Ask("refresh", null).IsSuccess);

        var item = Assert.Single(_server.Server.OfferedRewardItems());
        Assert.Equal(12, item.Code);
        var payload = JObject.Parse(item.Data);
        Assert.Equal((prize, Instance.Identifier), (payload["currencies"]!.ToString(Newtonsoft.Json.Formatting.None), (string?)payload["lid"]));
        Assert.Equal(place, (int)_server.State[EmulatedTournaments.StateKey]!["place"]!);
        // A further command must not offer the prize a second time.
        Assert.True(_server.Ask("refresh", null).IsSuccess);
        Assert.Single(_server.Server.OfferedRewardItems());
    }

    /// <summary>
    /// A won level in the right location counts the smallest of three numbers: the sum of its
    /// claims, 50, and the gold of its result. Claims of 40 and 40 with 80 gold give 50; claims of
    /// 30 and 30 with 30 gold give 30.
    /// </summary>
    public static TheoryData<string, string, int[], bool, int, int> LevelScores => new()
    {
        // row, level's location, claims during the level, won, gold of the result, score after
        { "a won level counts its claim", "hilltop", [30], true, 30, 30 },
        { "the result's coins bound the claim", "hilltop", [30], true, 20, 20 },
        { "a claim sent twice counts once", "hilltop", [30, 30], true, 30, 30 },
        { "the per-level bound caps the claims", "hilltop", [40, 40], true, 80, 50 },
        { "a lost level counts nothing", "hilltop", [30], false, 30, 0 },
        { "a level outside the instance's location counts nothing", "riverside", [30], true, 30, 0 },
    };

    [Theory]
    [MemberData(nameof(LevelScores))]
    public void A_tournament_level_s_claim_is_held_until_its_result_and_counts_what_the_level_earned(string row, string location, int[] claims, bool won, int gold, int score)
    {
        _server.Clock.Now = Instance.Start + 3_600_000;
        Assert.True(_server.Ask(LiveOpCommands.Activate, "{\"id\":\"tournament\"}").IsSuccess);
        Assert.True(_server.Ask(LeaderboardCommands.RegisterLeaderboard, new JObject { ["leaderboard"] = Instance.Identifier, ["nick"] = "Me" }.ToString()).IsSuccess);
        var level = new JObject { ["location"] = location, ["level"] = 1, ["mode"] = 3, ["targets"] = new JArray(10, 20, 30), ["patientsCount"] = 8 };
        Assert.True(_server.Ask(CoreLoopCommands.StartGameplay, level.ToString()).IsSuccess, row);
        // Claims are accepted even in the rows that end with no score, because whether they count
        // is decided only when the level's result arrives.
        foreach (var claim in claims)
        {
            Assert.True(AddScore(claim).IsSuccess, row);
        }

        // Nothing has been added to the score before the result is sent.
        Assert.Equal(0, (int)_server.State[EmulatedTournaments.StateKey]!["score"]!);
        var result = new JObject
        {
            ["location"] = location,
            ["levelNumber"] = 1,
            ["mode"] = 3,
            ["IsWon"] = won,
            ["TargetsAchieved"] = won ? 1 : 0,
            ["GoldReward"] = gold,
            ["PatientsHealed"] = 2,
            ["PatientsTotal"] = 8,
        };
        var answer = _server.Ask(CoreLoopCommands.ProcessGameplayResult, result.ToString());

        Assert.True(answer.IsSuccess, row + ": " + answer.Message);
        // The score is kept twice, in the tournament's record and in a counter of the state, and
        // both must agree.
        Assert.Equal((score, score), ((int)_server.State[EmulatedTournaments.StateKey]!["score"]!, (int)_server.State[EmulatedTournaments.ScoreCounter]!));
    }

    [Fact]
    public void A_restarted_server_still_describes_the_ended_instance_the_player_joined_and_no_other_board()
    {
        _server.Clock.Now = Instance.Start + 3_600_000;
        Assert.True(_server.Ask(LeaderboardCommands.RegisterLeaderboard, new JObject { ["leaderboard"] = Instance.Identifier, ["nick"] = "Me" }.ToString()).IsSuccess);
        // Shuts the server down so that the next one has only the saved state to go by. Dispose
        // runs once more when the test ends, so a second call has to be harmless, and Instance is
        // still read from this server below.
        _server.Dispose();

        using var restarted = new ServerUnderTest(_temp.Path);
        restarted.Clock.Now = Instance.End + 3_600_000;
        Assert.True(restarted.Connect(index: 2).IsSuccess);

        // Gives null both when the answer carries no data and when its data names no location.
        string? Location(string identifier) =>
            restarted.Ask(LiveOpMetaDataCommands.GetLeaderboardData, new JObject { ["id"] = identifier }.ToString()).Data is { Length: > 0 } json
                ? (string?)JObject.Parse(json)["data"]?["location"]
                : null;
        Assert.Equal("hilltop", Location(Instance.Identifier));
        // The instance before the joined one is unknown to the server, just like an identifier
        // that was never a board.
        Assert.Null(Location(Tournaments.Instance(Index - 1).Identifier));
        Assert.Null(Location("not-a-board"));
    }

    [Fact]
    public void A_player_who_never_joined_wins_nothing()
    {
        _server.Clock.Now = Instance.Start + 3_600_000;
        Assert.True(_server.Ask(LiveOpCommands.Activate, "{\"id\":\"tournament\"}").IsSuccess);

        // The instance is settled for this player too, only without a reward, so later commands
        // have nothing left to decide.
        _server.Clock.Now = Instance.End + 1;
        Assert.True(_server.Ask("refresh", null).IsSuccess);

        Assert.Empty(_server.Server.OfferedRewardItems());
        Assert.True((bool)_server.State[EmulatedTournaments.StateKey]!["settled"]!);
    }

    [Fact]
    public void The_library_publishes_the_board_when_an_instance_starts_and_removes_it_when_it_ends()
    {
        using var game = new GameServerHarness(_temp.Path).Start();
        game.Clock.Now = Instance.Start - 1000;
        var heard = new List<string>();
        // The dispatchers are registered before the first update, so a board created too early
        // would show up in the list.
        var factory = new Telvar.Modules.Leaderboard(Native.Telvar_Manager_GetLeaderboardModule()).GetFactory();
        factory.GetOnCreateDispatcher().Register((item, _) => heard.Add("create:" + new Telvar.Context.Leaderboard(item.GetRef()).GetIdentifier()), false);
        factory.GetOnRemoveDispatcher().Register((item, _) => heard.Add("remove"), false);
        game.Fixture.Update(2);
        Assert.Empty(heard);

        game.Clock.Now = Instance.Start;
        // The library notices the new time only while it is updated, so each move of the clock is
        // followed by an update before the next.
        game.Fixture.Update(2);
        game.Clock.Now = Instance.End;
        game.Fixture.Update(2);

        Assert.Equal(["create:" + Instance.Identifier, "remove"], heard);
    }

    [Fact]
    public void The_registration_takes_the_drawn_name_and_starts_the_score_and_the_tournament_levels_over()
    {
        _server.Clock.Now = Instance.Start + 3_600_000;
        Assert.True(_server.Ask(LeaderboardCommands.RegisterLeaderboard, new JObject { ["leaderboard"] = Instance.Identifier, ["nick"] = "Nurse Joy" }.ToString()).IsSuccess);
        Score(40);
        // The won level moved the location's tournament level index to 1, which gives the reset
        // something to put back to 0.
        Assert.Equal(1, (int)_server.State["locations"]!["hilltop"]!["tournamentModeKeyIndex"]!);

        Assert.True(Reset("Ottilie", "hilltop").IsSuccess);

        // The player stays in the group under the new name, with the score back at 0 in both the
        // member list and the counter.
        var mine = Members()[_server.Server.CurrentPlayer!]!;
        Assert.Equal(("Ottilie", 0), ((string?)mine["nick"], (int)mine["score"]!));
        Assert.Equal(0, (int)_server.State[EmulatedTournaments.ScoreCounter]!);
        Assert.Equal(0, (int)_server.State["locations"]!["hilltop"]!["tournamentModeKeyIndex"]!);
    }

    /// <summary>
    /// Each row breaks one condition: the player has not joined, the location is not the
    /// instance's, or the instance ended at hour 24 and the clock stands at 49.
    /// </summary>
    public static TheoryData<bool, string, double> RefusedResets => new()
    {
        // joined, location, hours after the start -> refused
        { false, "hilltop", 1 },
        { true, "riverside", 1 },
        { true, "hilltop", 49 },
    };

    [Theory]
    [MemberData(nameof(RefusedResets))]
    public void A_registration_needs_a_joined_player_of_the_running_instance_in_its_location(bool joined, string location, double hours)
    {
        _server.Clock.Now = Instance.Start + 3_600_000;
        if (joined)
        {
            Assert.True(_server.Ask(LeaderboardCommands.RegisterLeaderboard, new JObject { ["leaderboard"] = Instance.Identifier, ["nick"] = "Nurse Joy" }.ToString()).IsSuccess);
        }

        // The player joins at hour 1 in the rows that join, and only then does the clock move to
        // the row's time, so the last row tests a joined player after the end.
        _server.Clock.Now = (ulong)((long)Instance.Start + (long)(hours * 3_600_000));
        var answer = Reset("Ottilie", location);

        Assert.False(answer.IsSuccess);
        // The record may be missing for a player who never joined; the nick is then null, which
        // also passes.
        Assert.NotEqual("Ottilie", (string?)_server.State[EmulatedTournaments.StateKey]?["nick"]);
    }

    private ServerAnswer Reset(string name, string location) =>
        _server.Ask(TournamentResetCommands.ResetTournament, new JObject { ["name"] = name, ["location"] = location }.ToString());

    /// <summary>A won tournament level in the instance's location that claims the score and earns it.</summary>
    private void Score(int amount)
    {
        // Activates the live op only if it is not active yet, so the helper can be called several
        // times in one test.
        if ((int?)_server.State[LiveOpCommands.EventsKey]?["tournament"]?["state"] != LiveOpCommands.ActiveState)
        {
            Assert.True(_server.Ask(LiveOpCommands.Activate, "{\"id\":\"tournament\"}").IsSuccess);
        }

        // The order matters: the level has to be started before its score is claimed, and the
        // result then makes the claim count. GoldReward equals the amount so that the gold does
        // not cut the claim; an amount above 50 would still count as 50.
        var level = new JObject { ["location"] = "hilltop", ["level"] = 1, ["mode"] = 3, ["targets"] = new JArray(10), ["patientsCount"] = 8 };
        Assert.True(_server.Ask(CoreLoopCommands.StartGameplay, level.ToString()).IsSuccess);
        Assert.True(AddScore(amount).IsSuccess);
        var result = new JObject { ["location"] = "hilltop", ["levelNumber"] = 1, ["mode"] = 3, ["IsWon"] = true, ["TargetsAchieved"] = 1, ["GoldReward"] = amount };
        Assert.True(_server.Ask(CoreLoopCommands.ProcessGameplayResult, result.ToString()).IsSuccess);
    }

    /// <summary>
    /// Returns the answer unchecked, because several tests expect the claim to be refused.
    /// </summary>
    private ServerAnswer AddScore(int amount) =>
        _server.Ask(EmulatedTournaments.UpdateScore, new JObject { ["currencies"] = new JObject { ["TournamentScore"] = amount } }.ToString());

    /// <summary>
    /// Asks for 100 entries, the announced group size, so the whole group fits. The result maps
    /// each member's id to nick and score.
    /// </summary>
    private JObject Members()
    {
        var answer = _server.Ask(EmulatedTournaments.GetLeaderboard, new JObject { ["lid"] = Instance.Identifier, ["count"] = 100 }.ToString());
        Assert.True(answer.IsSuccess);
        var json = JObject.Parse(answer.Data!);
        Assert.Equal(Instance.Identifier, (string?)json["lid"]);
        return (JObject)json["members"]!;
    }

    private static long Sum(JObject members) => members.Properties().Sum(p => (long)p.Value["score"]!);

    /// <summary>
    /// Replaces all locations of the saved state, filling riverside first and then hilltop, so at
    /// most two states can be passed. It must run while no server is using the folder, as in the
    /// constructor.
    /// </summary>
    private static void SetLocations(string folder, string player, params int[] states)
    {
        var statePath = Path.Combine(folder, "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(statePath));
        var locations = new JObject();
        var names = new[] { "riverside", "hilltop" };
        for (var i = 0; i < states.Length; i++)
        {
            locations[names[i]] = new JObject { ["state"] = states[i] };
        }

        stored["validated"]!["locations"] = locations;
        File.WriteAllText(statePath, stored.ToString());
    }
}
