using System.Text;

namespace Corvanta.Testing;

/// <summary>
/// Measures steady frames one by one, in <see cref="SteadyAllocation.Windows"/> windows of equal length, so a
/// failure names the frames that allocated. The test runs <see cref="Frames"/> frames, wrapping each measured one
/// in <see cref="Start"/> and <see cref="Stop"/>; a frame that starts something new (a clip change, a posted
/// press) may allocate and is stopped with <c>counts: false</c> or not measured at all. A frame in which a gen-0
/// collection happened is left out too: a collection started by a test running beside this one retires this
/// thread's allocation buffer, which the counter can show as a few kilobytes (a real allocation shows in the
/// frames around it). Make the meter before the frames: it allocates nothing while measuring.
/// </summary>
public sealed class SteadyFrameMeter
{
    private const int ListedFrames = 10;

    private readonly long[] _bytes;
    private readonly int _framesPerWindow;
    private long _before;
    private int _collections;
    private int _counted;
    private int _collected;

    public SteadyFrameMeter(int framesPerWindow)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerWindow);
        _framesPerWindow = framesPerWindow;
        _bytes = new long[SteadyAllocation.Windows * framesPerWindow];
    }

    /// <summary>How many frames the test runs: every window's.</summary>
    public int Frames => _bytes.Length;

    /// <summary>Starts measuring a frame: call it just before the frame's tick.</summary>
    public void Start()
    {
        _collections = GC.CollectionCount(0);
        _before = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends the measure of frame <paramref name="frame"/> (counted from 0 over all windows).</summary>
    /// <param name="counts">False for a frame the test lets off.</param>
    public void Stop(int frame, bool counts = true)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _before;
        if (!counts)
        {
            return;
        }

        _counted++;
        if (GC.CollectionCount(0) != _collections)
        {
            _collected++;
            return;
        }

        _bytes[frame] = allocated;
    }

    /// <summary>
    /// Fails unless every frame of all windows but one allocated nothing, or when more than
    /// <paramref name="maxCollectedFrames"/> frames (a tenth of them unless given) were left out for a collection.
    /// </summary>
    /// <param name="what">What the frames are, for the failure message.</param>
    public SteadyFrames AssertNothingAllocated(string what, int maxCollectedFrames = -1)
    {
        int allowed = maxCollectedFrames < 0 ? _bytes.Length / 10 : maxCollectedFrames;
        if (_collected > allowed)
        {
            throw new SteadyAllocationException($"{_collected} of {_counted} frames of {what} had a collection (at most {allowed} may): the frames allocate too much to be measured.");
        }

        var windows = _bytes.Chunk(_framesPerWindow).ToArray();
        if (windows.Count(static w => Array.TrueForAll(w, static b => b == 0)) < windows.Length - 1)
        {
            throw new SteadyAllocationException($"frames of {what} allocated in more than one of {windows.Length} windows of {_framesPerWindow} (frame: bytes): {Describe(windows)}");
        }

        return new SteadyFrames(_counted, _collected);
    }

    /// <summary>Each window's allocating frames as "frame: bytes", the first few of them.</summary>
    private static string Describe(long[][] windows)
    {
        var text = new StringBuilder();
        int first = 0;
        foreach (var window in windows)
        {
            text.Append(first == 0 ? string.Empty : " | ");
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
