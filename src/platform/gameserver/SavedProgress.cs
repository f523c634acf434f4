using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// A tester's progress as the game saved it: each location's state and regular level, read from the location
/// blocks ("loc_" + prefix) the game wrote to the blob store. "cheat-update-vailidated-date" makes them the
/// server's own, so that the next start-up's merge keeps the level picker's move.
/// </summary>
public static class SavedProgress
{
    public const string BlockPrefix = "loc_";

    private static readonly string[] _states = ["NotAvailable", "ToBeBuilding", "Building", "ToBeOpened", "Opened", "Passed"];

    /// <summary>
    /// Sets every location whose block can be read to its saved state and level (within 1 and the level count); a
    /// location the server has no record of is opened fresh in that state. Unreadable blocks are logged and left out.
    /// </summary>
    public static CommandOutcome TakeOver(CommandContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var changed = false;
        foreach (var rules in context.Rules.Locations)
        {
            if (context.LoadBlob(BlockPrefix + rules.Prefix) is not { } block)
            {
                continue;
            }

            if (Read(block) is not var (state, level))
            {
                ServerLog.Warning($"[GameServer] The saved block of \"{rules.Name}\" cannot be read; its progress stays as it is");
                continue;
            }

            var location = context.State.Location(rules.Name);
            if (location is null)
            {
                if (state == 0)
                {
                    continue;
                }

                location = LocationOpener.Open(rules, context.NowMillis);
                context.State.Locations[rules.Name] = location;
            }

            location["state"] = state;
            location["levelNumber"] = Math.Clamp(level, 1, Math.Max(1, rules.LevelCount));
            changed = true;
        }

        return changed ? CommandOutcome.Applied : CommandOutcome.Unchanged;
    }

    /// <summary>The state number and the regular level of a saved location block; none when it is not one.</summary>
    public static (int State, int Level)? Read(byte[] block)
    {
        ArgumentNullException.ThrowIfNull(block);
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        XElement root;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(block), settings);
            root = XElement.Load(reader);
        }
        catch (XmlException)
        {
            return null;
        }

        var state = Array.IndexOf(_states, root.Element("State")?.Value.Trim());
        if (root.Name.LocalName != "LocationSaveData" || state < 0)
        {
            return null;
        }

        var regular = root.Element("level")?.Elements("item").FirstOrDefault(i => (string?)i.Attribute("key") == "Regular");
        var level = int.TryParse((string?)regular?.Attribute("value"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 1;
        return (state, level);
    }
}
