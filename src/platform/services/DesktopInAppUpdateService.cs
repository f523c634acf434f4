namespace Corvanta.Platform.Services;

/// <summary>
/// The in-app update plug-in on the desktop: there is never an update to show, but it answers the way the
/// device's plug-in may, after a short delay on a thread of its own.
/// </summary>
public sealed class DesktopInAppUpdateService : IInAppUpdateService
{
    private readonly List<Thread> _workers = new();

    /// <summary>How long the plug-in "looks" before it calls back.</summary>
    public TimeSpan Delay { get; set; } = TimeSpan.FromMilliseconds(300);

    /// <summary>Managed id of the thread the last runnable ran on; 0 before any.</summary>
    public int LastCallbackThreadId { get; private set; }

    public void processUpdate(object activity, Action runnable)
    {
        ArgumentNullException.ThrowIfNull(runnable);
        var delay = Delay;
        var worker = new Thread(() => Answer(runnable, delay)) { IsBackground = true, Name = "In-app update" };
        lock (_workers)
        {
            // Started under the lock, so a waiter never sees a thread that has not begun.
            _workers.RemoveAll(static w => !w.IsAlive);
            _workers.Add(worker);
            worker.Start();
        }
    }

    /// <summary>Blocks until every started flow has called back (tests and shutdown); false on timeout.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        Thread[] workers;
        lock (_workers)
        {
            workers = _workers.ToArray();
        }

        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        foreach (var worker in workers)
        {
            if (!worker.Join(TimeSpan.FromMilliseconds(Math.Max(0, deadline - Environment.TickCount64))))
            {
                return false;
            }
        }

        return true;
    }

    private void Answer(Action runnable, TimeSpan delay)
    {
        try
        {
            Thread.Sleep(delay);
            LastCallbackThreadId = Environment.CurrentManagedThreadId;
            runnable();
        }
#pragma warning disable CA1031 // the plug-in's thread must not take the process down; the game's side only queues work here
        catch (Exception e)
        {
            Console.Error.WriteLine("Larkmoor: the in-app update callback failed: " + e);
        }
#pragma warning restore CA1031
    }
}
