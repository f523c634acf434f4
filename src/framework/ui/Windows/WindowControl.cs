using System.Collections;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The one service through which windows are opened, closed and asked about. It forwards each request to
/// the window with that id, queues requests that meet a busy window stack and replays one per
/// "WindowStackIsReady", lets one exclusive window hold all others while it shows, and closes everything
/// at once for re-initialization and level changes.
/// </summary>
/// <remarks>
/// Requests are fire-and-forget: <see cref="Open(WindowData)"/> and <see cref="Close(WindowData)"/> log
/// the expected failures (unknown id, busy stack, window not on top) instead of throwing; callers that
/// must wait poll the queries. Re-entrancy is normal: a request may run inside a bus handler of another
/// window's change. Main thread only.
/// </remarks>
public class WindowControl : IWindowControl
{
    protected readonly WindowRegister windowRegister = new();

    protected Queue<WindowProcess> modalWindowQueue = new();

    protected readonly HashSet<IWindow> windowsHoldedByBlock = new();

    // The id of the exclusive window that holds every other one while it shows; none at first.
    protected string? exclusiveWindowID;

    // Copies of the register for bulk walks, one per nesting level: the windows they touch raise events
    // whose handlers may open, close or create windows.
    private readonly Stack<List<IWindow>> _spareWalks = new();

    private GenericEventHandler<GameEvent>? _readyHandler;

    public bool IsBlocked => exclusiveWindowID is not null;

    public WindowRegister Register => windowRegister;

    /// <summary>The requests waiting for a stack to become ready, oldest first.</summary>
    public IReadOnlyCollection<WindowProcess> ModalWindowQueue => modalWindowQueue;

    public void Open(string windowID) => Open(new WindowData(windowID));

    /// <exception cref="WindowIsNotInitialized">The window is not Inactive (passed on from the window).</exception>
    public virtual void Open(WindowData windowData) => TryOpen(windowData);

    /// <summary>
    /// Opens the window, or queues the request behind a busy stack; false when no loaded scene holds a window of that
    /// id (logged as an error), so a flow that waits for an answer can go on without one instead of waiting for ever.
    /// </summary>
    /// <exception cref="WindowIsNotInitialized">The window is not Inactive (passed on from the window).</exception>
    public bool TryOpen(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        Logger.Log(ModulesLogCathegory.Window, "Open(" + windowData.ID + ")");
        if (!windowRegister.TryGet(windowData.ID, out var window))
        {
            LogMissing(windowData.ID, "open");
            return false;
        }

        // While an exclusive window shows, every open is dropped, not queued.
        if (exclusiveWindowID is not null)
        {
            return true;
        }

        try
        {
            window.Open(windowData);
        }
        catch (WindowStackIsBusyException e)
        {
            Defer(WindowProcessType.Open, windowData, e);
        }

        return true;
    }

    public void Close(string windowID) => Close(new WindowData(windowID));

    public virtual void Close(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        Logger.Log(ModulesLogCathegory.Window, "Close(" + windowData.ID + ")");
        if (exclusiveWindowID is not null && exclusiveWindowID != windowData.ID)
        {
            return;
        }

        if (!windowRegister.TryGet(windowData.ID, out var window))
        {
            LogMissing(windowData.ID, "close");
            return;
        }

        try
        {
            window.Close(windowData);
        }
        catch (NoSuchWindowException e)
        {
            // A HUD window asked to close while another HUD state shows.
            LogDropped(e);
        }
        catch (WindowIsNotOnTopException e)
        {
            LogDropped(e);
        }
        catch (WindowStackIsBusyException e)
        {
            Defer(WindowProcessType.Close, windowData, e);
        }
    }

    /// <summary>
    /// Keeps an opening or open window of the id open: a close asked for during its opening is dropped. For a
    /// window that is asked to show again before a close it was given has taken effect.
    /// </summary>
    public void CancelPendingClose(string windowID)
    {
        if (windowRegister.TryGet(windowID, out var window))
        {
            window.CancelPendingClose();
        }
    }

    /// <exception cref="ArgumentException">A window with the same id is already filed.</exception>
    public virtual void Add(IWindow window) => windowRegister.Add(window);

    public virtual void Remove(IWindow window) => windowRegister.Remove(window);

    public bool IsWindowActive(WindowData windowData) => IsWindowActive(IdOf(windowData));

    public bool IsWindowActive(string windowID) => StateOf(windowID) == WindowState.Active;

    public bool IsWindowOpened(WindowData windowData) => IsWindowOpened(IdOf(windowData));

    public bool IsWindowOpened(string windowID) => StateOf(windowID) is WindowState.Active or WindowState.Holded;

    public bool IsWindowClosable(WindowData windowData) => IsWindowClosable(IdOf(windowData));

    public bool IsWindowClosable(string windowID) => IsWindowOpened(windowID) || StateOf(windowID) == WindowState.Opening;

    public bool IsWindowInactive(WindowData windowData) => IsWindowInactive(IdOf(windowData));

