using Newtonsoft.Json;

namespace Corvanta;

/// <summary>
/// Reads JSON that comes from outside the program (a file, a server's answer) so that every fault of the text comes
/// out as a <see cref="JsonException"/>: a reader that handles that one exception handles every broken text.
/// </summary>
/// <remarks>
/// Json.NET meets some malformed metadata members (a "$type" that is null or an object, a "$ref" to nothing) with a
/// null reference, a bad cast or an argument error of its own rather than its reader error; they are faults of the
/// text all the same.
/// </remarks>
public static class JsonText
{
    /// <summary>The record of the text, or null for the text "null".</summary>
    /// <exception cref="JsonException">The text is not such a record; the message says why.</exception>
    public static T? Deserialize<T>(string json, JsonSerializerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(settings);
        try
        {
            return JsonConvert.DeserializeObject<T>(json, settings);
        }
        catch (Exception e) when (IsTextFault(e))
        {
            throw Unreadable(e);
        }
    }

    /// <inheritdoc cref="Deserialize{T}(string, JsonSerializerSettings)"/>
    public static T? Deserialize<T>(string json, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(serializer);
        try
        {
            using var text = new StringReader(json);
            using var reader = new JsonTextReader(text);
            return serializer.Deserialize<T>(reader);
        }
        catch (Exception e) when (IsTextFault(e))
        {
            throw Unreadable(e);
        }
    }

    private static bool IsTextFault(Exception e)
        => e is NullReferenceException or InvalidCastException or ArgumentException or InvalidOperationException or OverflowException or FormatException;

    private static JsonSerializationException Unreadable(Exception e) => new("The text is not a readable record: " + e.Message, e);
}
