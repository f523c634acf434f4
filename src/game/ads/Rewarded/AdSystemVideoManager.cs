/*
 * Turns the ad library's video events into callbacks for prepare and show requests. Initialize
 * polls the service locator until the video module and then its listener are published; before the
 * module is there, a prepare call fails at once and a show reports NotLoaded. Each request gets a
 * state object that subscribes to the listener, filters events by category and records the
 * outcome, while a coroutine checks that record once a frame. A show also mutes the sound and
 * raises IsAdBeingShown, and undoes both before it reports.
 */
using System.Collections;
using System.Globalization;
using adsystem;
using Corvanta.AdSystemBridge;
using Corvanta.Engine;
using Corvanta.Larkmoor;

namespace Corvanta.AdMob;

/// <summary>
/// The game's rewarded videos, per category: whether one is available, preparing it and showing it with the
/// sound muted, and how the show ended. It works once the ad system has published its video services.
/// </summary>
public class AdSystemVideoManager : BaseInitializer, IForcedAdVideos
{
    /// <summary>A close or open failure is final only after this much real time: a reward may still follow it.</summary>
    public const float RewardGraceSeconds = 0.5f;

    private const string Prefix = "[AdSystemVideo] ";

    private static readonly WaitForSecondsRealtime _rewardGrace = new(RewardGraceSeconds);

    /// <summary>A show the ad library never ends (no close, no open failure) gives up after this much real time.</summary>
    public float showTimeoutSeconds = 120f;

    private Video? _videoModule;
    private VideoListener? _videoListener;
    private bool _isAdBeingShown;
    private Action<bool>? _adShownStateChanged;

    public enum LoadStatus
    {
        Loading = 0,
        Loaded = 1,
        Failed = 2,
    }

    /// <summary>True when a show begins, false when it has finished.</summary>
    public event Action<bool> OnAdShownStateChanged
    {
        add => AtomicDelegate.Add(ref _adShownStateChanged, value);
        remove => AtomicDelegate.Remove(ref _adShownStateChanged, value);
    }

    public bool IsAdBeingShown
    {
        get => _isAdBeingShown;
        // Handlers run only on a real change, so setting the same value twice raises one event.
        // The field is written first, so a handler that reads the property sees the new state.
        private set
        {
            if (_isAdBeingShown == value)
            {
                return;
            }

            _isAdBeingShown = value;
            _adShownStateChanged?.Invoke(value);
        }
    }

    public override void Initialize() => StartRoutine(InitializeRoutine());

    public bool IsAvailable(string adId) => _videoModule != null && _videoModule.IsAvailable(adId);

    /// <summary>Has a video of the category loaded; an available one calls <paramref name="onReady"/> before this returns.</summary>
    public void PrepareAd(string adId, Action? onReady, Action? onFailed)
    {
        LMLogger.Log(LMLogCathegory.AdSystem, Prefix + "PrepareAd(" + adId + ", " + NullText(onReady) + ", " + NullText(onFailed) + ").");
        if (_videoModule == null || _videoListener == null)
        {
            // Nothing to load with yet: the screen hears at once that there is no video rather than never.
            LMLogger.LogWarning(LMLogCathegory.AdSystem, Prefix + "OnFailed. Ad id = '" + adId + "', not initialized, onFailed[" + NullText(onFailed) + "].");
            onFailed?.Invoke();
            return;
        }

        StartRoutine(PrepareRoutine(new PrepareRequest(adId), onReady, onFailed));
    }

    /// <summary>Shows the category's video, or reports <see cref="RewardedAdShownResult.Status.NotLoaded"/> before returning.</summary>
    public void ShowAd(string adId, Action<RewardedAdShownResult>? onAdShown)
    {
        LMLogger.Log(LMLogCathegory.AdSystem, Prefix + "Trying to show " + adId + "... OnAdShown " + (onAdShown != null ? "!=" : "==") + " null");
        // The routine's result comes later through onAdShown; the other branch calls it before
        // this method returns. Callers must cope with both timings.
        if (_videoModule != null && IsAvailable(adId))
        {
            StartRoutine(ShowRoutine(adId, onAdShown));
        }
        else
        {
            onAdShown?.Invoke(new RewardedAdShownResult(RewardedAdShownResult.Status.NotLoaded) { message = "Ad with id '" + adId + "' not loaded." });
        }
    }

