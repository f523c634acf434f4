/*
 * Accepts without reading the item, like a slot without a filter.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Every item fits.</summary>
public class AnySlotFilter : Behaviour, ISlotFilter
{
    public bool IsMatched(Item item) => true;
}
