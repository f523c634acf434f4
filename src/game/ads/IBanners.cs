namespace adsystem;

/// <summary>Hears the banners of each provider; the provider's number passes unchecked.</summary>
public interface IBanners
{
    public void OnBannersOpen(EProviders provider);

    public void OnBannersClose(EProviders provider);

    public void OnBannersLoaded(EProviders provider);

    public void OnBannersLoadFailed(EProviders provider);
}
