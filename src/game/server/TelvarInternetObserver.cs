using Telvar.Utils;

namespace Corvanta.TelvarBridge;

/// <summary>
/// Follows the library's view of the internet connection. Every report, changed or not, is raised on
/// the main thread; without the library's utilities the connection counts as there, once and for good.
/// </summary>
public class TelvarInternetObserver
{
    private Action<bool>? _onConnectionChanged;
    private volatile bool _isInternetConnected;

    /// <summary>False until the first report.</summary>
    public bool IsInternetConnected => _isInternetConnected;

    /// <summary>The library's helper that reports connectivity, or none.</summary>
    public UtilsHelper? helper { get; private set; }

    /// <summary>Raised on the main thread with every report. Handlers may be added and removed from any thread.</summary>
    public event Action<bool>? OnConnectionChanged
    {
        add => LockFreeHandlers.Add(ref _onConnectionChanged, value);
        remove => LockFreeHandlers.Remove(ref _onConnectionChanged, value);
    }

    public void Init(TelvarApi facade)
    {
        ArgumentNullException.ThrowIfNull(facade);
        var utils = facade.Manager?.GetUtils();
        if (utils == null)
        {
            OnChanged(true);
            return;
        }

        helper = utils.GetHelper();
        helper.GetOnInternetChangeDispatcher().Register(OnChanged, false);
        Refresh();
    }

    /// <summary>Asks the library for a fresh check; without one, reports the current value again.</summary>
    public void Refresh()
    {
        var current = helper;
        if (current != null)
        {
            current.CheckInternetConnection(OnChanged);
        }
        else
        {
            OnChanged(_isInternetConnected);
        }
    }

    /// <summary>A report of the library; any thread.</summary>
    public void OnChanged(bool connected) => TelvarBridgeTools.RunSafe(() => Apply(connected));

    private void Apply(bool connected)
    {
        _isInternetConnected = connected;
        Volatile.Read(ref _onConnectionChanged)?.Invoke(connected);
    }
}
