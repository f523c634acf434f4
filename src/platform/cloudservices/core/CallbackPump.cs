using System.Collections.Concurrent;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Runs the library's callbacks either inside the update call or on the library's own thread. The
/// worker runs every call inside the execution context of the library's creator, so the wrapper's
/// per-runtime state (registry, bound library) is the one of the runtime that made the library.
/// </summary>
internal sealed class CallbackPump : IDisposable
{
    private readonly CallbackDelivery _delivery;
    private readonly ExecutionContext? _context;
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly BlockingCollection<Action>? _work;
    private readonly Thread? _worker;
    private readonly Action<Exception> _onFault;
    private readonly object _idleGate = new();
    private int _pending;

    public CallbackPump(CallbackDelivery delivery, Action<Exception> onFault, string threadName = "Telvar callbacks")
    {
        this._delivery = delivery;
        this._onFault = onFault;
        if (delivery != CallbackDelivery.WorkerThread)
        {
            return;
        }

        _context = ExecutionContext.Capture();
        _work = new BlockingCollection<Action>();
        _worker = new Thread(RunWorker) { IsBackground = true, Name = threadName };
        _worker.Start();
    }

    public bool OnWorkerThread => _worker != null && Thread.CurrentThread == _worker;

    public void Post(Action call)
    {
        Interlocked.Increment(ref _pending);
        if (_work != null)
        {
            _work.Add(call);
        }
        else
        {
            _queue.Enqueue(call);
        }
    }

    /// <summary>Runs what was posted so far (synchronous delivery); the worker needs no help.</summary>
    public void RunPosted()
    {
        if (_work != null)
        {
            return;
        }

        var count = _queue.Count;
        while (count-- > 0 && _queue.TryDequeue(out var call))
        {
            Run(call);
        }
    }

    /// <summary>
    /// Blocks until every call posted to the worker has run (tests and shutdown). Synchronous
    /// delivery has nothing to wait for: its calls run only inside the update.
    /// </summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        if (_work == null)
        {
            return true;
        }

        lock (_idleGate)
        {
            var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
            while (Volatile.Read(ref _pending) > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }

                Monitor.Wait(_idleGate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    public void Dispose()
    {
        if (_work == null)
        {
            return;
        }

        _work.CompleteAdding();
        if (!OnWorkerThread)
        {
            _worker!.Join(TimeSpan.FromSeconds(5));
        }

        _work.Dispose();
    }

    private void RunWorker()
    {
        foreach (var call in _work!.GetConsumingEnumerable())
        {
            ExecutionContext.Run(_context!, static state =>
            {
                var (pump, posted) = ((CallbackPump, Action))state!;
                pump.Run(posted);
            }, (this, call));
        }
    }

    private void Run(Action call)
    {
        try
        {
            call();
        }
#pragma warning disable CA1031 // one failed delivery must not stop the others
        catch (Exception exception)
        {
            _onFault(exception);
        }
#pragma warning restore CA1031
        finally
        {
            if (Interlocked.Decrement(ref _pending) == 0)
            {
                lock (_idleGate)
                {
                    Monitor.PulseAll(_idleGate);
                }
            }
        }
    }
}
