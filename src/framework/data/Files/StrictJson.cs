using Newtonsoft.Json;

namespace Corvanta;

/// <summary>
/// Reads a tuning file of plain fields: an unknown member is an error, "$type" and other metadata bind to
/// nothing, and nesting is shallow, so a broken or hostile file ends in one clear error.
/// </summary>
public static class StrictJson
{
    private static readonly JsonSerializerSettings _json = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = 8,
    };

    /// <exception cref="InvalidDataException">The text is empty or not a <paramref name="what"/> file; the message says which.</exception>
    public static T Read<T>(string json, string what)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonConvert.DeserializeObject<T>(json, _json) ?? throw new InvalidDataException("The " + what + " file is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The " + what + " file is broken: " + e.Message, e);
        }
    }
}
