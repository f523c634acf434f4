namespace Corvanta.Engine;

/// <summary>Collector control as the game expects it. The .NET collector has no time-sliced mode,
/// so incremental requests report that no slice ran and callers fall back to a full collection.</summary>
public static class GarbageCollector
{
    public static bool IsIncremental => false;

    public static int FullCollections { get; private set; }

    /// <summary>Runs at most <paramref name="nanoseconds"/> of incremental work; answers whether more remains.</summary>
    public static bool CollectIncremental(ulong nanoseconds)
    {
        _ = nanoseconds;
        return false;
    }

    public static void Collect()
    {
        FullCollections++;
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
