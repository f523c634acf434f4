using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Items of the listed classes fit.</summary>
public class AnyClassSlotFilter : Behaviour, ISlotFilter
{
    public Item.ClassName[] classes = [];

    public bool IsMatched(Item item) => Array.IndexOf(classes, item.className) >= 0;
}
