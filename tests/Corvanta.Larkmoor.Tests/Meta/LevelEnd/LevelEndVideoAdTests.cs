/*
 * Follows the double-gold video from the offer, through the click, to the credited gold and the
 * window's counter. RewardedVideoRig plays the ad library and the confirming server, while
 * LevelEndWorld holds the windows and the player's data; the local Tick moves both forward
 * together. A test first sets how the rig will answer, then calls OpenAfterLevelStart to reach a
 * window that accepts clicks, and only then presses the button. Balances are read around the
 * press, so that just its effect is measured.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Ads.Bridge;
using Corvanta.Larkmoor.Tests.Gameplay.Results.LevelEnd;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Ads;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LevelEnd;

/// <summary>
/// The level-end window's double-gold video over the ad library stand-in, the game's video manager and the reward
/// watcher: offered only for a level without a target, with gold and a loaded video; the gold is credited once and
/// the counter doubled only after the server confirmed the video; every failure credits nothing.
/// </summary>
public sealed class LevelEndVideoAdTests : IDisposable
{
    private const string Fail = "LevelEndFail";

    private readonly LevelEndWorld _w = new();
    private readonly RewardedVideoRig _videos;
    /// <summary>
    /// Counts show events, and the next field hide events; one of each after a click means the
    /// loading indicator was not left on the screen.
    /// </summary>
    private int _indicatorShown;
    private int _indicatorHidden;

    public LevelEndVideoAdTests()
    {
        // The JSON names 40 Gold, the same amount the credited cases open the window with, so the
        // credit and the rise of the counter from 40 to 80 agree.
        _videos = new RewardedVideoRig(LevelEndVideoAd.Placement, "moves", "{\"adType\":\"level_lost\",\"currencies\":{\"Gold\":40}}");
        // A short limit lets the case whose server never confirms give up within the 150 frames
        // the test runs.
        _videos.Watcher.adRewardTimeout = 1f;
        EventManager.Subscribe(UserEvents.SHOW_LOADING_INDICATOR, _ => _indicatorShown++);
        EventManager.Subscribe(UserEvents.HIDE_LOADING_INDICATOR, _ => _indicatorHidden++);
        // The video manager takes its services a frame after the ad system publishes them.
        Tick(10);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Each refused row differs from an offered one in a single condition: the gold, the loaded
    /// video or, for the endless level, the reached target. A failing row therefore points at one
    /// rule.
    /// </summary>
    public static TheoryData<string, string, int, int, bool, bool> Offers => new()
    {
        // row, window, targets, gold, a video is loaded, offered
        { "a lost level with gold and a video", Fail, 0, 40, true, true },
        { "a lost endless level without a key", "LevelEndSurvivalFail", 0, 40, true, true },
        { "no gold to double", Fail, 0, 0, true, false },
        { "no video loaded", Fail, 0, 40, false, false },
        { "an endless level with a key reached", "LevelEndSurvivalFail", 1, 40, true, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_video_is_offered_only_for_a_level_without_a_target_with_gold_and_a_loaded_video(string row, string window, int targets, int gold, bool loaded, bool offered)
    {
        if (!loaded)
        {
            _videos.Ads.NoFill.Add(LevelEndVideoAd.Placement);
        }

        var video = OpenAfterLevelStart(window, targets, gold);

        // ActiveInHierarchy also counts a hidden parent as not offered; the row's text is the
        // failure message.
        Assert.True(offered == video.offerObject!.ActiveInHierarchy, row);
        Assert.Equal(1f, video.offerObject.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// In the cancelled row the server would confirm, so it is the early closing that withholds the
    /// gold. The message window is expected only where the video could not be played.
    /// </summary>
    public static TheoryData<string, VideoOutcome?, bool, int, bool> Videos => new()
    {
        // row, the video (none: it fails to load), the server confirms it, the counter after, a message window
        { "confirmed", VideoOutcome.Watched, true, 80, false },
        { "the server never confirms", VideoOutcome.Watched, false, 40, false },
        { "cancelled", VideoOutcome.ClosedEarly, true, 40, false },
        { "failed to show", VideoOutcome.FailedToOpen, true, 40, true },
        { "failed to load", null, true, 40, true },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void Only_a_video_the_server_confirmed_credits_the_gold_once_and_doubles_the_counter(string row, VideoOutcome? outcome, bool confirms, int counter, bool message)
    {
        _videos.ServerAnswers = confirms;
        if (outcome is { } script)
        {
            _videos.Ads.VideoScript[LevelEndVideoAd.Placement] = script;
        }
        else
        {
            _videos.Ads.NoFill.Add(LevelEndVideoAd.Placement);
        }

        var video = OpenAfterLevelStart(Fail, 0, 40);
        // Read after the window has opened, so the later difference holds only what the video
        // credited.
        var gold = _w.User.GetCurrency(CurrencyType.Gold);

        // In the row that fails to load the offer itself is hidden, yet the simulated click still
        // reaches the button and leads to the message window.
        video.multipleRewardButton!.SimulateClick();
        Tick(150);

        // The counter starts at 40: an end value of 80 requires 40 credited Gold, and an end value
        // of 40 requires none.
        Assert.Equal((row, counter - 40, counter), (row, _w.User.GetCurrency(CurrencyType.Gold) - gold, (int)_w.Window(Fail).GoldRewardCounter!.Value));
        Assert.Equal((row, 1, 1), (row, _indicatorShown, _indicatorHidden));
        Assert.Equal((row, message), (row, _w.Control.IsWindowActive(WindowIds.VIDEO_NOT_AVILABLE)));
        Assert.Equal(counter == 80, video.IsWatched);
    }

    [Fact]
    public void After_a_credited_video_the_button_stays_out_of_use_and_continue_flies_the_doubled_gold_even_with_a_press()
    {
        var video = OpenAfterLevelStart(Fail, 0, 40);
        video.multipleRewardButton!.SimulateClick();
        Tick(150);
        // Taken after the credit, so the equality below proves that neither the second press nor
        // Continue adds gold again.
        var gold = _w.User.GetCurrency(CurrencyType.Gold);

        Assert.False(video.multipleRewardButton.Enabled);
        video.multipleRewardButton.SimulateClick();
        Tick(150);
        _w.Continue(Fail).SimulateClick();
        Tick(5);
        // The press comes five frames after Continue, and the full 80 must still be in the
        // flights.
        _w.Down();
        Tick();

        Assert.Equal(gold, _w.User.GetCurrency(CurrencyType.Gold));
        // Still one show and one hide: the press on the disabled button started no second video.
        Assert.Equal((1, 1), (_indicatorShown, _indicatorHidden));
        Assert.Contains((CurrencyType.Gold, 80), _w.Flights);
        Assert.Equal(80, (int)_w.Window(Fail).GoldRewardCounter!.Value);
    }

    /// <summary>
    /// Notifies the level start before opening the window, then waits for Continue to be enabled
    /// and runs 30 more frames so that the offer has settled. The fail window gets a regular level,
    /// and another window id a continuous one.
    /// </summary>
    private LevelEndVideoAd OpenAfterLevelStart(string window, int targets, int gold)
    {
        EventManager.Notify(new GameEvent(GameplayEvents.LEVEL_STARTED, null));
        Tick(2);
        _w.Open(window, LevelEndWorld.Result(won: false, gold: gold, targets: targets, mode: window == Fail ? GameplayMode.Regular : GameplayMode.Continuous));
        _w.UntilContinueEnabled(window);
        Tick(30);
        return _w.Window(window).SceneObject.GetComponent<LevelEndVideoAd>()!;
    }

    private void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Pumped before the world's frame, so that what the rig delivers is there when the
            // game runs that frame.
            _videos.Pump();
            _w.Tick();
        }
    }
}
