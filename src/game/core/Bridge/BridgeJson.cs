using System.Globalization;
using Corvanta.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The bridge's one JSON configuration: default settings, no indentation, and never a type chosen by
/// the text (type names are neither read nor written, and other metadata members such as "$ref" are plain members
/// to the reader, so none of them can break a read). Texts stay texts: a date-shaped value is not
/// turned into a date on the way in.
/// </summary>
internal static class BridgeJson
{
    private static readonly JsonSerializerSettings _settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        ContractResolver = GameContractResolver.Instance,
    };

    public static JsonSerializer Serializer { get; } = JsonSerializer.Create(_settings);

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Formatting.None, _settings);

    /// <summary>Parses a whole text into a token tree; null, malformed or trailing text fails with the reader's exception.</summary>
    public static JToken Parse(string? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var text = new StringReader(json);
        using var reader = new JsonTextReader(text)
        {
            DateParseHandling = DateParseHandling.None,
            Culture = CultureInfo.InvariantCulture,
        };
        var token = JToken.ReadFrom(reader);
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
            {
                throw new JsonReaderException($"Additional text after the JSON value at line {reader.LineNumber}, position {reader.LinePosition}.");
            }
        }

        return token;
    }
}
