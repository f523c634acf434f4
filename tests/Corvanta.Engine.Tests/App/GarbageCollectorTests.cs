using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Engine.Tests.App;

// The switch is the process's: no other test may collect while it is on.
[Collection(AllocationMeasurements.Name)]
public class GarbageCollectorTests
{
    [Fact]
    public void Returning_memory_compacts_every_generation_and_trims_the_native_heap_and_is_off_by_default()
    {
        Assert.False(GarbageCollector.ReturnsMemory);
        using var t = new TestRuntime();
        int trims = 0;
        int collections = GarbageCollector.FullCollections;

        // Off: a load's end asks for nothing, and a full collection trims nothing.
        GarbageCollector.ReturnNativeMemory = () => trims++;
        try
        {
            GarbageCollector.ReturnMemoryAfterLoad();
            Assert.Equal(collections, GarbageCollector.FullCollections);
            GarbageCollector.Collect();
            Assert.Equal(0, trims);

            GarbageCollector.ReturnsMemory = true;
            long before = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
            // A large block left behind by a load, as a parsed file's buffer would be.
            GC.KeepAlive(new byte[8 << 20]);
            GarbageCollector.ReturnMemoryAfterLoad();

            var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
            Assert.True(info.Index > before);
            Assert.True(info.Compacted);
            Assert.Equal(GC.MaxGeneration, info.Generation);
            Assert.Equal(1, trims);
            Assert.Equal(collections + 2, GarbageCollector.FullCollections);

            // The periodic clean-up during play collects in place even with the switch on: no trim.
            GarbageCollector.CollectInPlace();
            Assert.Equal(1, trims);
            Assert.Equal(collections + 3, GarbageCollector.FullCollections);
        }
        finally
        {
            GarbageCollector.ReturnsMemory = false;
            GarbageCollector.ReturnNativeMemory = null;
        }
    }
}
