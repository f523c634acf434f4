namespace adsystem;

/// <summary>Hears the cross-promotion offer wall's list: loaded with its count, or failed.</summary>
public interface IWesterlynOfferwall
{
    public void OnWesterlynOfferwallLoaded(int adCount);

    public void OnWesterlynOfferwallLoadFailed();
}
