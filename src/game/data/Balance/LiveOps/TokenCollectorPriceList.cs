namespace Corvanta.Larkmoor;

/// <summary>The price of each token shop card, by card position, for one token type.</summary>
public class TokenCollectorPriceList
{
    public List<int> prices = new();

    public string? type;
}
