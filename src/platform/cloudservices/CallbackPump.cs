using System.Collections.Concurrent;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Runs the library's callbacks either inside the update call or on the library's own thread. The
/// worker runs every call inside the execution context of the library's creator, so the wrapper's
/// per-runtime state (registry, bound library) is the one of the runtime that made the library.
/// </summary>
sealed class CallbackPump : IDisposable
{
    readonly CallbackDelivery delivery;
    readonly ExecutionContext? context;
    readonly ConcurrentQueue<Action> queue = new();
    readonly BlockingCollection<Action>? work;
    readonly Thread? worker;
    readonly Action<Exception> onFault;
    readonly object idleGate = new();
    int pending;

    public CallbackPump(CallbackDelivery delivery, Action<Exception> onFault)
    {
        this.delivery = delivery;
        this.onFault = onFault;
        if (delivery != CallbackDelivery.WorkerThread) return;
        context = ExecutionContext.Capture();
        work = new BlockingCollection<Action>();
        worker = new Thread(RunWorker) { IsBackground = true, Name = "Telvar callbacks" };
        worker.Start();
    }

    public bool OnWorkerThread => worker != null && Thread.CurrentThread == worker;

    public void Post(Action call)
    {
        Interlocked.Increment(ref pending);
        if (work != null) work.Add(call);
        else queue.Enqueue(call);
    }

    /// <summary>Runs what was posted so far (synchronous delivery); the worker needs no help.</summary>
    public void RunPosted()
    {
        if (work != null) return;
        var count = queue.Count;
        while (count-- > 0 && queue.TryDequeue(out var call)) Run(call);
    }

    /// <summary>
    /// Blocks until every call posted to the worker has run (tests and shutdown). Synchronous
    /// delivery has nothing to wait for: its calls run only inside the update.
    /// </summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        if (work == null) return true;
        lock (idleGate)
        {
            var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
            while (Volatile.Read(ref pending) > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(idleGate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    public void Dispose()
    {
        if (work == null) return;
        work.CompleteAdding();
        if (!OnWorkerThread) worker!.Join(TimeSpan.FromSeconds(5));
        work.Dispose();
    }

    void RunWorker()
    {
        foreach (var call in work!.GetConsumingEnumerable())
        {
            ExecutionContext.Run(context!, static state =>
            {
                var (pump, posted) = ((CallbackPump, Action))state!;
                pump.Run(posted);
            }, (this, call));
        }
    }

    void Run(Action call)
    {
        try
        {
            call();
        }
#pragma warning disable CA1031 // one failed delivery must not stop the others
        catch (Exception exception)
        {
            onFault(exception);
        }
#pragma warning restore CA1031
        finally
        {
            if (Interlocked.Decrement(ref pending) == 0)
            {
                lock (idleGate) Monitor.PulseAll(idleGate);
            }
        }
    }
}
