using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "get-offer-data-by-id" and "get-lboard-data-by-id": the metadata record asked for.</summary>
public class MetaDataResponse<T>
    where T : MetaData
{
    public T? data;
}
