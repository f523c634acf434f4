using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "validate-purchase": what the server granted of the card, by its own shop data.</summary>
public class ValidatePurchaseResponse
{
    /// <summary>The error code of an order the server granted before: the store may forget it; nothing is granted again.</summary>
    public const int AlreadyGrantedCode = 1040;

    public string? cardId;

    public string? orderId;

    public bool restored;

    public SerializableDictionary<CurrencyType, int>? granted;
}
