namespace Corvanta.Larkmoor.User;

/// <summary>
/// The not-enough window's offer for a price the wallet cannot pay: missing diamonds send the player to the shop;
/// missing gold alone can be bought with diamonds, one per 40 gold or part of 40, when the wallet holds them beside
/// the price's own diamonds. Converting pays all the gold held and those diamonds, and nothing else.
/// </summary>
public readonly record struct GoldConversion(int GoldNeeded, int DiamondsNeeded, int DiamondsForGold, bool CanConvert)
{
    /// <summary>Gold one diamond buys.</summary>
    public const int GoldPerDiamond = 40;

    /// <summary>Diamonds that buy <paramref name="missingGold"/>; none when nothing is missing.</summary>
    public static int DiamondsFor(int missingGold) => missingGold <= 0 ? 0 : ((missingGold - 1) / GoldPerDiamond) + 1;

    public static GoldConversion Of(int priceGold, int priceDiamonds, int heldGold, int heldDiamonds)
    {
        var diamondsNeeded = Math.Max(0, priceDiamonds - heldDiamonds);
        var goldNeeded = Math.Max(0, priceGold - heldGold);
        if (diamondsNeeded > 0)
        {
            return new GoldConversion(goldNeeded, diamondsNeeded, 0, false);
        }

        var forGold = DiamondsFor(goldNeeded);
        return new GoldConversion(goldNeeded, 0, forGold, heldDiamonds >= forGold + priceDiamonds);
    }

    /// <summary>What converting takes from the wallet: every gold held and the diamonds for the rest with the price's own.</summary>
    public CurrencyValue[] Payment(int heldGold, int priceDiamonds) =>
        [new CurrencyValue(CurrencyType.Gold, heldGold), new CurrencyValue(CurrencyType.Diamonds, DiamondsForGold + priceDiamonds)];
}
