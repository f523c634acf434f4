/*
 * Offers stamina through two button paths that meet in Grant, which credits the wallet and closes
 * the window. Open shows the price, attaches the handlers and picks the one- or two-button
 * animation. Buying spends diamonds, sends a contract to the server and grants without waiting.
 * The video path runs from OnVideoPressed through ShowVideo and OnVideoShown, then waits for the
 * reward watcher to call OnRewardResult. Open, Close, OnDestroy and both paths share the
 * subscription flags, which keep each handler attached at most once.
 */
using System.Collections;
using Corvanta.AdMob;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The refill window: a full refill for diamonds, confirmed by "buy-max-stamina", or once a game day one
/// unit for a video whose reward the server grants. The wallet changes at once; the HUD count holds still
/// until the flying units have landed.
/// </summary>
/// <remarks>
/// The day's video counts as used only when its reward has arrived: a reward lost to a time-out leaves the
/// video on offer, so the player is not charged a view for nothing.
/// </remarks>
public class StaminaWindowComponent : Behaviour, IWindowComponent, IHoldableWindowComponent
{
    public const string VideoId = "energy_reward";

    public const string RewardType = "restore_stamina";

    public TapButton? buyButton;

    public TapButton? advertisementButton;

    public PriceLabel? priceLabel;

    public ComboAnimation? OneButtonOpenAnimation;

    public ComboAnimation? TwoButtonsOpenAnimation;

    public Transform? flyObjectStartAnchor;

    public ComboAnimation? refillStaminaAnimation;

    public string windowID = WindowIds.BUY_STAMINA;

    public AdSystemVideoManager? adMobManager;

    private TapButton.ButtonHandlerDelegate? _onBuy;
    private TapButton.ButtonHandlerDelegate? _onVideo;
    /// <summary>
    /// Records whether the buy handler is attached, so a repeated Open adds no second one and a
    /// repeated removal does nothing.
    /// </summary>
    private bool _buySubscribed;
    private bool _videoSubscribed;

    public BalanceData Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance ?? new BalanceData();

    public int MaxStamina => Balance.newProfileParameters?.Stamina ?? 5;

    private static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static TelvarApi? Api => ServiceLocator.GetService<TelvarApi>();

    /// <summary>Whether the day's video may still be offered to a player holding <paramref name="stamina"/> of <paramref name="max"/>.</summary>
    public static bool IsVideoOffered(DateTime today, DateTime lastVideoDay, int stamina, int max) => today > lastVideoDay && stamina < max;

    public void Open(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        windowID = windowData.ID;
        priceLabel?.SetPrice(new CurrencyValue(CurrencyType.Diamonds, Balance.StaminaRestoreCost));
        SubscribeBuy();
        var user = UserData;
        // With the last video on day 9 and today day 10, a player holding 3 of 5 is offered one;
        // on day 9 again, or holding 5 of 5, the one-button animation plays instead.
        if (user is not null && IsVideoOffered(DateTimeProvider.CurrentDate, user.videoAds.staminaShown, user.GetCurrency(CurrencyType.Stamina), MaxStamina))
        {
            adMobManager = ServiceLocator.GetService<AdSystemVideoManager>();
            if (adMobManager is not null && adMobManager.IsAvailable(VideoId))
            {
                PlayIfSet(TwoButtonsOpenAnimation);
                LogAdEvent("INIT");
            }
            else
            {
                // No ad is ready yet, so the window opens with one button and changes to two when
                // the preparation succeeds; on failure it stays as it is.
                PlayIfSet(OneButtonOpenAnimation);
                adMobManager?.PrepareAd(VideoId, () =>
                {
                    PlayIfSet(TwoButtonsOpenAnimation);
                    LogAdEvent("INIT");
                }, null);
            }

            // Attached even while the ad is still being prepared, because the callback above plays
            // the two-button animation later without subscribing anything.
            SubscribeVideo();
        }
        else
        {
            PlayIfSet(OneButtonOpenAnimation);
        }
    }

    public void Active(WindowData windowData) => Api?.LogEvent("UI", string.Empty, "STAMINA", "REFILL", "INIT", 1);

    public void Close(WindowData windowData)
    {
        UnsubscribeBuy();
        UnsubscribeVideo();
        EventManager.Notify(new GameEvent(InputEvents.UNBLOCK_OBJECTS, true, null));
    }

    public void Inactive(WindowData windowData)
    {
    }

    public void Hold()
    {
    }

    /// <summary>
    /// Rechecks what may have changed during the hold: with stamina full or free for a period, the
    /// offer is withdrawn by closing.
    /// </summary>
    public void Resume()
    {
        if (UserData is not { } user)
        {
            return;
        }

        if (user.stamina.freeEndTime >= DateTimeProvider.CurrentTime || user.GetCurrency(CurrencyType.Stamina) >= MaxStamina)
        {
            CloseWindow();
        }
    }

