using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Corvanta.Engine;

/// <summary>
/// Starts loading an object's first cache lines ahead of its use. A windowed frame meets its behaviours and drawables
/// cold (the software driver's present evicts them) and one after another, each waiting for memory in turn; asking for
/// the next few while the current one runs overlaps those waits. It is a hint and nothing more: it never faults and
/// changes no state, so a reference the collector has since moved only makes it useless for that once.
/// </summary>
internal static unsafe class ColdPrefetch
{
    private const int CacheLine = 64;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Object(object? target)
    {
        if (Sse.IsSupported && target is not null)
        {
            // Two lines: the header and the fields walks read first, a behaviour's flags and links, a transform's placement.
            byte* at = (byte*)Unsafe.As<object, nint>(ref target);
            Sse.Prefetch0(at);
            Sse.Prefetch0(at + CacheLine);
        }
    }

    /// <summary>The entry of <paramref name="items"/> at <paramref name="index"/>, when there is one: a walk asks for the part a few turns ahead of its own.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Ahead<T>(ReadOnlySpan<T> items, int index)
        where T : class
    {
        if ((uint)index < (uint)items.Length)
        {
            Object(items[index]);
        }
    }
}
