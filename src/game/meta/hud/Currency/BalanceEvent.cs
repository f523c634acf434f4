using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Tells the currency numbers outside the HUD what to show: a change to add, or a balance to set.</summary>
public class BalanceEvent : IEvent
{
    public const string SHOW_BALANCE = "ShowBalance";

    public string _tyte = SHOW_BALANCE;

    public CurrencyType currencyType;

    /// <summary>A change to add when <see cref="smoothly"/>, else the balance to show.</summary>
    public float value;

    /// <summary>The caller asked for every pending change (or cleared them).</summary>
    public bool full;

    public bool smoothly;

    public BalanceEvent()
    {
    }

    public BalanceEvent(string eventType, CurrencyType currencyType, float value, bool full, bool smoothly)
    {
        _tyte = eventType;
        this.currencyType = currencyType;
        this.value = value;
        this.full = full;
        this.smoothly = smoothly;
    }

    public virtual string type => _tyte;
}
