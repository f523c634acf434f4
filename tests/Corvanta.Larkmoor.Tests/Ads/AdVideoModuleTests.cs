/*
 * Follows a rewarded video from load to reward through the managed module, the Java bridge and the
 * emulated library. Time is simulated: callbacks reach the listener when the harness pumps, and
 * Pump(n) also moves the library's clock on by n milliseconds, so a delay can be tested to the
 * millisecond. Tests script an outcome or a presenter, call Load and Show, pump, and compare the
 * listener's text log with the expected order. The communicator is built in the constructor but
 * started by the tests, since the provider's delay runs from that start.
 */
using adsystem;
using Corvanta.Platform.Ads;

namespace Corvanta.Larkmoor.Tests.Ads;

/// <summary>The rewarded-video module over the library stand-in: callbacks, outcomes and its Java calls.</summary>
public sealed class AdVideoModuleTests : IDisposable
{
    private const int ProviderDelay = 1500;
    private const int RewardDelay = 1000;

    /// <summary>
    /// Provider 4 is the one reported as APPLOVIN below. Only these two categories exist, so a load
    /// for another name fails.
    /// </summary>
    private readonly AdHarness _ads = new(new AdLibraryData
    {
        Video = new AdVideoData
        {
            Provider = 4,
            ProviderDelayMillis = ProviderDelay,
            RewardAfterCloseMillis = RewardDelay,
            Categories = new() { ["lootbox"] = new AdVideoCategory("gems", 7), ["level_lost"] = new AdVideoCategory("moves", 5) },
        },
    });

    private readonly VideoHeard _heard = new();
    private readonly Communicator _communicator;
    private readonly Video _video;

