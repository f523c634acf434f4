namespace Corvanta.Engine;

/// <summary>Collector control as the game expects it. The .NET collector has no time-sliced mode,
/// so incremental requests report that no slice ran and callers fall back to a full collection.</summary>
public static class GarbageCollector
{
    public static bool IsIncremental => false;

    // Counted per runtime, as every static of the engine is, so that runtimes side by side (tests) do not see each
    // other's collections; a collection outside any runtime is counted on its own.
    private static int _outsideRuntime;

    /// <summary>Full collections asked for in the current runtime.</summary>
    public static int FullCollections => EngineRuntime.CurrentOrNull?.Ambient<CollectionCount>().value ?? _outsideRuntime;

    /// <summary>Runs at most <paramref name="nanoseconds"/> of incremental work; answers whether more remains.</summary>
    public static bool CollectIncremental(ulong nanoseconds)
    {
        _ = nanoseconds;
        return false;
    }

    /// <summary>Bytes the managed heap holds now, without waiting for a collection.</summary>
    public static long ManagedHeapSize => GC.GetTotalMemory(false);

    public static void Collect()
    {
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            runtime.Ambient<CollectionCount>().value++;
        }
        else
        {
            _outsideRuntime++;
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    private sealed class CollectionCount
    {
        public int value;
    }
}
