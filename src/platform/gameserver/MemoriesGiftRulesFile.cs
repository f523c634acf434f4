using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The memories gifts from the served game config, so the server pays and checks the gifts the game shows; gifts
/// named in the rules themselves win. Without that file the rules stand alone.
/// </summary>
public static class MemoriesGiftRulesFile
{
    public static void ReadServed(ServerRules rules, ServedGameConfig served)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(served);
        if (!served.Exists || !rules.Memories.IsEmpty)
        {
            return;
        }

        try
        {
            rules.Memories = FromConfig(served.Config);
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException or FormatException or InvalidCastException or ArgumentException)
        {
            throw new InvalidDataException($"The served game config \"{served.File}\" has no readable memories gifts: {exception.Message}", exception);
        }
    }

    /// <summary>The gifts of a served game config: "memoriesGifts" in order and "locationMemoriesGiftsData" by location.</summary>
    public static MemoriesGiftRules FromConfig(JObject config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var rules = new MemoriesGiftRules();
        foreach (var gift in config["memoriesGifts"] as JArray ?? [])
        {
            var rewards = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var (currency, amount) in gift["rewards"] as JObject ?? [])
            {
                rewards[currency] = (int?)amount ?? throw new InvalidDataException($"the memories reward of {currency} is no number");
            }

            rules.Gifts.Add(new MemoriesGiftRule { MemoriesNeeded = (int?)gift["memoriesNeeded"] ?? 0, Rewards = rewards });
        }

        foreach (var (id, location) in config["locationMemoriesGiftsData"] as JObject ?? [])
        {
            rules.Locations[id] = new MemoriesLocationRule
            {
                GiftCount = (int?)location?["giftCount"] ?? 0,
                FirstGiftIndex = (int?)location?["firstGiftIndex"] ?? 0,
            };
        }

        return rules;
    }
}