    public AdVideoModuleTests()
    {
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);
        var parameters = new Parameters();
        _communicator = new Communicator(null, parameters);
        // The module is made before any test starts the communicator, so its listener is in place
        // when the provider reports itself ready.
        _video = new Video(_communicator, _heard, parameters);
    }

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Turns each callback into one line of text, so that order and arguments can be compared in a
    /// single assert. Calls and Extras grow together, but tests clear only Calls, so the two lists
    /// must not be matched by index after that.
    /// </summary>
    private sealed class VideoHeard : IVideo
    {
        public List<string> Calls { get; } = new();

        public List<IReadOnlyDictionary<string, string>> Extras { get; } = new();

        public void OnVideoLoad(string? category, IReadOnlyDictionary<string, string> extra) => Add("load " + category, extra);

        public void OnVideoLoadFailed(string? category, IReadOnlyDictionary<string, string> extra) => Add("load failed " + category, extra);

        public void OnVideoOpen(string? category, IReadOnlyDictionary<string, string> extra) => Add("open " + category, extra);

        public void OnVideoOpenFailed(string? category, IReadOnlyDictionary<string, string> extra) => Add("open failed " + category, extra);

        public void OnVideoClose(string? category, IReadOnlyDictionary<string, string> extra) => Add("close " + category, extra);

        public void OnVideoReward(string? currency, int points, string? category, IReadOnlyDictionary<string, string> extra)
            => Add($"reward {currency} {points} {category}", extra);

        public void OnVideoProviderInitialized(EProviders provider, IReadOnlyDictionary<string, string> extra) => Add($"provider {provider}", extra);

        public void OnVideoImpressionSuccess(string? category, IReadOnlyDictionary<string, string> extra) => Add("impression " + category, extra);

        private void Add(string call, IReadOnlyDictionary<string, string> extra)
        {
            Calls.Add(call);
            Extras.Add(extra);
        }
    }

    /// <summary>
    /// Brings the provider past its delay and then drops its ready report, leaving the log to the
    /// test's own callbacks. The report's extras stay in Extras and are covered by later asserts on
    /// that list.
    /// </summary>
    private void StartProvider()
    {
        _communicator.Start();
        _ads.Pump(ProviderDelay);
        _heard.Calls.Clear();
    }

    [Fact]
    public void The_provider_reports_itself_ready_only_once_its_delay_has_passed_after_start()
    {
        _communicator.Start();
        // Stops at 1499 ms, one short of the delay. The Pump(1) below lands exactly on 1500 and
        // brings the report.
        _ads.Pump(ProviderDelay - 1);
        Assert.Empty(_heard.Calls);
        Assert.False(_video.IsAvailable("lootbox"));

        _ads.Pump(1);
        Assert.Equal(["provider APPLOVIN"], _heard.Calls);
    }

    [Fact]
    public void A_provider_that_never_starts_reports_nothing_and_loads_fail()
    {
        // Set before the start, which is when the provider's delay would begin to run.
        _ads.Library.VideoProviderNever = true;
        _communicator.Start();
        _video.Load("lootbox");
        _ads.Pump(60_000);

        // The load does not stay pending for a provider that never comes. It is answered with a
        // failure, and no provider line appears even after 60 seconds.
        Assert.Equal(["load failed lootbox"], _heard.Calls);
    }

    /// <summary>
    /// The last column tells whether the loaded video is still there afterwards. A video that
    /// opened is used up, even if it was closed early, while one that failed to open can be shown
    /// again without a new load.
    /// </summary>
    [Theory]
    [InlineData(VideoOutcome.Watched, new[] { "load lootbox", "open lootbox", "reward gems 7 lootbox", "close lootbox" }, false)]
    [InlineData(VideoOutcome.ClosedEarly, new[] { "load lootbox", "open lootbox", "close lootbox" }, false)]
    [InlineData(VideoOutcome.FailedToOpen, new[] { "load lootbox", "open failed lootbox" }, true)]
    [InlineData(VideoOutcome.RewardAfterClose, new[] { "load lootbox", "open lootbox", "close lootbox", "reward gems 7 lootbox" }, false)]
    public void Each_scripted_outcome_reports_its_callbacks_in_order(VideoOutcome outcome, string[] expected, bool stillAvailable)
    {
        StartProvider();
        _ads.Library.VideoScript["lootbox"] = outcome;
        _video.Load("lootbox");
        _ads.Pump();
        Assert.True(_video.IsAvailable("lootbox"));

        _video.Show("lootbox");
        _ads.Pump();
        // Moves on by the full 1000 ms, which only the RewardAfterClose row needs. For the others
        // it shows that no second reward turns up late.
        _ads.Pump(RewardDelay);

        Assert.Equal(expected, _heard.Calls);
        Assert.Equal(stillAvailable, _video.IsAvailable("lootbox"));
        // Callbacks without extra data hand over an empty dictionary and not null, so listeners
        // may read it without a check.
        Assert.All(_heard.Extras, Assert.Empty);
    }

    /// <summary>
    /// Covers when the game server is told, relative to the player's callbacks. A video closed
    /// early or not opened is not reported to the server, whatever the timing. In the AfterClose
    /// row with RewardAfterClose the server hears at the close, ahead of the player's reward, which
    /// still waits out its own 1000 ms.
    /// </summary>
    [Theory]
    [InlineData(ServerRewardTiming.DuringVideo, VideoOutcome.Watched, new[] { "server lootbox", "open lootbox", "reward gems 7 lootbox", "close lootbox", "later" })]
    [InlineData(ServerRewardTiming.AfterClose, VideoOutcome.Watched, new[] { "open lootbox", "reward gems 7 lootbox", "close lootbox", "server lootbox", "later" })]
    [InlineData(ServerRewardTiming.AfterClose, VideoOutcome.RewardAfterClose, new[] { "open lootbox", "close lootbox", "server lootbox", "reward gems 7 lootbox", "later" })]
    [InlineData(ServerRewardTiming.Late, VideoOutcome.Watched, new[] { "open lootbox", "reward gems 7 lootbox", "close lootbox", "later", "server lootbox" })]
    [InlineData(ServerRewardTiming.Never, VideoOutcome.Watched, new[] { "open lootbox", "reward gems 7 lootbox", "close lootbox", "later" })]
    [InlineData(ServerRewardTiming.DuringVideo, VideoOutcome.ClosedEarly, new[] { "open lootbox", "close lootbox", "later" })]
    [InlineData(ServerRewardTiming.AfterClose, VideoOutcome.FailedToOpen, new[] { "open failed lootbox", "later" })]
    public void The_game_server_hears_of_a_watched_video_when_the_timing_says(ServerRewardTiming timing, VideoOutcome outcome, string[] expected)
    {
        const int late = 3000;
        StartProvider();
        _ads.Library.Data.Video.ServerReward = timing;
        _ads.Library.Data.Video.ServerRewardLateMillis = late;
        // The server's notice goes into the same list as the listener's callbacks, so one
        // comparison checks the order between the two.
        _ads.Library.ServerRewardDue += category => _heard.Calls.Add("server " + category);
        _ads.Library.VideoScript["lootbox"] = outcome;
        _video.Load("lootbox");
        _ads.Pump();
        _heard.Calls.Clear();

        _video.Show("lootbox");
        _ads.Pump();
        _ads.Pump(RewardDelay);
        // A marker in time and not a callback: entries before it came within the first 1000 ms.
        // The last pump adds 3000 - 1000 = 2000 ms and reaches the late moment exactly, so only
        // the Late row has its server entry after the marker.
        _heard.Calls.Add("later");
        _ads.Pump(late - RewardDelay);

        Assert.Equal(expected, _heard.Calls);
    }

    [Fact]
    public void A_late_reward_arrives_only_after_its_delay_and_no_fill_or_an_unknown_category_fails_to_load()
    {
        StartProvider();
        _ads.Library.VideoScript["lootbox"] = VideoOutcome.RewardAfterClose;
        // This category exists but has nothing to show, whereas "skin_reward" below is not
        // configured at all. Both end in the same load failure.
        _ads.Library.NoFill.Add("level_lost");
        _video.Load("lootbox");
        _video.Load("level_lost");
        _video.Load("skin_reward");
        _ads.Pump();
        _video.Show("lootbox");
        // Showing a category whose load failed gives an open failure and no exception.
        _video.Show("level_lost");
        // Pumps to 999 ms, so everything but the reward has arrived. The Pump(1) further down
        // completes the 1000 ms.
        _ads.Pump(RewardDelay - 1);

        Assert.Equal(["load lootbox", "load failed level_lost", "load failed skin_reward", "open lootbox", "close lootbox", "open failed level_lost"], _heard.Calls);
        _ads.Pump(1);
        Assert.Equal("reward gems 7 lootbox", _heard.Calls[^1]);
    }

    [Fact]
    public void A_presenter_decides_whether_the_video_was_watched()
    {
        var presenter = new HeldPresenter();
        _ads.Library.Presenter = presenter;
        StartProvider();
        _video.Load("lootbox");
        // Shown without a pump after the load. The video can already be opened although its load
        // callback is still waiting, and the next pump delivers both callbacks in order.
        _video.Show("lootbox");
        _ads.Pump();
        Assert.Equal(["load lootbox", "open lootbox"], _heard.Calls);

        // False means the video was not watched to its end, so a close follows and no reward.
        // Until this call the video stays open, with no close in the log.
        presenter.Finish!(false);
        _ads.Pump();

        Assert.Equal(["load lootbox", "open lootbox", "close lootbox"], _heard.Calls);
        Assert.Equal(["lootbox"], presenter.Videos);
    }

    [Fact]
    public void Callbacks_pass_their_arguments_unchanged_and_a_zero_handle_reaches_nobody()
    {
        var handle = (long)_video.listenerRef;
        // A negative amount and non-ASCII text must come through untouched, as must the unlisted
        // provider number 99 in the next call. The extra handle 0x55 belongs to no Java object,
        // and the listener still gets an empty dictionary.
        _ads.Callbacks.Call("Video", 5, handle, "coins ü", -3, "skin_reward", (IntPtr)0x55);
        _ads.Callbacks.Call("Video", 6, handle, 99, (IntPtr)0x55);
        // Slots 0 to 4 take just a category and an extra handle, so one loop can cover them. Slots
        // 5 and 6 have other arguments and are called separately below.
        for (var slot = 0; slot < 5; slot++)
        {
            _ads.Callbacks.Call("Video", slot, 0L, "lootbox", IntPtr.Zero);
        }

        _ads.Callbacks.Call("Video", 5, 0L, "gems", 1, "lootbox", IntPtr.Zero);
        _ads.Callbacks.Call("Video", 6, 0L, 4, IntPtr.Zero);

        Assert.Equal(["reward coins ü -3 skin_reward", "provider 99"], _heard.Calls);
        Assert.All(_heard.Extras, Assert.Empty);
        // All the video callbacks are registered together in one native class.
        Assert.Equal(["Video_Callbacks"], _ads.Callbacks.Registrations.Where(r => r.StartsWith("Video", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The communicator is not started here, so these calls, including the two reward getters, work
    /// before any provider is ready. Asserts inside a row check the returned value while CallsOf
    /// records the call.
    /// </summary>
    [Fact]
    public void Each_operation_makes_exactly_its_java_call()
    {
        const string Api = EmulatedAdSystem.Api + "Video";
        (Action Operation, string Method, string Signature, object?[] Args)[] table =
        [
            (() => _video.IsAvailable("lootbox"), "IsAvailable", "(Ljava/lang/String;)Z", ["lootbox"]),
            (() => _video.Load("lootbox"), "Load", "(Ljava/lang/String;)V", ["lootbox"]),
            (() => _video.Show("lootbox"), "Show", "(Ljava/lang/String;)V", ["lootbox"]),
            (() => Assert.Equal("gems", _video.GetRewardCurrency("lootbox")), "GetRewardCurrency", "(Ljava/lang/String;)Ljava/lang/String;", ["lootbox"]),
            (() => Assert.Equal(7f, _video.GetRewardAmount("lootbox")), "GetRewardAmount", "(Ljava/lang/String;)F", ["lootbox"]),
        ];

        foreach (var (operation, method, signature, args) in table)
        {
            var call = Assert.Single(_ads.CallsOf(operation));
            Assert.Equal((Api, method, signature), (call.Class, call.Method, call.Signature));
            Assert.Equal(args, call.Args);
        }

        // The parameters build Java objects as well, so the filter keeps only constructors of
        // classes ending in "/Video". Two remain: the listener that holds the handle, made even
        // for a null listener, and then the module that receives it.
        var made = _ads.CallsOf(() => _ = new Video(_communicator, null, new Parameters())).Where(c => c.Method == "<init>" && c.Class.EndsWith("/Video", StringComparison.Ordinal));
        Assert.Equal([(EmulatedAdSystem.Listeners + "Video", "(J)V"), (Api, "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/Video$IVideo;Ljava/util/Map;)V")],
            made.Select(c => (c.Class, c.Signature)));
        Assert.Equal(0, _ads.Vm.LiveReferences.Local);
    }

    /// <summary>Holds the video on screen until the test finishes it.</summary>
    private sealed class HeldPresenter : IAdPresenter
    {
        public List<string> Videos { get; } = new();

        /// <summary>
        /// Null until the library has asked for a video to be shown, so a test must call Show and
        /// pump before using it. A second video replaces the first one's callback.
        /// </summary>
        public Action<bool>? Finish { get; private set; }

        public void ShowVideo(string category, Action<bool> finished)
        {
            Videos.Add(category);
            Finish = finished;
        }

        /// <summary>
        /// The interface asks for the advert methods, but the test using this presenter shows only
        /// a video, so they do nothing.
        /// </summary>
        public void ShowAdvert(AdAdvertData advert, Action<int> pressed)
        {
        }

        public void HideAdvert()
        {
        }
    }
}
