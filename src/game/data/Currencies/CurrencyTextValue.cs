using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A currency with a text made beforehand (a formatted amount, a duration) for a price label.</summary>
public class CurrencyTextValue : ICurrencyText<CurrencyType>
{
    public CurrencyType CurrencyType;

    public string? Value;

    public CurrencyTextValue()
    {
    }

    public CurrencyTextValue(CurrencyType currencyType, string? value)
    {
        CurrencyType = currencyType;
        Value = value;
    }

    CurrencyType ICurrencyText<CurrencyType>.CurrencyType => CurrencyType;

    public virtual string GetValueText() => Value ?? string.Empty;

    /// <summary>The text is ready: the format is ignored.</summary>
    public virtual string GetValueText(string? format) => GetValueText();
}