    public bool IsWindowInactive(string windowID) => StateOf(windowID) is null or WindowState.Inactive or WindowState.Initialization;

    /// <summary>Whether a window carries the id; unlike the state questions, an unknown id is not logged.</summary>
    public bool HasWindow(string windowID) => windowRegister.TryGet(windowID, out _);

    /// <summary>Holds every other active or opening window until the exclusive window unblocks.</summary>
    /// <exception cref="WindowControlIsBlockedException">Another exclusive window blocks already.</exception>
    public void BlockByExclusiveWindow(string windowID)
    {
        if (IsBlocked)
        {
            throw new WindowControlIsBlockedException("Window Control is already blocked.");
        }

        exclusiveWindowID = windowID;
        var walk = TakeWalk();
        try
        {
            foreach (var window in walk)
            {
                if (window.ID != windowID && windowRegister.Contains(window) && window.State is WindowState.Active or WindowState.Opening)
                {
                    windowsHoldedByBlock.Add(window);
                    window.Hold();
                }
            }
        }
        finally
        {
            ReturnWalk(walk);
        }
    }

    /// <exception cref="WindowControlIsBlockedException">Another window holds the block; it stays.</exception>
    public void UnblockByExclusiveWindow(string windowID)
    {
        if (!IsBlocked)
        {
            Logger.LogError(ModulesLogCathegory.Window, "Trying to unblock not blocked Window Control by " + windowID + " window.");
            return;
        }

        if (windowID != exclusiveWindowID)
        {
            throw new WindowControlIsBlockedException("Wrong window " + windowID + " tries to Unblock Window Control.");
        }

        exclusiveWindowID = null;
        var held = windowsHoldedByBlock.ToArray();
        windowsHoldedByBlock.Clear();
        foreach (var window in held)
        {
            window.Resume();
        }
    }

    public void ForceCloseAll() => ForceCloseAllExcept(Array.Empty<string>());

    /// <summary>
    /// Closes at once, without animation, every window on the "default" stack (excepted ones too), then
    /// every other shown window whose id is not excepted, and keeps only the excepted deferred requests.
    /// </summary>
    public virtual void ForceCloseAllExcept(params string[] exceptions)
    {
        ArgumentNullException.ThrowIfNull(exceptions);
        var stack = ServiceLocator.GetService<WindowStack>();
        while (stack is not null && stack.GetCount(WindowStack.DEFAULT) > 0)
        {
            var top = stack.GetTopWindow(WindowStack.DEFAULT);
            CloseTop(stack, top, WindowOperationMode.Forced);
        }

        var walk = TakeWalk();
        try
        {
            foreach (var window in walk)
            {
                if (windowRegister.Contains(window) && !IsExcepted(window.ID, exceptions) && window.State is WindowState.Active or WindowState.Holded)
                {
                    Close(new WindowData(window.ID) { OperationMode = WindowOperationMode.Forced });
                }
            }
        }
        finally
        {
            ReturnWalk(walk);
        }

        KeepQueuedFor(exceptions);
    }

    /// <summary>
    /// A routine that closes windows one at a time with their animations: the "default" stack from the top
    /// (excepted windows are set aside and put back in their order, still shown), then every other shown
    /// window that is not excepted; it ends when all of them are Inactive.
    /// </summary>
    public virtual IEnumerator CloseAllExcept(params string[] exceptions)
    {
        ArgumentNullException.ThrowIfNull(exceptions);
        var stack = ServiceLocator.GetService<WindowStack>();
        var setAside = new List<IWindow>();
        while (stack is not null && stack.GetCount(WindowStack.DEFAULT) > 0)
        {
            var top = stack.GetTopWindow(WindowStack.DEFAULT);
            if (IsExcepted(top.ID, exceptions))
            {
                setAside.Add(top);
                stack.ForcedPop(top, WindowStack.DEFAULT);
                continue;
            }

            if (!CloseTop(stack, top, WindowOperationMode.Normal))
            {
                continue;
            }

            while (windowRegister.Contains(top) && !IsWindowInactive(top.ID))
            {
                yield return null;
            }

            // A closed window whose strategy left it stacked would be found on top again for ever.
            if (stack.GetCount(WindowStack.DEFAULT) > 0 && ReferenceEquals(stack.GetTopWindow(WindowStack.DEFAULT), top))
            {
                stack.ForcedPop(top, WindowStack.DEFAULT);
            }
        }

        // Put back bottom first so the old top ends on top; they are shown already, so the stack must not
        // wait for them to open.
        for (var i = setAside.Count - 1; i >= 0 && stack is not null; i--)
        {
            stack.PushOpened(setAside[i], WindowStack.DEFAULT);
        }

        var closing = new List<IWindow>();
        var walk = TakeWalk();
        try
        {
            foreach (var window in walk)
            {
                if (windowRegister.Contains(window) && !IsExcepted(window.ID, exceptions) && window.State is WindowState.Active or WindowState.Holded)
                {
                    var data = new WindowData(window.ID);
                    Close(data);
                    if (window.State == WindowState.Closing || IsQueued(data))
                    {
                        closing.Add(window);
                    }
                }
            }
        }
        finally
        {
            ReturnWalk(walk);
        }

        foreach (var window in closing)
        {
            while (windowRegister.Contains(window) && !IsWindowInactive(window.ID))
            {
                yield return null;
            }
        }

        KeepQueuedFor(exceptions);
    }

