namespace Corvanta.UI;

/// <summary>
/// The named stacks of modal windows, one service for all of them; "default" always exists. Pushing a window
/// holds the one below it and pulling the top one off resumes the one below. A stack is busy from a push
/// until the pushed window has opened, and from a pop until the top window has closed; while busy it
/// refuses pushes and pops, and the window manager queues them until "WindowStackIsReady".
/// </summary>
/// <remarks>
/// Every wait remembers the window it waits for, so two stacks waiting at once are each released by their
/// own window's event. A wait also ends when its window leaves the stack by <see cref="ForcedPop"/> (a
/// forced close during the animation) or is destroyed: no stack stays busy waiting for an event that
/// cannot come. Main thread only; hold, resume and the ready event run inside bus handlers.
/// </remarks>
public class WindowStack : IWindowStack
{
    public const string DEFAULT = "default";

    private readonly Dictionary<string, Stack<IWindow>> _stacks = new(StringComparer.Ordinal) { [DEFAULT] = new Stack<IWindow>() };

    private readonly Dictionary<string, bool> _isBusy = new(StringComparer.Ordinal) { [DEFAULT] = false };

    // Stack id to the window whose "WindowOpened" (push) or "WindowClosed" (pop) the busy stack waits for.
    private readonly Dictionary<string, IWindow> _awaitingOpened = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IWindow> _awaitingClosed = new(StringComparer.Ordinal);

    // Stacks released by one event, gathered before any is released: releasing raises events whose
    // handlers push and pop again.
    private readonly List<string> _releasing = new();

    private GenericEventHandler<GameEvent>? _openedHandler;
    private GenericEventHandler<GameEvent>? _closedHandler;

    /// <summary>The number of windows on the "default" stack.</summary>
    public int Count => GetCount(DEFAULT);

    /// <summary>Puts the window on top of the stack, holding the one below, and waits for its "WindowOpened".</summary>
    /// <exception cref="WindowStackIsBusyException">The stack still waits for another window; nothing changes.</exception>
    public virtual void Push(IWindow window, string stackId)
    {
        PlaceOnTop(window, stackId);
        Logger.Log(ModulesLogCathegory.Window, "[WindowStack] IsBusy = true");
        SetBusy(true, stackId);
        _awaitingOpened[stackId] = window;
        EventManager.Subscribe(WindowEvents.WINDOW_OPENED, _openedHandler ??= HandleWindowOpened);
    }

