namespace Corvanta.Larkmoor;

/// <summary>A price range mapped to a personal-offer node.</summary>
public class PersonalOfferShortcut
{
    public int priceFrom;

    public int priceTo;

    public string? personalNodeID;
}
