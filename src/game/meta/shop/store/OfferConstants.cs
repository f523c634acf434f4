namespace Corvanta.InApps;

/// <summary>Offer types of the store catalogue.</summary>
public static class OfferConstants
{
    /// <summary>No offer: the type of a product's base store entry.</summary>
    public const int NONE = 0;
}
