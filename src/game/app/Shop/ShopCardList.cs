namespace Corvanta.Larkmoor;

/// <summary>The record of <see cref="ShopDataProvider"/>.</summary>
public class ShopCardList
{
    public List<ShopCardData> ShopCards { get; set; } = new();
}
