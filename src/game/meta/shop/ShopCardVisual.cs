using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// What a shop card contains and what it costs, in its price labels; the base of the card visuals. The card calls it
/// with its data, and asks it where a bought currency's reward flight starts.
/// </summary>
public class ShopCardVisual : Behaviour
{
    public SceneObject? InactiveBonusLabel;
    public SceneObject? BonusLabel;
    public SceneObject? MostPopularLabel;

    public float alignOffset = 5f;

    /// <summary>The card's contents.</summary>
    public PriceLabel? productLabels;

    /// <summary>The card's price.</summary>
    public PriceLabel? priceLabel;

    /// <summary>Bonus amounts.</summary>
    public PriceLabel? bonusLabel;

    protected bool isBonus;

    public bool IsBonus
    {
        get => isBonus;
        set
        {
            isBonus = value;
            BonusLabel?.SetActive(value);
            InactiveBonusLabel?.SetActive(!value);
        }
    }

    public bool IsMostPopular
    {
        get => MostPopularLabel is { ActiveSelf: true };
        set => MostPopularLabel?.SetActive(value);
    }

    public virtual void SetData(ShopCardData cardData)
    {
        ArgumentNullException.ThrowIfNull(cardData);
        productLabels?.SetPrice(cardData.Values ?? []);
        UpdatePrice(cardData);
    }

    /// <summary>The label a currency of the contents shows in: where its reward flight starts. None when no label shows it.</summary>
    public virtual CurrencyLabel? GetLabelOrNullFor(CurrencyType type) => LabelIn(productLabels, type);

    /// <summary>The card itself is the price: its price text under the label of its price's currency.</summary>
    public virtual void UpdatePrice(ShopCardData cardData)
    {
        ArgumentNullException.ThrowIfNull(cardData);
        priceLabel?.SetPrice(cardData);
    }

    public void UpdateBonus(CurrencyValue[]? values)
    {
        IsBonus = values is { Length: > 0 };
        if (isBonus)
        {
            bonusLabel?.SetPrice(values!);
        }
    }

    protected static CurrencyLabel? LabelIn(PriceLabel? label, CurrencyType type)
    {
        foreach (var currency in label?.currencyLabels ?? [])
        {
            if (currency is not null && currency.CurrencyType == type)
            {
                return currency;
            }
        }

        return null;
    }
}
