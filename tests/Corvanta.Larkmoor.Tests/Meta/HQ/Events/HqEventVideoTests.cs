/*
 * Drives the right-hand story and chest windows through a click on Watch and compares what the
 * event callbacks, the bridge and the window control record. The constructor registers the balance
 * and the API service, sets up the video rig and the saved event, and only then adds the window
 * control. A test reaches the chest through OpenChest, scripts the next video by its id, clicks,
 * and calls Tick until the outcome has settled. The callbacks passed to Open append to one shared
 * list, so both the order and the number of answers are checked.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Ads.Bridge;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Ads;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Events;

/// <summary>
/// The chest window's video over the ad library stand-in, the game's video manager and the reward watcher: Watch
/// shows only with a ready video, the doubled chest is revealed and claimed only once the server confirmed the
/// video, a time-out claims the base chest, and every failure leaves the window usable with the registration withdrawn.
/// </summary>
public sealed class HqEventVideoTests : IDisposable
{
    private const string Id = "courier";

    private readonly HqQueuesWorld _w = new(gameContent: true);
    private readonly RewardedVideoRig _videos;
    private readonly FakeBridge _bridge = new();
    private readonly HqEventWindowControl _control;
    private readonly List<string> _calls = new();

    public HqEventVideoTests()
    {
        // The only chest holds Gold 60, Diamonds 0 and Gold 20. The split gold and the empty entry
        // are there so that the tests see them joined: 60 + 20 gives the 80 expected in the watch
        // command and on the label.
        var balance = new SceneObject("Balance").AddComponent<HqQueuesWorld.Balance>();
        balance.Use(new BalanceData
        {
            HQEventParameters = new()
            {
                [Id] = new HqEventParameters { Rewards = [new Chest { Rewards = [new CurrencyValue(CurrencyType.Gold, 60), new CurrencyValue(CurrencyType.Diamonds, 0), new CurrencyValue(CurrencyType.Gold, 20)] }] },
            },
        });
        ServiceLocator.RegisterService(balance);
        var api = new SceneObject("Api").AddComponent<TelvarApi>();
        // The API service sends through the fake bridge, which is how the watch commands end up in
        // _bridge.Sent for the tests to read.
        api.Context = _bridge;
        api.Init<string>(_bridge);
        ServiceLocator.RegisterService(api);
        // The JSON is the payload for the same chest, so its Gold of 80 has to stay equal to the
        // sum of the gold entries in the balance above.
        _videos = new RewardedVideoRig(HqEventRewardWindowComponent.VideoId, "lootbox", "{\"adType\":\"hq_event\",\"currencies\":{\"Gold\":80}}");
        new WindowTemplate(WindowIds.VIDEO_NOT_AVILABLE).With<FreeOpenCloseStrategy>().Instantiate();
        _w.Player.UserData.hqEvent.HQEventConfigs[Id] = new HQEventConfig { Available = true, TextIndex = 1, RewardIndex = 0 };
        new SceneObject("Input").AddComponent<InputControl>();
        _control = HqEventWindowsContent.AddControl(new SceneObject("Events").Transform);
        Tick(2);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Add announces a video that is about to play, and Remove withdraws it when nothing was
    /// watched; a timed-out video was watched, so its Add stands. The message column is read only
    /// as null or not null, to tell whether the notice window must be open.
    /// </summary>
    public static TheoryData<string, VideoOutcome?, bool, string, string, string?> Videos => new()
    {
        // row, the video (none: it fails to load), the server answers, the watch commands, the answers, the message shown
        { "confirmed", VideoOutcome.Watched, true, "Add", "validate True, claim True", null },
        { "timed out", VideoOutcome.Watched, false, "Add", "validate False, claim False", null },
        { "cancelled", VideoOutcome.ClosedEarly, true, "Add Remove", "", null },
        { "failed to show", VideoOutcome.FailedToOpen, true, "Add Remove", "", "dlc_unknown_error" },
        { "failed to load", null, true, "Add Remove", "", "dlc_file_is_absent" },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void The_doubled_chest_is_claimed_only_after_the_server_confirmed_the_video(string row, VideoOutcome? outcome, bool answers, string watches, string calls, string? message)
    {
        var chest = OpenChest();
        Assert.True(chest.showVideo!.SceneObject.ActiveSelf, row + ": a video should be ready");
        _videos.ServerAnswers = answers;
        if (outcome is { } script)
        {
            _videos.Ads.VideoScript[HqEventRewardWindowComponent.VideoId] = script;
        }
        else
        {
            // The chest opened with a video already loaded, so refusing to fill now affects only
            // the next load. The first click uses up the loaded video, closed early, and the
            // second click then meets a failed load while Watch is still on screen.
            _videos.Ads.NoFill.Add(HqEventRewardWindowComponent.VideoId);
            _videos.Ads.VideoScript[HqEventRewardWindowComponent.VideoId] = VideoOutcome.ClosedEarly;
            chest.showVideo.SimulateClick();
            Tick(60);
            _w.Control.Close(WindowIds.VIDEO_NOT_AVILABLE);
            Tick(30);
            // The used-up video sent its own Add and Remove. They are dropped here so that the
            // list below holds only the commands of the click under test.
            _bridge.Sent.Clear();
        }

        chest.showVideo.SimulateClick();
        Tick(60);
        // Only a watched video has an answer to wait for. The loop ends at the first callback or
        // when the chest closes, and 900 frames bound the wait if neither happens.
        for (var frame = 0; frame < 900 && _w.IsOpen(HqEventWindowsContent.RewardRight) && _calls.Count == 0 && outcome == VideoOutcome.Watched; frame++)
        {
            // The watcher's time-out note comes over the chest; the player closes it.
            if (_w.Control.IsWindowActive(WindowIds.INFO_WINDOW))
            {
                _w.Control.Close(WindowIds.INFO_WINDOW);
            }

            Tick();
        }

        // The loop may stop at the validate call, so these frames give the claim time to follow.
        Tick(30);
        var sent = _bridge.Sent.Where(c => c.Name == CommandNames.WATCH_HQ_EVENT_AD).Select(c => (WatheHqEventReward)c.Contract!).ToList();
        Assert.Equal(watches, string.Join(" ", sent.Select(c => c.watchType)));
        // The contract's text must read "Gold:80; ": the two gold entries summed and the zero
        // diamonds left out.
        Assert.All(sent, c => Assert.Equal((Id, "Gold:80; "), (c.id, c.ToString())));
        Assert.Equal(calls, string.Join(", ", _calls));
        Assert.Equal(message is not null, _w.IsOpen(WindowIds.VIDEO_NOT_AVILABLE));
        Assert.Equal(outcome != VideoOutcome.Watched, _w.IsOpen(HqEventWindowsContent.RewardRight));
        if (outcome != VideoOutcome.Watched)
        {
            // The window stays usable: a plain claim still ends it.
            _w.Control.Close(WindowIds.VIDEO_NOT_AVILABLE);
            Tick(30);
            chest.claimButton!.SimulateClick();
            Tick(30);
            // These rows recorded no callback before this point, so the whole list comes from the
            // plain claim, with False for a chest that is not doubled.
            Assert.Equal("validate False, claim False", string.Join(", ", _calls));
        }

        Assert.Equal(HqEventWindowControl.States.Idle, _control.FlowState);
    }

    [Fact]
    public void The_doubled_chest_shows_after_its_delay_and_no_tap_reaches_the_event_meanwhile()
    {
        var chest = OpenChest();
        _videos.Ads.VideoScript[HqEventRewardWindowComponent.VideoId] = VideoOutcome.Watched;
        chest.showVideo!.SimulateClick();
        for (var frame = 0; frame < 600 && _calls.Count == 0; frame++)
        {
            Tick();
        }

        Assert.Equal(["validate True"], _calls);
        Assert.False(chest.showVideo.SceneObject.ActiveSelf);
        // The server has confirmed, yet the label still shows the single chest, 80; it turns to
        // 160 only after the delay.
        Assert.Equal(80, Shown(chest));
        // Both buttons are clicked during the delay. If either click got through, a second call
        // would appear in the list checked after the delay.
        chest.claimButton!.SimulateClick();
        chest.cancelButton!.SimulateClick();
        // Turns the delay from seconds into frames at 60 a second and adds six frames of margin.
        Tick((int)(chest.timeToShowDoubleReward * 60) + 6);
        Assert.Equal(160, Shown(chest));
        Assert.Equal(["validate True"], _calls);
        Tick(120);
        Assert.Equal(["validate True", "claim True"], _calls);
        Assert.False(_w.IsOpen(HqEventWindowsContent.RewardRight));
    }

    [Fact]
    public void Watch_is_hidden_while_no_video_fills_and_shows_when_one_is_ready_at_the_next_opening()
    {
        _videos.Ads.NoFill.Add(HqEventRewardWindowComponent.VideoId);
        var chest = OpenChest();
        Tick(120);
        Assert.False(chest.showVideo!.SceneObject.ActiveSelf);
        Assert.Equal(chest.claimAlone, chest.claimButton!.Transform.LocalPosition);
        chest.cancelButton!.SimulateClick();
        Tick(30);

        // No video had been loaded before: the window asks for one and shows Watch once it is ready.
        _videos.Ads.NoFill.Remove(HqEventRewardWindowComponent.VideoId);
        chest = OpenChest();
        Assert.True(chest.showVideo!.SceneObject.ActiveSelf);
        Assert.Equal(chest.claimBeside, chest.claimButton!.Transform.LocalPosition);
        // Without this check the two position asserts could both pass with a layout that never
        // moves the claim button.
        Assert.NotEqual(chest.claimAlone, chest.claimBeside);
    }

    /// <summary>
    /// Adds up the gold entries last handed to the label, so the result does not depend on whether
    /// the gold arrives as one entry or several.
    /// </summary>
    private static int Shown(HqEventRewardWindowComponent chest) =>
        chest.rewardLabel!.lastCurrencyValues!.Where(v => v is CurrencyValue { CurrencyType: CurrencyType.Gold }).Sum(v => ((CurrencyValue)v!).Value);

    /// <summary>
    /// Opens the event on the right side, clicks through the story and returns the chest window.
    /// The flag in each callback tells whether the chest was doubled. The search includes inactive
    /// objects, so the window id is needed to pick the right one.
    /// </summary>
    private HqEventRewardWindowComponent OpenChest()
    {
        _control.Open(Id, HqEventWindowDirections.Right, null, d => _calls.Add("validate " + d), d => _calls.Add("claim " + d), () => _calls.Add("cancel"));
        Tick(60);
        _w.T.Runtime.FindObjectsOfType<HqEventInfoWindowComponent>(true).Single(c => c.windowId == HqEventWindowsContent.InfoRight).compliteButton!.SimulateClick();
        Tick(60);
        Assert.True(_w.Control.IsWindowActive(HqEventWindowsContent.RewardRight));
        return _w.T.Runtime.FindObjectsOfType<HqEventRewardWindowComponent>(true).Single(c => c.windowId == HqEventWindowsContent.RewardRight);
    }

    /// <summary>
    /// Each frame pumps the video rig before the world, so the two advance together; ticking the
    /// world alone would leave the video where it is.
    /// </summary>
    private void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _videos.Pump();
            _w.Tick();
        }
    }
}
