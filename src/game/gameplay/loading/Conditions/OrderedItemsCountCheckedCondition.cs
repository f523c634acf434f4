namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Counts the item ids the waiting orders wait for, repeats included.</summary>
public class OrderedItemsCountCheckedCondition : ValueCheckedCondition
{
    public override int GetValue() => OrderStatistics.GetCurrentOrderedIds().Length;
}
