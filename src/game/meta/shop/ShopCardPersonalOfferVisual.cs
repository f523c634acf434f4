using System.Globalization;
using System.Text;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// A personal offer's card: besides the discounted price, either the sale percent or (when the balance asks for it)
/// the price before the discount, worked back from the store's price and rounded to a half.
/// </summary>
public class ShopCardPersonalOfferVisual : ShopCardPackVisual
{
    public const string DecimalSeparatorId = "decimal_separator";

    public TextLocalizator? saleText;
    public TextLocalizator? actualPrise;
    public VisualRect? actualPriseVisualRect;

    public override void UpdatePrice(ShopCardData cardData)
    {
        base.UpdatePrice(cardData);
        if (saleText is null)
        {
            return;
        }

        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.personalOfferUseActualPrice == true && actualPrise is not null)
        {
            var separator = LocalizationControl.Get(DecimalSeparatorId) ?? ".";
            actualPrise.SetText(LocalizationUtils.GetLocalizedPrice(ActualPriceText(cardData.StorePriceText ?? string.Empty, separator, cardData.DiscountPercent)));
            actualPrise.SceneObject.SetActive(true);
            if (actualPriseVisualRect is not null)
            {
                actualPriseVisualRect.SceneObject.SetActive(true);
                actualPriseVisualRect.Initialize(true);
            }

            saleText.SceneObject.SetActive(false);
            return;
        }

        saleText.SceneObject.SetActive(true);
        saleText.SetParameters(cardData.DiscountPercent);
        actualPriseVisualRect?.SceneObject.SetActive(false);
        actualPrise?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The price text with its number replaced by the price before <paramref name="discountPercent"/>, rounded to the
    /// nearest half (halves of the doubled value to even). A text whose number does not parse throws.
    /// </summary>
    public static string ActualPriceText(string priceText, string separator, float discountPercent)
    {
        ArgumentNullException.ThrowIfNull(priceText);
        ArgumentNullException.ThrowIfNull(separator);
        var number = new StringBuilder();
        foreach (var c in priceText)
        {
            if (char.IsDigit(c) || separator.Contains(c, StringComparison.Ordinal))
            {
                number.Append(c);
            }
        }

        var part = number.ToString();
        var price = float.Parse(separator.Length > 0 ? part.Replace(separator, ".", StringComparison.Ordinal) : part, NumberStyles.Float, CultureInfo.InvariantCulture);
        var actual = RoundToHalf(price / (100f - discountPercent) * 100f);
        return part.Length == 0 ? priceText : priceText.Replace(part, actual.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public static float RoundToHalf(float value) => (float)(Math.Round(value * 2.0, MidpointRounding.ToEven) / 2.0);
}
