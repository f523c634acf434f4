using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

// The waits for rewards the server grants for something outside a command: a watched video, a login, a
// finished tournament. Both poll the watcher's records each frame, ask the server for news with "refresh" at
// most once per refresh delay and never before the previous one answered, and give up after the time limit,
// all in real time so a paused game still gives up.
public partial class ServerRewardWatcher
{
    public const string VideoTimeoutCaption = "video_ad_timeout_caption";
    public const string VideoTimeoutText = "video_ad_timeout_text";
    public const string FacebookTimeoutCaption = "facebook_login_reward_timeout_caption";
    public const string FacebookTimeoutText = "facebook_login_reward_timeout_text";

    // The payload of an ad reward claimed at the server while its video still played; kept until the video ends.
    private IServerRewardItem? _autoClaimed;

    public static string GetTimeoutCaptionLocID(string? type) => type == RewardedAdType.FACEBOOK_LOGIN ? FacebookTimeoutCaption : VideoTimeoutCaption;

    public static string GetTimeoutTextLocID(string? type) => type == RewardedAdType.FACEBOOK_LOGIN ? FacebookTimeoutText : VideoTimeoutText;

    public void PrepareAdReward(AdRewardWaitingInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Log("Prepare Ad Reward " + info.type + " - Initialize");
        waitingAd = info;
        _autoClaimed = null;
        info.state = AdRewardWaitingInfo.State.Initialize;
        AdoptQueued(info);
    }

    public void StartWaitAdReward()
    {
        if (waitingAd is not { } awaited)
        {
            return;
        }

        if (awaited.state == AdRewardWaitingInfo.State.Success)
        {
            Log("Callback Ad Reward " + awaited.type + " - Success");
            Forget();
            awaited.callback?.Invoke(true);
            return;
        }

        Log("Start waiting Ad Reward " + awaited.type + " - Waiting");
        awaited.state = AdRewardWaitingInfo.State.Waiting;

        // Held from this call, not from the routine's first step: a reward queued earlier in this frame must not show first.
        isWaitingForAdReward = true;
        StartRoutine(WaitingForAdReward(awaited));
    }

    /// <summary>
    /// The video did not end as watched. A reward the server already confirmed meanwhile is not lost: it
    /// goes to the reward window, whose claim grants it without claiming it again.
    /// </summary>
    public void CancelAdReward()
    {
        if (waitingAd is not { } awaited)
        {
            return;
        }

        Log("Cancel Ad Reward " + awaited.type);
        var claimed = awaited.state == AdRewardWaitingInfo.State.Success ? _autoClaimed : null;
        Forget();
        if (claimed is not null)
        {
            Enqueue(claimed.Identifier ?? string.Empty, claimed);
        }
    }

    public void GetOrWaitTournamentReward(string? leaderboardId, Action<CurrencyValue[]?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StartRoutine(WaitTournamentReward(leaderboardId, callback));
    }

    /// <summary>The prize recorded for the leaderboard, in the record's order; empty when there is none.</summary>
    public CurrencyValue[] GetTournamentReward(string? leaderboardId)
    {
        if (leaderboardId is null || !tournamentReward.TryGetValue(leaderboardId, out var prize))
        {
            return [];
        }

        return TelvarCommandContractUtils.FromDictionary(prize);
    }

    private static double Now => Time.RealtimeSinceStartup;

    private void OnAdRewardUpdate(string id, IServerRewardItem item)
    {
        if (rewards.ContainsKey(id))
        {
            Enqueue(id, item);
            return;
        }

        if (waitingAd is { state: not AdRewardWaitingInfo.State.Success } awaited && IsAwaited(awaited, item))
        {
            TakeAwaited(awaited, item);
            return;
        }

        Enqueue(id, item);
    }

    private bool IsAwaited(AdRewardWaitingInfo awaited, IServerRewardItem item) =>
        Read<RewardedAdContract>(item) is { } contract && contract.adType == awaited.type && ServerUtilities.IsMatch(awaited.currencies, contract.currencies);