    protected override void Start() => StartRoutine(PrepareFirstVideo());

    protected override void OnDestroy()
    {
        UnsubscribeBuy();
        UnsubscribeVideo();
    }

    private static void PlayIfSet(ComboAnimation? animation) => animation?.Play();

    /// <summary>
    /// Prepares a video ahead once the ad service is initialized, checking every frame, so that a
    /// later Open may find one available.
    /// </summary>
    private IEnumerator PrepareFirstVideo()
    {
        var ads = ServiceLocator.GetService<AdSystemVideoManager>();
        if (ads is null)
        {
            yield break;
        }

        while (!ads.IsInitialized)
        {
            yield return null;
        }

        ads.PrepareAd(VideoId, null, null);
    }

    private void OnBuyPressed(TapButton button)
    {
        if (UserData is not { } user)
        {
            return;
        }

        var cost = Balance.StaminaRestoreCost;
        // A refused spend returns before the handler is removed, so the buy button still works if
        // the player comes back with enough diamonds.
        if (!user.Spend([new CurrencyValue(CurrencyType.Diamonds, cost)]))
        {
            var data = new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, 0, cost, null);
            MetricsUtils.SendOpenNotEnoughExternalEvent(CurrencyType.Diamonds, "Stamina");
            ServiceLocator.GetService<WindowControl>()?.Open(data);
            return;
        }

        // The diamonds are spent by now; detaching the handler keeps a second tap from paying
        // twice.
        UnsubscribeBuy();
        // Tops up to the maximum: with a maximum of 5, holding 2 adds 3, and holding 6 adds 0
        // rather than -1. The price does not depend on this number.
        var added = Math.Max(0, MaxStamina - user.GetCurrency(CurrencyType.Stamina));
        Api?.LogEvent("UI", "POPUP|STAMINA-REFILL", "STAMINA|" + added.ToString(System.Globalization.CultureInfo.InvariantCulture), "GEMS", "REFILLBUY", -cost);
        if (ServiceLocator.GetService<FirebaseLogger>() is { } firebase)
        {
            firebase.Log("consumables_buy", new Dictionary<string, object?> { ["itemid"] = "stamina", ["amount"] = added, ["type"] = "regular", ["location"] = "shop" });
            firebase.Log("spend_virtual_currency", new Dictionary<string, object?> { ["itemid"] = "gems", ["amount"] = cost, ["type"] = "regular", ["location"] = "shop" });
        }

        var contract = new BuyMaxStamina
        {
            price = new SerializableDictionary<CurrencyType, int> { [CurrencyType.Diamonds] = cost },
            currencies = new SerializableDictionary<CurrencyType, int> { [CurrencyType.Stamina] = added },
            products = null,
            id = null,
        };
        // The grant below does not wait for the answer, so the contract has to carry the same
        // amounts as are changed locally; a failure goes to TelvarErrorProcessor.
        Api?.Stamina.BuyMaxStamina(contract, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        Grant(added, "EarnCurrencyBuyStamina");
    }

    private void OnVideoPressed(TapButton button)
    {
        LogAdEvent("START");
        // The indicator stays up through preparation, viewing and the wait for the reward.
        // VideoFailedToLoad, an unsuccessful OnVideoShown or OnRewardResult takes it down, so a
        // new way out of this path must do so too.
        EventManager.Notify(new GameEvent(UserEvents.SHOW_LOADING_INDICATOR, true, null));
        var ads = adMobManager ??= ServiceLocator.GetService<AdSystemVideoManager>();
        if (ads is null)
        {
            VideoFailedToLoad();
            return;
        }

        ads.PrepareAd(VideoId, () => ShowVideo(ads), VideoFailedToLoad);
    }

    private void VideoFailedToLoad()
    {
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
        ServiceLocator.GetService<WindowControl>()?.Open(new SetTextWindowData(WindowIds.VIDEO_NOT_AVILABLE, "dlc_file_is_absent"));
        LMLogger.LogWarning(LMLogCathegory.Windows, "[Admob in] " + VideoId + " failed to load");
    }

    private void ShowVideo(AdSystemVideoManager ads)
    {
        var awaited = new AdRewardWaitingInfo
        {
            type = RewardType,
            currencies = new Dictionary<CurrencyType, int> { [CurrencyType.Stamina] = 1 },
            callback = OnRewardResult,
        };
        // Registered before the ad is shown, so the callback is in place when OnVideoShown starts
        // or cancels the wait.
        ServiceLocator.GetService<ServerRewardWatcher>()?.PrepareAdReward(awaited);
        LMLogger.Log(LMLogCathegory.Windows, "[Admob in] " + VideoId + " video has prepared");
        ads.ShowAd(VideoId, result => OnVideoShown(ads, result));
    }

