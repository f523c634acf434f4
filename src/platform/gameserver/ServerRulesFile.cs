using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>Reads the server rules from content/server.</summary>
public static class ServerRulesFile
{
    public const string FileName = "rules.json";

    /// <summary>The rules file beside the running game: content/server/rules.json.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "server", FileName);

    /// <summary>Reads and checks the rules; a missing or broken file is a clear error, not a half-working server.</summary>
    public static ServerRules Load(string? path = null)
    {
        path ??= DefaultPath;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        ServerRules? rules;
        ServedGameConfig? early = null;
        try
        {
            var text = File.ReadAllText(path);
            // The served config (a third of a megabyte) takes about as long to parse as the rules: it is parsed beside them.
            if (NamedGameConfig(text) is { } named)
            {
                early = new ServedGameConfig(ServedConfigPath(folder, named));
                early.StartReading();
            }

            rules = JsonConvert.DeserializeObject<ServerRules>(text);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"The server rules \"{path}\" are not readable: {exception.Message}", exception);
        }
        if (rules == null)
        {
            throw new InvalidDataException($"The server rules \"{path}\" are empty.");
        }

        rules.Validate();
        ReadLocationConfigs(rules, folder);
        var served = early is not null && early.File == ServedConfigPath(folder, rules.GameConfig) ? early : new ServedGameConfig(ServedConfigPath(folder, rules.GameConfig));
        ReadServedConfig(rules, served);
        ReadServedShop(rules, served);
        ReadServedHqEvents(rules, served);
        MemoriesGiftRulesFile.ReadServed(rules, served);
        RandomVideoAdCommands.ReadServed(rules, served);
        rules.WheelOfFortune = WheelOfFortuneRules.ReadBeside(folder, rules.CounterOf);
        return rules;
    }

    private static string ServedConfigPath(string rulesFolder, string name) => Path.Combine(rulesFolder, "..", "dlc", name);

    /// <summary>
    /// The "gameConfig" the rules text names at its top level, found by a scan of its tokens, before the rules are
    /// read; null when it names none or is not readable (the rules' own read then reports it).
    /// </summary>
    internal static string? NamedGameConfig(string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            {
                return null;
            }

            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                var name = (string?)reader.Value;
                if (!reader.Read())
                {
                    return null;
                }

                if (name == "gameConfig")
                {
                    return reader.TokenType == JsonToken.String ? (string?)reader.Value : null;
                }

                reader.Skip();
            }

            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The shop's cards, the second chances' prices, and each location's professor lists, HQ object and decor ids and the upgrades each object opens come from its entry in the game config the server
    /// serves to the game (content/dlc beside content/server), so the server takes the tasks the game shows, in every
    /// location; lists and ids named in the rules themselves win. Without that file the rules stand alone.
    /// </summary>
    private static void ReadServedConfig(ServerRules rules, ServedGameConfig served)
    {
        if (!served.Exists || (rules.ShopCards.Count > 0 && rules.SecondChances.IsPriced
            && rules.Locations.TrueForAll(l => l.TaskLists.Count > 0 && l.HqObjects.Count > 0 && l.Decors.Count > 0 && l.DecorProduction.Count > 0 && l.HqUnlocks.Count > 0)))
        {
            return;
        }

        JObject locations;
        try
        {
            var config = served.Config;
            locations = config["locations"] as JObject ?? throw new InvalidDataException("it has no \"locations\" object");
            if (rules.ShopCards.Count == 0 && config["shopCards"] is JObject cards)
            {
                rules.ShopCards = cards.ToObject<Dictionary<string, ShopCardRule>>() ?? new Dictionary<string, ShopCardRule>();
            }

            if (!rules.SecondChances.IsPriced)
            {
                rules.SecondChances = new SecondChanceRules
                {
                    RestorePatienceCost = config["preventLoseRestorePatienceCost"]?.ToObject<int[]>() ?? [],
                    RestoreTimeCost = config["preventLoseRestoreTimeCost"]?.ToObject<int[]>() ?? [],
                };
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException or ArgumentException)
        {
            throw new InvalidDataException($"The served game config \"{served.File}\" is not readable: {exception.Message}", exception);
        }

        foreach (var location in rules.Locations)
        {
            if (locations[location.Name] is not JObject config)
            {
                continue;
            }

            try
            {
                if (location.TaskLists.Count == 0)
                {
                    location.TaskLists = config["taskLists"]?.ToObject<List<ProfessorTaskListRule>>() ?? new List<ProfessorTaskListRule>();
                }

                if (location.HqObjects.Count == 0 && config["hqObjectConfigs"] is JObject objects)
                {
                    location.HqObjects = objects.Properties().ToDictionary(p => p.Name, p => p.Value["isActive"]?.Type == JTokenType.Boolean && (bool)p.Value["isActive"]!);
                }

                if (location.Decors.Count == 0 && config["hqDecorConfigs"] is JObject decors)
                {
                    location.Decors = decors.Properties().Select(p => p.Name).ToList();
                }

                if (location.DecorProduction.Count == 0 && config["hqDecorConfigs"] is JObject production)
                {
                    location.DecorProduction = production.ToObject<Dictionary<string, DecorProductionRule>>() ?? new Dictionary<string, DecorProductionRule>();
                }

                if (location.HqUnlocks.Count == 0 && config["upgrades"] is JObject upgrades)
                {
                    location.HqUnlocks = upgrades.Properties()
                        .Where(p => p.Value["hqObjectID"] is JValue { Type: JTokenType.String })
                        .GroupBy(p => (string)p.Value["hqObjectID"]!, StringComparer.Ordinal)
                        .ToDictionary(g => g.Key, g => g.Select(p => p.Name).ToList(), StringComparer.Ordinal);
                }
            }
            catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidCastException)
            {
                throw new InvalidDataException($"The served game config \"{served.File}\" has a broken entry for \"{location.Name}\": {exception.Message}", exception);
            }
        }
    }

    /// <summary>
    /// The HQ events and gifts from the served game config, so the server checks activations and pays chests from the
    /// same tables the game shows; events or gifts named in the rules themselves win.
    /// </summary>
    private static void ReadServedHqEvents(ServerRules rules, ServedGameConfig served)
    {
        if (!served.Exists || (rules.HqEvents.Count > 0 && rules.HqGifts.Count > 0))
        {
            return;
        }

        try
        {
            var config = served.Config;
            if (rules.HqEvents.Count == 0 && config["hqEventData"] is JObject events)
            {
                rules.HqEvents = HqEventTables(events);
            }

            if (rules.HqGifts.Count == 0 && config["hqGiftData"] is JObject gifts)
            {
                rules.HqGifts = gifts.Properties().ToDictionary(p => p.Name, p => HqGift((JObject)p.Value), StringComparer.Ordinal);
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException or FormatException or InvalidCastException or ArgumentException)
        {
            throw new InvalidDataException($"The served game config \"{served.File}\" has no readable HQ events: {exception.Message}", exception);
        }
    }

    private static Dictionary<string, HqEventRule> HqEventTables(JObject events)
    {
        var result = new Dictionary<string, HqEventRule>(StringComparer.Ordinal);
        foreach (var (id, token) in events["StartingConditions"] as JObject ?? [])
        {
            var conditions = token as JObject ?? throw new InvalidDataException($"the HQ event \"{id}\" has no starting conditions");
            var chests = events["Rewards"]?[id] as JArray ?? [];
            var durations = events["Durations"]?[id];
            result[id] = new HqEventRule
            {
                Location = (string?)conditions["LocationID"] ?? string.Empty,
                Level = (int?)conditions["Level"] ?? 0,
                HqObject = (string?)conditions["HQObjectID"] ?? string.Empty,
                IsActive = (bool?)conditions["IsActive"] ?? false,
                Chests = chests.Select(c => Amounts(c["rewards"] as JObject)).ToList(),
                Duration = (int?)durations?["Work"] ?? 0,
                RestartTime = (int?)durations?["Delay"] ?? 0,
                TextCount = (int?)events["TextCount"]?[id] ?? 0,
            };
        }

        return result;
    }

    private static HqGiftRule HqGift(JObject gift) => new()
    {
        IsActive = (bool?)gift["isActive"] ?? false,
        LocationToStart = (string?)gift["locationToStart"] ?? string.Empty,
        LevelToStart = (int?)gift["levelToStart"] ?? 0,
        LocationToEnd = (string?)gift["locationToEnd"] ?? string.Empty,
        LevelToEnd = (int?)gift["levelToEnd"] ?? 0,
        Steps = (gift["rewards"] as JArray ?? []).Select(s => new HqGiftStepRule
        {
            Location = (string?)s["locationId"] ?? string.Empty,
            Level = (int?)s["level"] ?? 0,
            Reward = Amounts(s["reward"] as JObject),
        }).ToList(),
    };

    private static Dictionary<string, int> Amounts(JObject? amounts) =>
        (amounts ?? []).Properties().ToDictionary(p => p.Name, p => (int)p.Value, StringComparer.Ordinal);

    /// <summary>The shop's product types from the served game config; without that file the server sells nothing for real money.</summary>
    private static void ReadServedShop(ServerRules rules, ServedGameConfig served)
    {
        if (!served.Exists)
        {
            return;
        }

        try
        {
            rules.Shop = ShopRules.FromServedConfig(served.Config);
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException or FormatException or InvalidCastException)
        {
            throw new InvalidDataException($"The served game config \"{served.File}\" has no readable shop: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// The server prices upgrades and knows the character looks from the same location configs the game ships
    /// (content/StreamingAssets/Locations/name/name.json beside content/server), so the two never drift; rows and
    /// looks named in the rules themselves win.
    /// </summary>
    private static void ReadLocationConfigs(ServerRules rules, string rulesFolder)
    {
        foreach (var location in rules.Locations)
        {
            if (location.UpgradeRows.Count > 0 && location.CharacterLooks.Count > 0)
            {
                continue;
            }

            var file = Path.Combine(rulesFolder, "..", "StreamingAssets", "Locations", location.Name, location.Name + ".json");
            if (!File.Exists(file))
            {
                continue;
            }

            try
            {
                var config = JsonConvert.DeserializeObject<LocationUpgradeFile>(File.ReadAllText(file));
                if (location.UpgradeRows.Count == 0)
                {
                    location.UpgradeRows = config?.Configs ?? new List<UpgradeRow>();
                }

                if (location.CharacterLooks.Count == 0)
                {
                    location.CharacterLooks = config?.Looks?.Select(l => l.Id).OfType<string>().ToList() ?? new List<string>();
                }
            }
            catch (JsonException exception)
            {
                throw new InvalidDataException($"The location config \"{file}\" is not readable: {exception.Message}", exception);
            }
        }
    }

    private sealed class LocationUpgradeFile
    {
        [JsonProperty("configs")]
        public List<UpgradeRow>? Configs { get; init; }

        [JsonProperty("charactersVisualSettings")]
        public List<LookRow>? Looks { get; init; }
    }

    private sealed class LookRow
    {
        [JsonProperty("id")]
        public string? Id { get; init; }
    }
}
