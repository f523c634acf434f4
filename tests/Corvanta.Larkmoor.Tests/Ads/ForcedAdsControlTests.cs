/*
 * Drives the forced-ad control with game events and checks when it counts a level, preloads the
 * video, shows it and resets. The constructor sets a rule of 24 hours and 3 levels for a profile
 * 10 hours old that never paid; tests move the clock to make it old enough. StartLevels raises the
 * level starts and LeaveLevel runs the level-end check by hand. The count lives in
 * User.levelsFromAd, while the Videos fake answers at once and tallies preloads and shows.
 */
using Corvanta.AdMob;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Ads;

/// <summary>The forced video's rule over level starts and level ends: what counts, when it loads, shows and resets.</summary>
public sealed class ForcedAdsControlTests : IDisposable
{
    /// <summary>
    /// What is sent, in this order, once an ad has been on screen. Tests compare the whole sent
    /// list, so any extra command fails them.
    /// </summary>
    private static readonly string[] _resetCommands = ["forced-ads-reset", "refresh"];

    private readonly LiveOpWorld _world = new();
    private readonly Videos _videos = new();
    private readonly ForcedAdsControl _control;

    public ForcedAdsControlTests()
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!;
        (balance.forcedAdsIsActive, balance.hoursBeforeForcedADs, balance.levelsToShowForcedADs) = (true, 24, 3);
        User.isPaying = false;
        // Ten hours old at Now is too young for the 24 hour limit; the tests' 20 hour step makes
        // it 30.
        User.creationTime = LiveOpWorld.Now.AddHours(-10);
        _control = new SceneObject("Forced Ads").AddComponent<ForcedAdsControl>(c => c.videos = _videos);
        _world.Tick();
    }

    public void Dispose() => _world.Dispose();

    private UserData User => _world.User;

    private string[] Sent => _world.Sent.ToArray();

    [Fact]
    public void A_young_profile_counts_nothing_and_an_old_enough_one_counts_preloads_at_the_due_start_and_shows_at_its_end()
    {
        // Three starts would make the ad due if they counted, so a zero here shows the age check
        // comes before the counting.
        StartLevels(3);
        Assert.Equal(0, User.levelsFromAd);
        Assert.False(LeaveLevel());

        _world.SetClock(LiveOpWorld.Now.AddHours(20));
        var counts = new List<int>();
        var prepares = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            StartLevels(1);
            counts.Add(User.levelsFromAd);
            prepares.Add(_videos.Prepared);
            // The third level is left only after the loop, so the preload at its start can be
            // checked apart from the show at its end.
            if (i < 2)
            {
                Assert.False(LeaveLevel());
            }
        }

        Assert.Equal([1, 2, 3], counts);
        Assert.Equal([0, 0, 1], prepares);
        // The count is saved with the profile's miscellaneous data, while no command goes out
        // until an ad has shown.
        Assert.Contains(UserDataBlobs.MISCELLANEOUS, _world.Player.Saves);
        Assert.Empty(Sent);

        Assert.True(LeaveLevel());
        Assert.Equal(0, User.levelsFromAd);
        Assert.Equal(_resetCommands, Sent);
    }

    [Fact]
    public void A_rewarded_video_or_a_tutorial_in_the_due_level_holds_the_ad_back_until_the_next_level_ends()
    {
        _world.SetClock(LiveOpWorld.Now.AddHours(20));
        // The third start makes the ad due. The rewarded video blocks it in level three and the
        // tutorial in level four, so the count reaches 4; the fifth level has neither and shows
        // the ad.
        StartLevels(3);
        _control.PlayerSawVideo();
        Assert.False(LeaveLevel());

        StartLevels(1);
        // Sent after the level start because a block belongs to the level under way: the next
        // start lifts it.
        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_STARTED, "tut", null));
        Assert.False(LeaveLevel());
        Assert.Equal(4, User.levelsFromAd);
        Assert.Empty(Sent);

        StartLevels(1);
        Assert.True(LeaveLevel());
        Assert.Equal(0, User.levelsFromAd);
        Assert.Equal(_resetCommands, Sent);
    }

    /// <summary>
    /// The second column is the count after four starts. It stays 0 only with the rule off; a
    /// paying player's levels are still counted although no ad is shown.
    /// </summary>
    [Theory]
    [InlineData("paying", 4)]
    [InlineData("rule off", 0)]
    [InlineData("not loaded at the end", 4)]
    [InlineData("load fails", 4)]
    [InlineData("show fails", 4)]
    public void No_ad_on_screen_means_no_reset_and_no_command(string what, int countAfter)
    {
        _world.SetClock(LiveOpWorld.Now.AddHours(20));
        switch (what)
        {
            case "paying":
                // The purchase event itself must turn the profile into a paying one, as the next
                // assertion confirms.
                EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, "diamonds_m", null));
                Assert.True(User.isPaying);
                break;
            case "rule off":
                ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.forcedAdsIsActive = false;
                break;
            case "not loaded at the end":
                // Preparing still succeeds here, so it is the availability check that has to stop
                // the show.
                _videos.available = false;
                break;
            case "load fails":
                // IsAvailable keeps answering true here, so the failed prepare alone has to stop
                // the show.
                _videos.loads = false;
                break;
            case "show fails":
                _videos.result = RewardedAdShownResult.Status.FailedToShow;
                break;
        }

        // One start more than the 3 needed, so the ad is already overdue when the level ends.
        StartLevels(4);
        Assert.False(LeaveLevel());
        Assert.Equal(countAfter, User.levelsFromAd);
        Assert.Empty(Sent);

        // Once the ad can show again, the next level's end shows it: the count was kept.
        if (what is "not loaded at the end" or "load fails" or "show fails")
        {
            (_videos.available, _videos.loads, _videos.result) = (true, true, RewardedAdShownResult.Status.Succeed);
            // No level is started in between; the kept count of 4 is enough to show the ad at
            // once.
            Assert.True(LeaveLevel());
            Assert.Equal(0, User.levelsFromAd);
            Assert.Equal(_resetCommands, Sent);
        }
    }

    [Fact]
    public void The_rule_applies_to_a_player_who_never_paid_once_the_profile_is_old_enough_whatever_the_count()
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!;
        var now = LiveOpWorld.Now;
        Assert.False(ForcedAdsControl.Applies(balance, User, now));
        // 10 + 14 hours is exactly the limit of 24, so the limit itself is old enough.
        Assert.True(ForcedAdsControl.Applies(balance, User, now.AddHours(14)));
        User.isPaying = true;
        Assert.False(ForcedAdsControl.Applies(balance, User, now.AddHours(14)));
        // Counts ignores payment where Applies does not, which is why a paying player's count
        // still grows.
        Assert.True(ForcedAdsControl.Counts(balance, User, now.AddHours(14)));
    }

    private void StartLevels(int count)
    {
        for (var i = 0; i < count; i++)
        {
            EventManager.Notify(new GameEvent("LevelStarted", 1, null));
        }
    }

    /// <summary>Runs the level-end check to its end; whether the video went on screen.</summary>
    private bool LeaveLevel()
    {
        var shows = _videos.Shown;
        var routine = _control.ShowVideoIfNeeded();
        // Steps the routine without waiting for what it yields. The cap of 100 steps keeps a
        // routine that never ends from hanging the test.
        for (var i = 0; i < 100 && routine.MoveNext(); i++)
        {
        }

        return _videos.Shown > shows;
    }

    private sealed class Videos : IForcedAdVideos
    {
        public bool available = true;
        public bool loads = true;
        /// <summary>
        /// A video closed early still counts as an ad seen: with this default the count is reset
        /// and the commands are sent.
        /// </summary>
        public RewardedAdShownResult.Status result = RewardedAdShownResult.Status.UserCanceled;

        public int Prepared { get; private set; }

        public int Shown { get; private set; }

        public bool IsAvailable(string adId) => available && adId == ForcedAdsControl.VideoId;

        public void PrepareAd(string adId, Action? onReady, Action? onFailed)
        {
            // A prepare without callbacks is the preload at level start and is only counted. One
            // with callbacks is answered immediately according to loads, and does not add to
            // Prepared.
            if (onReady is null && onFailed is null)
            {
                Prepared++;
                return;
            }

            (loads ? onReady : onFailed)?.Invoke();
        }

        public void ShowAd(string adId, Action<RewardedAdShownResult>? onAdShown)
        {
            // Only these two results mean the video was on screen; a failed show reports back but
            // leaves Shown alone.
            if (result is RewardedAdShownResult.Status.Succeed or RewardedAdShownResult.Status.UserCanceled)
            {
                Shown++;
            }

            onAdShown?.Invoke(new RewardedAdShownResult(result));
        }
    }
}
