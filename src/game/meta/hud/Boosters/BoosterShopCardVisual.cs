using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>How a booster shop card looks: open or locked, its price in diamonds and the swell of a purchase.</summary>
public class BoosterShopCardVisual : Behaviour
{
    /// <summary>The card's look while every booster on it is unlocked in the location.</summary>
    public SceneObject? open;

    /// <summary>The card's locked look.</summary>
    public SceneObject? close;

    public PriceLabel? priceLabel;

    public ComboAnimation? buyAnimation;

    private readonly CurrencyValue _price = new(CurrencyType.Diamonds, 0);

    public virtual void Set(bool active, ShopCardData card)
    {
        ArgumentNullException.ThrowIfNull(card);
        open?.SetActive(active);
        close?.SetActive(!active);
        if (priceLabel is not null)
        {
            // The shop sells for diamonds only: the label says so whatever the card names.
            _price.Value = card.Price.Value;
            priceLabel.SetPrice(_price);
        }
    }

    public void BuyBooster()
    {
        if (buyAnimation is not null)
        {
            buyAnimation.Play();
        }
    }
}
