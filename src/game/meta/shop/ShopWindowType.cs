namespace Corvanta.Larkmoor.Shop;

/// <summary>The kinds of shop window; analytics names the screen a purchase came from by them.</summary>
public enum ShopWindowType
{
    Shop = 0,
    PopUpBoosters = 1,
    PopUpBoosterPack = 2,
    ShopBoosters = 3,
    HQEvents = 4,
}
