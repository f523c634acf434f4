using Corvanta.Engine;
using Newtonsoft.Json;

namespace Telvar;

/// <summary>
/// JSON across the library boundary: default serializer settings over the game's contracts (never the process-wide
/// defaults), indented when written, public field names as keys, plain typed reads.
/// </summary>
internal static class TelvarJson
{
    private static readonly JsonSerializer _writer = JsonSerializer.Create(new JsonSerializerSettings { Formatting = Formatting.Indented, ContractResolver = GameContractResolver.Instance });
    private static readonly JsonSerializer _reader = JsonSerializer.Create(new JsonSerializerSettings { ContractResolver = GameContractResolver.Instance });

    public static string Write(object? value)
    {
        using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        _writer.Serialize(text, value);
        return text.ToString();
    }

    /// <summary>Reads the library's text into T; a null or malformed text fails with the reader's error.</summary>
    public static T Read<T>(string? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var text = new StringReader(json);
        using var jsonReader = new JsonTextReader(text);
        var value = _reader.Deserialize<T>(jsonReader);
        return value!;
    }
}
