namespace Corvanta.Larkmoor;

/// <summary>A bonus a shop card gives under a tag.</summary>
public class BonusCurrencyValue
{
    public string? cardID;

    public CurrencyValue[]? value;
}
