using Corvanta.Engine;

namespace Corvanta.Larkmoor.Shop;

/// <summary>A card's ribbon: shown with its text when the card names one, hidden otherwise.</summary>
public class ShopCardBanner : Behaviour
{
    public SceneObject? banner;
    public TextLocalizator? text;

    public void Inintiolize(string? locId)
    {
        var shown = !string.IsNullOrEmpty(locId);
        banner?.SetActive(shown);
        if (shown && text is not null)
        {
            text.LocID = locId;
        }
    }
}
