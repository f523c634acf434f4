using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// What the player has seen of the upgrades: the upgrade screen reports, per upgrade, the highest level it showed,
/// so the "new" markers are not raised again on another device.
/// </summary>
public static class UpgradeSeenCommands
{
    public const string SeenUpgradeInScreen = "seen-upgrade-in-screen";

    public const string SeenUpgradeInGameplay = "seen-upgrade-in-gameplay";

    public const string ScreenSeenKey = "upgradeAvailSeen";

    public const string GameplaySeenKey = "upgradeSeenGameplay";

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(SeenUpgradeInScreen, context => Seen(context, ScreenSeenKey, onlyRaised: true));
        table.Register(SeenUpgradeInGameplay, context => Seen(context, GameplaySeenKey, onlyRaised: false));
    }

    // The screen's marks are only ever raised: a report from an older screen never hides what was seen since. A
    // level reports the level each upgrade had while it ran, which a reset may have lowered.
    private static CommandOutcome Seen(CommandContext context, string seenKey, bool onlyRaised)
    {
        var name = context.Data.RequiredText("locationID");
        var rules = context.Rules.Location(name) ?? throw ServerRefusal.Invalid($"There is no location \"{name}\"");
        var location = context.State.Location(name);
        var state = location?["state"] is JValue { Type: JTokenType.Integer } value ? (int)value : 0;
        if (location == null || state is not (LocationOpener.Opened or LocationOpener.Passed))
        {
            throw ServerRefusal.Invalid($"The location \"{name}\" is not open");
        }

        var reported = context.Data.Object("upgrades") ?? throw ServerRefusal.BadJson("\"upgrades\" is missing");

        // Checked as a whole first: one bad entry leaves every seen level as it was.
        var levels = new List<(string Id, int Level)>(reported.Count);
        foreach (var (id, token) in reported)
        {
            if (!rules.Upgrades.ContainsKey(id))
            {
                throw ServerRefusal.Invalid($"\"{name}\" has no upgrade \"{id}\"");
            }

            if (token is not JValue { Type: JTokenType.Integer } level || (long)level < 0 || (long)level > int.MaxValue)
            {
                throw ServerRefusal.Invalid($"The seen level of \"{id}\" is not a level");
            }

            levels.Add((id, (int)(long)level));
        }

        var seen = location[seenKey] as JObject ?? (JObject)(location[seenKey] = new JObject());
        var changed = false;
        foreach (var (id, level) in levels)
        {
            if (seen[id] is JValue { Type: JTokenType.Integer } stored && (onlyRaised ? (long)stored >= level : (long)stored == level))
            {
                continue;
            }

            seen[id] = level;
            changed = true;
        }

        return changed ? CommandOutcome.Applied : CommandOutcome.Unchanged;
    }
}
