namespace Corvanta;

/// <summary>The store's answer to a purchase: the purchase record, or the error text with its response code.</summary>
public sealed record BillingPurchaseAnswer(BillingPurchase? Purchase, string? Error, int ResponseCode)
{
    public bool Succeeded => Purchase is not null;

    public static BillingPurchaseAnswer Success(BillingPurchase purchase) => new(purchase, null, 0);

    public static BillingPurchaseAnswer Failure(string error, int responseCode) => new(null, error, responseCode);
}
