using System.Collections;
using System.Numerics;
using Corvanta.AdMob;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// An HQ event's chest in a bubble beside the event: Claim ends the event and pays the chest, the cross leaves the
/// event running, and Watch (shown once a "lootbox" video is ready) doubles the chest. Each outcome reaches the
/// event once, however often the buttons are tapped before the window goes.
/// </summary>
/// <remarks>
/// The doubled chest is claimed only once the server has confirmed the video's reward, so the end the server hears
/// of and the chest paid always agree: after the watcher's time-out the base chest is claimed as a plain claim.
/// </remarks>
public class HqEventRewardWindowComponent : Behaviour, IWindowComponent
{
    public const string AnalyticsType = "DAILY";

    public const string AnalyticsAction = "REWARD";

    /// <summary>The rewarded video placement of the doubled chest.</summary>
    public const string VideoId = AdType.HQ_EVENT;

    public string windowId = string.Empty;

    public TapButton? claimButton;

    public TapButton? cancelButton;

    /// <summary>Watch: a video doubles the chest; shown only while a video is ready.</summary>
    public TapButton? showVideo;

    /// <summary>Where Claim stands alone, and where it stands beside Watch.</summary>
    public Vector3 claimAlone;

    public Vector3 claimBeside;

    /// <summary>How long the confirmed video's doubled chest waits before it shows (game time).</summary>
    public float timeToShowDoubleReward = 0.6f;

    /// <summary>How long the doubled chest stays in view before the window goes (game time).</summary>
    public float doubleRewardShowSeconds = 0.8f;

    public PriceLabel? rewardLabel;

    public TextLocalizator? rewardText;

    public Transform? anchor;

    private TapButton.ButtonHandlerDelegate? _onClaim;
    private TapButton.ButtonHandlerDelegate? _onCancel;
    private TapButton.ButtonHandlerDelegate? _onVideo;
    private HqEventRewrdWindowData? _data;
    private Routine? _ending;
    private Routine? _preparing;
    private bool _open;

