namespace Corvanta.Larkmoor.User;

/// <summary>
/// A change of the wallet on the bus: one event per spent or earned amount. Earnings carry the earner's
/// source id (such as <see cref="UserEvents.EARN_CURRENCY_LEVEL_RESULT"/>) in <see cref="context"/>.
/// </summary>
public class CurrencyEvent : IEvent
{
    /// <summary>Unset for spending.</summary>
    public string? context;

    public CurrencyType CurrencyType;

    /// <summary>The amount the caller passed (positive for a spend of a positive price).</summary>
    public int Count;

    public CurrencyEvent(string type, CurrencyType currencyType, int count)
    {
        this.type = type;
        CurrencyType = currencyType;
        Count = count;
    }

    /// <summary><see cref="UserEvents.SPEND_CURRENCY"/> or <see cref="UserEvents.EARN_CURRENCY"/>.</summary>
    public string type { get; set; }
}
