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
using Xunit;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Events;

/// <summary>
/// The courier over the whole game: a player who has reached level 3 with the reception hall open comes back to the
/// HQ, sees the courier at the gate and its icon in the left column, taps it by pointer, backs out of its story
/// and of its chest, and at the third tap reads on and is paid its chest; hours later it comes again and, left alone, leaves with nothing when its time is up.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class HqEventGameTests : IDisposable
{
    private const string Courier = "courier";

    private readonly TempFolder _folder = new();
    private readonly MovableClock _clock = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_courier_comes_to_a_level_3_player_is_claimed_by_pointer_comes_again_and_expires_unclaimed()
    {
        var dataDir = _folder.Combine("data");
        using (var first = new HostedGame(dataDir, Setup()))
        {
            HqGameRun.OpenHq(first);
            // A new player is far from level 3: no courier yet.
            Assert.Equal(HqEventStates.Inactive, Schedule(first)!.EventState);
            Assert.Empty(first.UnexpectedProblems());
        }

        ReachLevelThreeWithTheReceptionHall(dataDir);
        int gold;
        using (var game = new HostedGame(dataDir, Setup()))
        {
            gold = ClaimTheCourier(game);
        }

        // A restart keeps what the server was told: the courier waits out its restart time with its next chest chosen.
        using var again = new HostedGame(dataDir, Setup());
        ReturnToHq(again);
        var courier = HqGameRun.Until(again, () => Schedule(again), 60)!;
        again.Tick(120);
        Assert.Equal((HqEventStates.Inactive, true, 1), (courier.EventState, Config(again).Available, Config(again).RewardIndex));

        // Past its restart time it comes again, and past its duration it leaves unpaid.
        _clock.Offset += TimeSpan.FromMinutes(121);
        HqGameRun.Until(again, () => courier.EventState == HqEventStates.Active ? courier : null, 600);
        _clock.Offset += TimeSpan.FromMinutes(31);
        HqGameRun.Until(again, () => courier.EventState == HqEventStates.Inactive && !Visual(again)!.IsPlaying ? courier : null, 600);
        Assert.Equal(gold, User(again).GetCurrency(CurrencyType.Gold));
        HqGameRun.Until(again, () => Saved(again).SelectToken("serverOnly.hqEvents.courier.active") is JValue { Value: false } ? courier : null, 300);
        Assert.Empty(again.Server!.UnhandledCommands);
        Assert.Empty(again.UnexpectedProblems());
    }

    [Fact]
    public void The_couriers_chest_is_doubled_by_a_watched_video_and_the_server_pays_the_same()
    {
        using var game = CourierRunning(out var courier);
        var gold = User(game).GetCurrency(CurrencyType.Gold);
        var serverGold = (int)Saved(game).SelectToken("validated.gold")!;

        Tap(game, Visual(game)!.button!.SceneObject);
        Tap(game, Story(game, HqEventWindowsContent.InfoRight).compliteButton!.SceneObject);
        var chest = Chest(game, HqEventWindowsContent.RewardRight);
        // The ad library's provider answers after its delay in wall time.
        UntilWallClock(game, () => chest.showVideo!.SceneObject.ActiveInHierarchy, "the video ready");
        game.Tick(5);
        Tap(game, chest.showVideo!.SceneObject);
        UntilWallClock(game, () => courier.EventState == HqEventStates.Inactive, "the doubled courier gone");

        Assert.Equal(gold + 160, User(game).GetCurrency(CurrencyType.Gold));
        Assert.Null(ServiceLocator.GetService<HQEventControl>()!.CurrentEventHandled);
        HqGameRun.Until(game, () => Saved(game).SelectToken("serverOnly.hqEvents.courier.active") is JValue { Value: false } ? courier : null, 300);
        game.Tick(60);
        var server = Saved(game);
        Assert.Equal(serverGold + 160, (int)server.SelectToken("validated.gold")!);
        Assert.Empty((JObject?)server["rewards"] ?? []);
        Assert.Empty(game.Server!.UnhandledCommands);
        Assert.Empty(game.UnexpectedProblems());
    }

    [Fact]
    public void Tapping_the_couriers_icon_on_another_island_brings_its_island_and_opens_its_story_there()
    {
        using var game = CourierRunning(out var courier);

        // The player has reached the second island's first city and crosses over to it.
        User(game).GetLocationSaveData("Dubai")!.State = LocationSaveData.LocationState.Opened;
        var loader = ServiceLocator.GetService<HQWindowLoader>()!;
        var crossed = false;
        ServiceLocator.GetService<IslandWindowLoader>()!.OnIslandSelected(1, () => crossed = true, needAnimate: false);
        Until(game, () => crossed && !InputControl.IsBlocked, 1200, () => "the second island shown");
        Assert.Equal(1, loader.CurrentIsland);
        Assert.Null(Visual(game));
        Assert.True(courier.hudIcon!.IsTurnedOn, "the running courier keeps its icon on every island");

        Tap(game, courier.iconButton!.SceneObject);
        var story = Story(game, HqEventWindowsContent.InfoRight);
        Assert.Equal(0, loader.CurrentIsland);
        Assert.NotNull(Visual(game));
        Tap(game, story.closeButton!.SceneObject);
        WhenFlowEnded(game, courier);
        Assert.Equal(HqEventStates.Active, courier.EventState);
        Assert.Empty(game.UnexpectedProblems());
    }

    [Fact]
    public void A_courier_bound_to_a_season_that_is_not_running_leaves_at_once_and_does_not_come_again()
    {
        using var game = CourierRunning(out var courier);

        // The designers bind the courier to a season the calendar is not in; the processor reads it at its next start.
        var conditions = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.HQEventParameters!["courier"].EventsStartingConditions!;
        conditions.seasonID = "s_not_running";
        courier.Initialize(game.Runtime.FindObjectsOfType<HqEventActivator>(false).Single());
        HqGameRun.Until(game, () => courier.EventState == HqEventStates.Inactive ? courier : null, 300);

        _clock.Offset += TimeSpan.FromMinutes(300);
        game.Tick(300);
        Assert.Equal(HqEventStates.Inactive, courier.EventState);
        Assert.False(courier.hudIcon!.IsTurnedOn);
        Assert.Empty(game.UnexpectedProblems());
    }

    // Waits for the courier at the gate; taps it and leaves its story by the cross, taps its icon and leaves its
    // chest by the cross, then taps it again, reads on and claims; answers the gold after its chest.
    private static int ClaimTheCourier(HostedGame game)
    {
        ReturnToHq(game);
        var courier = HqGameRun.Until(game, () => Schedule(game) is { EventState: HqEventStates.Active } s && Visual(game) is { IsPlaying: false } ? s : null, 600);
        Assert.True(courier.hudIcon!.IsTurnedOn);
        Assert.True(Visual(game)!.indicator!.isActive);
        var server = Saved(game);
        Assert.Equal(true, (bool?)server.SelectToken("serverOnly.hqEvents.courier.active"));
        var gold = User(game).GetCurrency(CurrencyType.Gold);

        // The courier stands left of its windows: they open on its right.
        Tap(game, Visual(game)!.button!.SceneObject);
        var story = Story(game, HqEventWindowsContent.InfoRight);
        Assert.Equal(HqEventWindowTexts.Story(Courier, Config(game).TextIndex), story.infoText!.LocID);
        Assert.False(Visual(game)!.indicator!.isActive);

        // One event's windows at a time: a tap meanwhile is not queued behind them.
        Assert.False(courier.Tap());
        Assert.Equal(0, ServiceLocator.GetService<HQEventControl>()!.QueuedCount);
        Tap(game, story.closeButton!.SceneObject);
        WhenFlowEnded(game, courier);
        Assert.True(Visual(game)!.indicator!.isActive);

        Tap(game, courier.iconButton!.SceneObject);
        Tap(game, Story(game, HqEventWindowsContent.InfoRight).compliteButton!.SceneObject);
        var chest = Chest(game, HqEventWindowsContent.RewardRight);
        Assert.Equal(HqEventWindowTexts.Reward(Courier, Config(game).TextIndex), chest.rewardText!.LocID);
        Tap(game, chest.cancelButton!.SceneObject);
        WhenFlowEnded(game, courier);
        Assert.Equal(gold, User(game).GetCurrency(CurrencyType.Gold));

        Tap(game, Visual(game)!.button!.SceneObject);
        Tap(game, Story(game, HqEventWindowsContent.InfoRight).compliteButton!.SceneObject);
        Tap(game, Chest(game, HqEventWindowsContent.RewardRight).claimButton!.SceneObject);
        Until(game, () => courier.EventState == HqEventStates.Inactive, 300, () => "the claimed courier gone: " + courier.EventState + ", its button listening " + Visual(game)!.button!.IsListening + ", input blocked " + InputControl.IsBlocked);
        Assert.Equal(gold + 80, User(game).GetCurrency(CurrencyType.Gold));
        Assert.False(courier.hudIcon.IsTurnedOn);
        Assert.Null(ServiceLocator.GetService<HQEventControl>()!.CurrentEventHandled);
        Assert.False(HqEventProcessor.waitCloseWindow);
        HqGameRun.Until(game, () => Config(game).RewardIndex == 1 ? courier : null, 300);
        Assert.Equal(1, (int?)Saved(game).SelectToken("validated.hqEvents.HQEventsParameters.courier.RewardIndex"));
        Assert.Empty(game.UnexpectedProblems());
        return gold + 80;
    }

    // The window is up and its fade-in is over, so its buttons take taps.
    private static void WhenActive(HostedGame h, string windowId)
    {
        var windows = ServiceLocator.GetService<WindowControl>()!;
        Until(h, () => windows.IsWindowActive(windowId), 300, () => windowId + " active");
        h.Tick(5);
    }

    private static HqEventInfoWindowComponent Story(HostedGame h, string windowId)
    {
        WhenActive(h, windowId);
        return h.Runtime.FindObjectsOfType<HqEventInfoWindowComponent>(true).Single(c => c.windowId == windowId);
    }

    private static HqEventRewardWindowComponent Chest(HostedGame h, string windowId)
    {
        WhenActive(h, windowId);
        return h.Runtime.FindObjectsOfType<HqEventRewardWindowComponent>(true).Single(c => c.windowId == windowId);
    }

    // The windows are gone, the courier still runs with its marker back, and the HQ event queue is free again.
    private static void WhenFlowEnded(HostedGame h, HqEventProcessor courier)
    {
        var queue = ServiceLocator.GetService<HQEventControl>()!;
        Until(h, () => queue.CurrentEventHandled is null && !HqEventProcessor.waitCloseWindow && !InputControl.IsBlocked, 300, () => "the flow's end: served " + queue.CurrentEventHandled + ", waiting " + HqEventProcessor.waitCloseWindow);
        h.Tick(30);
        Assert.Equal(HqEventStates.Active, courier.EventState);
    }

    // A level-3 player with the reception hall open back at the HQ, the courier settled at the gate.
    private HostedGame CourierRunning(out HqEventProcessor courier)
    {
        var dataDir = _folder.Combine("data");
        using (var first = new HostedGame(dataDir, Setup()))
        {
            HqGameRun.OpenHq(first);
        }

        ReachLevelThreeWithTheReceptionHall(dataDir);
        var game = new HostedGame(dataDir, Setup());
        try
        {
            ReturnToHq(game);
            courier = HqGameRun.Until(game, () => Schedule(game) is { EventState: HqEventStates.Active } s && Visual(game) is { IsPlaying: false } ? s : null, 600);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private HostSetup Setup() => HostedGame.InFrameAnswers with { Clock = _clock };

    // What playing two levels and opening the reception hall leaves in the server's record of the player.
    private static void ReachLevelThreeWithTheReceptionHall(string dataDir)
    {
        var file = Directory.GetFiles(Path.Combine(dataDir, "server"), "state.json", SearchOption.AllDirectories).Single();
        var record = JObject.Parse(File.ReadAllText(file));
        var location = (JObject)record.SelectToken("validated.locations.SanFrancisco")!;
        location["levelNumber"] = 3;
        var objects = location["hqObjects"] as JObject ?? (JObject)(location["hqObjects"] = new JObject());
        objects["reception_hall"] = new JObject { ["isActive"] = true, ["skinIndex"] = 0, ["skinsBoughtIndices"] = new JArray(0), ["openingLevel"] = 2 };
        File.WriteAllText(file, record.ToString());
    }

    private static void ReturnToHq(HostedGame h)
    {
        h.Game.Start("Main");
        var windows = HqGameRun.Until(h, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced("start_game") && App.Startup.StartGamePrompt.IsWaitingForTap() ? w : null);
        h.Click(new Vector2(960, 540), 2);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.HQ) ? windows : null);
        HqGameRun.Until(h, () => InputControl.Current is { Blockers: 0 } && !InputControl.IsBlocked ? windows : null);
    }

    private static void Until(HostedGame h, Func<bool> done, int maxFrames, Func<string> what)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            h.Tick();
        }

        Assert.True(done(), "not reached in " + maxFrames + " frames: " + what());
    }

    private static void UntilWallClock(HostedGame h, Func<bool> done, string what)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!done() && DateTime.UtcNow < until)
        {
            h.Tick();
            Thread.Sleep(5);
        }

        Assert.True(done(), "not reached in 20 s: " + what + "; " + string.Join(" | ", h.Problems().Take(5).Select(p => p.Message)));
    }

    // Taps the middle of the target's tap area.
    private static void Tap(HostedGame h, SceneObject target)
    {
        h.Runtime.MakeCurrent();
        var area = target.GetComponent<BoxCollider2D>()!;
        h.Click(Camera2D.Main!.WorldToScreen(target.Transform.Position + new Vector3(area.Offset, 0f)), 2);
    }

    private static HqEventProcessor? Schedule(HostedGame h) =>
        h.Runtime.FindObjectsOfType<HqEventProcessor>(false).FirstOrDefault(s => s.id == Courier);

    private static HqEventVisual? Visual(HostedGame h) => ServiceLocator.GetService<HqEventVisualRegister>()?.GetVisual(Courier);

    private static UserData User(HostedGame h) => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    private static HQEventConfig Config(HostedGame h) => User(h).hqEvent.HQEventConfigs[Courier];

    private static JObject Saved(HostedGame h)
    {
        h.Server!.Flush();
        var file = Directory.GetFiles(Path.Combine(h.DataDir, "server"), "state.json", SearchOption.AllDirectories).Single();
        return JObject.Parse(File.ReadAllText(file));
    }

    private sealed class MovableClock : ITelvarClock
    {
        public TimeSpan Offset { get; set; }

        public ulong NowMillis() => (ulong)(DateTimeOffset.UtcNow + Offset).ToUnixTimeMilliseconds();
    }
}