    public void Open(WindowData windowData)
    {
        _data = windowData as HqEventRewrdWindowData
            ?? throw new ArgumentException("The HQ event chest window opens only with HqEventRewrdWindowData.", nameof(windowData));
        HqEventWindowPlacement.MoveTo(anchor, _data.Anchor);
        rewardLabel?.SetPrice(Shown(_data.Rewards));
        rewardText?.LocID = HqEventWindowTexts.Reward(_data.EventId, _data.TextIndex);
        _open = true;
        Bind();
        var ads = Ads;
        if (ads is not null && ads.IsAvailable(VideoId))
        {
            ShowButtons(true);
            LogAdEvent("INIT");
        }
        else
        {
            ShowButtons(false);
            if (ads is not null)
            {
                _preparing = StartRoutine(PrepareWhenStarted(ads));
            }
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        _open = false;
        Unbind();
        if (_ending is not null)
        {
            StopRoutine(_ending);
            _ending = null;
        }

        if (_preparing is not null)
        {
            StopRoutine(_preparing);
            _preparing = null;
        }
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>One "DAILY" record for each currency of the chest the player was paid; nothing for an amount of 0.</summary>
    public static void LogClaimed(TelvarApi? api, string? eventId, IReadOnlyList<CurrencyValue> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (api is null)
        {
            return;
        }

        foreach (var reward in rewards)
        {
            if (reward.Value > 0)
            {
                api.LogEvent(AnalyticsType, eventId ?? string.Empty, string.Empty, reward.CurrencyType.ConvertToEvent(), AnalyticsAction, reward.Value);
            }
        }
    }

    /// <summary>Each currency's amount of <paramref name="rewards"/> summed, zeros left out: the chest as the server and the watcher name it.</summary>
    public static Dictionary<CurrencyType, int> Summed(IReadOnlyList<CurrencyValue> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var summed = new Dictionary<CurrencyType, int>();
        foreach (var reward in rewards)
        {
            if (reward.Value != 0)
            {
                summed[reward.CurrencyType] = summed.GetValueOrDefault(reward.CurrencyType) + reward.Value;
            }
        }

        return summed;
    }

    protected override void OnDestroy() => Unbind();

    private static AdSystemVideoManager? Ads => ServiceLocator.GetService<AdSystemVideoManager>();

    // One layout or the other: Claim alone in the middle, or Claim beside Watch.
    private void ShowButtons(bool withVideo)
    {
        showVideo?.SceneObject.SetActive(withVideo);
        claimButton?.Transform.LocalPosition = withVideo ? claimBeside : claimAlone;
    }

    // The video service starts a while after the HQ: a window opened before that asks for its video once it has.
    private IEnumerator PrepareWhenStarted(AdSystemVideoManager ads)
    {
        while (!ads.IsInitialized)
        {
            yield return null;
        }

        _preparing = null;
        ads.PrepareAd(VideoId, OnVideoReady, null);
    }

    private void OnVideoReady()
    {
        if (_open && _ending is null && _data is not null)
        {
            ShowButtons(true);
            LogAdEvent("INIT");
        }
    }

    private static ICurrencyText<CurrencyType>?[] Shown(IReadOnlyList<CurrencyValue> rewards)
    {
        var shown = new List<ICurrencyText<CurrencyType>?>(rewards.Count);
        foreach (var reward in rewards)
        {
            if (reward.Value > 0)
            {
                shown.Add(reward);
            }
        }

        return shown.ToArray();
    }

    private void Bind()
    {
        _onClaim ??= _ => OnClaim();
        _onCancel ??= _ => OnCancel();
        _onVideo ??= _ => OnVideo();
        Unbind();
        claimButton?.ButtonPressedEvent += _onClaim;
        cancelButton?.ButtonPressedEvent += _onCancel;
        showVideo?.ButtonPressedEvent += _onVideo;
    }

    private void Unbind()
    {
        if (_onClaim is not null)
        {
            claimButton?.ButtonPressedEvent -= _onClaim;
        }

        if (_onCancel is not null)
        {
            cancelButton?.ButtonPressedEvent -= _onCancel;
        }

        if (_onVideo is not null)
        {
            showVideo?.ButtonPressedEvent -= _onVideo;
        }
    }

    private void OnClaim()
    {
        Unbind();
        if (_data is { } data)
        {
            data.ValidateDeactivate?.Invoke(false);
            data.ClaimReward?.Invoke(false);
            SendWatch(WatchType.Remove);
            LogClaimed(ServiceLocator.GetService<TelvarApi>(), data.EventId, data.Rewards);
        }

        ServiceLocator.GetService<WindowControl>()?.Close(windowId);
    }

    private void OnCancel()
    {
        Unbind();
        _data?.Cancel?.Invoke();
        SendWatch(WatchType.Remove);
        ServiceLocator.GetService<WindowControl>()?.Close(windowId);
    }

    // Watch: the server hears which chest the video is for, then the video is prepared and shown.
    private void OnVideo()
    {
        EventManager.Notify(new GameEvent(UserEvents.SHOW_LOADING_INDICATOR, true, null));
        SendWatch(WatchType.Add);
        if (Ads is not { } ads)
        {
            VideoNotPrepared();
            return;
        }

        ads.PrepareAd(VideoId, () => ShowPreparedVideo(ads), VideoNotPrepared);
    }

    private void VideoNotPrepared()
    {
        SendWatch(WatchType.Remove);
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
        ServiceLocator.GetService<WindowControl>()?.Open(new SetTextWindowData(WindowIds.VIDEO_NOT_AVILABLE, "dlc_file_is_absent"));
        LMLogger.LogWarning(LMLogCathegory.Windows, "[Admob in] " + VideoId + " failed to load");
    }

    private void ShowPreparedVideo(AdSystemVideoManager ads)
    {
        if (_data is not { } data || !_open)
        {
            SendWatch(WatchType.Remove);
            EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
            return;
        }

        LogAdEvent("START");
        ServiceLocator.GetService<ServerRewardWatcher>()?.PrepareAdReward(new AdRewardWaitingInfo
        {
            type = RewardedAdType.HQ_EVENT,
            currencies = Summed(data.Rewards),
            callback = OnAdReward,
        });
        LMLogger.Log(LMLogCathegory.Windows, "[Admob in] " + VideoId + " video has prepared");
        ads.ShowAd(VideoId, result => OnVideoShown(ads, result));
    }

    private void OnVideoShown(AdSystemVideoManager ads, RewardedAdShownResult result)
    {
        var watcher = ServiceLocator.GetService<ServerRewardWatcher>();
        if (result.status == RewardedAdShownResult.Status.Succeed)
        {
            // Nothing more may be tapped while the server's word is awaited.
            Unbind();
            watcher?.StartWaitAdReward();
            ads.PrepareAd(VideoId, null, null);
            return;
        }

        watcher?.CancelAdReward();
        SendWatch(WatchType.Remove);
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
        if (result.status != RewardedAdShownResult.Status.UserCanceled)
        {
            ServiceLocator.GetService<WindowControl>()?.Open(new SetTextWindowData(WindowIds.VIDEO_NOT_AVILABLE, "dlc_unknown_error"));
        }

        LMLogger.LogWarning(LMLogCathegory.Windows, "[Admob in] " + result.status + " " + result.message);
        ads.PrepareAd(VideoId, null, null);
    }

    // The watcher's word: true when the server confirmed the video's reward, false at its time-out (or a reset,
    // which closes this window first).
    private void OnAdReward(bool confirmed)
    {
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
        if (!_open || _data is null || _ending is not null)
        {
            return;
        }

        Unbind();
        _ending = StartRoutine(confirmed ? RevealDoubled() : ClaimBaseAfterTimeOut());
    }

    private IEnumerator RevealDoubled()
    {
        var data = _data!;
        ShowButtons(false);
        data.ValidateDeactivate?.Invoke(true);
        var doubled = new CurrencyValue[data.Rewards.Count];
        for (var i = 0; i < doubled.Length; i++)
        {
            doubled[i] = new CurrencyValue(data.Rewards[i].CurrencyType, data.Rewards[i].Value * 2);
        }

        yield return new WaitForSeconds(timeToShowDoubleReward);
        rewardLabel?.SetPrice(Shown(doubled));
        yield return new WaitForSeconds(doubleRewardShowSeconds);
        _ending = null;
        ServiceLocator.GetService<WindowControl>()?.Close(windowId);
        data.ClaimReward?.Invoke(true);
        LogAdEvent("VALIDATED");
    }

    // The watcher's time-out window comes over this one; once it is gone the base chest is claimed plainly.
    private IEnumerator ClaimBaseAfterTimeOut()
    {
        var data = _data!;
        var windows = ServiceLocator.GetService<WindowControl>();
        yield return null;
        while (windows is not null && !windows.IsWindowActive(windowId))
        {
            yield return null;
        }

        _ending = null;
        LMLogger.Log(LMLogCathegory.Windows, "[HqEventRewardWindowComponent] close");
        data.ValidateDeactivate?.Invoke(false);
        windows?.Close(windowId);
        data.ClaimReward?.Invoke(false);
    }

    private void SendWatch(WatchType type)
    {
        if (_data is not { } data || ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            return;
        }

        var summed = Summed(data.Rewards);
        var currencies = new SerializableDictionary<CurrencyType, int>();
        foreach (var (currency, amount) in summed)
        {
            currencies[currency] = amount;
        }

        api.Hq.WatchHqEventAd(new WatheHqEventReward { id = data.EventId, currencies = currencies, products = null, watchType = type }, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        api.Player.Refresh();
    }

    private void LogAdEvent(string action) =>
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("ADS", "HQ.EVENTS", string.Empty, windowId.Replace("_", ".", StringComparison.Ordinal).ToUpperInvariant(), action, 0);
}
