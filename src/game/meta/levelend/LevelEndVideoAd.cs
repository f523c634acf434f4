using System.Collections;
using Corvanta.AdMob;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Offers a level lost without a single target a rewarded video that pays its gold a second time: the video is
/// loaded at every level start, shown on a press, and once the server has confirmed the ad reward the gold is
/// credited and the window's counter shows twice the amount, which is what flies to the HUD on continue.
/// </summary>
/// <remarks>
/// Hidden (a target reached) or offered or not offered → button shown → loading → watching → waiting for the server's
/// reward → credited, or back to offered after a failure or a cancel. A credited video leaves the button out of use for
/// the rest of this level end: the same gold is never doubled twice. The server grants the reward; nothing is sent here.
/// </remarks>
public class LevelEndVideoAd : LevelEndBlock
{
    public const string Placement = AdType.LEVEL_LOST;

    public const string EarnSource = "EarnCurrencyAdvertising";

    public TapButton? multipleRewardButton;

    /// <summary>The offer's picture around the button: hidden at every opening until a layout shows it.</summary>
    public SceneObject? offerObject;

    public ComboAnimation? setOneButtonAnimation;

    public ComboAnimation? setTwoButtonsAnimation;

    public ComboAnimation? showButtonsAnimation;

    public ComboAnimation? toInactiveMultiplyButtonAnimation;

    public string windowID = string.Empty;

    private readonly BusSubscriptions _levelStarts;
    private readonly Action _onActivateButtons;
    private readonly TapButton.ButtonHandlerDelegate _onPressed;
    private bool _isWatched;

    public LevelEndVideoAd()
    {
        _levelStarts = new BusSubscriptions().Add(GameplayEvents.LEVEL_STARTED, _ => Ads?.PrepareAd(Placement, null, null));
        _onActivateButtons = () => StartRoutine(ShowingButton());
        _onPressed = Pressed;
    }

    /// <summary>Whether this level end's gold has been doubled; the button stays out of use then.</summary>
    public bool IsWatched => _isWatched;

    private static AdSystemVideoManager? Ads => ServiceLocator.GetService<AdSystemVideoManager>();

    private static ServerRewardWatcher? Watcher => ServiceLocator.GetService<ServerRewardWatcher>();

    private int GoldReward => gameplayResult?.GoldReward ?? 0;

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        windowID = windowData.ID ?? string.Empty;
        _isWatched = false;
        multipleRewardButton?.Enabled = false;
        offerObject?.SetActive(false);
        if (gameplayResult is not { TargetsAchieved: 0 })
        {
            return;
        }

        if (GoldReward >= 1 && Ads?.IsAvailable(Placement) == true)
        {
            setTwoButtonsAnimation?.Play();
            LogAdEvent("INIT");
        }
        else
        {
            setOneButtonAnimation?.Play();
        }

        if (multipleRewardButton is not null)
        {
            multipleRewardButton.ButtonPressedEvent -= _onPressed;
            multipleRewardButton.ButtonPressedEvent += _onPressed;
        }
    }

    public override void Close(WindowData windowData)
    {
        multipleRewardButton?.ButtonPressedEvent -= _onPressed;
    }

    protected override void Subscribe(LevelEndWindow window)
    {
        window.OnActivateButtons += _onActivateButtons;
        _levelStarts.SubscribeAll();
    }

    protected override void Unsubscribe(LevelEndWindow window)
    {
        window.OnActivateButtons -= _onActivateButtons;
        _levelStarts.UnsubscribeAll();
    }

    private IEnumerator ShowingButton()
    {
        multipleRewardButton?.Enabled = false;
        if (showButtonsAnimation is not null)
        {
            if (!showButtonsAnimation.IsPlaying)
            {
                showButtonsAnimation.Play();
            }

            while (showButtonsAnimation.IsPlaying)
            {
                yield return null;
            }
        }

        multipleRewardButton?.Enabled = !_isWatched;
    }

    private void Pressed(TapButton button)
    {
        if (_isWatched)
        {
            return;
        }

        LogAdEvent("START");
        EventManager.Notify(new GameEvent(UserEvents.SHOW_LOADING_INDICATOR, true, null));
        if (Ads is not { } ads)
        {
            FailedToLoad();
            return;
        }

        ads.PrepareAd(Placement, () => Show(ads), FailedToLoad);
    }

    private static void FailedToLoad()
    {
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
        ServiceLocator.GetService<WindowControl>()?.Open(new SetTextWindowData(WindowIds.VIDEO_NOT_AVILABLE, "dlc_file_is_absent"));
        LMLogger.LogWarning(LMLogCathegory.AdSystem, "[Admob in] " + Placement + " failed to load");
    }

    private void Show(AdSystemVideoManager ads)
    {
        Watcher?.PrepareAdReward(new AdRewardWaitingInfo
        {
            type = RewardedAdType.LEVEL_LOST,
            currencies = new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = GoldReward },
            callback = RewardArrived,
        });
        LMLogger.Log(LMLogCathegory.AdSystem, "[Admob in] " + Placement + " video has prepared");
        ads.ShowAd(Placement, Shown);
    }

    private void Shown(RewardedAdShownResult result)
    {
        if (result.status == RewardedAdShownResult.Status.Succeed)
        {
            toInactiveMultiplyButtonAnimation?.Play();
            if (Watcher is { } watcher)
            {
                watcher.StartWaitAdReward();
            }
            else
            {
                // With no watcher to confirm it the reward can never arrive: the indicator must not stay.
                RewardArrived(false);
            }

            return;
        }

        Watcher?.CancelAdReward();
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
        if (result.status != RewardedAdShownResult.Status.UserCanceled)
        {
            ServiceLocator.GetService<WindowControl>()?.Open(new SetTextWindowData(WindowIds.VIDEO_NOT_AVILABLE, "dlc_unknown_error"));
        }

        LMLogger.LogWarning(LMLogCathegory.AdSystem, string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Admob in] {0} {1}", result.status, result.message));
    }

    private void RewardArrived(bool arrived)
    {
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
        if (!arrived)
        {
            return;
        }

        _isWatched = true;
        multipleRewardButton?.Enabled = false;
        ServiceLocator.GetService<ForcedAdsControl>()?.PlayerSawVideo();
        StartRoutine(Crediting(GoldReward));
    }

    private IEnumerator Crediting(int gold)
    {
        yield return null;
        yield return null;
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.EarnCurrencyAndNotifySource(EarnSource, [new CurrencyValue(CurrencyType.Gold, gold)]);
        LogAdEvent("VALIDATED");
        levelEndWindow?.GoldRewardCounter?.SetImmediately(gold * 2);
    }

    private void LogAdEvent(string action)
    {
        var mode = gameplayResult?.SelectedLevel?.mode ?? GameplayMode.Regular;
        var modifier = windowID.Replace("_", ".", StringComparison.Ordinal).ToUpperInvariant();
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("ADS", "DOUBLE", LevelUtils.GetNameLevelMode(mode), modifier, action, 0);
    }
}
