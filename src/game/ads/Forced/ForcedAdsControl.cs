using System.Collections;
using Corvanta.AdMob;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// The full-screen video a player who never paid sees after every few levels once the profile is old enough. It
/// counts level starts, has the video loaded when one becomes due, and shows it when the level loader leaves the level.
/// </summary>
/// <remarks>
/// A level in which the player watched a rewarded video, or was taught by a tutorial, ends without it. The count and
/// the server's copy of it are reset only after the video was on screen: an ad that could not load or show is tried
/// again at the next level's end. The rule's numbers come from the balance data, the player's counters from the
/// player's data (block "misc"); both are read when needed, so a reset player is never held.
/// </remarks>
public class ForcedAdsControl : Behaviour
{
    public const string VideoId = "hospital_interstitial";

    // The level loader sits above this area, so its event names are spelled out here.
    private const string LevelStarted = "LevelStarted";

    private const string Prefix = "[ForcedAds] ";

    /// <summary>The player watched a rewarded video in the current level.</summary>
    public bool playerIsSawVideo;

    /// <summary>A tutorial step showed in the current level.</summary>
    public bool tutorialInLevel;

    /// <summary>The videos to show; by default the ad system's rewarded-video manager.</summary>
    public IForcedAdVideos? videos;

    /// <summary>Tells the server the count was reset; by default "forced-ads-reset" and "refresh" through the bridge.</summary>
    public Action? resetOnServer;

    private readonly BusSubscriptions _bus = new();

    /// <summary>Whether the rule applies to the player now: it is on, the player never paid, the profile is old enough.</summary>
    public static bool Applies(BalanceData balance, UserData user, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(user);
        return balance.forcedAdsIsActive && !user.isPaying && IsOldEnough(balance, user, now);
    }

    /// <summary>Whether level starts count: the rule is on and the profile is old enough (a paying player counts too).</summary>
    public static bool Counts(BalanceData balance, UserData user, DateTime now) =>
        balance.forcedAdsIsActive && IsOldEnough(balance, user, now);

    /// <summary>Whether the video is due at the end of a level of these facts.</summary>
    public static bool IsDue(BalanceData balance, UserData user, bool sawVideo, bool tutorial) =>
        balance.forcedAdsIsActive && !user.isPaying && user.levelsFromAd >= balance.levelsToShowForcedADs && !sawVideo && !tutorial;

    private static bool IsOldEnough(BalanceData balance, UserData user, DateTime now) =>
        user.creationTime <= now.AddHours(-balance.hoursBeforeForcedADs);

    public void PlayerSawVideo() => playerIsSawVideo = true;

    protected override void Start()
    {
        _bus.Add(LevelStarted, _ => OnStartLevel())
            .Add(UserEvents.PURCHASE_SUCCEEDED, _ => OnPurchaseSucceeded())
            .Add(TutorialEvents.TUTORIAL_STARTED, _ => tutorialInLevel = true);
        _bus.SubscribeAll();
    }

    protected override void OnDestroy() => _bus.UnsubscribeAll();

    private IForcedAdVideos? Videos => videos ?? ServiceLocator.GetService<AdSystemVideoManager>();

    private static BalanceData? Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private void OnStartLevel()
    {
        playerIsSawVideo = false;
        tutorialInLevel = TutorialControl.IsTutorialRunning;
        if (Balance is not { } balance || User is not { } user || !Counts(balance, user, DateTimeProvider.CurrentTime))
        {
            return;
        }

        user.levelsFromAd++;
        Save();
        if (user.levelsFromAd >= balance.levelsToShowForcedADs && !user.isPaying)
        {
            Videos?.PrepareAd(VideoId, null, null);
        }
    }

    private void OnPurchaseSucceeded()
    {
        if (User is { } user)
        {
            user.isPaying = true;
            Save();
        }
    }

    /// <summary>Shows a due video and ends after it; ends at once when none is due or it is not loaded.</summary>
    public IEnumerator ShowVideoIfNeeded()
    {
        var videos = Videos;
        if (Balance is not { } balance || User is not { } user || videos is null
            || !IsDue(balance, user, playerIsSawVideo, tutorialInLevel) || !videos.IsAvailable(VideoId))
        {
            yield break;
        }

        EventManager.Notify(new GameEvent(UserEvents.SHOW_LOADING_INDICATOR, true, this));
        var done = false;
        var shown = false;
        videos.PrepareAd(
            VideoId,
            () => videos.ShowAd(VideoId, result =>
            {
                // Watched to its end or closed early, the player saw it; a show that never opened did not happen.
                shown = result.status is RewardedAdShownResult.Status.Succeed or RewardedAdShownResult.Status.UserCanceled;
                var line = "[Admob in] " + result.status + " " + result.message;
                if (shown)
                {
                    LMLogger.Log(LMLogCathegory.AdSystem, Prefix + line);
                }
                else
                {
                    LMLogger.LogWarning(LMLogCathegory.AdSystem, Prefix + line);
                }

                done = true;
            }),
            () =>
            {
                LMLogger.LogWarning(LMLogCathegory.AdSystem, Prefix + "The forced video did not load: it is tried again after the next level.");
                done = true;
            });
        while (!done)
        {
            yield return null;
        }

        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, this));
        if (!shown)
        {
            yield break;
        }

        (resetOnServer ?? ResetOnServer)();
        user.levelsFromAd = 0;
        Save();
    }

    private static void ResetOnServer()
    {
        if (ServiceLocator.GetService<TelvarApi>() is { } api)
        {
            api.Player.ResetForcedAds();
            api.Player.Refresh();
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.AdSystem, Prefix + "No server bridge: the server keeps its count of level starts.");
        }
    }

    private static void Save()
    {
        if (ServiceLocator.GetService<IUserDataSaver>() is { } saver)
        {
            saver.SaveUserData(UserDataBlobs.MISCELLANEOUS);
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.AdSystem, Prefix + "No player-data saver: the forced-ad count is kept for this run only.");
        }
    }
}
