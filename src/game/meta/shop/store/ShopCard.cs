using Corvanta.Engine;

namespace Corvanta.Larkmoor.Shop;

/// <summary>A card of the shop, placed in a screen and bound to its data by id once the store is ready.</summary>
public class ShopCard : Behaviour
{
    public string ID = string.Empty;

    public ShopCardData? Data { get; private set; }

    /// <summary>What the card holds and costs; may be unset where the card shows its data itself.</summary>
    public ShopCardVisual? shopCardVisual;

    /// <summary>The card's ribbon; may be unset.</summary>
    public ShopCardBanner? banner;

    /// <summary>The card's time-limited extra; may be unset.</summary>
    public BonusTag? bonusTag;

    public virtual void SetCard(ShopCardData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        shopCardVisual?.SetData(data);
        banner?.Inintiolize(data.bannerLocId);
        if (bonusTag is not null)
        {
            bonusTag.cardId = data.ID ?? string.Empty;
            bonusTag.UpdateOffers();
        }
    }
}