    /// <summary>
    /// Starts a load without waiting for it; before the module is published the call does nothing.
    /// </summary>
    public void LoadAd(string adId) => _videoModule?.Load(adId);

    private static string NullText(object? callback) => callback != null ? "not null" : "null";

    private static void TraceLine(string line) => LMLogger.Log(LMLogCathegory.AdSystem, Prefix + line);

    private IEnumerator InitializeRoutine()
    {
        // The assignment inside the condition stores the service as soon as it appears; until then
        // the loop looks again on the next frame.
        while ((_videoModule = ServiceLocator.GetService<Video>()) is null)
        {
            yield return null;
        }

        while ((_videoListener = ServiceLocator.GetService<VideoListener>()) is null)
        {
            yield return null;
        }

        // Reached only when both fields are set, so code that runs after initialization can rely
        // on the pair.
        FinishInitialization();
    }

    private IEnumerator PrepareRoutine(PrepareRequest request, Action? onReady, Action? onFailed)
    {
        var adId = request.adId;
        var listener = _videoListener!;
        if (IsAvailable(adId))
        {
            LMLogger.Log(LMLogCathegory.AdSystem, Prefix + "Ad is already loaded(" + adId);
            // No subscription is made here and the waiting loop is skipped, so onReady runs before
            // the coroutine first yields.
            request.status = LoadStatus.Loaded;
        }
        else
        {
            // Subscribing comes before Load, because an outcome raised during Load itself would
            // otherwise be missed and the wait would have nothing to end it.
            request.Subscribe(listener);
            _videoModule!.Load(adId);
        }

        LMLogger.Log(LMLogCathegory.AdSystem, string.Format(CultureInfo.InvariantCulture, Prefix + "Start waiting video to load. Ad id = '{0}', status = [{1}].", adId, request.status));
        // No line per waiting frame: it would build a text every frame of a load that takes seconds.
        while (request.status == LoadStatus.Loading)
        {
            yield return null;
        }

        LMLogger.Log(LMLogCathegory.AdSystem, string.Format(CultureInfo.InvariantCulture, Prefix + "Finish waiting video to load. Ad id = '{0}', status = [{1}].", adId, request.status));
        if (request.status == LoadStatus.Loaded)
        {
            LMLogger.Log(LMLogCathegory.AdSystem, Prefix + "OnReady. Ad id = '" + adId + "', onReady[" + NullText(onReady) + "].");
            onReady?.Invoke();
        }
        else
        {
            LMLogger.LogWarning(LMLogCathegory.AdSystem, Prefix + "OnFailed. Ad id = '" + adId + "', onFailed[" + NullText(onFailed) + "].");
            onFailed?.Invoke();
        }
    }

