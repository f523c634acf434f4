using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// The plain form of a location config that the game ships: JSON whose member names are the field names,
/// enumerations by name or number. Stored copies are enciphered instead (<see cref="LocationConfigProvider"/>).
/// </summary>
public static class LocationConfigJson
{
    private static readonly JsonSerializerSettings _settings = RecordJson.PlainDesignSettings();

    /// <exception cref="InvalidDataException">The text is not a location config.</exception>
    public static LocationConfig Parse(string json) => RecordJson.Read<LocationConfig>(json, _settings, "location config");

    public static string Write(LocationConfig config) => JsonConvert.SerializeObject(config, Formatting.Indented, _settings);

    /// <summary>Whether the text is plain JSON rather than enciphered text, which is Base64 and never opens with a brace.</summary>
    public static bool IsPlain(string? text) => text is not null && text.AsSpan().TrimStart().StartsWith("{", StringComparison.Ordinal);
}
