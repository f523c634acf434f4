using System.Globalization;
using System.Text;
using System.Xml.Serialization;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// One card of the shop: what it costs, what it holds and how it is shown. A price in
/// <see cref="CurrencyType.InAppCurrency"/> marks a real-money card, whose price text is the store's.
/// </summary>
public class ShopCardData : ICurrencyText<CurrencyType>
{
    /// <summary>The card id, also its key in the shop table.</summary>
    [XmlAttribute]
    public string? ID;

    public float DiscountPercent;

    public CurrencyValue Price = new();

    /// <summary>The currencies the card gives.</summary>
    public CurrencyValue[]? Values;

    /// <summary>Text id of the card's banner.</summary>
    public string? bannerLocId;

    /// <summary>The products the card gives besides currencies.</summary>
    public ProductValue[]? productValues;

    private string? _priceText;

    private bool IsRealMoney => Price.CurrencyType == CurrencyType.InAppCurrency;

    /// <summary>
    /// Read: the store's price in the language's separators for a real-money card, else the price's
    /// amount text. Written: the store's price text (the JSON member "PriceText" sets it).
    /// </summary>
    [JsonProperty]
    public string PriceText
    {
        get => IsRealMoney ? LocalizationUtils.GetLocalizedPrice(_priceText) : Price.GetValueText();
        set => _priceText = value;
    }

    /// <summary>
    /// The price text as it came, before any language's separators: what a copy of the card must carry, since the
    /// separators of the language at hand (none, in a tool) would change the amount it reads.
    /// </summary>
    [JsonIgnore]
    public string? StorePriceText => IsRealMoney ? _priceText : PriceText;

    CurrencyType ICurrencyText<CurrencyType>.CurrencyType => Price.CurrencyType;

    public virtual string GetValueText() =>
        IsRealMoney ? LocalizationUtils.GetLocalizedPrice(_priceText) : LocalizationUtils.GetLocalizedValue(Price.Value);

    /// <summary>A real-money card shows the store's price whatever the format.</summary>
    public virtual string GetValueText(string? format)
    {
        if (IsRealMoney || string.IsNullOrEmpty(format))
        {
            return GetValueText();
        }

        return LocalizationUtils.GetLocalizedValue(Price.Value, format);
    }

    public override string ToString()
    {
        var text = new StringBuilder("ShopCard '").Append(ID).Append("' [");
        foreach (var value in Values ?? [])
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "{0} {1};", value.Value, value.CurrencyType);
        }

        return text.AppendFormat(CultureInfo.InvariantCulture, "] for {0} of {1}", Price.Value, Price.CurrencyType).ToString();
    }
}
