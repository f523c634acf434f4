using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Shop;

/// <summary>A card whose contents spread over several labels: each label shows the currencies it has a place for.</summary>
public class ShopCardPackVisual : ShopCardVisual
{
    /// <summary>The labels besides <see cref="ShopCardVisual.productLabels"/>, in the order they are filled.</summary>
    public PriceLabel?[] otherPriceLablel = [];

    public override void SetData(ShopCardData cardData)
    {
        ArgumentNullException.ThrowIfNull(cardData);
        Fill(productLabels, cardData.Values);
        foreach (var label in otherPriceLablel)
        {
            Fill(label, cardData.Values);
        }

        UpdatePrice(cardData);
    }

    public override CurrencyLabel? GetLabelOrNullFor(CurrencyType type)
    {
        if (base.GetLabelOrNullFor(type) is { } label)
        {
            return label;
        }

        foreach (var other in otherPriceLablel)
        {
            if (LabelIn(other, type) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    // In the label's own order of currencies, each currency's values in the card's order.
    private static void Fill(PriceLabel? label, CurrencyValue[]? values)
    {
        if (label is null)
        {
            return;
        }

        var shown = new List<CurrencyValue>();
        foreach (var currency in label.currencyLabels)
        {
            if (currency is null)
            {
                continue;
            }

            foreach (var value in values ?? [])
            {
                if (value.CurrencyType == currency.CurrencyType)
                {
                    shown.Add(value);
                }
            }
        }

        label.SetPrice([.. shown]);
    }
}
