using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.UI;

namespace Corvanta.TelvarBridge;

/// <summary>
/// A stack of window requests shown one at a time, whose open, swap and close routines take tickets of one
/// lock, so two messages of the same frames never interleave their animations. Each routine does nothing
/// until a caller starts it on a component of its own.
/// </summary>
/// <remarks>
/// A routine whose window does not reach the awaited state within <see cref="TicketTimeoutSeconds"/> of real
/// time gives its ticket back with a warning, and one that is stopped is served past a frame later, so later
/// messages are never held for ever.
/// </remarks>
public sealed class QueuedWindowStack(string logTag)
{
    private readonly string _logTag = logTag;

    public QueuedMutex Mutex { get; } = new();

    /// <summary>The stacked requests, the one shown on top.</summary>
    public Stack<WindowData> Windows { get; } = new();

    /// <summary>How long, in real seconds, a routine waits for its window before it lets the next one go.</summary>
    public float TicketTimeoutSeconds { get; set; } = 10f;

    /// <summary>Stacks the request at once; the routine shows it when its turn comes.</summary>
    public IEnumerator Push(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        Windows.Push(windowData);
        return SwapRoutine(windowData);
    }

    /// <summary>Takes the top request off at once; the routine closes its window, or shows the request beneath.</summary>
    public IEnumerator Pop()
    {
        if (Windows.Count == 0)
        {
            return Enumerable.Empty<object>().GetEnumerator();
        }

        var popped = Windows.Pop();
        return Windows.Count == 0 ? CloseRoutine(popped) : SwapRoutine(Windows.Peek());
    }

    /// <summary>Replaces the top request (without closing it first) by the given one.</summary>
    public IEnumerator SwapAt(WindowData windowData)
    {
        if (Windows.Count > 0)
        {
            Windows.Pop();
        }

        return Push(windowData);
    }

    public IEnumerator CloseWindow(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        return CloseRoutine(windowData);
    }

    private IEnumerator SwapRoutine(WindowData windowData)
    {
        var ticket = new Ticket(this);
        while (ticket.Waiting())
        {
            yield return null;
        }

        // A routine stopped or timed out before us may have left the window still opening: close that too,
        // or we would wait for it to become inactive for ever.
        var control = RequireControl();
        if (control.IsWindowClosable(windowData))
        {
            control.Close(windowData);
        }

        while (!control.IsWindowInactive(windowData))
        {
            if (ticket.TimedOut(windowData, "close"))
            {
                yield break;
            }

            yield return null;
        }

        control.Open(windowData);
        ticket.Restart();
        while (!control.IsWindowActive(windowData))
        {
            if (ticket.TimedOut(windowData, "open"))
            {
                yield break;
            }

            yield return null;
        }

        ticket.Release();
    }

    private IEnumerator CloseRoutine(WindowData windowData)
    {
        var ticket = new Ticket(this);
        while (ticket.Waiting())
        {
            yield return null;
        }

        var control = RequireControl();
        if (!control.IsWindowClosable(windowData))
        {
            ticket.Release();
            yield break;
        }

        control.Close(windowData);
        while (!control.IsWindowInactive(windowData))
        {
            if (ticket.TimedOut(windowData, "close"))
            {
                yield break;
            }

            yield return null;
        }

        ticket.Release();
    }

    private static WindowControl RequireControl() => ServiceLocator.GetService<WindowControl>()
        ?? throw new InvalidOperationException("Stacked windows need the WindowControl service: the scene needs a StartupServiceRegistrator.");

    // One routine's place in the lock, taken on its first step (not when the routine is made).
    private sealed class Ticket
    {
        private readonly QueuedWindowStack _stack;
        private readonly int _number;
        private double _since;
        private bool _released;

        public Ticket(QueuedWindowStack stack)
        {
            _stack = stack;
            _number = stack.Mutex.Lock(Time.FrameCount);
            _since = Time.RealtimeSinceStartup;
        }

        public bool Waiting()
        {
            _stack.Mutex.KeepAlive(_number, Time.FrameCount);
            _stack.Mutex.FreeAbandoned(Time.FrameCount);
            if (_stack.Mutex.IsLocked(_number))
            {
                return true;
            }

            Restart();
            return false;
        }

        public void Restart() => _since = Time.RealtimeSinceStartup;

        public bool TimedOut(WindowData windowData, string awaited)
        {
            _stack.Mutex.KeepAlive(_number, Time.FrameCount);
            if (Time.RealtimeSinceStartup - _since < _stack.TicketTimeoutSeconds)
            {
                return false;
            }

            LMLogger.LogWarning(LMLogCathegory.Telvar, _stack._logTag + " " + windowData.ID + " did not " + awaited + " in time; the next message goes on");
            Release();
            return true;
        }

        public void Release()
        {
            if (!_released && _stack.Mutex.queueIndex == _number)
            {
                _stack.Mutex.Unlock();
            }

            _released = true;
        }
    }
}
