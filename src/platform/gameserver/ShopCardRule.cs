using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>A card of the server's own shop: what it costs and what it gives, by currency name.</summary>
public sealed class ShopCardRule
{
    [JsonProperty("price")]
    public Dictionary<string, int> Price { get; init; } = new();

    [JsonProperty("values")]
    public Dictionary<string, int> Values { get; init; } = new();
}
