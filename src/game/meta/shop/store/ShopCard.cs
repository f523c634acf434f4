using Corvanta.Engine;

namespace Corvanta.Larkmoor.Shop;

/// <summary>A card of the shop, placed in a screen and bound to its data by id once the store is ready.</summary>
public class ShopCard : Behaviour
{
    public string ID = string.Empty;

    public ShopCardData? Data { get; private set; }

    public virtual void SetCard(ShopCardData data) => Data = data ?? throw new ArgumentNullException(nameof(data));
}