    /// <summary>Starts taking the top window off: it stays on top until its "WindowClosed" arrives.</summary>
    /// <exception cref="WindowStackIsBusyException">The stack still waits for another window; nothing changes.</exception>
    /// <exception cref="WindowIsNotOnTopException">The window is not the top one; nothing changes.</exception>
    /// <exception cref="InvalidOperationException">The stack is empty.</exception>
    public virtual void Pop(IWindow window, string stackId)
    {
        ArgumentNullException.ThrowIfNull(window);
        var stack = CheckOrAddStack(stackId);
        if (GetBusy(stackId))
        {
            throw new WindowStackIsBusyException("WindowStack is busy");
        }

        if (!ReferenceEquals(stack.Peek(), window))
        {
            throw new WindowIsNotOnTopException("Can't close window " + window.ID);
        }

        Logger.Log(ModulesLogCathegory.Window, "[WindowStack] IsBusy = true");
        SetBusy(true, stackId);
        Logger.Log(ModulesLogCathegory.Window, "<color=red>Subscribe on Window Closed " + window.ID + "</color>");
        _awaitingClosed[stackId] = window;
        EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _closedHandler ??= HandleWindowClosed);
    }

    /// <summary>
    /// Takes the window off at once from wherever it stands, keeping the others in order. The window that
    /// comes to the top is not resumed. When the stack was waiting for this very window, the wait ends and
    /// the stack reports itself ready.
    /// </summary>
    public virtual void ForcedPop(IWindow window, string stackId)
    {
        ArgumentNullException.ThrowIfNull(window);
        var stack = CheckOrAddStack(stackId);
        if (!stack.Contains(window))
        {
            return;
        }

        // Stack<T> enumerates top first; rebuild it from the bottom without the window.
        var rest = stack.ToArray();
        stack.Clear();
        for (var i = rest.Length - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(rest[i], window))
            {
                stack.Push(rest[i]);
            }
        }

        var waited = (_awaitingOpened.TryGetValue(stackId, out var opening) && ReferenceEquals(opening, window))
            || (_awaitingClosed.TryGetValue(stackId, out var closing) && ReferenceEquals(closing, window));
        if (waited)
        {
            Release(stackId);
        }
    }

    /// <summary>Puts an already shown window back on a stack (holding the one below) without waiting for it to open.</summary>
    /// <exception cref="WindowStackIsBusyException">The stack still waits for another window; nothing changes.</exception>
    public virtual void PushOpened(IWindow window, string stackId)
    {
        PlaceOnTop(window, stackId);
    }

    // Both pushes refuse a busy stack before anything changes, then hold the window below.
    private void PlaceOnTop(IWindow window, string stackId)
    {
        ArgumentNullException.ThrowIfNull(window);
        var stack = CheckOrAddStack(stackId);
        if (GetBusy(stackId))
        {
            throw new WindowStackIsBusyException("WindowStack is busy");
        }

        if (stack.Count > 0)
        {
            stack.Peek().Hold();
        }

        stack.Push(window);
    }

    /// <exception cref="InvalidOperationException">The stack is empty.</exception>
    /// <exception cref="KeyNotFoundException">No stack has this id.</exception>
    public virtual IWindow GetTopWindow(string stackId) => _stacks[stackId].Peek();

    /// <exception cref="KeyNotFoundException">No stack has this id.</exception>
    public virtual int GetCount(string stackId) => _stacks[stackId].Count;

    /// <summary>Whether the window stands anywhere on the stack; false for a stack id that has no stack.</summary>
    public bool Contains(IWindow window, string stackId) => _stacks.TryGetValue(stackId, out var stack) && stack.Contains(window);

    /// <summary>Whether a stack is waiting for a window to finish opening or closing; unknown stacks are not busy.</summary>
    public bool GetBusy(string stackId) => _stacks.ContainsKey(stackId) && _isBusy.TryGetValue(stackId, out var busy) && busy;

    public bool IsAnyStackBusy()
    {
        foreach (var busy in _isBusy.Values)
        {
            if (busy)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stores the flag; making a stack ready raises "WindowStackIsReady" with the stack id.</summary>
    public void SetBusy(bool state, string stackId)
    {
        ArgumentNullException.ThrowIfNull(stackId);
        _isBusy[stackId] = state;
        if (!state)
        {
            EventManager.Notify(new GameEvent(WindowEvents.WINDOW_STACK_IS_READY, stackId, this));
        }
    }

    public Stack<IWindow> CheckOrAddStack(string stackId)
    {
        ArgumentNullException.ThrowIfNull(stackId);
        if (!_stacks.TryGetValue(stackId, out var stack))
        {
            stack = new Stack<IWindow>();
            _stacks.Add(stackId, stack);
        }

        return stack;
    }

    /// <summary>Takes a destroyed window off every stack, ending any wait for it.</summary>
    internal void RemoveEverywhere(IWindow window)
    {
        if (!IsOnAnyStack(window))
        {
            return;
        }

        foreach (var stackId in _stacks.Keys.ToArray())
        {
            ForcedPop(window, stackId);
        }
    }

    public void HandleWindowOpened(GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        CollectWaitsFor(_awaitingOpened, e.sender);
        foreach (var stackId in _releasing.ToArray())
        {
            Release(stackId);
        }

        _releasing.Clear();
    }

    public void HandleWindowClosed(GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Logger.Log(ModulesLogCathegory.Window, "<color=red>WindowClosed " + e.textParam + "</color>");
        CollectWaitsFor(_awaitingClosed, e.sender);
        var due = _releasing.ToArray();
        _releasing.Clear();
        foreach (var stackId in due)
        {
            var stack = _stacks[stackId];
            if (stack.Count == 0 || !ReferenceEquals(stack.Peek(), e.sender))
            {
                // Someone moved the window since; nothing to take off, the wait still ends.
                Release(stackId);
                continue;
            }

            stack.Pop();
            if (stack.Count > 0)
            {
                stack.Peek().Resume();
            }

            Logger.Log(ModulesLogCathegory.Window, "<color=red>Unsubscribe on Window Closed " + e.textParam + "</color>");
            Release(stackId);
        }
    }

    private bool IsOnAnyStack(IWindow window)
    {
        foreach (var stack in _stacks.Values)
        {
            if (stack.Contains(window))
            {
                return true;
            }
        }

        return false;
    }

    private void CollectWaitsFor(Dictionary<string, IWindow> waits, object? sender)
    {
        _releasing.Clear();
        foreach (var (stackId, window) in waits)
        {
            if (ReferenceEquals(window, sender) && GetBusy(stackId))
            {
                _releasing.Add(stackId);
            }
        }
    }

    /// <summary>Ends the stack's wait, lets go of the bus when no other stack waits, and reports the stack ready.</summary>
    private void Release(string stackId)
    {
        _awaitingOpened.Remove(stackId);
        _awaitingClosed.Remove(stackId);
        if (_awaitingOpened.Count == 0 && _openedHandler is not null)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_OPENED, _openedHandler);
        }

        if (_awaitingClosed.Count == 0 && _closedHandler is not null)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _closedHandler);
        }

        Logger.Log(ModulesLogCathegory.Window, "[WindowStack] IsBusy = false");
        SetBusy(false, stackId);
    }
}
