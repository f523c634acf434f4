using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A token collector: its HQ objects, its shop cards and their price lists, its token type and length.</summary>
public class TokenCollectorParameters
{
    public List<ComplexID> decors = new();

    public List<TokenCollectorPriceList> priceLists = new();

    public List<TokenCollectorShopCardData> cards = new();

    /// <summary>The token type; also picks the price list.</summary>
    public string? type;

    public float durationMinutes;
}
