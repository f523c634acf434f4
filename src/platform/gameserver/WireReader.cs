using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// Reads a command's JSON by key. Keys the server does not know are ignored; a key of the wrong type
/// or text that is not a JSON object is refused ("basic", 1001).
/// </summary>
public sealed class WireReader
{
    private readonly JObject _data;

    private WireReader(JObject data) => _data = data;

    /// <summary>The command's data; none or an empty text reads as an empty object.</summary>
    public static WireReader Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return new WireReader(new JObject());
        }

        try
        {
            return JToken.Parse(json) is JObject data ? new WireReader(data) : throw ServerRefusal.BadJson("The command data is not a JSON object");
        }
        catch (JsonReaderException exception)
        {
            throw ServerRefusal.BadJson("The command data is not valid JSON: " + exception.Message);
        }
    }

    public string? Text(string key) => Read(key, JTokenType.String, t => (string?)t, null);

    public string RequiredText(string key) => Text(key) ?? throw ServerRefusal.BadJson($"\"{key}\" is missing");

    public int Int(string key, int fallback = 0) => Read(key, JTokenType.Integer, t => checked((int)(long)t), fallback);

    public int RequiredInt(string key) => Has(key) ? Int(key) : throw ServerRefusal.BadJson($"\"{key}\" is missing");

    public bool Bool(string key, bool fallback = false) => Read(key, JTokenType.Boolean, t => (bool)t, fallback);

    public bool Has(string key) => _data.TryGetValue(key, out var token) && token.Type != JTokenType.Null;

    /// <summary>A list of texts; none when the key is absent or null.</summary>
    public IReadOnlyList<string>? Texts(string key) => List(key, JTokenType.String, "a list of texts", t => (string)t!);

    /// <summary>A list of 32-bit numbers; none when the key is absent or null.</summary>
    public IReadOnlyList<int>? Ints(string key) => List(key, JTokenType.Integer, "a list of 32-bit numbers", t => checked((int)(long)t));

    /// <summary>An object's members; none when the key is absent or null.</summary>
    public JObject? Object(string key)
    {
        if (!Has(key))
        {
            return null;
        }

        return _data[key] as JObject ?? throw WrongType(key, "an object");
    }

    private List<T>? List<T>(string key, JTokenType type, string expected, Func<JToken, T> convert)
    {
        if (!Has(key))
        {
            return null;
        }

        if (_data[key] is not JArray array)
        {
            throw WrongType(key, "a list");
        }

        var items = new List<T>(array.Count);
        foreach (var item in array)
        {
            if (item.Type != type)
            {
                throw WrongType(key, expected);
            }

            try
            {
                items.Add(convert(item));
            }
            catch (OverflowException)
            {
                throw WrongType(key, expected);
            }
        }

        return items;
    }

    private T Read<T>(string key, JTokenType type, Func<JToken, T> convert, T fallback)
    {
        if (!_data.TryGetValue(key, out var token) || token.Type == JTokenType.Null)
        {
            return fallback;
        }

        if (token.Type != type)
        {
            throw WrongType(key, type.ToString().ToLowerInvariant());
        }

        try
        {
            return convert(token);
        }
        catch (OverflowException)
        {
            throw WrongType(key, "a 32-bit number");
        }
    }

    private static ServerRefusal WrongType(string key, string expected) => ServerRefusal.BadJson($"\"{key}\" must be {expected}");
}
