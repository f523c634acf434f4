using System.Collections;
using Corvanta.AdMob;
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// A screen's random video offer: when its window opens or comes back and the day's four random rewards are not all
/// taken, one of its places shows a button promising a currency reward drawn by weight from the balance's drop table.
/// A tap plays a rewarded video; once it has been watched the server is asked to pay the reward, and the wallet
/// credits what its answer grants, flown to the HUD from the place.
/// </summary>
/// <remarks>
/// One offer per component: after it was used, failed or left alone the screen makes no other until it is built
/// again. No offer is made when the table draws nothing that is a currency or no place is set. A video that could
/// not load brings the button back with the error window, keeping the offer.
/// </remarks>
public class RandomVideoAdControl : Behaviour, IPreparableWindowElement
{
    public const int DailyLimit = 4;

    /// <summary>
    /// The video's category. The HQ events' "lootbox" videos earn a server gift of their own as well, which would pay
    /// this reward twice; this category earns only what "claim-random-video-ad" grants.
    /// </summary>
    public const string AdId = "random_reward";

    public const string ErrorCaptionId = "video_ad_error_caption";

    public const string ErrorTextId = "video_ad_error_text";

    private const string LogPrefix = "[Admob in] ";

    private const int StartWaitFrames = 600;

    public VideoAd?[] VideoAds = [];

    private bool _isActive;
    private int _currentIndex = -1;
    private CurrencyValue? _currentReward;
    private AdSystemVideoManager? _adMobManager;
    private Action<bool>? _onTriggered;
    private VideoAd? _subscribed;

    /// <summary>An offer has been made by this screen.</summary>
    public bool IsActive => _isActive;

    public CurrencyValue? CurrentReward => _currentReward;

    /// <summary>The place of the current offer; -1 for none.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>A new game day has begun since the first random reward of the last one, or fewer than four were taken.</summary>
    public static bool CanShowVideo => ServiceLocator.GetService<IUserDataSource>()?.UserData?.videoAds is { } videos
        && (DateTimeProvider.CurrentDate > videos.randomShown || videos.randomShownCount < DailyLimit);

    public void Prepare() => TryOffer();

    public void Resume() => TryOffer();

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    /// <summary>
    /// The reward of a drop table drawn by weight with <paramref name="roll"/> in [0, total), or none when the table is
    /// empty, weighs nothing or the drawn reward is not a currency.
    /// </summary>
    public static CurrencyValue? Draw(RewardChance[]? table, Func<int, int> roll)
    {
        ArgumentNullException.ThrowIfNull(roll);
        if (table is null)
        {
            return null;
        }

        var total = 0;
        foreach (var entry in table)
        {
            total += Math.Max(0, entry.chance);
        }

        if (total <= 0)
        {
            return null;
        }

        var a = roll(total);
        foreach (var entry in table)
        {
            a -= Math.Max(0, entry.chance);
            if (a < 0)
            {
                return entry.reward is { Type: not RewardType.InfiniteStamina } reward && reward.ConvertToCurrencyValueOrNull() is { Value: > 0 } value ? value : null;
            }
        }

        return null;
    }

    private void TryOffer()
    {
        if (!_isActive && CanShowVideo)
        {
            ActivateNewAd();
        }
    }

    private void ActivateNewAd()
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var reward = Draw(balance?.VideoAdsData?.randomDropRewards, static total => GameRandom.Range(0, total));
        var index = GetRandomIndex();
        if (reward is null || index < 0)
        {
            return;
        }

        _currentReward = reward;
        _currentIndex = index;
        for (var i = 0; i < VideoAds.Length; i++)
        {
            if (VideoAds[i] is { } place)
            {
                if (i == _currentIndex)
                {
                    place.Activate(reward);
                }
                else
                {
                    place.Deactivate();
                }
            }
        }

