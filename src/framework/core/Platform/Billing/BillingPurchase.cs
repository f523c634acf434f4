namespace Corvanta;

/// <summary>
/// The store's record of one purchase: who sold what and when, the token that names it at the store, the
/// purchase as the store wrote it (JSON) and the store's signature of that text (Base64).
/// </summary>
public sealed record BillingPurchase(string OrderId, string ProductId, long PurchaseTime, string PurchaseToken, string OriginalJson, string Signature);
