using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Which HUD windows show: a stack of HUD _states whose top is current. Late in each frame, until the current
/// state is settled, it opens the listed windows that are closed and closes the other HUD windows that are
/// open, so every open and close asked for during the frame is seen first. A window still animating (or
/// held) is left alone and keeps the state unsettled, so a switch takes as many frames as its animations.
/// </summary>
public class HUDControl : Behaviour, ILateUpdatable
{
    private readonly Stack<HUDState> _states = new();

    private HUDState? _currentState;

    private bool _registered;

    public HUDState? CurrentState => _currentState;

    /// <summary>The window service; a test may give its own.</summary>
    public WindowControl? windowControl
    {
        get => field ?? ServiceLocator.GetService<WindowControl>();
        set;
    }

    /// <summary>Pushes a state with these windows and makes it current.</summary>
    public HUDState Open(HUDWindows[] windows)
    {
        var state = new HUDState(windows);
        _states.Push(state);
        MakeCurrent(state);
        return state;
    }

    /// <summary>Pops the top state; an emptied stack gets a state with no windows, which closes them all.</summary>
    public HUDState Close()
    {
        if (_states.Count > 0)
        {
            _states.Pop();
        }

        if (_states.Count == 0)
        {
            _states.Push(new HUDState([]));
        }

        var top = _states.Peek();
        MakeCurrent(top);
        return top;
    }

    public HUDState Clear()
    {
        _states.Clear();
        var empty = new HUDState([]);
        _states.Push(empty);
        MakeCurrent(empty);
        return empty;
    }

    /// <summary>Makes a state current without touching the stack.</summary>
    public HUDState SwitchState(HUDState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        MakeCurrent(state);
        return state;
    }

    /// <exception cref="InvalidOperationException">No state was opened, closed or cleared yet.</exception>
    public HUDWindows[] GetCurrentWindows() =>
        _currentState is { } state
            ? (HUDWindows[])state.Windows.Clone()
            : throw new InvalidOperationException("HUDControl has no current state: Open, Close or Clear one first.");

    public void LateUpdate()
    {
        if (_currentState is not { State: HUDState.States.InProgress } state || windowControl is not { } windows)
        {
            return;
        }

        var settled = true;
        foreach (var wanted in state.Windows)
        {
            var id = HUDUtils.GetID(wanted);
            if (windows.IsWindowActive(id))
            {
                continue;
            }

            if (windows.IsWindowInactive(id))
            {
                windows.Open(new WindowData(id));
            }

            settled = false;
        }

        foreach (var window in HUDUtils.All)
        {
            if (Array.IndexOf(state.Windows, window) >= 0)
            {
                continue;
            }

            var id = HUDUtils.GetID(window);
            if (windows.IsWindowInactive(id))
            {
                continue;
            }

            if (windows.IsWindowActive(id))
            {
                windows.Close(new WindowData(id));
            }

            settled = false;
        }

        if (settled)
        {
            state.State = HUDState.States.Done;
        }
    }

    protected override void Awake()
    {
        if (ServiceLocator.GetService<HUDControl>() is null)
        {
            ServiceLocator.RegisterService(this);
            _registered = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_registered)
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private void MakeCurrent(HUDState state)
    {
        if (_currentState is { State: HUDState.States.InProgress } previous)
        {
            previous.State = HUDState.States.Break;
        }

        state.State = HUDState.States.InProgress;
        _currentState = state;
    }
}
