namespace Corvanta.Larkmoor;

/// <summary>A chest with extra rewards.</summary>
public class ImprovedChest : Chest
{
    public CurrencyValue[]? AdditionalRewards;
}
