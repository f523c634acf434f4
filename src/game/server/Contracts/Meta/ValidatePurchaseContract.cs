namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "validate-purchase": a store's record of a real-money purchase, for the server to check and grant.</summary>
public class ValidatePurchaseContract
{
    /// <summary>The shop card the purchase buys.</summary>
    public string? cardId;

    /// <summary>The store id bought.</summary>
    public string? productId;

    public string? orderId;

    /// <summary>The store's purchase record as it signed it, byte for byte.</summary>
    public string? purchaseData;

    /// <summary>The store's signature of <see cref="purchaseData"/>, Base64.</summary>
    public string? signature;

    /// <summary>True: a purchase the store still held, delivered now.</summary>
    public bool restored;
}
