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

    /// <summary>
    /// Whether a full collection also compacts the large objects and gives the free memory back to the system. The
    /// desktop sets it: each full collection the game asks for comes after a load or a scene change, when what was
    /// freed would otherwise stay resident beside the textures. Off in a process that runs many games side by side
    /// (tests), where each would give back memory the next one takes again.
    /// </summary>
    public static bool ReturnsMemory { get; set; }

    /// <summary>Gives the native heap's free pages back too, after a collection that returns memory; the host's.</summary>
    public static Action? ReturnNativeMemory { get; set; }

    /// <summary>Bytes the managed heap holds now, without waiting for a collection.</summary>
    public static long ManagedHeapSize => GC.GetTotalMemory(false);

    /// <summary>A full collection; one that gives memory back where the host asks for it (<see cref="ReturnsMemory"/>).</summary>
    public static void Collect() => Collect(ReturnsMemory);

    /// <summary>
    /// A full collection that never gives memory back, for the periodic clean-up during play: compacting every
    /// generation and trimming the native heap there would lengthen a frame every few seconds, and what a shift frees
    /// is soon taken again.
    /// </summary>
    public static void CollectInPlace() => Collect(returnMemory: false);

    private static void Collect(bool returnMemory)
    {
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            runtime.Ambient<CollectionCount>().value++;
        }
        else
        {
            _outsideRuntime++;
        }

        if (returnMemory)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            // Finalizers free native blocks (images, fonts) the trim can then give back.
            ReturnNativeMemory?.Invoke();
            return;
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>
    /// A full collection where the host asks for memory to be given back (<see cref="ReturnsMemory"/>), for the
    /// moment a load has finished and what it parsed and built on the way is garbage; nothing otherwise.
    /// </summary>
    public static void ReturnMemoryAfterLoad()
    {
        if (ReturnsMemory)
        {
            Collect();
        }
    }

    private sealed class CollectionCount
    {
        public int value;
    }
}
