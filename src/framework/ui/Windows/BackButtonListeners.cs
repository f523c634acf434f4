using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Hands each press of the back key to one listener: the one that started listening last, which is the back
/// action of the window shown on top (a window's back handler listens from its opening until it closes or is
/// held). With no window listening, the press goes to the screen's own answers (the quit question), which
/// decide for themselves whether it concerns them.
/// </summary>
/// <remarks>
/// One per runtime. It is on the bus only while someone listens. A press is served once, even when the answer
/// closes a window and so changes who listens next. Main thread only; the steady state allocates nothing.
/// </remarks>
public sealed class BackButtonListeners
{
    private readonly List<IBackButtonListener> _windows = new();
    private readonly List<IBackButtonListener> _screens = new();
    private GenericEventHandler<GameEvent>? _onBack;

    /// <summary>The listeners of the current runtime.</summary>
    public static BackButtonListeners Current => EngineRuntime.Current.Ambient<BackButtonListeners>();

    /// <summary>Whether some window's back action takes the next press.</summary>
    public bool IsWindowListening => _windows.Count > 0;

    /// <summary>Puts a window's back action on top: it takes the presses until it stops or another one starts.</summary>
    public void Listen(IBackButtonListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _windows.Remove(listener);
        _windows.Add(listener);
        UpdateSubscription();
    }

    /// <summary>Adds an answer for the presses no window takes.</summary>
    public void ListenBelowWindows(IBackButtonListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_screens.Contains(listener))
        {
            _screens.Add(listener);
        }

        UpdateSubscription();
    }

    /// <summary>Stops a listener of either kind; one that does not listen is ignored.</summary>
    public void Forget(IBackButtonListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _windows.Remove(listener);
        _screens.Remove(listener);
        UpdateSubscription();
    }

    private void OnBack(GameEvent e)
    {
        if (_windows.Count > 0)
        {
            _windows[^1].BackButtonPressed(e);
            return;
        }

        // Walked backwards: an answer may stop listening (or open a window that starts) while it runs.
        for (var i = _screens.Count - 1; i >= 0; i--)
        {
            if (i < _screens.Count)
            {
                _screens[i].BackButtonPressed(e);
            }
        }
    }

    private void UpdateSubscription()
    {
        _onBack ??= OnBack;
        if (_windows.Count > 0 || _screens.Count > 0)
        {
            EventManager.Subscribe(InputEvents.BACK_BUTTON_PRESS, _onBack);
        }
        else
        {
            EventManager.Unsubscribe(InputEvents.BACK_BUTTON_PRESS, _onBack);
        }
    }
}
