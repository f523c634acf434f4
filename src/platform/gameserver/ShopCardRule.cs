using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>A card of the server's own shop: what it costs and what it gives, by currency name, and the products it gives.</summary>
public sealed class ShopCardRule
{
    [JsonProperty("price")]
    public Dictionary<string, int> Price { get; init; } = new();

    [JsonProperty("values")]
    public Dictionary<string, int> Values { get; init; } = new();

    /// <summary>What the card gives besides currencies, as the game config writes it: {"type", "data"}.</summary>
    [JsonProperty("products")]
    public List<JObject> Products { get; init; } = new();
}
