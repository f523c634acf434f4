using Corvanta.Engine;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// Writes the server's files behind the caller, on a worker of its own, so that a command never waits for the
/// disk. Writes stay in order and each is whole (<see cref="AtomicFile"/>); a file written again before its turn
/// is written once, with the newest text. Every write gets a ticket, and <see cref="Stored"/> says up to which
/// ticket everything is on the disk: an answer that depends on a write waits for its ticket.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private static readonly TimeSpan _retryPause = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan _heldPoll = TimeSpan.FromMilliseconds(5);

    private readonly object _gate = new();
    private readonly List<Entry> _queue = new();
    private readonly string _temporarySuffix;
    private Entry? _writing;
    private long _lastTicket;
    private long _stored;
    private bool _stopping;
    private bool _gaveUp;
    private int _flushing;
    private Thread? _worker;

    private readonly Func<bool> _held;

    /// <param name="held">While it answers true, nothing is written (a stalled disk, for tests); stopping writes all the same.</param>
    public StoreWriter(string temporarySuffix, Func<bool>? held = null)
    {
        _temporarySuffix = temporarySuffix;
        _held = held ?? (() => false);
    }

    /// <summary>The last ticket handed out.</summary>
    public long LastTicket
    {
        get
        {
            lock (_gate)
            {
                return _lastTicket;
            }
        }
    }

    /// <summary>Every write up to this ticket is on the disk.</summary>
    public long Stored => Volatile.Read(ref _stored);

    /// <summary>Queues the file's new text and answers its ticket; an older text of the same file still waiting is dropped.</summary>
    public long Enqueue(string path, string text)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            var ticket = ++_lastTicket;
            var since = ticket;
            for (var i = 0; i < _queue.Count; i++)
            {
                if (_queue[i].Path == path)
                {
                    // The dropped text's ticket is only kept once the newer text is on the disk.
                    since = _queue[i].Since;
                    _queue.RemoveAt(i);
                    break;
                }
            }

            // Moving the file to the end keeps every file written after all that was queued before it.
            _queue.Add(new Entry(path, text, since));
            if (_worker == null)
            {
                _worker = new Thread(Run) { IsBackground = true, Name = "Game server store" };
                _worker.Start();
            }

            Monitor.PulseAll(_gate);
            return ticket;
        }
    }

    /// <summary>Blocks until everything queued so far is on the disk (or the worker gave up on a failing disk while stopping).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            // A flush writes through a hold: quitting and reloading never wait on it.
            _flushing++;
            Monitor.PulseAll(_gate);
            try
            {
                while ((_queue.Count > 0 || _writing != null) && !_gaveUp)
                {
                    Monitor.Wait(_gate);
                }
            }
            finally
            {
                _flushing--;
            }
        }
    }

    /// <summary>Writes what is queued and stops the worker.</summary>
    public void Dispose()
    {
        Thread? worker;
        lock (_gate)
        {
            if (_stopping)
            {
                return;
            }

            _stopping = true;
            worker = _worker;
            Monitor.PulseAll(_gate);
        }

        worker?.Join();
    }

    private void Run()
    {
        var failures = 0;
        while (true)
        {
            Entry entry;
            lock (_gate)
            {
                while ((_queue.Count == 0 || (_held() && _flushing == 0)) && !_stopping)
                {
                    Monitor.Wait(_gate, _queue.Count == 0 ? Timeout.InfiniteTimeSpan : _heldPoll);
                }

                if (_queue.Count == 0)
                {
                    Monitor.PulseAll(_gate);
                    return;
                }

                entry = _queue[0];
                _queue.RemoveAt(0);
                _writing = entry;
            }

            try
            {
                AtomicFile.WriteAllText(entry.Path, entry.Text, _temporarySuffix);
                failures = 0;
                lock (_gate)
                {
                    _writing = null;
                    Volatile.Write(ref _stored, StoredMark());
                    Monitor.PulseAll(_gate);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (failures++ == 0)
                {
                    ServerLog.Error($"[GameServer] Could not store {entry.Path}: {e.Message}; the answers that need it wait while it is tried again");
                }

                lock (_gate)
                {
                    _writing = null;
                    Requeue(entry);
                    if (_stopping && failures > 3)
                    {
                        ServerLog.Error($"[GameServer] Stopped with {_queue.Count} file(s) not stored");
                        _gaveUp = true;
                        _queue.Clear();
                        Monitor.PulseAll(_gate);
                        return;
                    }

                    Monitor.Wait(_gate, _retryPause);
                }
            }
        }
    }

    // A failed text goes back to the front unless a newer one of the same file arrived meanwhile.
    private void Requeue(Entry failed)
    {
        for (var i = 0; i < _queue.Count; i++)
        {
            if (_queue[i].Path == failed.Path)
            {
                _queue[i] = _queue[i] with { Since = Math.Min(_queue[i].Since, failed.Since) };
                return;
            }
        }

        _queue.Insert(0, failed);
    }

    private long StoredMark()
    {
        var oldest = _lastTicket + 1;
        foreach (var waiting in _queue)
        {
            oldest = Math.Min(oldest, waiting.Since);
        }

        return oldest - 1;
    }

    private sealed record Entry(string Path, string Text, long Since);
}
