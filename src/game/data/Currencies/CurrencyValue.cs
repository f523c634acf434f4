using System.Globalization;
using System.Xml.Serialization;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.User;

namespace Corvanta;

/// <summary>
/// One amount of one currency: the unit every wallet, price and reward operation passes around. In XML it
/// is an element with only the attributes "CurrencyType" (member name) and "Value".
/// </summary>
public class CurrencyValue : ICurrencyText<CurrencyType>
{
    [XmlAttribute("CurrencyType")]
    public CurrencyType CurrencyType;

    /// <summary>The amount; a price is a positive amount to spend.</summary>
    [XmlAttribute("Value")]
    public int Value;

    public CurrencyValue()
    {
    }

    public CurrencyValue(CurrencyType currencyType, int value)
    {
        CurrencyType = currencyType;
        Value = value;
    }

    CurrencyType ICurrencyText<CurrencyType>.CurrencyType => CurrencyType;

    /// <summary>Nothing for 0, else the plain decimal amount (no grouping).</summary>
    public virtual string GetValueText() => Value == 0 ? string.Empty : Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Nothing for 0, else the amount in the numeric format with the language's separators.</summary>
    public virtual string GetValueText(string? format)
    {
        if (string.IsNullOrEmpty(format))
        {
            return GetValueText();
        }

        return Value == 0 ? string.Empty : LocalizationUtils.GetLocalizedValue(Value, format);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1}", Value, CurrencyType);
}
