using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Balance;

/// <summary>
/// The file form of the server's game config: plain JSON keyed by the field names (a key of another case
/// still binds), unknown keys ignored, absent keys keeping the defaults. A written file lists every field in
/// declaration order, null included; enumeration values are numbers and enumeration keys names, read back
/// from a name or a number. No type names are read.
/// </summary>
public static class ServerConfigJson
{
    private static readonly JsonSerializerSettings _settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
        MaxDepth = 64,
    };

    /// <exception cref="InvalidDataException">The text is not a game config.</exception>
    public static ServerConfig Parse(string json) => RecordJson.Read<ServerConfig>(json, _settings, "server game config");

    public static string Write(ServerConfig config, Formatting formatting = Formatting.Indented)
        => JsonConvert.SerializeObject(config, formatting, _settings);

    /// <summary>An A/B variant of the config, written as the config is.</summary>
    public static string Write(VariantConfig variant, Formatting formatting = Formatting.Indented)
        => JsonConvert.SerializeObject(variant, formatting, _settings);
}
