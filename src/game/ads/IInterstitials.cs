namespace adsystem;

/// <summary>Hears the full-screen interstitial ads of each provider; the provider's number passes unchecked.</summary>
public interface IInterstitials
{
    public void OnInterstitialsLoadStarted(EProviders provider);

    public void OnInterstitialsLoadCompleted(EProviders provider);

    public void OnInterstitialsLoadFailed(EProviders provider);

    public void OnInterstitialsShow(EProviders provider);

    public void OnInterstitialsHide(EProviders provider);
}
