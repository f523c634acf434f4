using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Players;

/// <summary>
/// Moves a player the emulated server keeps in a data folder on to a level of the first location, as if the levels
/// before had been won, with nothing bought: the server's record of the player is changed while no game runs.
/// </summary>
internal static class StoredProgress
{
    /// <exception cref="InvalidOperationException">The folder holds no record of the player, or the record no such location.</exception>
    public static void MoveTo(string dataPath, string player, int level) =>
        Change(dataPath, player, (_, location) => location["levelNumber"] = level);

    /// <summary>
    /// As <see cref="MoveTo"/>, past the professor's first <paramref name="doneLists"/> task lists as well: their HQ
    /// objects stand built in their first look, his next list is the current one, and the player holds
    /// <paramref name="stars"/> stars to spend on it, and the upgrades of <paramref name="bought"/> (when given) at their levels.
    /// </summary>
    /// <exception cref="InvalidOperationException">The folder holds no record of the player, or the record no such location.</exception>
    public static void MoveTo(string dataPath, string player, int level, IReadOnlyList<string> builtHqObjects, int doneLists, int stars, IReadOnlyDictionary<string, int>? bought = null) =>
        Change(dataPath, player, (validated, location) =>
        {
            location["levelNumber"] = level;
            if (bought is not null)
            {
                var upgrades = location["upgrades"] as JObject ?? (JObject)(location["upgrades"] = new JObject());
                foreach (var (id, at) in bought)
                {
                    upgrades[id] = at;
                }
            }

            foreach (var id in builtHqObjects)
            {
                location["hqObjects"]![id] = new JObject
                {
                    ["isActive"] = true,
                    ["skinIndex"] = 0,
                    ["skinsBoughtIndices"] = new JArray(0),
                    ["openingLevel"] = 1,
                };
            }

            validated["taskListIndex"] = doneLists;
            validated["stars"] = stars;
        });

    /// <summary>As <see cref="MoveTo(string, string, int)"/>, with the upgrades of <paramref name="bought"/> at their levels, as if bought on the way.</summary>
    /// <exception cref="InvalidOperationException">The folder holds no record of the player, or the record no such location.</exception>
    public static void MoveTo(string dataPath, string player, int level, IReadOnlyDictionary<string, int> bought) =>
        Change(dataPath, player, (_, location) =>
        {
            location["levelNumber"] = level;
            var upgrades = location["upgrades"] as JObject ?? (JObject)(location["upgrades"] = new JObject());
            foreach (var (id, at) in bought)
            {
                upgrades[id] = at;
            }
        });

    /// <summary>
    /// Makes the player one who has played for weeks and came back today: the first start lies before every scheduled
    /// offer and live op of the server's plan had ended, the personal offers' first step ended unpaid with the next not
    /// due for hours, today's daily reward is claimed, and each doctor of <paramref name="doctorLooks"/> wears the look
    /// chosen for him. Such a player's HQ opens with nothing queued over it.
    /// </summary>
    /// <exception cref="InvalidOperationException">The folder holds no record of the player, or the record no such location.</exception>
    public static void Seasoned(string dataPath, string player, IReadOnlyDictionary<string, string> doctorLooks) =>
        Change(dataPath, player, (validated, location) =>
        {
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var day = (long)TimeSpan.FromDays(1).TotalMilliseconds;
            // The longest run of the offer plan ends within five weeks of the first start.
            ((JObject)validated["forcedAds"]!)["creationTime"] = now - (60 * day);
            validated["lastPlayDate"] = now;
            validated["personalOffer"] = new JObject
            {
                ["prevNodeID"] = "welcome",
                ["curNodeID"] = "cheap",
                ["endDelay"] = now + (day / 2),
                ["endActive"] = now - day,
                ["lastShownDate"] = now - (2 * day),
            };
            var doctors = location["doctors"] as JObject ?? (JObject)(location["doctors"] = new JObject());
            foreach (var (doctor, look) in doctorLooks)
            {
                doctors[doctor] = look;
            }
        });

    /// <summary>Sets what the player holds of one currency, by its field in the server's record ("boosterMed").</summary>
    /// <exception cref="InvalidOperationException">The folder holds no record of the player, or the record no such location.</exception>
    public static void Hold(string dataPath, string player, string currencyField, int amount) =>
        Change(dataPath, player, (validated, _) => validated[currencyField] = amount);

    /// <summary>
    /// Passes the first location and the ones before <paramref name="location"/> and opens that one, its level
    /// <paramref name="level"/> the current and its professor's first <paramref name="doneLists"/> lists done, with
    /// <paramref name="builtHqObjects"/> standing, the upgrades of <paramref name="bought"/> at their levels and <paramref name="stars"/> to spend.
    /// </summary>
    /// <exception cref="InvalidOperationException">The folder holds no record of the player, or the server's rules no such location.</exception>
    public static void OpenLater(string dataPath, string player, string location, int level, IReadOnlyList<string> builtHqObjects, IReadOnlyDictionary<string, int> bought, int doneLists, int stars) =>
        Change(dataPath, player, (validated, _) =>
        {
            var rules = Corvanta.Platform.GameServer.ServerRulesFile.Load();
            var target = rules.Location(location) ?? throw new InvalidOperationException("The server's rules have no location " + location + ".");
            var locations = (JObject)validated["locations"]!;
            foreach (var before in rules.Locations.TakeWhile(l => l.Name != location))
            {
                var passed = locations[before.Name] as JObject ?? Corvanta.Platform.GameServer.LocationOpener.Open(before, 0);
                passed["state"] = Corvanta.Platform.GameServer.LocationOpener.Passed;
                locations[before.Name] = passed;
            }

            var opened = Corvanta.Platform.GameServer.LocationOpener.Open(target, 0);
            opened["levelNumber"] = level;
            foreach (var id in builtHqObjects)
            {
                opened["hqObjects"]![id] = new JObject { ["isActive"] = true, ["skinIndex"] = 0, ["skinsBoughtIndices"] = new JArray(0), ["openingLevel"] = 1 };
            }

            var upgrades = opened["upgrades"] as JObject ?? (JObject)(opened["upgrades"] = new JObject());
            foreach (var (id, at) in bought)
            {
                upgrades[id] = at;
            }

            locations[location] = opened;
            validated["taskListIndex"] = doneLists;
            validated["stars"] = stars;
        });

    private static void Change(string dataPath, string player, Action<JObject, JObject> change)
    {
        var path = Path.Combine(dataPath, "server", player, "state.json");
        if (!File.Exists(path))
        {
            throw new InvalidOperationException("The data folder holds no server record of player " + player + ".");
        }

        var stored = JObject.Parse(File.ReadAllText(path));
        var validated = stored["validated"] as JObject
            ?? throw new InvalidOperationException("The record of player " + player + " has no validated state.");
        var location = validated.SelectToken("locations." + LevelPlay.Location) as JObject
            ?? throw new InvalidOperationException("The record of player " + player + " has no location " + LevelPlay.Location + ".");
        change(validated, location);
        File.WriteAllText(path, stored.ToString());
    }
}
