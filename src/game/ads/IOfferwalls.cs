namespace adsystem;

/// <summary>Hears the providers' offer walls: points earned there, the wall shown and hidden.</summary>
public interface IOfferwalls
{
    public void OnOfferwallPointsReceived(int points, EProviders provider);

    public void OnOfferwallShow(EProviders provider);

    public void OnOfferwallHide(EProviders provider);
}
