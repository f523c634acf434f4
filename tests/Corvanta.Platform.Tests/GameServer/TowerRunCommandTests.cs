/*
 * Drives the tower live op end to end through JSON commands and checks the state the server
 * stores. `Tower()` schedules a two-day offer, marks riverside as passed and activates the offer,
 * which writes the run record at `liveOps.tower`. The tests then play floors with `Play`, claim,
 * refresh or purchase, and read the record back through `Record`. The deadlines checked are
 * computed from `server.Clock.Now`, which the tests move by hand. The turn order of towers is
 * checked apart from this, by calling `TowerCommands.NextTower` on a bare player state.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The server's tower record: floors won pay back their stake only within a tower run, the claim is priced from the
/// run's own floors and paid once, a lost floor loses the pot, and runs start only as the rules allow.
/// </summary>
public class TowerRunCommandTests
{
    /// <summary>
    /// In milliseconds, the unit of the server clock, while the offer's start and end are given in
    /// minutes.
    /// </summary>
    private const long Minute = 60_000L;

    /// <summary>
    /// Riverside has two configurations and hilltop one, which the turn order test relies on. The
    /// first riverside configuration pays 100 gold for floor 1 and 50 gold with 5 diamonds for
    /// floor 2, so two won floors make a pot of 150 gold and 5 diamonds. `waitSkipPrice` is the 12
    /// diamonds a bought run costs.
    /// </summary>
    private static readonly JObject _data = JObject.Parse(
        "{\"configs\":{\"riverside\":[{\"difficulty\":[1,2,3],\"rewards\":[{\"Gold\":100},{\"Gold\":50,\"Diamonds\":5},{\"Gold\":0}]},"
        + "{\"difficulty\":[1],\"rewards\":[{\"Gold\":7}]}],\"hilltop\":[{\"difficulty\":[1],\"rewards\":[{\"Gold\":9}]}]},\"waitSkipPrice\":12}");

    [Fact]
    public void Won_floors_climb_and_the_claim_pays_the_pot_of_the_runs_floors_once_whatever_the_game_sends()
    {
        using var server = Tower();
        var record = Record(server);
        Assert.Equal("riverside", (string?)record["locationID"]);
        Assert.Equal(0, (int)record["currentConfigIndex"]!);
        // Compares with the present clock, so nothing may move the clock between the activation in
        // `Tower()` and this line.
        Assert.Equal((long)server.Clock.Now + TowerCommands.DayMillis, (long)record["dailyRunEnd"]!);

        Play(server, 1, won: true);
        Play(server, 2, won: true);
        Assert.Equal(2, (int)server.State[TowerCommands.WonKey]!);
        Assert.False((bool)Record(server)["levelStarted"]!);
        // The wallet is read after the floors are played, so the differences below hold the
        // claim's payment alone.
        var gold = (int)server.State["gold"]!;
        var diamonds = (int)server.State["diamonds"]!;

        // The rewards sent ask for 99999 gold, yet 150 is expected: the amount comes from the two
        // floors in the offer's data, not from the request.
        var claim = "{\"id\":\"tower\",\"rewards\":{\"Gold\":99999}}";
        Assert.True(server.Ask(TowerCommands.Claim, claim).IsSuccess);
        Assert.Equal(gold + 150, (int)server.State["gold"]!);
        Assert.Equal(diamonds + 5, (int)server.State["diamonds"]!);
        Assert.True((bool)Record(server)["runClaimed"]!);

        // The first claim set `runClaimed`, so the same request is now refused and the gold stays
        // where it was.
        Assert.False(server.Ask(TowerCommands.Claim, claim).IsSuccess);
        Assert.Equal(gold + 150, (int)server.State["gold"]!);
    }

    [Fact]
    public void A_lost_or_unfinished_floor_loses_the_pot_and_the_next_daily_run_starts_only_when_the_time_is_over()
    {
        using var server = Tower();
        Play(server, 1, won: true);
        // Floor 2 is started without a result, which leaves `levelStarted` true and, as asserted
        // below, blocks the claim even though floor 1 was won.
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, Start(2)).IsSuccess);

        // The game closed under the floor: the record still knows it is in play.
        Assert.True((bool)Record(server)["levelStarted"]!);
        Assert.False(server.Ask(TowerCommands.Claim, "{\"id\":\"tower\"}").IsSuccess);
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, Result(2, won: false)).IsSuccess);
        Assert.True((bool)Record(server)["runFailed"]!);
        Assert.Equal(0, (int)server.State[TowerCommands.WonKey]!);

        // Losing does not free the player to start again: the refresh is refused while
        // `dailyRunEnd` lies ahead.
        Assert.False(server.Ask(TowerCommands.Refresh, "{\"id\":\"tower\"}").IsSuccess);
        // Moves the clock exactly onto `dailyRunEnd`. The refresh then succeeds, so a run counts
        // as over at its end time and not one tick later.
        server.Clock.Now += (ulong)TowerCommands.DayMillis;
        Assert.True(server.Ask(TowerCommands.Refresh, "{\"id\":\"tower\"}").IsSuccess);
        var record = Record(server);
        Assert.False((bool)record["runFailed"]!);
        Assert.Equal((long)server.Clock.Now + TowerCommands.DayMillis, (long)record["dailyRunEnd"]!);
        // The new run begins again at floor 1, and the won counter climbs from 0 to 1.
        Play(server, 1, won: true);
        Assert.Equal(1, (int)server.State[TowerCommands.WonKey]!);
    }

    /// <summary>
    /// The price is 12 diamonds: 20 held leaves 8, and 11 is one too few. The last row moves on
    /// 4320 minutes, past the offer's end at 2880, so it is refused although the diamonds would do.
    /// </summary>
    public static TheoryData<string, int, long, bool> Purchases => new()
    {
        // row, diamonds held, minutes on, bought
        { "enough diamonds buy a day's run", 20, 0, true },
        { "too few diamonds buy nothing", 11, 0, false },
        { "no run starts after the offer's end", 20, 3 * 24 * 60, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_bought_run_costs_the_runs_own_price_and_is_refused_before_spending(string row, int diamonds, long minutesOn, bool bought)
    {
        using var server = Tower();
        Hold(server, "diamonds", diamonds);
        server.Clock.Now += (ulong)(minutesOn * Minute);

        // Sends a price of 1 diamond to show that it does not count; the 12 from the offer's data
        // is taken.
        var answer = server.Ask(TowerCommands.Purchase, "{\"id\":\"tower\",\"price\":{\"Diamonds\":1}}");

        Assert.True(bought == answer.IsSuccess, row);
        Assert.Equal(bought ? diamonds - 12 : diamonds, (int)server.State["diamonds"]!);
        // A refused purchase leaves the end at 0, the value of a record without a bought run.
        Assert.Equal(bought ? (long)server.Clock.Now + TowerCommands.DayMillis : 0L, (long)Record(server)["purchasedRunEnd"]!);
    }

    [Fact]
    public void A_bought_run_ends_with_the_offer()
    {
        using var server = Tower();
        // The daily run ends 24 hours after the start, so adding one more day below gives the
        // offer's end at 48 hours. Bought at hour 47, a full day would have lasted until hour 71.
        var end = (long)Record(server)["dailyRunEnd"]!;
        server.Clock.Now += (ulong)(47 * 60 * Minute);

        Assert.True(server.Ask(TowerCommands.Purchase, "{\"id\":\"tower\"}").IsSuccess);

        // The offer runs two days from the first start: a run bought an hour before its end lasts that hour.
        Assert.Equal(end + TowerCommands.DayMillis, (long)Record(server)["purchasedRunEnd"]!);
    }

    /// <summary>
    /// The location with fewer ended towers is next, and a tie goes to riverside. The ended count,
    /// wrapped by the number of configurations, picks the configuration: riverside with 1 ended
    /// gives 1, with 2 ended it is back at 0, and hilltop with its single one stays at 0.
    /// </summary>
    public static TheoryData<int[], string, int> Cycles => new()
    {
        // towers ended per location (riverside, hilltop), location, configuration
        { new[] { 0, 0 }, "riverside", 0 },
        { new[] { 1, 0 }, "hilltop", 0 },
        { new[] { 1, 1 }, "riverside", 1 },
        { new[] { 2, 1 }, "hilltop", 0 },
        { new[] { 2, 2 }, "riverside", 0 },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void Towers_take_turns_over_the_passed_locations_and_their_configurations(int[] ended, string location, int config)
    {
        var state = PlayerState.New("player", GameServerHarness.Rules, 0);
        state.Locations["riverside"] = new JObject { ["state"] = LocationOpener.Passed };
        state.Locations["hilltop"] = new JObject { ["state"] = LocationOpener.Passed };
        var passed = new JObject { ["riverside"] = ended[0], ["hilltop"] = ended[1] };

        Assert.Equal((location, config), TowerCommands.NextTower(state, GameServerHarness.Rules, (JObject)_data["configs"]!, passed));

        // A passed location without floors is skipped; with none left the first location stands in.
        state.Locations["riverside"]!["state"] = LocationOpener.Opened;
        // Riverside is now only opened, so hilltop is expected for every row, even those where
        // riverside's turn had come.
        Assert.Equal("hilltop", TowerCommands.NextTower(state, GameServerHarness.Rules, (JObject)_data["configs"]!, passed).Location);
        // With no configurations at all the passed hilltop has no floors either, so the answer is
        // riverside although it is no longer passed.
        Assert.Equal("riverside", TowerCommands.NextTower(state, GameServerHarness.Rules, new JObject(), passed).Location);
    }

    /// <summary>
    /// The schedule and the passed location have to be in place before the activation, because that
    /// command picks the location and writes the record the tests read. The caller disposes the
    /// server.
    /// </summary>
    private static ServerUnderTest Tower()
    {
        var server = ServerUnderTest.WithProfile();
        server.Server.OfferSchedule = new OfferSchedule
        {
            Runs = [new OfferRun { Type = TowerCommands.LiveOp, LiveOp = true, Code = 26, StartMinutes = 0, EndMinutes = 2 * 24 * 60, Data = _data }],
        };
        // A command registered for the test alone, so the location changes inside the server's own
        // command handling, where the state can be written.
        server.Server.Commands.Register("test-pass-riverside", context =>
        {
            context.State.Location("riverside")!["state"] = LocationOpener.Passed;
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-pass-riverside", "{}").IsSuccess);
        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"tower\"}").IsSuccess);
        return server;
    }

    /// <summary>
    /// Sets the counter to the amount given rather than adding to it, through a command of its own
    /// as in `Tower()`.
    /// </summary>
    private static void Hold(ServerUnderTest server, string counter, int amount)
    {
        server.Server.Commands.Register("test-hold", context =>
        {
            context.State.SetCounter(counter, amount);
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-hold", "{}").IsSuccess);
    }

    /// <summary>
    /// Plays a whole floor: the start puts it in play and the result for the same floor settles it.
    /// Both must succeed, so a refused floor fails here and not in a later assertion.
    /// </summary>
    private static void Play(ServerUnderTest server, int floor, bool won)
    {
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, Start(floor)).IsSuccess);
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, Result(floor, won)).IsSuccess);
    }

    /// <summary>
    /// Mode 4 is the tower's mode. `new JArray(10)` is an array holding the single target 10, not
    /// ten empty places, which is why a won result reports one target achieved.
    /// </summary>
    private static string Start(int floor) =>
        new JObject { ["location"] = "riverside", ["level"] = floor, ["mode"] = 4, ["targets"] = new JArray(10), ["patientsCount"] = 6 }.ToString();

    /// <summary>
    /// `GoldReward` is 0, so the report itself asks for no gold.
    /// </summary>
    private static string Result(int floor, bool won) =>
        new JObject { ["location"] = "riverside", ["levelNumber"] = floor, ["mode"] = 4, ["IsWon"] = won, ["TargetsAchieved"] = won ? 1 : 0, ["GoldReward"] = 0 }.ToString();

    /// <summary>
    /// Looks the record up anew on each call; call it again after a command instead of keeping an
    /// earlier result.
    /// </summary>
    private static JObject Record(ServerUnderTest server) => (JObject)server.State.SelectToken("liveOps.tower")!;
}
