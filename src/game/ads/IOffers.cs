namespace adsystem;

/// <summary>Hears the library's timed offers. The type is a plain number (see <see cref="EOfferTypes"/>).</summary>
public interface IOffers
{
    public void OnOffersUpdate(int id, int type, int timeLeft, string? data);

    public void OnOffersUpdateNext(int type, int timeUntilStart);

    public void OnOffersExpired();
}
