namespace Corvanta.Larkmoor.Gameplay;

/// <summary>How many slots should hold an item, compared by <see cref="ConditionType"/>.</summary>
public class ItemQuantity
{
    public string ItemID = string.Empty;

    public int Quantity;

    public ConditionType ConditionType;
}
