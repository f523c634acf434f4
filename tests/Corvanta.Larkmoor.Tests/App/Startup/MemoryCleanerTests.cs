/*
 * Checks when the memory cleaner starts a clean-up and how it spreads one over frames. The tests
 * tick chosen frame lengths and compare the counter and the log with the calls recorded by
 * CountingCleaner, which overrides the collecting methods. Its SlicesOfWork selects the mode: zero
 * gives full collections, and a positive number gives a clean-up of that many slices.
 */
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Startup;

public sealed class MemoryCleanerTests
{
    private const string Full = "[MemoryCleaner] Clear memory. Force = true";
    private const string Sliced = "[MemoryCleaner] Clear memory. Force = false";

    [Fact]
    public void A_25_s_frame_runs_one_full_clean_up_and_keeps_15_s_and_the_counter_runs_on_unscaled_time()
    {
        using var t = new TestRuntime();
        var cleaner = new SceneObject("App").AddComponent<CountingCleaner>();
        // With scaled time stopped, the counter can grow just from unscaled time.
        t.Runtime.Time.TimeScale = 0f;

        t.Tick(25f);
        Assert.Equal(1, cleaner.FullCollections);
        Assert.Equal(15f, cleaner.time, 0.001f);

        // One clean-up a frame at most: the next frame takes another 10 s off, then the counter refills.
        t.Tick(0.1f);
        Assert.Equal(2, cleaner.FullCollections);
        Assert.Equal(5.1f, cleaner.time, 0.001f);
        // 5.1 + 4.8 = 9.9 s stays under the 10 s threshold. The next 0.2 s brings it to 10.1 s and
        // triggers the third clean-up.
        t.Tick(4.8f);
        Assert.Equal(2, cleaner.FullCollections);
        t.Tick(0.2f);
        Assert.Equal(3, cleaner.FullCollections);
        Assert.Equal(3, t.Messages(LogType.Log).Count(m => m.Contains(Full, StringComparison.Ordinal)));
    }

    [Fact]
    public void An_incremental_clean_up_takes_one_slice_a_frame_and_no_second_starts_while_it_runs()
    {
        using var t = new TestRuntime();
        var cleaner = new SceneObject("App").AddComponent<CountingCleaner>(c => c.SlicesOfWork = 5);

        t.Tick(25f);
        Assert.True(cleaner.work);
        // Each 10 s frame would be enough to start a clean-up, yet with one running it only takes
        // the next slice: three ticks, three slices, one start message.
        t.Tick(10f);
        t.Tick(10f);
        Assert.Equal(3, cleaner.Slices);
        Assert.Equal(1, t.Messages(LogType.Log).Count(m => m.Contains(Sliced, StringComparison.Ordinal)));

        // Two slices remain but five frames run, so a cleaner that kept slicing after the end
        // would count more than 5.
        t.Step(5);
        Assert.False(cleaner.work);
        Assert.Equal(5, cleaner.Slices);
        t.Tick(10f);
        Assert.Equal(2, t.Messages(LogType.Log).Count(m => m.Contains(Sliced, StringComparison.Ordinal)));
        Assert.Equal(0, cleaner.FullCollections);
    }

    /// <summary>Counts instead of collecting; with work slices set it behaves as an incremental collector.</summary>
    private sealed class CountingCleaner : MemoryCleaner
    {
        public int SlicesOfWork { get; set; }

        public int FullCollections { get; private set; }

        public int Slices { get; private set; }

        private int _left;

        protected override bool IsIncremental => SlicesOfWork > 0;

        /// <summary>
        /// Returns whether work remains. With 5 slices the calls leave 4, 3, 2, 1 and 0, so the
        /// fifth returns false, and the call after that refills the count for a new clean-up.
        /// </summary>
        protected override bool CollectSlice()
        {
            if (_left == 0)
            {
                _left = SlicesOfWork;
            }

            Slices++;
            return --_left > 0;
        }

        protected override void Collect() => FullCollections++;
    }
}
