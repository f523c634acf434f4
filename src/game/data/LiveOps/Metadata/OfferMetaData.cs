namespace Corvanta.Larkmoor.User;

/// <summary>The metadata of one live op as last seen, with the identifier of the run it belongs to.</summary>
public class OfferMetaData
{
    public string? Identifier;

    public MetaData? Data;

    public OfferMetaData()
    {
    }
}
