using System.Collections;

namespace Corvanta.Engine;

/// <summary>
/// The one way game code reads a file off the game's thread: reading, deciphering, parsing and checking a record,
/// touching nothing else of the game (no scene, no service, no asset load). The game's thread takes the result when it
/// needs it, so a large record read ahead holds no frame. The runtime current on the calling thread flows into the
/// read, so it logs where the game does.
/// </summary>
public static class FileReadAhead
{
    /// <summary>The longest a frame waits for a read it is polling: a part of the frame's own time.</summary>
    public const int FrameWaitMilliseconds = 8;

    public static Task<T> Start<T>(Func<T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        return OnOwnThread(read);
    }

    /// <summary>
    /// Runs work of the start-up on a thread of its own rather than the shared pool: a read must not wait behind
    /// whatever else holds the pool's threads (a process running several games, each on a pool thread of its own, left
    /// a read unscheduled for seconds), and the few reads of a start are worth a thread each.
    /// </summary>
    public static Task<T> OnOwnThread<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// Whether the read is done, giving it a few milliseconds of this frame first. A routine that polls a read once a
    /// frame keeps in step with it so: a short read ends within the frame that asks, and a fast-stepped game (a test's,
    /// a headless run's) does not race through hundreds of frames while the worker reads.
    /// </summary>
    public static bool IsDone(Task read)
    {
        ArgumentNullException.ThrowIfNull(read);
        return read.IsCompleted || ((IAsyncResult)read).AsyncWaitHandle.WaitOne(FrameWaitMilliseconds);
    }

    /// <summary>A routine's wait for the read (<c>yield return FileReadAhead.Until(read)</c>), polling it as <see cref="IsDone"/> does.</summary>
    public static IEnumerator Until(Task read)
    {
        ArgumentNullException.ThrowIfNull(read);
        while (!IsDone(read))
        {
            yield return null;
        }
    }
}
