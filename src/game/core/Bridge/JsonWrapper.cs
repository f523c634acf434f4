using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.TelvarBridge;

/// <summary>
/// A small reader over a server JSON object: values by JSON path, with the type's default wherever the
/// path leads nowhere. Over anything but an object every path answers the default.
/// </summary>
public class JsonWrapper
{
    [JsonIgnore]
    public string? json;

    [JsonIgnore]
    public JObject? jObject;

    public JsonWrapper()
    {
    }

    /// <summary>Parses the text; null or malformed JSON fails with the serializer's exception.</summary>
    public JsonWrapper(string? json)
    {
        this.json = json;
        jObject = BridgeJson.Parse(json) as JObject;
    }

    /// <summary>The value at the path converted to T (numbers from texts holding them, enums from names or numbers).</summary>
    public T? GetValue<T>(string path)
    {
        var token = jObject?.SelectToken(path);
        if (token == null || token.Type == JTokenType.Null)
        {
            return default;
        }

        return token.ToObject<T>(BridgeJson.Serializer);
    }

    public int GetInt(string path) => GetValue<int>(path);

    public string? GetString(string path) => GetValue<string>(path);
}