    private IEnumerator ShowRoutine(string adId, Action<RewardedAdShownResult>? onAdShown)
    {
        var show = new ShowState(adId, ServiceLocator.GetService<AudioVolumeControl>());
        if (show.audio == null)
        {
            LMLogger.LogWarning(LMLogCathegory.AdSystem, Prefix + "No audio control: the video plays with the game's sound on.");
        }

        // The sound is muted and the state raised before Show, so both are in place when the video
        // starts.
        show.audio?.Mute();
        IsAdBeingShown = true;
        var listener = _videoListener!;
        // Handlers are attached before Show so that an event raised inside that call is recorded.
        // The listener is kept in a local so that the same object is detached at the end.
        show.Subscribe(listener, TraceLog);
        _videoModule!.Show(adId);

        // Real time is used, so a paused or scaled game clock does not stretch the limit. With the
        // default, a show begun at second 10 gives up at second 130.
        var deadline = Time.RealtimeSinceStartup + showTimeoutSeconds;
        while (true)
        {
            bool done, succeeded;
            lock (show.gate)
            {
                // A reward alone does not finish the show, since the video may still be open; the
                // loop also waits for a close or an open failure. Both fields are read under one
                // lock so that they belong together.
                done = show.result != null && show.ended;
                succeeded = done && show.result!.status == RewardedAdShownResult.Status.Succeed;
            }

            // With the reward already recorded there is nothing more to wait for, so the grace
            // period is skipped.
            if (succeeded)
            {
                break;
            }

            if (done)
            {
                // The handlers stay attached during this wait. If a close has recorded
                // UserCanceled and the reward arrives 0.3 seconds later, it replaces that result
                // before the routine goes on.
                yield return _rewardGrace;
                break;
            }

            if (Time.RealtimeSinceStartup >= deadline)
            {
                // TimeOut fills in a result if there is none, so leaving the loop this way also
                // gives the caller an answer.
                show.TimeOut();
                break;
            }

            yield return null;
        }

        show.Unsubscribe(listener);
        // Unsubscribe does not cover the trace handler, which removes itself only when a reward
        // arrives; this line covers shows that end without one.
        listener.OnReward -= TraceLog;
        LMLogger.Log(LMLogCathegory.AdSystem, Prefix + "Unsubscribe from showing");
        // State and sound are restored before onAdShown runs, so a callback that starts another
        // show at once does not have its mute and flag undone by this one.
        IsAdBeingShown = false;
        show.audio?.Unmute();
        RewardedAdShownResult result;
        lock (show.gate)
        {
            // Never null here: a finished show has a result by definition of done, and TimeOut
            // sets one when it is missing.
            result = show.result!;
        }

        onAdShown?.Invoke(result);
    }

    /// <summary>
    /// Logs one reward and detaches itself. Unlike the handlers of ShowState it does not compare
    /// the category, so it only traces and decides nothing.
    /// </summary>
    private void TraceLog(string? currency, int points, string? category)
    {
        if (_videoListener != null)
        {
            _videoListener.OnReward -= TraceLog;
        }

        TraceLine(string.Format(CultureInfo.InvariantCulture, "OnUserEarnedReward: {0}[{1}]", currency, points));
    }

    /// <summary>One prepare call: the awaited category and its load status.</summary>
    private sealed class PrepareRequest(string adId)
    {
        public readonly string adId = adId;
        /// <summary>
        /// Polled by PrepareRoutine each frame; any value other than Loading ends its wait.
        /// </summary>
        public LoadStatus status = LoadStatus.Loading;
        private VideoListener? _listener;

        public void Subscribe(VideoListener videoListener)
        {
            _listener = videoListener;
            _listener.OnLoadSuccess += OnLoaded;
            _listener.OnLoadFailed += OnFailed;
        }

        private void OnLoaded(string? category)
        {
            if (Finish(category, LoadStatus.Loaded))
            {
                LMLogger.Log(LMLogCathegory.AdSystem, Prefix + "On ad loaded. Ad id='" + adId + "'.");
            }
        }

        private void OnFailed(string? category)
        {
            if (Finish(category, LoadStatus.Failed))
            {
                LMLogger.LogWarning(LMLogCathegory.AdSystem, Prefix + "On ad failed to load. Ad id='" + adId + "'.");
            }
        }

        /// <summary>
        /// Settles the request on the first event for its own category. While "coins" is awaited,
        /// an event for "lives" returns false and leaves both handlers attached. A match detaches
        /// them before the status changes, so later loads of the same category cannot alter the
        /// outcome.
        /// </summary>
        private bool Finish(string? category, LoadStatus outcome)
        {
            if (!string.Equals(category, adId, StringComparison.Ordinal) || _listener == null)
            {
                return false;
            }

            _listener.OnLoadSuccess -= OnLoaded;
            _listener.OnLoadFailed -= OnFailed;
            status = outcome;
            return true;
        }
    }

