using System.Numerics;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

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
        CentreProductRow();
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

    // A row sized by its scroll item has as many contents as the card holds, so its width changes with the card:
    // the row is moved so its middle sits on the card's centre line, wherever the label's alignment starts it.
    private void CentreProductRow()
    {
        if (productLabels is not { UseScrollItem: true, AlignDirection: AlignDirections.Horizontal } row || row.SceneObject.GetComponent<ScrollItem>() is not { } item)
        {
            return;
        }

        var middle = row.AlignType switch
        {
            AlignTypes.LeftTop => -item.Size.X / 2f,
            AlignTypes.RightBottom => item.Size.X / 2f,
            _ => 0f,
        };
        var at = row.Transform.LocalPosition;
        row.Transform.LocalPosition = new Vector3(-middle, at.Y, at.Z);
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
