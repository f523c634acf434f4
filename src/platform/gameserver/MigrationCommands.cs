/*
 * Two command handlers bring client-carried progress into the player's server state, and both
 * follow the same order. The handler first reads the whole payload into a typed list, throwing a
 * refusal on the first malformed entry, then checks its own flag, then writes, and sets the flag
 * last. Because parsing comes before any write, a refused body leaves the state as it was. It also
 * means a malformed body is refused even when the flag is already set. The two flags sit side by
 * side in one "dataMigration" object, so either migration can run without the other.
 */
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The one-time takeover of progress that older clients kept alone: the patients seen per location and the
/// achievement progress. Each stores what it carries and sets its "dataMigration" flag; once the flag is set
/// the server's own record stands and a later migration changes nothing. The client follows each with "refresh".
/// </summary>
public static class MigrationCommands
{
    public const string MigratePatientsData = "migrate-patients-data";
    public const string MigrateAchievementsProgress = "migrate-achievements-progress";

    private const string MigrationKey = "dataMigration";

    public static void Register(CommandTable table)
    {
        table.Register(MigratePatientsData, MigratePatients);
        table.Register(MigrateAchievementsProgress, MigrateAchievements);
    }

    private static CommandOutcome MigratePatients(CommandContext context)
    {
        var carried = context.Data.Object("patientsData") ?? throw ServerRefusal.BadJson("\"patientsData\" is missing");
        var seenByLocation = new List<(string Location, List<string> Looks)>();
        foreach (var property in carried.Properties())
        {
            seenByLocation.Add((property.Name, Texts(property)));
        }

        if (Migrated(context.State, "patients"))
        {
            return CommandOutcome.Unchanged;
        }

        foreach (var (name, looks) in seenByLocation)
        {
            // Progress only lives in a location the player has; a stub would read as a location at level 1.
            if (context.State.Location(name) is not { } location)
            {
                // A skipped location does not stop the rest, and the flag is still set afterwards,
                // so a later call does not bring these looks in.
                ServerLog.Warning($"[GameServer] Seen patients of \"{name}\", which the player has not opened, are not kept");
                continue;
            }

            var patients = PatientCollectionCommands.SeenOf(location);
            foreach (var look in looks)
            {
                PatientCollectionCommands.AddSeen(patients, look);
            }
        }

        SetMigrated(context.State, "patients");
        return CommandOutcome.Applied;
    }

    private static CommandOutcome MigrateAchievements(CommandContext context)
    {
        var carried = context.Data.Object("achievementsProgress") ?? throw ServerRefusal.BadJson("\"achievementsProgress\" is missing");
        var progress = new List<(string Id, int Value)>();
        foreach (var property in carried.Properties())
        {
            // The range is tested as a long before the cast to int, so the cast cannot overflow:
            // 12 is kept, while -1, 2.0 (a float token) and 2147483648 are refused.
            var value = property.Value is JValue { Type: JTokenType.Integer } number && (long)number is >= 0 and <= int.MaxValue
                ? (int)number
                : throw ServerRefusal.BadJson($"The progress of \"{property.Name}\" must be a whole number from 0");
            progress.Add((property.Name, value));
        }

        if (Migrated(context.State, "achievements"))
        {
            return CommandOutcome.Unchanged;
        }

        var stored = context.State.Validated["achProgress"] as JObject ?? (JObject)(context.State.Validated["achProgress"] = new JObject());
        foreach (var (id, value) in progress)
        {
            // The carried value replaces a stored one even when it is lower: 7 stored and 3
            // carried leaves 3. Ids the client did not carry keep their values.
            stored[id] = value;
        }

        SetMigrated(context.State, "achievements");
        return CommandOutcome.Applied;
    }

    private static List<string> Texts(JProperty property)
    {
        if (property.Value is not JArray array)
        {
            throw ServerRefusal.BadJson($"The seen patients of \"{property.Name}\" must be a list");
        }

        var texts = new List<string>(array.Count);
        foreach (var item in array)
        {
            // A null item has its own token type and is refused like a number; an empty list is
            // accepted and gives no looks.
            texts.Add(item.Type == JTokenType.String ? (string)item! : throw ServerRefusal.BadJson($"The seen patients of \"{property.Name}\" must be texts"));
        }

        return texts;
    }

    /// <summary>
    /// A missing record, a missing flag or a flag that is not a boolean counts as not migrated.
    /// </summary>
    private static bool Migrated(PlayerState state, string flag) =>
        state.Validated[MigrationKey]?[flag] is JValue { Type: JTokenType.Boolean } value && (bool)value;

    private static void SetMigrated(PlayerState state, string flag)
    {
        // An existing object is reused, so setting one flag keeps the other.
        var migration = state.Validated[MigrationKey] as JObject ?? (JObject)(state.Validated[MigrationKey] = new JObject());
        migration[flag] = true;
    }
}