    /// <summary>One show: its result and ended flag, guarded by a lock of its own, and the audio it muted.</summary>
    private sealed class ShowState(string adId, AudioVolumeControl? audio)
    {
        /// <summary>
        /// Guards result and ended. Event handlers write them and the coroutine reads them, and the
        /// lock keeps a reader from seeing one updated without the other.
        /// </summary>
        public readonly object gate = new();
        public readonly AudioVolumeControl? audio = audio;
        /// <summary>
        /// Stays null until an outcome is known. A close, open failure or timeout fills it only
        /// when empty, while a reward overwrites whatever is there.
        /// </summary>
        public RewardedAdShownResult? result;
        public bool ended;
        private readonly string _adId = adId;

        /// <summary>
        /// The trace handler is passed in and attached along with the others, but the caller has to
        /// detach it.
        /// </summary>
        public void Subscribe(VideoListener listener, Action<string?, int, string?> trace)
        {
            listener.OnOpenFailed += OnOpenFailed;
            listener.OnClose += OnClose;
            listener.OnReward += OnReward;
            listener.OnReward += trace;
            listener.OnOpenSuccess += OnOpening;
        }

        public void Unsubscribe(VideoListener listener)
        {
            listener.OnOpenFailed -= OnOpenFailed;
            listener.OnClose -= OnClose;
            listener.OnReward -= OnReward;
            listener.OnOpenSuccess -= OnOpening;
        }

        /// <summary>The library never ended the show: a reward already earned stands, else it failed.</summary>
        public void TimeOut()
        {
            lock (gate)
            {
                // Set even when a reward is already recorded, because the show counts as over
                // either way.
                ended = true;
                if (result == null)
                {
                    LMLogger.LogWarning(LMLogCathegory.AdSystem, Prefix + "Show timed out: " + _adId);
                    result = new RewardedAdShownResult(RewardedAdShownResult.Status.FailedToShow);
                }
            }
        }

        /// <summary>
        /// The comparison is exact and case-sensitive. The listener reports events for every
        /// category, so each handler needs this test first.
        /// </summary>
        private bool Mine(string? category) => string.Equals(category, _adId, StringComparison.Ordinal);

        /// <summary>
        /// Only logs; opening changes neither the result nor the ended flag.
        /// </summary>
        private void OnOpening(string? category)
        {
            if (Mine(category))
            {
                TraceLine("OnAdOpening");
            }
        }

        private void OnOpenFailed(string? category) => End(category, RewardedAdShownResult.Status.FailedToShow, "OnAdFailedToShow: " + _adId);

        private void OnClose(string? category) => End(category, RewardedAdShownResult.Status.UserCanceled, "OnAdClosed");

        /// <summary>
        /// Marks the show as ended but keeps an existing result. After a reward, the close that
        /// follows therefore does not turn it into UserCanceled; without a reward, the given status
        /// becomes the result.
        /// </summary>
        private void End(string? category, RewardedAdShownResult.Status status, string line)
        {
            if (!Mine(category))
            {
                return;
            }

            lock (gate)
            {
                ended = true;
                if (result == null)
                {
                    TraceLine(line);
                    result = new RewardedAdShownResult(status);
                }
            }
        }

        /// <summary>
        /// Records the reward without ending the show, so the order of reward and close does not
        /// matter: reward first is kept by End, close first is overwritten here if the reward
        /// arrives before the grace time is over.
        /// </summary>
        private void OnReward(string? currency, int points, string? category)
        {
            if (!Mine(category))
            {
                return;
            }

            lock (gate)
            {
                TraceLine("OnUserEarnedReward");
                result = new RewardedAdShownResult(new Reward { Type = currency, Amount = points });
            }
        }
    }
}
