/*
 * Checks that components asking TimeWatcher for the time within one frame cost a single server
 * clock read. Each reader stores the time it sees in Update, the test ticks the runtime, and the
 * scripted server counts the calls. A warm-up comes first so that the measured frames show the
 * steady state.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Data.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Data;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which keeps measurements
/// apart.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class TimeWatcherFrameTests : IDisposable
{
    private const int Readers = 200;

    private readonly DataWorld _world = new DataWorld().WithServer();

    [Fact]
    public void Two_hundred_readers_share_one_clock_read_per_frame_and_a_steady_frame_allocates_nothing()
    {
        var startup = new SceneObject("Startup");
        startup.AddComponent<ServiceRegistrator>(r => DataContent.AddServices(r.Services, startup.Transform));
        var readers = new FrameTimeReader[Readers];
        for (var i = 0; i < Readers; i++)
        {
            readers[i] = new SceneObject("Reader" + i).AddComponent<FrameTimeReader>();
        }

        // A second of frames first, as the other steady-frame tests do: first calls and lazy set-up allocate.
        for (var frame = 0; frame < 60; frame++)
        {
            _world.Server.Now = 1_000 + (ulong)frame;
            _world.Runtime.Tick(1f / 60f);
        }

        var callsBefore = _world.Server.Calls;
        // Differs from the last warm-up value, 1059, so a reader holding an old time would fail
        // the final check.
        _world.Server.Now = 2_000;
        SteadyAllocation.AssertNothingAllocated("10 frames", 10, _ => _world.Runtime.Tick(1f / 60f));

        // One call per frame gives 10 per window; a call per reader would give 2,000.
        Assert.Equal(10 * SteadyAllocation.Windows, _world.Server.Calls - callsBefore);
        Assert.All(readers, r => Assert.Equal(DateTimeProvider.ConvertFromUnixTimestamp(2_000), r.Seen));
    }

    public void Dispose() => _world.Dispose();

    private sealed class FrameTimeReader : Behaviour, IUpdatable
    {
        public DateTime Seen { get; private set; }

        public void Update() => Seen = TimeWatcher.FrameTimeOrNow();
    }
}