    private void TakeAwaited(AdRewardWaitingInfo awaited, IServerRewardItem item)
    {
        Log("Set Ad Reward Success " + awaited.type);
        awaited.state = AdRewardWaitingInfo.State.Success;
        Log("Auto claim reward '" + (item.Identifier ?? "<null>") + "' GetData is '" + (item.Data ?? "<null>") + "'");
        item.Claim(false);
        _autoClaimed = new ClaimedRewardItem(item.Identifier, item.Code, item.Data);
    }

    // A login's reward can reach the queue before its wait is prepared (the server grants it with the login's
    // answer, or at the start of a switched player's session): the wait takes it from the queue, unless it is
    // the one on screen or waiting for its turn already, which then pays it as it stands.
    private void AdoptQueued(AdRewardWaitingInfo awaited)
    {
        foreach (var id in _order)
        {
            if ((isProcessingQueue && id == currentRewardID) || !IsAwaited(awaited, rewards[id]))
            {
                continue;
            }

            TakeAwaited(awaited, rewards[id]);
            Dequeue(id);
            return;
        }
    }

    private void Forget()
    {
        waitingAd = null;
        _autoClaimed = null;
    }

    private IEnumerator WaitingForAdReward(AdRewardWaitingInfo awaited)
    {
        isWaitingForAdReward = true;
        var end = Now + adRewardTimeout;
        var refresh = new RefreshPacer(Now - delayBetweenRefreshes, delayBetweenRefreshes);
        while (Now < end)
        {
            if (awaited.state == AdRewardWaitingInfo.State.Success)
            {
                Log("Callback Ad Reward " + awaited.type + " - Success");
                if (ReferenceEquals(waitingAd, awaited))
                {
                    Forget();
                }

                isWaitingForAdReward = false;
                awaited.callback?.Invoke(true);
                yield break;
            }

            refresh.Tick(Now);
            yield return null;
        }

        Log("Failed Ad Reward " + awaited.type);
        if (ReferenceEquals(waitingAd, awaited))
        {
            Forget();
        }

        awaited.callback?.Invoke(false);
        isTimeoutWindowOpen = true;
        if (Windows is { } windows)
        {
            var timeout = new SelectWindowData(WindowIds.INFO_WINDOW, GetTimeoutCaptionLocID(awaited.type), GetTimeoutTextLocID(awaited.type), true, [], null);
            yield return WindowControlUtils.OpenAndWaitForClosing(windows, timeout);
        }

        isTimeoutWindowOpen = false;
        isWaitingForAdReward = false;
    }

    private IEnumerator CloseTimeoutWindow()
    {
        if (Windows is not { } windows)
        {
            yield break;
        }

        while (!windows.IsWindowActive(WindowIds.INFO_WINDOW) && !windows.IsWindowInactive(WindowIds.INFO_WINDOW))
        {
            yield return null;
        }

        if (windows.IsWindowActive(WindowIds.INFO_WINDOW))
        {
            windows.Close(WindowIds.INFO_WINDOW);
        }
    }

    private IEnumerator WaitTournamentReward(string? leaderboardId, Action<CurrencyValue[]?> callback)
    {
        var end = Now + adRewardTimeout;
        var refresh = new RefreshPacer(Now - delayBetweenRefreshes, delayBetweenRefreshes);
        while (true)
        {
            if (Now >= end)
            {
                callback(null);
                yield break;
            }

            if (leaderboardId is not null && tournamentReward.ContainsKey(leaderboardId))
            {
                callback(GetTournamentReward(leaderboardId));
                yield break;
            }

            refresh.Tick(Now);
            yield return null;
        }
    }

    /// <summary>Sends "refresh" when its time has come and the previous one has answered.</summary>
    private sealed class RefreshPacer
    {
        private readonly float _delay;
        private readonly ResponseCallback _answered;
        private bool _allowed = true;
        private double _next;

        public RefreshPacer(double next, float delay)
        {
            _next = next;
            _delay = delay;
            _answered = _ => _allowed = true;
        }

        public void Tick(double now)
        {
            if (!_allowed || now < _next || ServiceLocator.GetService<TelvarApi>() is not { Manager: not null } api)
            {
                return;
            }

            _allowed = false;
            _next = now + _delay;
            api.Player.Refresh(_answered);
        }
    }
}
