/*
 * Checks the static LeaderBoardPlayersProvider through LeaderboardWorld, which connects a session
 * and plays the server. A refresh only starts the query; the answer is handled while Frames ticks
 * the engine, waits for the library's callbacks and runs the pending ones. Tests therefore fill
 * Members and call Listen first, then refresh, run a few frames and read the events, the standings
 * and the queries the server got.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>The leaderboard refresh over the library's worker thread, the group it lists and its failures.</summary>
public sealed class LeaderBoardPlayersProviderTests : IDisposable
{
    private readonly LeaderboardWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The player takes one place of the group, so a group of 100 lists at most 99 others: 99 of
    /// 120 real members, or 3 real and 96 fakes. A group of 10 has room for 9 and lists all 5 there
    /// are, and a group of 0 lists nobody.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Groups => new()
    {
        // group size, real members (besides the player), fake players -> real listed, fakes listed
        { 100, 120, 0, 99, 0 },
        { 100, 3, 120, 3, 96 },
        { 10, 2, 3, 2, 3 },
        { 0, 2, 3, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Players_lists_real_members_then_fake_players_highest_first_up_to_the_group_without_the_player(
        int groupSize, int real, int fakes, int realListed, int fakesListed)
    {
        // The group size is fixed when a world is built, so each row makes its own instead of
        // using the shared field.
        using var world = new LeaderboardWorld(groupSize);
        world.Members.Add((LeaderboardWorld.Me, "Mine", 42));
        for (var i = 0; i < real; i++)
        {
            world.Members.Add(("p" + i, "Real" + i, 1000 - i));
        }

        // Fake scores rise with the index, so the expected order is reversed: with 120 fakes and
        // 96 places the list runs from Fake119 down to Fake24.
        world.Record.fakePlayers = Enumerable.Range(0, fakes).Select(i => new PlayerScore { nickname = "Fake" + i, score = i }).ToList();
        world.Listen();

        LeaderBoardPlayersProvider.UpdateLeaderboardData(LeaderboardWorld.Board);
        world.Frames(3);

        Assert.Equal((1, 0), (world.Updates, world.Failures));
        var players = LeaderBoardPlayersProvider.Players;
        Assert.Equal(realListed + fakesListed, players.Count);
        Assert.All(players.Take(realListed), p => Assert.StartsWith("Real", p.nickname, StringComparison.Ordinal));
        Assert.Equal(Enumerable.Range(0, fakesListed).Select(i => "Fake" + (fakes - 1 - i)), players.Skip(realListed).Select(p => p.nickname));
        Assert.DoesNotContain(players, p => p.nickname is "Mine" or LeaderBoardPlayersProvider.MyPlayerName);
        // The player's own entry is kept apart from the list, with the server's score of 42 but
        // MyPlayerName in place of the nick "Mine".
        Assert.Equal((LeaderBoardPlayersProvider.MyPlayerName, 42), (LeaderBoardPlayersProvider.MyPlayer?.nickname, LeaderBoardPlayersProvider.MyPlayer?.score));
        Assert.True(LeaderBoardPlayersProvider.Connected);
    }

    [Fact]
    public void The_query_asks_the_group_size_from_the_tournament_data_with_the_fixed_flags()
    {
        LeaderBoardPlayersProvider.UpdateLeaderboardData(LeaderboardWorld.Board);
        _world.Frames(3);

        var query = Assert.Single(_world.Queries);
        // The count is the full group size of 100, the player's own place included.
        Assert.Equal(("board-1", string.Empty, 0, 100, false, true), ((string?)query["lid"], (string?)query["name"], (int)query["start"]!, (int)query["count"]!, (bool)query["acp"]!, (bool)query["st"]!));
        // The server answered with no members, so there is no entry for the player.
        Assert.Null(LeaderBoardPlayersProvider.MyPlayer);
    }

    [Fact]
    public void A_second_refresh_in_flight_does_nothing_and_each_caller_hears_the_end_once()
    {
        _world.Members.Add(("a", "Ann", 5));
        var first = 0;
        var second = 0;
        LeaderBoardPlayersProvider.OnUpdate += () => first++;
        LeaderBoardPlayersProvider.UpdateLeaderboardData(LeaderboardWorld.Board);
        // Subscribed while the first query is still in flight; its single answer must reach both
        // handlers once.
        LeaderBoardPlayersProvider.OnUpdate += () => second++;
        LeaderBoardPlayersProvider.UpdateLeaderboardData(LeaderboardWorld.Board);
        Assert.True(LeaderBoardPlayersProvider.IsUpdatingData);

        _world.Frames(3);

        Assert.Equal((1, 1), (first, second));
        Assert.Single(_world.Queries);
        Assert.False(LeaderBoardPlayersProvider.IsUpdatingData);
    }

    [Fact]
    public void A_server_error_raises_on_failed_and_keeps_the_last_standings()
    {
        // A first successful refresh gives standings to keep, so the later error has something it
        // could wrongly clear.
        _world.Members.Add(("a", "Ann", 5));
        _world.Listen();
        LeaderBoardPlayersProvider.UpdateLeaderboardData(LeaderboardWorld.Board);
        _world.Frames(3);
        _world.Refuse = true;

        LeaderBoardPlayersProvider.UpdateLeaderboardData(LeaderboardWorld.Board);
        _world.Frames(3);

        Assert.Equal((1, 1), (_world.Updates, _world.Failures));
        Assert.Equal("Ann", Assert.Single(LeaderBoardPlayersProvider.Players).nickname);
    }

    [Fact]
    public void A_refused_query_is_sent_again_on_a_soft_session_change()
    {
        _world.Listen();
        _world.Library.Faults.RefuseSends = true;
        LeaderBoardPlayersProvider.UpdateLeaderboardData(LeaderboardWorld.Board);
        _world.Frames(3);
        // A refused send raises neither event: the refresh stays open, waiting for a session to
        // send on.
        Assert.Equal((0, 0, true), (_world.Updates, _world.Failures, LeaderBoardPlayersProvider.IsUpdatingData));

        _world.Library.Faults.RefuseSends = false;
        EventManager.Notify(UserEvents.TELVAR_SOFT_SESSION_UPDATE);
        _world.Frames(3);

        Assert.Equal((1, 0), (_world.Updates, _world.Failures));
        // Only the second attempt reached the server, as the refused one never left the library.
        Assert.Single(_world.Queries);
    }

    [Fact]
    public void A_refused_query_fails_after_the_time_out_when_no_session_comes_back()
    {
        _world.Listen();
        _world.Library.Faults.RefuseSends = true;
        LeaderBoardPlayersProvider.UpdateLeaderboardData(LeaderboardWorld.Board);
        // A frame lasts 1/60 second, so seconds times 60 gives frames. Stopping 5 short shows no
        // early failure, and the 10 frames below cross the limit.
        _world.Frames((int)(LeaderBoardPlayersProvider.RefusedQueryTimeoutSeconds * 60) - 5);
        Assert.Equal(0, _world.Failures);

        _world.Frames(10);

        Assert.Equal((0, 1, false), (_world.Updates, _world.Failures, LeaderBoardPlayersProvider.IsUpdatingData));
        // Once timed out, the query is dropped, so a later session change must not send it.
        EventManager.Notify(UserEvents.TELVAR_SOFT_SESSION_UPDATE);
        _world.Frames(2);
        Assert.Empty(_world.Queries);
    }

    [Fact]
    public void A_refresh_without_a_provider_in_the_scene_fails_at_once()
    {
        _world.Listen();
        Corvanta.Engine.SceneObject.Destroy(_world.Provider.SceneObject);
        _world.Frame();

        LeaderBoardPlayersProvider.UpdateLeaderboardData(LeaderboardWorld.Board);

        // No frame runs after the call, so the failure has to be raised inside it.
        Assert.Equal((0, 1, false), (_world.Updates, _world.Failures, LeaderBoardPlayersProvider.IsUpdatingData));
    }
}
