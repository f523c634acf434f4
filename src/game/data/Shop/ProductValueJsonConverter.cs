using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor;

/// <summary>
/// Reads a product from {"type": ..., "data": {...}}: the type by number or name, and the data as the record
/// of that type (an avatar's; none for other types, whatever "data" holds). Writing is the serializer's
/// ordinary object form, which this reads back.
/// </summary>
public sealed class ProductValueJsonConverter : JsonConverter
{
    public override bool CanRead => true;

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(ProductValue);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(serializer);
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var token = JObject.Load(reader);
        var type = token["type"] is { Type: not JTokenType.Null } typeToken ? typeToken.ToObject<ProductTypes>(serializer) : ProductTypes.None;
        return new ProductValue { type = type, data = GetData(type, token["data"], serializer) };
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
    }

    private static object? GetData(ProductTypes type, JToken? data, JsonSerializer serializer) =>
        type == ProductTypes.Avatar && data is { Type: JTokenType.Object } ? data.ToObject<ProductAvatarData>(serializer) : null;
}
