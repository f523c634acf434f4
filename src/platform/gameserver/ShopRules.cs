using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The real-money side of the server's shop: the store product type of each card and the product type behind each store
/// id, read from the game config the server serves. What a card holds is the rules' <see cref="ServerRules.ShopCards"/>,
/// so a purchase is granted from the server's own copy of the card, never from what the client says it bought.
/// </summary>
public sealed class ShopRules
{
    /// <summary>The store product type of the piggy bank, whose purchase empties it into diamonds.</summary>
    public const int PiggyBankProductType = 9;

    /// <summary>Card id to the store product type that buys it.</summary>
    public Dictionary<string, int> CardProductTypes { get; init; } = new(StringComparer.Ordinal);

    /// <summary>Store id (an offer variant's too) to its product type, over every store.</summary>
    public Dictionary<string, int> StoreProductTypes { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The product types of a served game config: the "default" table of "shopIAppConfigs" and "iapConfig".</summary>
    public static ShopRules FromServedConfig(JObject config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var shop = new ShopRules();
        if (config["shopIAppConfigs"]?["default"] is JObject table)
        {
            foreach (var entry in table.Properties())
            {
                shop.CardProductTypes[entry.Name] = entry.Value.Value<int>();
            }
        }

        if (config["iapConfig"] is JObject stores)
        {
            foreach (var store in stores.Properties())
            {
                foreach (var product in store.Value.Children<JObject>())
                {
                    var type = product["productCode"]?.Value<int>() ?? 0;
                    if (product["productId"]?.Value<string>() is { Length: > 0 } id)
                    {
                        shop.StoreProductTypes[id] = type;
                    }

                    foreach (var offer in product["offerProducts"]?.Children<JObject>() ?? [])
                    {
                        if (offer["productID"]?.Value<string>() is { Length: > 0 } offerId)
                        {
                            shop.StoreProductTypes[offerId] = type;
                        }
                    }
                }
            }
        }

        return shop;
    }
}
