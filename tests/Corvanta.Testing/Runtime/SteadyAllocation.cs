namespace Corvanta.Testing;

/// <summary>
/// Checks that steady work (frames, or an operation repeated) allocates nothing, told apart from the runtime's
/// own one-off work. The stretch is measured in <see cref="Windows"/> windows one after another: an allocation of
/// the code under test recurs, so it shows in every window, while a method promoted by tiered compilation or a
/// type loaded late on a busy machine shows in one at most. All windows but one must therefore be zero.
/// <see cref="SteadyFrameMeter"/> does the same frame by frame, for checks that leave some frames out.
/// Run the code once unmeasured first (the test's warm-up) so first calls are behind it, and assert after the
/// check that the state the windows were meant to cover (still walking, still gliding) lasted through all of them.
/// </summary>
public static class SteadyAllocation
{
    /// <summary>How many windows a stretch is measured in.</summary>
    public const int Windows = 3;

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
        int index = 0;
        return Measure(() =>
        {
            for (int end = index + runsPerWindow; index < end; index++)
            {
                run(index);
            }
        });
    }

    private static void Check(string what, long[] bytes)
    {
        if (bytes.Count(static b => b == 0) < bytes.Length - 1)
        {
            throw new SteadyAllocationException($"bytes allocated per window of {what}: {string.Join(", ", bytes)} (one window of {bytes.Length} may show the runtime's one-off work, no more)");
        }
    }
}

/// <summary>Steady work allocated: the message lists the bytes per window or per frame.</summary>
public sealed class SteadyAllocationException(string message) : Exception(message);
