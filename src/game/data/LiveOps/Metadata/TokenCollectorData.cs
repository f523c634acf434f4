using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>The tuning of one token-collector run: its shop and token type.</summary>
public class TokenCollectorData : MetaData
{
    [XmlArray(IsNullable = true)]
    public List<TokenCollectorShopCardData> shopCardsData = new();

    /// <summary>The token type, which also selects the price list.</summary>
    public string? type;

    public TokenCollectorData()
    {
    }
}
