namespace Corvanta.TelvarBridge;

/// <summary>
/// A ticket lock for routines that run on the main thread across frames: each takes a ticket and waits
/// until the tickets before it are served. A holder that stops stepping (its routine was stopped, or its
/// object destroyed) would hold every later ticket for ever, so holders report that they are alive each
/// frame and a ticket whose holder went quiet for a whole frame is served past.
/// </summary>
public sealed class QueuedMutex
{
    private readonly Dictionary<int, int> _lastBeat = new();

    /// <summary>The ticket now being served.</summary>
    public int queueIndex { get; private set; }

    /// <summary>The next ticket to hand out.</summary>
    public int queueCount { get; private set; }

    /// <summary>Hands out the next ticket; <paramref name="frame"/> counts as its holder's first sign of life.</summary>
    public int Lock(int frame = 0)
    {
        var ticket = queueCount++;
        _lastBeat[ticket] = frame;
        return ticket;
    }

    /// <summary>True while tickets before this one are still served.</summary>
    public bool IsLocked(int ticket) => queueIndex < ticket;

    /// <summary>Serves the next ticket.</summary>
    public void Unlock()
    {
        _lastBeat.Remove(queueIndex);
        queueIndex++;
    }

    /// <summary>The holder of the ticket still runs in this frame.</summary>
    public void KeepAlive(int ticket, int frame)
    {
        if (ticket >= queueIndex)
        {
            _lastBeat[ticket] = frame;
        }
    }

    /// <summary>
    /// Serves past the tickets at the head whose holders did not step in the frame before
    /// <paramref name="frame"/>; returns how many were freed.
    /// </summary>
    public int FreeAbandoned(int frame)
    {
        var freed = 0;
        while (queueIndex < queueCount && _lastBeat.TryGetValue(queueIndex, out var beat) && beat < frame - 1)
        {
            Unlock();
            freed++;
        }

        return freed;
    }
}
