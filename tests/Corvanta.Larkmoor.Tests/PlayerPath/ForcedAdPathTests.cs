using System.Numerics;
using Corvanta.AdMob;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Ads;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// A player who never paid, with a profile two days old and four counted levels, plays the next level from the HQ: the
/// full-screen video comes when the level is left, the player closes it and is back at the HQ with the count started
/// again on both sides. A level in which the player watched a rewarded video ends without it.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class ForcedAdPathTests
{
    [Fact]
    public void The_fifth_counted_level_ends_in_the_forced_video_which_closes_back_to_the_hq_and_a_watched_reward_video_holds_it_back()
    {
        using var folder = new TempFolder();
        var data = folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.ReachHq();
            player = first.Host.Server!.CurrentPlayer!;
            Assert.Empty(first.Problems().Distinct());
        }

        // Stand-in for two days of play past the first location's tutorials: level 3 reached, four starts counted.
        var path = Path.Combine(data, "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(path));
        var validated = (JObject)stored["validated"]!;
        validated["locations"]!["SanFrancisco"]!["levelNumber"] = 3;
        validated["tutorialBlocks"] = new JArray(HQEventControl.HqStartTutorialBlock, "tut_first_patient", "tut_two_items");
        var forced = (JObject)validated["forcedAds"]!;
        forced["creationTime"] = (long)forced["creationTime"]! - (49 * DateTimeProvider.MILLISECONDS_PER_HOUR);
        forced["levelsFromAd"] = 4;
        forced["isPaying"] = false;
        File.WriteAllText(path, stored.ToString());

        using var run = new PlayerPathRun(data);
        var video = new HeldVideo();
        run.Host.Ads.Presenter = video;
        run.Until(StartGamePrompt.IsWaitingForTap, "the start-game window waiting for its tap", 7200);
        run.Tap(new Vector2(960f, 540f), 10);
        run.Until(() => run.Active(WindowIds.HQ) && !InputControl.IsBlocked, "the HQ taking input");
        var user = run.Service<IUserDataSource>().UserData!;
        Assert.Equal((4, false), (user.levelsFromAd, user.isPaying));

        // The ad library's videos come up after a delay of real time; a player reads the HQ for longer than that.
        run.Until(() => run.Service<AdSystemVideoManager>().IsInitialized, "the ad system's videos ready", 60 * 60);

        PlayLevel(run);
        Assert.Equal(5, user.levelsFromAd);
        run.Until(() => ServerCount(run) == 5, "the server's own count of the start");
        WaitForVideo(run);
        run.PauseAnd("pause_exit");
        run.Until(() => video.Showing == ForcedAdsControl.VideoId, "the forced video on screen", 60 * 20);
        run.Frames(20);
        video.Close();
        run.BackAtHq();
        Assert.Equal(0, user.levelsFromAd);
        run.Until(() => ServerCount(run) == 0, "the server's count started again");
        Assert.Single(run.Host.Ads.ShownVideos, ForcedAdsControl.VideoId);

        // The level-end windows have no reward video of their own yet: the level is told the player watched one.
        user.levelsFromAd = 4;
        PlayLevel(run);
        WaitForVideo(run);
        run.Service<ForcedAdsControl>().PlayerSawVideo();
        run.PauseAnd("pause_exit");
        run.BackAtHq();
        run.Frames(60);
        Assert.Null(video.Showing);
        Assert.Single(run.Host.Ads.ShownVideos, ForcedAdsControl.VideoId);
        Assert.Equal(5, user.levelsFromAd);

        Assert.Empty(run.Problems().Distinct());
        Assert.Empty(run.Exceptions());
    }

    private static int ServerCount(PlayerPathRun run) => (int)JObject.Parse(run.Host.Server!.CurrentState!)["forcedAds"]!["levelsFromAd"]!;

    /// <summary>A level lasts long enough for the due video to load; the test waits for it instead of playing on.</summary>
    private static void WaitForVideo(PlayerPathRun run) =>
        run.Until(() => run.Service<AdSystemVideoManager>().IsAvailable(ForcedAdsControl.VideoId), "the forced video loaded while the level runs", 60 * 20);

    /// <summary>
    /// The HQ's Play for a two-day-old profile: the win streak running by then shows its talk first, which the player
    /// skips; then the upgrade screen when it comes, and the level start window's Play.
    /// </summary>
    private static void PlayLevel(PlayerPathRun run)
    {
        run.BackOutOfHqPopUps();
        run.Until(() => run.Service<HqPlayButton>().button is { } b && b.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(b), "the HQ's Play button");
        run.Tap(run.Service<HqPlayButton>().button!.SceneObject);
        run.Until(() => run.Active(WinStreakContent.LateOpeningWindowId) || run.Active(WindowIds.UPGRADE_SCREEN) || run.Active(WindowIds.LEVEL_START_SCREEN) || run.Active(WindowIds.LEVEL_START_SCREEN_OLD), "the streak's talk, the upgrade screen or the level start window");
        if (run.Active(WinStreakContent.LateOpeningWindowId))
        {
            run.PressButton(WinStreakContent.LateOpeningWindowId, "Skip");
            run.Until(() => !run.Active(WinStreakContent.LateOpeningWindowId), "the streak's talk closed");
            if (!run.Active(WindowIds.UPGRADE_SCREEN) && !run.Active(WindowIds.LEVEL_START_SCREEN) && !run.Active(WindowIds.LEVEL_START_SCREEN_OLD))
            {
                run.PlayFromHqPastUpgrades();
                return;
            }
        }

        run.PlayPastUpgrades();
    }

    /// <summary>Plays each video until the test closes it, as the player's close button does.</summary>
    private sealed class HeldVideo : IAdPresenter
    {
        private Action<bool>? _finished;

        public string? Showing { get; private set; }

        public void ShowVideo(string category, Action<bool> finished)
        {
            Showing = category;
            _finished = finished;
        }

        public void Close()
        {
            var finished = _finished;
            (_finished, Showing) = (null, null);
            finished?.Invoke(false);
        }

        public void ShowAdvert(AdAdvertData advert, Action<int> pressed)
        {
        }

        public void HideAdvert()
        {
        }
    }
}
