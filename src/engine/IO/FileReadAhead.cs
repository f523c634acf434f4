using System.Collections;
using System.Collections.Concurrent;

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
    /// <remarks>
    /// Starting a thread waits until the system has it running, which on a busy machine took the game's thread 20-70 ms
    /// a read: the caller only hands the work over, and a starter thread of the process waits for each thread instead.
    /// The task is made here, so the caller's runtime flows into the work as before.
    /// </remarks>
    public static Task<T> OnOwnThread<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var task = new Task<T>(work, CancellationToken.None, TaskCreationOptions.LongRunning);
        ThreadStarter.Start(task);
        return task;
    }

    // One for the process: it starts nothing of its own and keeps no state of any runtime, only the tasks handed to it.
    // Started without the first caller's context, which would otherwise keep that caller's runtime alive for good; each
    // task runs in the context it captured when it was made.
    private static class ThreadStarter
    {
        private static readonly BlockingCollection<Task> _waiting = StartTheStarter();

        public static void Start(Task task) => _waiting.Add(task);

        private static BlockingCollection<Task> StartTheStarter()
        {
            var waiting = new BlockingCollection<Task>();
            new Thread(() =>
            {
                foreach (var task in waiting.GetConsumingEnumerable())
                {
                    try
                    {
                        task.Start(TaskScheduler.Default);
                    }
                    catch (TaskSchedulerException)
                    {
                        // A thread the system would not give: the task holds the fault for whoever waits on it.
                    }
                }
            })
            { IsBackground = true, Name = "Read-ahead starter" }.UnsafeStart();
            return waiting;
        }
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