    private void OnVideoShown(AdSystemVideoManager ads, RewardedAdShownResult result)
    {
        var watcher = ServiceLocator.GetService<ServerRewardWatcher>();
        if (result.status == RewardedAdShownResult.Status.Succeed)
        {
            // Keeps another video from being started while the reward is awaited; only Open
            // attaches the handler again.
            UnsubscribeVideo();
            watcher?.StartWaitAdReward();
            ads.PrepareAd(VideoId, null, null);
            return;
        }

        watcher?.CancelAdReward();
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
        if (result.status != RewardedAdShownResult.Status.UserCanceled)
        {
            ServiceLocator.GetService<WindowControl>()?.Open(new SetTextWindowData(WindowIds.VIDEO_NOT_AVILABLE, "dlc_unknown_error"));
        }

        LMLogger.LogWarning(LMLogCathegory.Windows, "[Admob in] " + result.status + " " + result.message);
        ads.PrepareAd(VideoId, null, null);
    }

    private void OnRewardResult(bool succeed)
    {
        PlayIfSet(OneButtonOpenAnimation);
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
        if (!succeed)
        {
            return;
        }

        if (UserData is { } user)
        {
            // Marks today as used, which makes IsVideoOffered false until the date moves on; a
            // failed reward has returned above without reaching this.
            user.videoAds.staminaShown = DateTimeProvider.CurrentDate;
        }

        StartRoutine(GrantVideoReward());
    }

    private IEnumerator GrantVideoReward()
    {
        // The two yields move the grant out of the watcher's callback and two frames on, so Grant
        // does not close the window inside that callback.
        yield return null;
        yield return null;
        LogAdEvent("VALIDATED");
        Grant(1, "EarnCurrencyRestoreStamina");
    }

    // The HUD count holds from "BeginReceivingStamina" until the flown units have landed.
    private void Grant(int units, string source)
    {
        refillStaminaAnimation?.Play();
        // The begin and end events belong together: with no units, anchor or flight service
        // neither is sent, so StaminaControl is not left holding its count with no landing to
        // release it.
        if (units > 0 && flyObjectStartAnchor is not null && ServiceLocator.GetService<AddedCurrencyVisualProvider>() is { } flights)
        {
            // Must precede the wallet credit below: StaminaControl then keeps showing its old
            // count, say 2, while the wallet already holds 5.
            EventManager.Notify(new GameEvent(UserEvents.BEGIN_RECEIVING_STAMINA, null));
            var pack = flights.AddedCurrency(CurrencyType.Stamina, flyObjectStartAnchor, units);
            // Captures nothing of this component, since the pack can finish after the window has
            // closed.
            pack.PackFinished += static _ => EventManager.Notify(new GameEvent(UserEvents.END_RECEIVING_STAMINA, null));
        }

        UserData?.EarnCurrencyAndNotifySource(source, [new CurrencyValue(CurrencyType.Stamina, units)]);
        CloseWindow();
    }

    /// <summary>
    /// Writes the window ID in dotted capitals, so an ID a_b is logged as A.B.
    /// </summary>
    private void LogAdEvent(string action) =>
        Api?.LogEvent("ADS", "STAMINA", string.Empty, windowID.Replace("_", ".", StringComparison.Ordinal).ToUpperInvariant(), action, 0);

    private void CloseWindow() => ServiceLocator.GetService<WindowControl>()?.Close(windowID);

    private void SubscribeBuy()
    {
        if (buyButton is not null && !_buySubscribed)
        {
            buyButton.ButtonPressedEvent += _onBuy ??= OnBuyPressed;
            _buySubscribed = true;
        }
    }

    private void UnsubscribeBuy()
    {
        if (buyButton is not null && _buySubscribed)
        {
            buyButton.ButtonPressedEvent -= _onBuy;
            _buySubscribed = false;
        }
    }

    private void SubscribeVideo()
    {
        if (advertisementButton is not null && !_videoSubscribed)
        {
            advertisementButton.ButtonPressedEvent += _onVideo ??= OnVideoPressed;
            _videoSubscribed = true;
        }
    }

    /// <summary>
    /// Does nothing when Open offered no video, or when Close or OnDestroy follows a successful
    /// view that already detached the handler.
    /// </summary>
    private void UnsubscribeVideo()
    {
        if (advertisementButton is not null && _videoSubscribed)
        {
            advertisementButton.ButtonPressedEvent -= _onVideo;
            _videoSubscribed = false;
        }
    }
}
