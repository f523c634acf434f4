using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.Testing;
using Corvanta.UI;
using Larkmoor.Desktop.Host;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Decor;

/// <summary>
/// Decor happiness over the whole game: a player at level 2 who has bought the plants and the bench comes back to the HQ with
/// 15 happiness; an hour and a half of game clock later both decors show their hearts, a tap on the plants by
/// pointer collects both, the meter fills past the first gift's 20 and the gift opens, pays 100 gold, shows its
/// window and closes it; a restart keeps the gold, the rest of the happiness and the next gift.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class DecorHappinessGameTests : IDisposable
{
    private const string Plants = "decor_plants";
    private const string Bench = "decor_bench";

    private readonly TempFolder _folder = new();
    private readonly MovableClock _clock = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Bought_decor_fills_is_collected_by_pointer_and_a_full_meter_pays_its_gift_for_good()
    {
        var dataDir = _folder.Combine("data");
        using (var first = new HostedGame(dataDir, Setup()))
        {
            HqGameRun.OpenHq(first);
            Assert.Empty(first.UnexpectedProblems());
        }

        BuyDecor(dataDir, 15, (long)_clock.NowMillis());
        int gold;
        using (var game = new HostedGame(dataDir, Setup()))
        {
            ReturnToHq(game);
            var plants = Decor(game, Plants);
            var meter = HqGameRun.Until(game, () => game.Runtime.FindObjectsOfType<HappinessControl>(false).FirstOrDefault(), 60);
            game.Tick(120);
            Assert.False(plants.IsCollectButtonActivated);
            Assert.Equal((15, 20), (User().GetCurrency(CurrencyType.Happiness), meter.Target));
            Assert.Equal(15f, meter.counter!.VisualValue);

            _clock.Offset += TimeSpan.FromMinutes(91);
            HqGameRun.Until(game, () => plants.IsCollectButtonActivated && Decor(game, Bench).IsCollectButtonActivated ? plants : null, 300);
            gold = User().GetCurrency(CurrencyType.Gold);
            var shownAtSpend = -1f;
            EventManager.Subscribe<CurrencyEvent>(UserEvents.SPEND_CURRENCY, e => shownAtSpend = e.CurrencyType == CurrencyType.Happiness ? meter.counter.VisualValue : shownAtSpend);
            Tap(game, plants.happinessLabel!.SceneObject);

            // Both decors are collected at once, and the meter locks the HQ until its gift has opened.
            Assert.Equal(28, User().GetCurrency(CurrencyType.Happiness));
            Assert.True(meter.IsBlocked && ServiceLocator.GetService<HQWindowControl>()!.IsBlocked);
            Assert.False(plants.IsCollectButtonActivated || Decor(game, Bench).IsCollectButtonActivated);
            HqGameRun.Until(game, () => meter.IsOpening ? meter : null, 600);
            Assert.True(shownAtSpend >= 20f, "the gift opened with the meter at " + shownAtSpend);
            var windows = ServiceLocator.GetService<WindowControl>()!;
            HqGameRun.Until(game, () => windows.IsWindowOpened(HappinessControl.GiftWindowId) ? windows : null, 300);
            HqGameRun.Until(game, () => !meter.IsOpening && windows.InactiveIfPlaced(HappinessControl.GiftWindowId) ? windows : null, 600);
            Assert.False(plants.IsCollectButtonActivated);
            Assert.Equal((8, gold + 100, 1), (User().GetCurrency(CurrencyType.Happiness), User().GetCurrency(CurrencyType.Gold), User().happinessGift.index));
            Assert.False(meter.IsBlocked);
            Assert.False(InputControl.IsBlocked);
            game.Tick(120);
            Assert.Empty(game.Server!.UnhandledCommands);
            Assert.Empty(game.UnexpectedProblems());
        }

        using var again = new HostedGame(dataDir, Setup());
        ReturnToHq(again);
        Assert.Equal((8, gold + 100, 1), (User().GetCurrency(CurrencyType.Happiness), User().GetCurrency(CurrencyType.Gold), User().happinessGift.index));
        again.Tick(120);
        Assert.False(Decor(again, Plants).IsCollectButtonActivated);
        Assert.Empty(again.UnexpectedProblems());
    }

    private HostSetup Setup() => HostedGame.InFrameAnswers with { Clock = _clock };

    // What playing a level and buying the two decors through the professor's list leaves in the server's record of the player.
    private static void BuyDecor(string dataDir, int happiness, long nowMillis)
    {
        var file = Directory.GetFiles(Path.Combine(dataDir, "server"), "state.json", SearchOption.AllDirectories).Single();
        var record = JObject.Parse(File.ReadAllText(file));
        record["validated"]!["happiness"] = happiness;
        var location = (JObject)record.SelectToken("validated.locations.SanFrancisco")!;
        location["levelNumber"] = 2;
        var objects = location["hqObjects"] as JObject ?? (JObject)(location["hqObjects"] = new JObject());
        var collected = location["decorLastCollected"] as JObject ?? (JObject)(location["decorLastCollected"] = new JObject());
        foreach (var id in new[] { Plants, Bench })
        {
            objects[id] = new JObject { ["isActive"] = true, ["skinIndex"] = 0, ["skinsBoughtIndices"] = new JArray(0), ["openingLevel"] = 1 };
            collected[id] = nowMillis;
        }

        File.WriteAllText(file, record.ToString());
    }

    // Taps the start-game prompt until it has gone and the HQ takes taps.
    private static void ReturnToHq(HostedGame h)
    {
        h.Game.Start("Main");
        var windows = HqGameRun.Until(h, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced("start_game") && App.Startup.StartGamePrompt.IsWaitingForTap() ? w : null);
        for (var i = 0; i < 3000 && !(windows.InactiveIfPlaced("start_game") && windows.ActiveIfPlaced(WindowIds.HQ) && InputControl.Current is { Blockers: 0 } && !InputControl.IsBlocked); i++)
        {
            if (App.Startup.StartGamePrompt.IsWaitingForTap())
            {
                h.Click(new Vector2(960, 540), 2);
            }

            h.Tick();
        }

        Assert.True(windows.InactiveIfPlaced("start_game") && windows.ActiveIfPlaced(WindowIds.HQ) && !InputControl.IsBlocked, "the HQ does not take taps");
    }

    private static HQDecorObject Decor(HostedGame h, string id) =>
        h.Runtime.FindObjectsOfType<HQDecorObject>(false).Single(d => d.SceneObject.Name == id);

    private static UserData User() => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    // Taps the middle of the target's tap area.
    private static void Tap(HostedGame h, SceneObject target)
    {
        h.Runtime.MakeCurrent();
        var area = target.GetComponent<BoxCollider2D>()!;
        var at = Camera2D.Main!.WorldToScreen(target.Transform.Position + new Vector3(area.Offset, 0f));
        Assert.True(at.X is > 0 and < 1920 && at.Y is > 150 and < 930, "the bubble is off the open screen at " + at);
        h.Click(at, 2);
    }

    private sealed class MovableClock : ITelvarClock
    {
        public TimeSpan Offset { get; set; }

        public ulong NowMillis() => (ulong)(DateTimeOffset.UtcNow + Offset).ToUnixTimeMilliseconds();
    }
}
