using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Larkmoor.Desktop.Host;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.DailyReward;

/// <summary>
/// The daily reward over the whole game: no window on the day the player was made; once the server clock has passed
/// midnight UTC the HQ's queue opens it with the card of the player's row of days, a tap on the claim by pointer pays
/// the server's reward of that day, whose gold or diamonds fly to the HUD before the window closes (tickets do not
/// fly); a restart on the same day keeps the reward and the claimed day and shows nothing.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class DailyRewardGameTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MovableClock _clock = new();

    public void Dispose() => _folder.Dispose();

    // The packaged week: 100 and 150 gold, 3 diamonds, 250 and 300 gold (all at most the first bound), 5 diamonds, a ticket.
    private static readonly string[] _icons = ["daily_gold_small", "daily_gold_small", "daily_diamonds", "daily_gold_small", "daily_gold_small", "daily_diamonds", "daily_tickets"];

    public static TheoryData<string, int, int, int, CurrencyType, int> Streaks => new()
    {
        // row, days in row, days since the claim (0: never claimed), today's card, currency paid, amount
        { "never claimed: the first day's gold", 0, 0, 0, CurrencyType.Gold, 100 },
        { "the third day in a row: diamonds", 2, 1, 2, CurrencyType.Diamonds, 3 },
        { "a day missed: the row starts again", 4, 2, 0, CurrencyType.Gold, 100 },
        { "past the last card: its ticket, nothing flies", 9, 1, 6, CurrencyType.Tickets, 1 },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void After_midnight_the_hq_offers_the_days_reward_a_tap_claims_it_once_and_a_restart_keeps_it(string row, int daysInRow, int daysSince, int card, CurrencyType currency, int amount)
    {
        var dataDir = _folder.Combine("data");
        using (var first = new HostedGame(dataDir, Setup()))
        {
            var windows = HqGameRun.OpenHq(first);
            first.Tick(300);
            Assert.True(windows.InactiveIfPlaced(DailyRewardWindowContent.WindowId), "the daily reward opened on the player's first day");
            Assert.Empty(first.UnexpectedProblems());
        }

        // Past the next midnight, whatever the hour of the run.
        _clock.Offset = TimeSpan.FromDays(1);
        var today = DailyRewardCommands.StartOfDay((long)_clock.NowMillis());
        PastTheHqTutorial(dataDir, daysInRow, daysSince == 0 ? 0 : today - (daysSince * 86_400_000L), (long)_clock.NowMillis() - 3_600_000L);
        int held;
        var streak = daysSince >= 2 ? 0 : daysInRow;
        using (var game = new HostedGame(dataDir, Setup()))
        {
            var shownDays = -1;
            EventManager.Subscribe<GameEvent>(DailyRewardChecker.DaysInRowEvent, e => shownDays = e.intParam);
            var windows = ReturnToHq(game);
            var window = HqGameRun.Until(game, () => windows.ActiveIfPlaced(DailyRewardWindowContent.WindowId) ? Window(windows) : null, 600);
            var component = window.SceneObject.GetComponent<DailyRewardWindowComponent>()!;
            Assert.True((card, streak) == (component.ActiveDayIndex, shownDays), row + ": card " + component.ActiveDayIndex + ", days " + shownDays);
            Assert.Equal(_icons[card..],
                component.Cards[card..].Select(c => c!.IconId));
            Assert.All(component.Cards[..card], c => Assert.Null(c!.IconId));
            held = User().GetCurrency(currency);
            var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>()!;
            var flown = 0;
            flights.OnAddedCurrency += (type, count) => flown += type == currency ? count : 0;

            var claim = component.ClaimButton!;
            HqGameRun.Until(game, () => claim.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(claim) ? claim : null, 600);
            Assert.Equal(component.Cards[card]!.Transform.Position.X, claim.Transform.Position.X, 0.01f);
            game.Runtime.MakeCurrent();
            game.Click(Camera2D.Main!.WorldToScreen(claim.Transform.Position), 2);

            HqGameRun.Until(game, () => windows.InactiveIfPlaced(DailyRewardWindowContent.WindowId) ? windows : null, 900);
            Assert.Equal((held + amount, currency == CurrencyType.Tickets ? 0 : amount), (User().GetCurrency(currency), flown));
            Assert.Equal((streak + 1, DateTimeProvider.CurrentDate), (User().dailyReward.daysInRow, User().dailyReward.claimTime));
            var state = game.Server!.CurrentState is { } text ? JObject.Parse(text) : throw new InvalidOperationException("no server state");
            Assert.Equal((streak + 1, today), ((int)state[DailyRewardCommands.DaysInRowKey]!, (long)state[DailyRewardCommands.LastClaimKey]!));

            // The icons went back to their pool with the window.
            Assert.All(component.Cards, c => Assert.Null(c!.IconId));
            game.Tick(120);
            Assert.False(InputControl.IsBlocked);
            Assert.Empty(game.Server.UnhandledCommands);
            Assert.Empty(game.UnexpectedProblems());
            held += amount;
        }

        using var again = new HostedGame(dataDir, Setup());
        var placed = ReturnToHq(again);
        again.Tick(300);
        Assert.True(placed.InactiveIfPlaced(DailyRewardWindowContent.WindowId), "the claimed day's reward opened again");
        Assert.Equal((held, streak + 1), (User().GetCurrency(currency), User().dailyReward.daysInRow));
        Assert.Empty(again.UnexpectedProblems());
    }

    private HostSetup Setup() => HostedGame.InFrameAnswers with { Clock = _clock };

    private static Window Window(WindowControl windows) => (Window)windows.Register.Get(new WindowData(DailyRewardWindowContent.WindowId));

    // The server's record of a player past the HQ start tutorial with a row of daily claims behind them, last seen
    // (by the server's clock) too recently for a welcome-back gift.
    private static void PastTheHqTutorial(string dataDir, int daysInRow, long lastClaim, long lastSeen)
    {
        var file = Directory.GetFiles(Path.Combine(dataDir, "server"), "state.json", SearchOption.AllDirectories).Single();
        var record = JObject.Parse(File.ReadAllText(file));
        record.SelectToken("validated.locations.SanFrancisco")!["levelNumber"] = 2;
        record["validated"]![DailyRewardCommands.DaysInRowKey] = daysInRow;
        record["validated"]![DailyRewardCommands.LastClaimKey] = lastClaim;
        record["serverOnly"]![ReturnPlayerCommands.LastSeenKey] = lastSeen;
        File.WriteAllText(file, record.ToString());
    }

    // Taps the start-game prompt until it has gone and the HQ is up.
    private static WindowControl ReturnToHq(HostedGame h)
    {
        h.Game.Start("Main");
        var windows = HqGameRun.Until(h, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced("start_game") && App.Startup.StartGamePrompt.IsWaitingForTap() ? w : null);
        for (var i = 0; i < 3000 && !(windows.InactiveIfPlaced("start_game") && windows.ActiveIfPlaced(WindowIds.HQ)); i++)
        {
            if (App.Startup.StartGamePrompt.IsWaitingForTap())
            {
                h.Click(new Vector2(960, 540), 2);
            }

            h.Tick();
        }

        Assert.True(windows.InactiveIfPlaced("start_game") && windows.ActiveIfPlaced(WindowIds.HQ), "the HQ is not up");
        return windows;
    }

    private static UserData User() => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    private sealed class MovableClock : ITelvarClock
    {
        public TimeSpan Offset { get; set; }

        public ulong NowMillis() => (ulong)(DateTimeOffset.UtcNow + Offset).ToUnixTimeMilliseconds();
    }
}
