namespace Corvanta;

/// <summary>The store's answer to a consumption: the consumed purchase, or the error text ("id: error").</summary>
public sealed record BillingConsumeAnswer(BillingPurchase? Purchase, string? Error)
{
    public bool Succeeded => Purchase is not null;

    public static BillingConsumeAnswer Success(BillingPurchase purchase) => new(purchase, null);

    public static BillingConsumeAnswer Failure(string error) => new(null, error);
}
