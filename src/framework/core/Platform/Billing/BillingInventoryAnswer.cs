namespace Corvanta;

/// <summary>The store's answer to an inventory query: the owned purchases and product details, or the error text.</summary>
public sealed record BillingInventoryAnswer(IReadOnlyList<BillingPurchase>? Owned, IReadOnlyList<BillingProductDetails>? Products, string? Error)
{
    public bool Succeeded => Error is null;

    public static BillingInventoryAnswer Success(IReadOnlyList<BillingPurchase> owned, IReadOnlyList<BillingProductDetails> products) => new(owned, products, null);

    public static BillingInventoryAnswer Failure(string error) => new(null, null, error);
}
