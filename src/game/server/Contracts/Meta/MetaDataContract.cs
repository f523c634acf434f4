namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "get-offer-data-by-id", "get-lboard-data-by-id". The id is the offer's data identifier.</summary>
public class MetaDataContract
{
    public string? id;
}
