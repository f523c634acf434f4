namespace Corvanta.Larkmoor.Shop;

/// <summary>The products of one store platform.</summary>
public class InApps
{
    public List<InAppsProduct> products = new();

    /// <summary>The first product of the type, or null.</summary>
    public InAppsProduct? GetProductByType(int type) => products.Find(p => p.type == type);
}
