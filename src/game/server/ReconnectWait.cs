using Corvanta;

namespace Corvanta.TelvarBridge;

/// <summary>
/// Runs an action once the facade's observer reports the internet connected: at once when it does
/// already (or when there is no observer to ask), else on the first report after which it does.
/// </summary>
internal sealed class ReconnectWait
{
    private readonly TelvarInternetObserver _observer;
    private readonly Action _action;
    private readonly Action<bool, bool>? _onReport;
    private int _done;

    private ReconnectWait(TelvarInternetObserver observer, Action action, Action<bool, bool>? onReport)
    {
        _observer = observer;
        _action = action;
        _onReport = onReport;
    }

    /// <summary>The facade's observer, or none before the facade has started.</summary>
    public static TelvarInternetObserver? Observer => ServiceLocator.GetService<TelvarApi>()?.internetObserver;

    /// <param name="onReport">Hears each report while waiting: the reported value, then the observer's.</param>
    public static void Start(Action action, Action<bool, bool>? onReport = null)
    {
        var observer = Observer;
        if (observer == null || observer.IsInternetConnected)
        {
            action();
            return;
        }

        var wait = new ReconnectWait(observer, action, onReport);
        observer.OnConnectionChanged += wait.OnConnectionChanged;
        // A report between the look above and the subscription would otherwise leave it waiting for the next one.
        if (observer.IsInternetConnected)
        {
            wait.Finish();
        }
    }

    private void OnConnectionChanged(bool connected)
    {
        _onReport?.Invoke(connected, _observer.IsInternetConnected);
        if (_observer.IsInternetConnected)
        {
            Finish();
        }
    }

    private void Finish()
    {
        if (Interlocked.Exchange(ref _done, 1) != 0)
        {
            return;
        }

        _observer.OnConnectionChanged -= OnConnectionChanged;
        _action();
    }
}
