namespace Corvanta.Larkmoor.Shop;

/// <summary>A product the game sells for real money: its product type and the store products behind it.</summary>
public class InAppsProduct
{
    /// <summary>The product type shop cards refer to.</summary>
    public int type;

    public List<InAppsOfferProduct> products = new();

    /// <summary>The store product the game prices and buys by; null when the store has none.</summary>
    public InAppsOfferProduct? BaseProduct => products.Count > 0 ? products[0] : null;

}
