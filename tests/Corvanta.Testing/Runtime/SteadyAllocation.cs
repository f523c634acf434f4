using System.Text;

namespace Corvanta.Testing;

/// <summary>
/// Checks that steady work (frames, or an operation repeated) allocates nothing, told apart from the runtime's
/// own one-off work. The stretch is measured in <see cref="Windows"/> windows one after another: an allocation of
/// the code under test recurs, so it shows in every window, while a method promoted by tiered compilation or a
/// type loaded late on a busy machine shows in one at most. All windows but one must therefore be zero.
/// Run the code once unmeasured first (the test's warm-up) so first calls are behind it, and assert after the
/// check that the state the windows were meant to cover (still walking, still gliding) lasted through all of them.
/// </summary>
public static class SteadyAllocation
{
    /// <summary>How many windows a stretch is measured in.</summary>
    public const int Windows = 3;

    private const int ListedFrames = 10;

    /// <summary>
    /// Runs <paramref name="window"/> once per window, each run measured on its own, and fails unless at most one
    /// of them allocated. <paramref name="beforeEachWindow"/> runs unmeasured before each window, to bring the
    /// state back to where a window must start.
    /// </summary>
    /// <param name="what">What one window is, for the failure message ("120 frames").</param>
    public static void AssertNothingAllocated(string what, Action window, Action? beforeEachWindow = null) =>
        Check(what, Measure(window, beforeEachWindow));

    /// <summary>
    /// Runs <paramref name="run"/> <paramref name="runsPerWindow"/> times per window and fails unless at most one
    /// window allocated. The run is given its index counted over all windows, so a pointer can go on moving.
    /// </summary>
    public static void AssertNothingAllocated(string what, int runsPerWindow, Action<int> run) =>
        Check(what, Measure(runsPerWindow, run));

    /// <summary>The bytes each window of <paramref name="window"/> allocated, for tests that expect allocations.</summary>
    public static long[] Measure(Action window, Action? beforeEachWindow = null)
    {
        var bytes = new long[Windows];
        for (int w = 0; w < bytes.Length; w++)
        {
            beforeEachWindow?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            bytes[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return bytes;
    }

    /// <summary>The bytes each window of <paramref name="runsPerWindow"/> runs allocated.</summary>
    public static long[] Measure(int runsPerWindow, Action<int> run)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(runsPerWindow);
        var bytes = new long[Windows];
        int index = 0;
        for (int w = 0; w < bytes.Length; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int end = index + runsPerWindow; index < end; index++)
            {
                run(index);
            }

            bytes[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return bytes;
    }

    /// <summary>
    /// Measures frame by frame, so a failure names the frames that allocated. <paramref name="frame"/> runs one
    /// frame, given its index over all windows, and answers whether the frame counts: one that starts something
    /// new (a clip change, a posted press) may allocate and is left out. A frame in which a gen-0 collection
    /// happened is left out too: a collection started by a test running beside this one retires this thread's
    /// allocation buffer, which the counter can show as a few kilobytes (a real allocation shows in the frames
    /// around it). Fails unless every frame of all windows but one allocated nothing, or when more than
    /// <paramref name="maxCollectedFrames"/> frames (a tenth of them unless given) were left out for a collection.
    /// </summary>
    /// <param name="what">What the frames are, for the failure message.</param>
    public static SteadyFrames AssertFramesAllocateNothing(string what, int framesPerWindow, Func<int, bool> frame, int maxCollectedFrames = -1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerWindow);
        var bytes = new long[Windows * framesPerWindow];
        int counted = 0, collected = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool counts = frame(i);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!counts)
            {
                continue;
            }

            counted++;
            if (GC.CollectionCount(0) != collections)
            {
                collected++;
                continue;
            }

            bytes[i] = allocated;
        }

        int allowed = maxCollectedFrames < 0 ? bytes.Length / 10 : maxCollectedFrames;
        if (collected > allowed)
        {
            throw new SteadyAllocationException($"{collected} of {counted} frames of {what} had a collection (at most {allowed} may): the frames allocate too much to be measured.");
        }

        var windows = bytes.Chunk(framesPerWindow).ToArray();
        if (windows.Count(static w => Array.TrueForAll(w, static b => b == 0)) < Windows - 1)
        {
            throw new SteadyAllocationException($"frames of {what} allocated in more than one of {Windows} windows of {framesPerWindow}: {Describe(windows)}");
        }

        return new SteadyFrames(counted, collected);
    }

    private static void Check(string what, long[] bytes)
    {
        if (bytes.Count(static b => b == 0) < bytes.Length - 1)
        {
            throw new SteadyAllocationException($"bytes allocated per window of {what}: {string.Join(", ", bytes)} (one window of {bytes.Length} may show the runtime's one-off work, no more)");
        }
    }

    /// <summary>Each window's allocating frames as "frame: bytes", the first few of them.</summary>
    private static string Describe(long[][] windows)
    {
        var text = new StringBuilder();
        int first = 0;
        foreach (var window in windows)
        {
            text.Append(text.Length == 0 ? string.Empty : " | ");
            int listed = 0;
            for (int i = 0; i < window.Length; i++)
            {
                if (window[i] == 0)
                {
                    continue;
                }

                if (listed++ == ListedFrames)
                {
                    text.Append(", ...");
                    break;
                }

                text.Append(listed == 1 ? string.Empty : ", ").Append(first + i).Append(": ").Append(window[i]);
            }

            text.Append(listed == 0 ? "none" : string.Empty);
            first += window.Length;
        }

        return text.ToString();
    }
}

/// <summary>What a frame-by-frame check measured: the frames that counted and, of them, those left out for a collection.</summary>
public readonly record struct SteadyFrames(int Counted, int Collected);

/// <summary>Steady work allocated: the message lists the bytes per window or per frame.</summary>
public sealed class SteadyAllocationException(string message) : Exception(message);
