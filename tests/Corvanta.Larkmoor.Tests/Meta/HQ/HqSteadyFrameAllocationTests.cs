using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.HQ;

/// <summary>The HQ of the whole game, reached on the normal path and left to sit: its frames allocate nothing.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class HqSteadyFrameAllocationTests
{
    // The ad library's delays are a second or two; a loaded machine stretches them.
    private static readonly TimeSpan _wait = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_settled_hq_frame_allocates_nothing()
    {
        using var h = new HostedGame();
        HqGameRun.OpenHq(h);
        // The time-online counter reports to the server every few seconds, a command round trip of its own; the
        // frames between two reports are what must cost nothing, so it reports outside the measured stretch.
        foreach (var counter in h.Runtime.FindObjectsOfType<OnlineCounter>())
        {
            counter.period = 1e6f;
        }

        // The memory clean-up every 10 s of real time is one-off work too (its log line is a record of the test's
        // log); a loaded machine stretches the measured frames over more than 10 s.
        foreach (var cleaner in h.Runtime.FindObjectsOfType<MemoryCleaner>())
        {
            cleaner.time = -1e6f;
        }

        // The pop-ups, the map's first layout and the server's first answers are behind these; the ad library
        // publishes its video services after a delay of real time.
        h.Tick(600);
        Assert.True(h.TickUntilReal(() => Corvanta.ServiceLocator.GetService<adsystem.Video>() is not null, _wait), "no video services");

        // The videos the HQ prepares load after a delay of real time too: each finished load is one-off work, kept out
        // of the measured stretch.
        Assert.True(h.TickUntilReal(() => Count(h, "Start waiting video to load") <= Count(h, "Finish waiting video to load"), _wait), "videos still loading");

        h.Tick(60);

        SteadyAllocation.AssertNothingAllocated("300 HQ frames", () => h.Tick(300));
        Assert.Empty(h.UnexpectedProblems());
    }

    private static int Count(HostedGame h, string line) => h.Log.Entries.Count(e => e.Message.Contains(line, StringComparison.Ordinal));
}
