using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>Which client-held data the server has already taken over.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ServerDataMigration
{
    public bool patients;

    public bool achievements;
}
