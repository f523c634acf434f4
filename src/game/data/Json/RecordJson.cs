using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>Reading of the game's plain JSON records (balance data, server state, snapshots) with one kind of error.</summary>
public static class RecordJson
{
    /// <summary>
    /// The settings of the packaged design records: a missing member keeps the default, an unknown one is
    /// ignored, and no type names are written or read.
    /// </summary>
    public static JsonSerializerSettings PlainDesignSettings() => new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        MaxDepth = 64,
    };

    /// <summary>The record of the text; <paramref name="what"/> names it in the error.</summary>
    /// <exception cref="InvalidDataException">The text is not such a record.</exception>
    public static T Read<T>(string json, JsonSerializerSettings settings, string what)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonConvert.DeserializeObject<T>(json, settings)
                ?? throw new InvalidDataException("The " + what + " is empty: the text holds no record.");
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or ArgumentException or OverflowException or FormatException or NullReferenceException)
        {
            throw new InvalidDataException("The " + what + " is not readable: " + e.Message, e);
        }
    }
}
