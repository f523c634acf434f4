using Newtonsoft.Json;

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
        ServerRules? rules;
        try
        {
            rules = JsonConvert.DeserializeObject<ServerRules>(File.ReadAllText(path));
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
        ReadLocationConfigs(rules, Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
        return rules;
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
