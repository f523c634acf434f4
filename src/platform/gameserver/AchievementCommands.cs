/*
 * Runs three commands on the player's state: progress reports, tier claims and the count of passed
 * locations seen. Register ties each command name to its handler; handlers answer whether the
 * state changed, and throw a ServerRefusal for input they don't accept. Progress and claims meet
 * in the state: AddProgress raises the stored count, and Claim later compares that count with the
 * tier's target.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// Achievements and the archive: the server keeps its own count of each achievement ("achProgress"), the
/// tiers claimed ("achievements") and the passed locations the archive has shown ("seenArLocCount").
/// Rewards come from the rules' tiers; the amounts a claim carries are only the client's view.
/// </summary>
public static class AchievementCommands
{
    public const string AchievementProgress = "achievement-progress";
    public const string ClaimAchievement = "claim-achievement";
    public const string UpdateSeenPassedLocation = "update-seen-passed-location";

    public const string ProgressKey = "achProgress";
    /// <summary>
    /// The same word names a field of the progress report, but here it is a key in the player's
    /// state, holding the number of tiers claimed by achievement id.
    /// </summary>
    public const string ClaimsKey = "achievements";
    public const string SeenPassedKey = "seenArLocCount";

    private const int Passed = 5;

    public static void Register(CommandTable table)
    {
        table.Register(AchievementProgress, AddProgress);
        table.Register(ClaimAchievement, Claim);
        table.Register(UpdateSeenPassedLocation, SeePassedLocations);
    }

    private static CommandOutcome AddProgress(CommandContext context)
    {
        var reported = context.Data.Object("achievements") ?? throw ServerRefusal.BadJson("\"achievements\" is missing");
        var progress = Map(context.State, ProgressKey);
        var changed = false;
        foreach (var entry in reported.Properties())
        {
            if (entry.Value is not JObject body)
            {
                throw ServerRefusal.BadJson($"The progress of \"{entry.Name}\" must be an object");
            }

            if (!context.Rules.Achievements.TryGetValue(entry.Name, out var rules))
            {
                // An unknown id is skipped rather than refused, so the known achievements in the
                // same report still count.
                ServerLog.Warning($"[GameServer] Progress of the unknown achievement \"{entry.Name}\" is not kept");
                continue;
            }

            var stored = Value(progress, entry.Name);
            var added = 0L;
            foreach (var step in Steps(entry.Name, body))
            {
                // A count never goes back: negative steps are the client's mistake, not progress.
                added += Math.Max(0, step);
            }

            // With 10 stored and steps 3, -2 and 4, added is 7. An additive achievement goes to
            // 17. Otherwise the sum starts from the client's oldProgress: 8 gives 15, while 2
            // gives 9 and the stored 10 stands.
            var next = rules.IsAdditive
                ? stored + added
                : Math.Max(stored, (long)Number(body, "oldProgress", entry.Name) + added);
            // The sum is a long; capping it here keeps the cast to int below from wrapping to a
            // negative count.
            next = Math.Min(next, int.MaxValue);
            if (next != stored)
            {
                progress[entry.Name] = (int)next;
                changed = true;
            }
        }

        return changed ? CommandOutcome.Applied : CommandOutcome.Unchanged;
    }

    private static CommandOutcome Claim(CommandContext context)
    {
        var id = context.Data.RequiredText("id");
        var level = context.Data.RequiredInt("level");
        if (!context.Rules.Achievements.TryGetValue(id, out var rules))
        {
            throw ServerRefusal.Invalid($"There is no achievement \"{id}\"");
        }

        var claims = Map(context.State, ClaimsKey);
        var claimed = Value(claims, id);
        // Tiers are numbered from 1 and claimed in order: with one claimed, only level 2 passes,
        // so a repeated 1 or a skipped-to 3 is refused. The upper bound also keeps the index below
        // inside the list.
        if (level != claimed + 1 || level > rules.Tiers.Count)
        {
            throw ServerRefusal.Invalid($"Tier {level.ToString(CultureInfo.InvariantCulture)} of \"{id}\" is not the next to claim ({claimed.ToString(CultureInfo.InvariantCulture)} claimed)");
        }

        var tier = rules.Tiers[level - 1];
        var progress = Value(Map(context.State, ProgressKey), id);
        // The count is compared, not spent, so one large count can satisfy several tiers, each
        // with its own claim.
        if (progress < tier.Target)
        {
            throw ServerRefusal.Invalid($"Tier {level.ToString(CultureInfo.InvariantCulture)} of \"{id}\" needs {tier.Target.ToString(CultureInfo.InvariantCulture)}, the count is {progress.ToString(CultureInfo.InvariantCulture)}");
        }

        var rewards = new JObject();
        foreach (var (currency, amount) in tier.Rewards)
        {
            if (amount > 0)
            {
                rewards[currency] = amount;
            }
        }

        // Granted before the level is recorded, so if the grant throws, the tier isn't marked as
        // claimed.
        Wallet.Grant(context.State, context.Rules, rewards);
        claims[id] = level;
        return CommandOutcome.Applied;
    }

    private static CommandOutcome SeePassedLocations(CommandContext context)
    {
        var seen = 0;
        // Counts the unbroken run of passed locations from the start, in the rules' order: states
        // 5, 5, 3, 5 give 2. A missing location or a state that isn't an integer also ends the
        // run.
        foreach (var location in context.Rules.Locations)
        {
            if (context.State.Location(location.Name)?["state"] is not JValue { Type: JTokenType.Integer } state || (int)state != Passed)
            {
                break;
            }

            seen++;
        }

        if (context.State.Counter(SeenPassedKey) == seen)
        {
            return CommandOutcome.Unchanged;
        }

        context.State.SetCounter(SeenPassedKey, seen);
        return CommandOutcome.Applied;
    }

    /// <summary>
    /// When the key is missing or doesn't hold an object, a new empty one is attached to the state,
    /// so what callers write to the result lands in the state.
    /// </summary>
    private static JObject Map(PlayerState state, string key) =>
        state.Validated[key] as JObject ?? (JObject)(state.Validated[key] = new JObject());

    /// <summary>
    /// A missing or non-integer entry counts as 0, which is how a first report or first claim
    /// starts.
    /// </summary>
    private static long Value(JObject map, string id) => map[id] is JValue { Type: JTokenType.Integer } value ? (long)value : 0L;

    /// <summary>
    /// A missing or null list means no steps; anything else that isn't a list of integers is
    /// refused, 1.5 included. Negative steps pass through, and AddProgress counts them as 0.
    /// </summary>
    private static List<long> Steps(string id, JObject body)
    {
        var steps = new List<long>();
        if (body["deltaProgress"] is null or { Type: JTokenType.Null })
        {
            return steps;
        }

        if (body["deltaProgress"] is not JArray array)
        {
            throw ServerRefusal.BadJson($"The steps of \"{id}\" must be a list");
        }

        foreach (var item in array)
        {
            steps.Add(item is JValue { Type: JTokenType.Integer } number ? (long)number : throw ServerRefusal.BadJson($"The steps of \"{id}\" must be whole numbers"));
        }

        return steps;
    }

    /// <summary>
    /// Missing or null reads as 0. The range is tested on the long before the cast, so 3000000000
    /// is refused instead of wrapping.
    /// </summary>
    private static int Number(JObject body, string key, string id) =>
        body[key] switch
        {
            null or { Type: JTokenType.Null } => 0,
            JValue { Type: JTokenType.Integer } number when (long)number is >= int.MinValue and <= int.MaxValue => (int)(long)number,
            _ => throw ServerRefusal.BadJson($"\"{key}\" of \"{id}\" must be a whole number"),
        };
}
