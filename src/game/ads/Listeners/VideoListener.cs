/*
 * Turns the rewarded-video callbacks into events and drops their extra maps. The five load, open
 * and close callbacks share Category, which builds the log line and raises the event with the
 * category alone; reward and provider callbacks call AdListenerTools.Raise themselves because
 * their arguments differ. Those paths log at once and leave the event to the bridge's safe runner,
 * while the impression callback invokes its handlers directly. Subscriptions go through
 * LockFreeHandlers on the private fields.
 */
using System.Globalization;
using adsystem;
using Corvanta.TelvarBridge;

namespace Corvanta.AdSystemBridge;

/// <summary>The rewarded-video module's callbacks as events of the game, raised on the main thread.</summary>
public class VideoListener : IVideo
{
    /// <summary>
    /// The category may be null in these events, as the library's text is passed on without a
    /// check.
    /// </summary>
    private Action<string?>? _loadSuccess;
    private Action<string?>? _loadFailed;
    private Action<string?>? _openSuccess;
    private Action<string?>? _openFailed;
    private Action<string?>? _close;
    private Action<string?>? _impression;
    private Action<string?, int, string?>? _reward;
    /// <summary>
    /// Carries the provider alone, since initialization belongs to a provider and not to a video
    /// category.
    /// </summary>
    private Action<EProviders>? _providerInitialized;

    public event Action<string?> OnLoadSuccess { add => LockFreeHandlers.Add(ref _loadSuccess, value); remove => LockFreeHandlers.Remove(ref _loadSuccess, value); }

    public event Action<string?> OnLoadFailed { add => LockFreeHandlers.Add(ref _loadFailed, value); remove => LockFreeHandlers.Remove(ref _loadFailed, value); }

    public event Action<string?> OnOpenSuccess { add => LockFreeHandlers.Add(ref _openSuccess, value); remove => LockFreeHandlers.Remove(ref _openSuccess, value); }

    public event Action<string?> OnOpenFailed { add => LockFreeHandlers.Add(ref _openFailed, value); remove => LockFreeHandlers.Remove(ref _openFailed, value); }

    public event Action<string?> OnClose { add => LockFreeHandlers.Add(ref _close, value); remove => LockFreeHandlers.Remove(ref _close, value); }

    public event Action<string?> OnVideoImpression { add => LockFreeHandlers.Add(ref _impression, value); remove => LockFreeHandlers.Remove(ref _impression, value); }

    /// <summary>Currency, points and the video category.</summary>
    public event Action<string?, int, string?> OnReward { add => LockFreeHandlers.Add(ref _reward, value); remove => LockFreeHandlers.Remove(ref _reward, value); }

    public event Action<EProviders> OnProviderInitialized
    {
        add => LockFreeHandlers.Add(ref _providerInitialized, value);
        remove => LockFreeHandlers.Remove(ref _providerInitialized, value);
    }

    /// <summary>
    /// Passes a function that returns the field, not the field's value. Delegates are immutable, so
    /// the value would be a snapshot that misses later subscriptions.
    /// </summary>
    public void OnVideoLoad(string? category, IReadOnlyDictionary<string, string> extra)
        => Category("OnVideoLoad", category, () => _loadSuccess);

    public void OnVideoLoadFailed(string? category, IReadOnlyDictionary<string, string> extra)
        => Category("OnVideoLoadFailed", category, () => _loadFailed);

    public void OnVideoOpen(string? category, IReadOnlyDictionary<string, string> extra)
        => Category("OnVideoOpen", category, () => _openSuccess);

    public void OnVideoOpenFailed(string? category, IReadOnlyDictionary<string, string> extra)
        => Category("OnVideoOpenFailed", category, () => _openFailed);

    public void OnVideoClose(string? category, IReadOnlyDictionary<string, string> extra)
        => Category("OnVideoClose", category, () => _close);

    /// <summary>
    /// Currency and category are both nullable strings on either side of the points, so swapping
    /// them would still compile; keep the order the event documents. The invariant culture keeps
    /// the logged number the same on each device: coins, 5 and level give "currency[coins],
    /// points[5], videoCategory[level]". A null text prints as nothing between its brackets.
    /// </summary>
    public void OnVideoReward(string? currency, int points, string? category, IReadOnlyDictionary<string, string> extra)
        => AdListenerTools.Raise(
            string.Format(CultureInfo.InvariantCulture, "[VideoListener] OnVideoReward(currency[{0}], points[{1}], videoCategory[{2}])", currency, points, category),
            () => _reward?.Invoke(currency, points, category));

    /// <summary>
    /// An enum value without a name is logged as its number, so an unknown provider can still be
    /// recognised in the log.
    /// </summary>
    public void OnVideoProviderInitialized(EProviders provider, IReadOnlyDictionary<string, string> extra)
        => AdListenerTools.Raise(
            "[VideoListener] OnVideoProviderInitialized(provider[" + provider + "])",
            () => _providerInitialized?.Invoke(provider));

    /// <summary>Raised on the calling thread: no library callback reaches it, so it never needed the main-thread hop.</summary>
    public void OnVideoImpressionSuccess(string? category, IReadOnlyDictionary<string, string> extra)
    {
        // Log and invoke are separate here because Raise would pass the handlers to the safe
        // runner; a handler's exception goes to the caller instead.
        AdListenerTools.Log("[" + nameof(VideoListener) + "] " + nameof(OnVideoImpressionSuccess) + "() videoCategory[" + category + "]");
        _impression?.Invoke(category);
    }

    // The handler list is read when the event runs, so a handler added before the drain still hears it.
    private static void Category(string callback, string? category, Func<Action<string?>?> handlers)
        => AdListenerTools.Raise("[VideoListener] " + callback + "(videoCategory[" + category + "])", () => handlers()?.Invoke(category));
}
