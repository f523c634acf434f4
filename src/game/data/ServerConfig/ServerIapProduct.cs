using Corvanta.InApps;

namespace Corvanta.Larkmoor.Balance;

/// <summary>A store product in the server form.</summary>
public class ServerIapProduct
{
    /// <summary>The product type.</summary>
    public int productCode;

    /// <summary>The store's product id.</summary>
    public string? productId;

    public string? defaultPrice;

    public InAppsOfferProduct[]? offerProducts;
}