    /// <summary>Replays the oldest deferred request; lets go of the ready event once the queue is empty.</summary>
    /// <remarks>
    /// One request per ready event, since a replayed request normally makes its stack wait again and its
    /// ready event replays the next. A replay that leaves no stack waiting (it was dropped: the window is
    /// gone or no longer on top) would strand the rest of the queue, so then the next one is replayed at once;
    /// each record is tried at most once per call.
    /// </remarks>
    public void ProcessModalQueue()
    {
        var stack = ServiceLocator.GetService<WindowStack>();
        for (var attempts = modalWindowQueue.Count; attempts > 0 && modalWindowQueue.Count > 0; attempts--)
        {
            var process = modalWindowQueue.Dequeue();
            if (process.type == WindowProcessType.Open)
            {
                Open(process.windowData);
            }
            else
            {
                Close(process.windowData);
            }

            if (stack is null || stack.IsAnyStackBusy())
            {
                break;
            }
        }

        if (modalWindowQueue.Count == 0 && _readyHandler is not null)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_STACK_IS_READY, _readyHandler);
        }
    }

    public void HandlerWindowStackReadyToPush(GameEvent e) => ProcessModalQueue();

    private static string IdOf(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        return windowData.ID;
    }

    private static bool IsExcepted(string id, string[] exceptions) => Array.IndexOf(exceptions, id) >= 0;

    // A missing window is a fault of the scene that should hold it, reported as an error; the game goes on without it.
    private static void LogMissing(string? windowID, string request) =>
        Logger.LogError(ModulesLogCathegory.Window, "'" + windowID + "' is no window of the loaded scenes: the request to " + request + " it is dropped.");

    private static void LogDropped(Exception e)
    {
        Logger.LogError(ModulesLogCathegory.Window, e.Message);
        Logger.LogException(ModulesLogCathegory.Window, e);
    }

    /// <summary>The state of the window with the id; null (logged) when no window carries it.</summary>
    private WindowState? StateOf(string windowID)
    {
        if (windowRegister.TryGet(windowID, out var window))
        {
            return window.State;
        }

        Logger.LogError(ModulesLogCathegory.Window, "NoSuchWindowException '" + windowID + "'");
        return null;
    }

    private void Defer(WindowProcessType type, WindowData windowData, WindowStackIsBusyException e)
    {
        EventManager.Subscribe(WindowEvents.WINDOW_STACK_IS_READY, _readyHandler ??= HandlerWindowStackReadyToPush);
        LogDropped(e);
        modalWindowQueue.Enqueue(new WindowProcess(type, windowData));
    }

    private bool IsQueued(WindowData windowData)
    {
        foreach (var process in modalWindowQueue)
        {
            if (ReferenceEquals(process.windowData, windowData))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Closes the top window of "default" through the normal request; true when the request was routed.
    /// A window the request cannot reach (the manager is blocked by another window, or the window is no
    /// longer filed) is taken off the stack directly, so loops over the stack always end.
    /// </summary>
    private bool CloseTop(WindowStack stack, IWindow top, WindowOperationMode mode)
    {
        var routed = windowRegister.Contains(top) && (exclusiveWindowID is null || exclusiveWindowID == top.ID);
        if (routed)
        {
            Close(new WindowData(top.ID) { OperationMode = mode });
        }

        if (!routed || (mode == WindowOperationMode.Forced && stack.Contains(top, WindowStack.DEFAULT)))
        {
            // A forced close whose strategy keeps the window stacked (no stack strategy) must still shorten the stack.
            stack.ForcedPop(top, WindowStack.DEFAULT);
        }

        return routed;
    }

    private void KeepQueuedFor(string[] exceptions)
    {
        var kept = new Queue<WindowProcess>();
        foreach (var process in modalWindowQueue)
        {
            if (IsExcepted(process.windowData.ID, exceptions))
            {
                kept.Enqueue(process);
            }
        }

        modalWindowQueue = kept;
        if (modalWindowQueue.Count == 0 && _readyHandler is not null)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_STACK_IS_READY, _readyHandler);
        }
    }

    private List<IWindow> TakeWalk()
    {
        var walk = _spareWalks.Count > 0 ? _spareWalks.Pop() : new List<IWindow>();
        windowRegister.CopyTo(walk);
        return walk;
    }

    private void ReturnWalk(List<IWindow> walk)
    {
        walk.Clear();
        _spareWalks.Push(walk);
    }
}
