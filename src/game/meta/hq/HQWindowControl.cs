using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The blockers of the HQ pop-up queue: while one is held the queue opens nothing. Counted per running
/// game, never below zero.
/// </summary>
public static class HQWindowControl
{
    private static Blockers Current => EngineRuntime.Current.Ambient<Blockers>();

    public static int BlockCount => Current.count;

    public static bool IsBlocked => Current.count > 0;

    public static void Block() => Current.count++;

    public static void Unblock() => Current.count = Math.Max(0, Current.count - 1);

    internal sealed class Blockers
    {
        internal int count;
    }
}
