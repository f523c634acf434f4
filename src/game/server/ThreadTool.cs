using System.Collections.Concurrent;
using Corvanta.Larkmoor;

namespace Corvanta.TelvarBridge;

/// <summary>
/// Runs work on the thread that made it: on that thread at once, from any other thread at the next
/// <see cref="CallPendingCallbacks"/>, which the bridge calls once a frame. Actions run strictly in the
/// order they were queued.
/// </summary>
public class ThreadTool
{
    private const string TraceFormat = "[ThreadTool] Run {0}: {1} (target: {2}).";

    private readonly int _mainThreadId;
    private readonly ConcurrentQueue<Action> _pendingCallbacks = new();

    public ThreadTool()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The managed id of the thread that made this tool: the one its queue is drained on.</summary>
    public int mainThreadId => _mainThreadId;

    public void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Environment.CurrentManagedThreadId != _mainThreadId)
        {
            _pendingCallbacks.Enqueue(action);
            return;
        }

        Run("immediately", action);
    }

    /// <summary>
    /// Runs the queued actions until the queue is empty, those queued meanwhile included. An action's
    /// exception leaves this call at once; the actions behind it wait for the next call.
    /// </summary>
    public void CallPendingCallbacks()
    {
        while (_pendingCallbacks.TryDequeue(out var action))
        {
            Run("from queue", action);
        }
    }

    // Every library answer passes here, so the trace is a debug line: only profiles with Test write it.
    private static void Run(string how, Action action)
    {
        LMLogger.LogFormat(LMLogCathegory.Test, TraceFormat, how, action.Method.Name, action.Target ?? "<static>");
        action();
    }
}