        _subscribed = VideoAds[_currentIndex];
        _subscribed!.OnTriggered += _onTriggered ??= CurrentVideoAd_OnTriggered;
        _isActive = true;
        _adMobManager = ServiceLocator.GetService<AdSystemVideoManager>();
        _adMobManager?.PrepareAd(AdId, null, null);
        LogEvent("INIT");
    }

    // A place drawn among those that are set; none when no place is.
    private int GetRandomIndex()
    {
        var set = 0;
        foreach (var place in VideoAds)
        {
            set += place is null ? 0 : 1;
        }

        if (set == 0)
        {
            return -1;
        }

        var pick = GameRandom.Range(0, set);
        for (var i = 0; i < VideoAds.Length; i++)
        {
            if (VideoAds[i] is not null && pick-- == 0)
            {
                return i;
            }
        }

        return -1;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null && _onTriggered is not null)
        {
            _subscribed.OnTriggered -= _onTriggered;
        }
    }

    private void CurrentVideoAd_OnTriggered(bool value)
    {
        if (!value || _currentIndex < 0)
        {
            return;
        }

        VideoAds[_currentIndex]?.SceneObject.SetActive(false);
        ShowAdvertisement();
    }

    private void ShowAdvertisement()
    {
        _adMobManager ??= ServiceLocator.GetService<AdSystemVideoManager>();
        LogEvent("START");
        if (_adMobManager is null)
        {
            OnVideoFailedToLoad();
            return;
        }

        StartRoutine(ShowWhenStarted(_adMobManager));
    }

    // A tap soon after the start may come before the ad library is up: the video waits for it a while.
    private IEnumerator ShowWhenStarted(AdSystemVideoManager ads)
    {
        for (var frame = 0; frame < StartWaitFrames && !ads.IsInitialized; frame++)
        {
            yield return null;
        }

        ads.PrepareAd(AdId, () =>
        {
            LMLogger.Log(LMLogCathegory.AdSystem, LogPrefix + AdId + " video has prepared");
            ads.ShowAd(AdId, OnShown);
        }, OnVideoFailedToLoad);
    }

    // The offer stays: its button comes back, so the player may try again.
    private void OnVideoFailedToLoad()
    {
        if (_currentIndex >= 0 && VideoAds[_currentIndex] is { } place)
        {
            place.SceneObject.SetActive(true);
        }

        OpenError();
        LMLogger.LogWarning(LMLogCathegory.AdSystem, LogPrefix + AdId + " video failed to load");
    }

    private void OnShown(RewardedAdShownResult result)
    {
        if (result.status == RewardedAdShownResult.Status.Succeed)
        {
            StartRoutine(EarnAdReward());
            return;
        }

        OpenError();
        LMLogger.LogWarning(LMLogCathegory.AdSystem, LogPrefix + result.status + " " + result.message);
    }

    private static void OpenError() =>
        ServiceLocator.GetService<WindowControl>()?.Open(new SelectWindowData(WindowIds.SELECT_WINDOW, ErrorCaptionId, ErrorTextId, true, [], null));

    private IEnumerator EarnAdReward()
    {
        yield return null;
        yield return null;
        if (_currentReward is not { } reward || ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            yield break;
        }

        var contract = new ClaimRandomVideoAdContract { currencies = TelvarCommandContractUtils.ToDictionary([reward]) };
        api.Player.ClaimRandomVideoAd(contract, OnSucceedClaim, OnFailedClaim);
    }

    private void OnSucceedClaim(string? json)
    {
        ClaimRandomVideoAdResponse? answer = null;
        try
        {
            answer = string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject<ClaimRandomVideoAdResponse>(json);
        }
        catch (JsonException e)
        {
            LMLogger.LogError(LMLogCathegory.AdSystem, LogPrefix + "The answer to " + CommandNames.CLAIM_RANDOM_VIDEO_AD + " is unreadable: " + e.Message);
        }

        if (answer is null || ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user)
        {
            return;
        }

        // The server's count of the day is the one kept; the date is that of the game clock.
        var today = DateTimeProvider.CurrentDate;
        if (today > user.videoAds.randomShown)
        {
            user.videoAds.randomShown = today;
        }

        user.videoAds.randomShownCount = answer.randomShownCount;
        var granted = TelvarCommandContractUtils.FromDictionary(answer.granted ?? new SerializableDictionary<CurrencyType, int>());
        user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_ADVERTISING, granted);
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
        LogEvent("VALIDATED");
        var from = _currentIndex >= 0 ? VideoAds[_currentIndex]?.Transform : null;
        foreach (var value in granted)
        {
            Fly(value, from);
        }

        _currentIndex = -1;
    }

    private static void Fly(CurrencyValue value, Transform? from)
    {
        if (value.Value < 1 || from is null || ServiceLocator.GetService<AddedCurrencyVisualProvider>() is not { } flights)
        {
            return;
        }

        if (value.CurrencyType is CurrencyType.Gold or CurrencyType.Diamonds)
        {
            flights.TryAddedCurrency(value.CurrencyType, from, value.Value);
        }
        else if (BoosterUtils.IsBooster(value))
        {
            // The indicators come up first, so the booster has a counter to fly to; without one nothing flies.
            EventManager.Notify(new GameEvent(ShopEvents.OpenBoosterIndicators, null));
            if (flights.TryAddedCurrency(value.CurrencyType, from, value.Value) is { } pack)
            {
                pack.PackFinished += static _ => EventManager.Notify(new GameEvent(ShopEvents.CloseBoosterIndicators, null));
            }
            else
            {
                EventManager.Notify(new GameEvent(ShopEvents.CloseBoosterIndicators, null));
            }
        }
    }

    private void OnFailedClaim(string? error) => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error);

    private void LogEvent(string action)
    {
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            return;
        }

        api.LogEvent("ADS", "RANDOM", string.Empty, string.Empty, action, 0);
        if (_currentReward is { Value: >= 1 } reward)
        {
            api.LogCurrencyEvent("ADS", "RANDOM", string.Empty, action, TelvarCommandContractUtils.ToDictionary([reward]));
        }
    }
}
