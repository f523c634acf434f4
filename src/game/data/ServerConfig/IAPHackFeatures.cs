namespace Corvanta.Larkmoor.Balance;

/// <summary>The store's default currency and price format, used while the store has given no prices.</summary>
public class IAPHackFeatures
{
    public string? defaultCurrencyCode = "USD";

    /// <summary>The default price text of a product; {0} stands for its default price.</summary>
    public string? defaultCurrencyFormat = "${0}";
}
