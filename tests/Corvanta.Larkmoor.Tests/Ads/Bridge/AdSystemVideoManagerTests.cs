/*
 * Runs the rewarded-video manager over an emulated ad library and checks what a caller hears, when
 * it hears it, and whether the music is muted meanwhile. The constructor builds the audio services
 * and the manager. A test then normally calls Ready to get past the provider's start, Load to
 * fetch a category, and ShowAd. Time passes only through the harness's frames, so an assertion
 * made with no frame in between proves an answer came within the call itself.
 */
using Corvanta.AdMob;
using Corvanta.Engine;
using Corvanta.Platform.Ads;
using static Corvanta.AdMob.RewardedAdShownResult;

namespace Corvanta.Larkmoor.Tests.Ads.Bridge;

public sealed class AdSystemVideoManagerTests : IDisposable
{
    private readonly AdStartHarness _h = new();
    private readonly AdSystemVideoManager _manager;
    private readonly AudioControl _audio;
    /// <summary>
    /// Values in the order raised. A show that began and ended leaves exactly true, false; a
    /// refused show leaves nothing.
    /// </summary>
    private readonly List<bool> _shownStates = new();

    public AdSystemVideoManagerTests()
    {
        var host = new SceneObject("Services");
        _audio = host.AddComponent<AudioControl>();
        var volume = host.AddComponent<AudioVolumeControl>();
        // The tests read MuteMusic on _audio, so the registered volume control has to drive this
        // same instance.
        volume.audioControl = _audio;
        ServiceLocator.RegisterService(volume);
        _manager = host.AddComponent<AdSystemVideoManager>();
        // Subscribed before Initialize, so no state change can be missed.
        _manager.OnAdShownStateChanged += _shownStates.Add;
        _manager.Initialize();
        ServiceLocator.RegisterService(new AdStartHarness.PlayerId { ID = "player-1" });
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Takes two frames, the first as long as the provider's delay, before the manager counts as
    /// initialized. Load depends on this; the first test leaves it out to see the manager before
    /// that point.
    /// </summary>
    private void Ready()
    {
        _h.Frame(AdStartHarness.ProviderDelay);
        _h.Frame();
        Assert.True(_manager.IsInitialized);
    }

    /// <summary>
    /// Prepares with no callbacks, then gives the library one frame to deliver. It needs Ready
    /// first and a category that is not in NoFill, otherwise its own assertion fails.
    /// </summary>
    private void Load(string category)
    {
        _manager.PrepareAd(category, null, null);
        _h.Frame();
        Assert.True(_manager.IsAvailable(category));
    }

    // Both clocks move together: the library's for its timed callbacks, the engine's real time for the manager.
    private void Seconds(double seconds)
    {
        // Frames are 17 ms at 60 to the second, so time runs slightly long: 1.5 becomes 90 frames,
        // or 1530 ms.
        for (var frames = (int)Math.Round(seconds * 60); frames > 0; frames--)
        {
            _h.Frame(17);
        }
    }

    [Fact]
    public void Before_the_video_services_exist_nothing_is_available_and_a_prepare_fails_at_once()
    {
        var failed = 0;
        _manager.PrepareAd("lootbox", () => Assert.Fail("no video yet"), () => failed++);
        RewardedAdShownResult? shown = null;
        _manager.ShowAd("lootbox", r => shown = r);

        Assert.False(_manager.IsInitialized);
        Assert.False(_manager.IsAvailable("lootbox"));
        // No frame has run since PrepareAd, so the failure was reported inside the call and only
        // once.
        Assert.Equal(1, failed);
        Assert.Equal(Status.NotLoaded, shown?.status);
    }

    [Fact]
    public void Showing_a_category_not_loaded_reports_not_loaded_before_returning()
    {
        Ready();
        RewardedAdShownResult? shown = null;
        _manager.ShowAd("lootbox", r => shown = r);

        Assert.Equal((Status.NotLoaded, "Ad with id 'lootbox' not loaded.", (Reward?)null), (shown?.status, shown?.message, shown?.reward));
        // A show that never starts must not raise even a true, false pair.
        Assert.Empty(_shownStates);
    }

    [Fact]
    public void A_prepare_waits_for_its_own_category_and_one_load_result_completes_every_prepare_of_it()
    {
        Ready();
        // With no fill, the library cannot supply this category, so a "ready" can come only from
        // the result handed to the listener below.
        _h.Library.NoFill.Add("lootbox");
        var heard = new List<string>();
        _manager.PrepareAd("lootbox", () => heard.Add("first ready"), () => heard.Add("first failed"));
        _manager.PrepareAd("lootbox", () => heard.Add("second ready"), () => heard.Add("second failed"));
        var listener = ServiceLocator.GetService<Corvanta.AdSystemBridge.VideoListener>()!;

        // Failures of other categories (case counts) must not end the wait; the library's own failure comes too late.
        listener.OnVideoLoadFailed("energy_reward", new Dictionary<string, string>());
        listener.OnVideoLoadFailed("Lootbox", new Dictionary<string, string>());
        listener.OnVideoLoad("lootbox", new Dictionary<string, string>());
        // Even the matching result is not passed on inside the listener call; the callbacks run in
        // the next frame, in the order the prepares were made.
        Assert.Empty(heard);
        _h.Frame();
        Assert.Equal(["first ready", "second ready"], heard);

        // Load asserts availability, so the category must be fillable again. The prepare after it
        // finds the video loaded and answers without a frame.
        _h.Library.NoFill.Clear();
        Load("lootbox");
        var atOnce = false;
        _manager.PrepareAd("lootbox", () => atOnce = true, null);
        Assert.True(atOnce);
    }

    /// <summary>
    /// The last column is the earliest report time in seconds. A watched video reports at once; a
    /// close without a reward is held for 0.5 s. A reward 200 ms after closing falls inside that
    /// wait and succeeds, while one at 700 ms misses it and the result is UserCanceled.
    /// </summary>
    [Theory]
    [InlineData(VideoOutcome.Watched, 0, Status.Succeed, 0.0)]
    [InlineData(VideoOutcome.RewardAfterClose, 200, Status.Succeed, 0.5)]
    [InlineData(VideoOutcome.RewardAfterClose, 700, Status.UserCanceled, 0.5)]
    [InlineData(VideoOutcome.ClosedEarly, 0, Status.UserCanceled, 0.5)]
    [InlineData(VideoOutcome.FailedToOpen, 0, Status.FailedToShow, 0.5)]
    public void The_order_of_the_library_callbacks_decides_the_outcome_and_when_it_is_reported(VideoOutcome outcome, int rewardDelay, Status expected, double after)
    {
        Ready();
        Load("lootbox");
        _h.Library.Data.Video.RewardAfterCloseMillis = rewardDelay;
        _h.Library.VideoScript["lootbox"] = outcome;
        RewardedAdShownResult? shown = null;
        var start = Time.RealtimeSinceStartup;
        // Starts below every expected time, so a show that never reports fails the range check.
        double reported = -1;
        _manager.ShowAd("lootbox", r => (shown, reported) = (r, Time.RealtimeSinceStartup - start));
        Assert.True(_audio.MuteMusic);

        // Runs past the 700 ms reward, so a second, late report would overwrite the result and be
        // caught.
        Seconds(1.5);

        Assert.Equal(expected, shown?.status);
        Assert.InRange(reported, after, after + 0.1);
        // The 7 gems go with success only; any other outcome has no reward, which reads here as a
        // null type and amount 0.
        Assert.Equal(expected == Status.Succeed ? ("gems", 7.0) : (null, 0.0), (shown!.reward?.Type, shown.reward?.Amount ?? 0));
        Assert.False(_audio.MuteMusic);
        Assert.Equal([true, false], _shownStates);
        Assert.False(_manager.IsAdBeingShown);
    }

    [Fact]
    public void A_show_the_library_never_ends_fails_after_the_time_out_with_the_sound_back_on()
    {
        Ready();
        Load("lootbox");
        _h.Library.Presenter = new SilentPresenter();
        _manager.showTimeoutSeconds = 2;
        RewardedAdShownResult? shown = null;
        _manager.ShowAd("lootbox", r => shown = r);

        // 1.9 s is 114 frames or 1938 ms, just short of the 2 s limit; the 12 frames that follow
        // bring it to 2142 ms.
        Seconds(1.9);
        Assert.True(_manager.IsAdBeingShown);
        Assert.True(_audio.MuteMusic);
        Seconds(0.2);

        Assert.Equal(Status.FailedToShow, shown?.status);
        Assert.False(_audio.MuteMusic);
        Assert.Equal([true, false], _shownStates);
    }

    [Fact]
    public void A_show_without_a_callback_still_plays_and_a_reward_trace_never_piles_up()
    {
        Ready();
        Load("lootbox");
        _h.Library.VideoScript["lootbox"] = VideoOutcome.ClosedEarly;
        _manager.ShowAd("lootbox", null);
        Seconds(1);
        Load("lootbox");
        _h.Library.VideoScript["lootbox"] = VideoOutcome.Watched;
        _manager.ShowAd("lootbox", null);
        Seconds(1);

        Assert.Equal(["lootbox", "lootbox"], _h.Library.ShownVideos);
        // The first video closed early and the second was watched, so exactly one reward line may
        // appear although two videos were shown.
        Assert.Single(_h.Ads.Runtime.Log.Entries, e => e.Message.Contains("OnUserEarnedReward: gems[7]", StringComparison.Ordinal));
    }

    /// <summary>Opens the video and never closes it.</summary>
    private sealed class SilentPresenter : IAdPresenter
    {
        /// <summary>
        /// Drops the finished action, so the manager hears of no ending and only its own time-out
        /// can finish the show.
        /// </summary>
        public void ShowVideo(string category, Action<bool> finished)
        {
        }

        public void ShowAdvert(AdAdvertData advert, Action<int> pressed)
        {
        }

        public void HideAdvert()
        {
        }
    }
}
