using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "claim-decor-happiness": the player collected the full decors of one location. The server recomputes, by its own
/// clock and last collection times, what each named decor has produced, credits that (never what the client says
/// beyond it), restamps the collected decors and answers their new collection times. "tweak-decor-time": a scripted
/// step fills one active decor at once; the server allows it once per decor, so a client cannot repeat it for happiness.
/// </summary>
public static class DecorHappinessCommands
{
    public const string ClaimDecorHappiness = "claim-decor-happiness";

    public const string TweakDecorTime = "tweak-decor-time";

    public const string LastCollectedKey = "decorLastCollected";

    private const string CounterKey = "happiness";

    private const string TweakedKey = "decorTweaks";

    /// <summary>A period is a hundredth of a minute longer than its minutes, as the game counts it.</summary>
    private const double PeriodMarginMinutes = 0.01;

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(ClaimDecorHappiness, Claim);
        table.Register(TweakDecorTime, Tweak);
    }

    /// <summary>When a decor whose last collection was at <paramref name="lastMillis"/> has its next batch ready.</summary>
    public static long RipeAt(long lastMillis, DecorProductionRule rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        return lastMillis + (long)Math.Round((rule.MinutesToSpawnHappiness + PeriodMarginMinutes) * 60_000d);
    }

    private static CommandOutcome Claim(CommandContext context)
    {
        var (name, location, rules) = LocationOf(context);
        var decors = context.Data.Texts("decors") ?? throw ServerRefusal.BadJson("\"decors\" is missing");
        var claimed = context.Data.RequiredInt("happiness");
        var last = LastCollected(location);
        var now = (long)context.NowMillis;
        var credited = 0;
        var stamped = new JObject();
        foreach (var id in decors.Distinct(StringComparer.Ordinal))
        {
            if (!rules.DecorProduction.TryGetValue(id, out var rule) || !IsActive(location, id))
            {
                throw ServerRefusal.Invalid($"\"{id}\" is no active decor of \"{name}\"");
            }

            // A decor not yet ripe by the server's clock yields nothing now and keeps its period running.
            if (rule.HappinessSpawned <= 0 || last[id] is not JValue { Type: JTokenType.Integer } stamp || RipeAt((long)stamp, rule) > now)
            {
                continue;
            }

            credited += rule.HappinessSpawned;
            last[id] = now;
            stamped[id] = now;
        }

        if (claimed != credited)
        {
            ServerLog.Warning($"[GameServer] \"{ClaimDecorHappiness}\" of \"{name}\" claimed {claimed.ToString(CultureInfo.InvariantCulture)} happiness; its decors produced {credited.ToString(CultureInfo.InvariantCulture)}");
        }

        Wallet.Add(context.State, CounterKey, credited);
        var answer = new JObject { ["location"] = name, ["happiness"] = credited, [LastCollectedKey] = stamped };
        return new CommandOutcome(answer.ToString(Formatting.None), true, false);
    }

    private static CommandOutcome Tweak(CommandContext context)
    {
        var (name, location, rules) = LocationOf(context);
        var id = context.Data.RequiredText("decor");
        if (!rules.DecorProduction.TryGetValue(id, out var rule) || !IsActive(location, id))
        {
            throw ServerRefusal.Invalid($"\"{id}\" is no active decor of \"{name}\"");
        }

        var tweaked = context.State.ServerOnly[TweakedKey] as JArray ?? (JArray)(context.State.ServerOnly[TweakedKey] = new JArray());
        var key = name + "/" + id;
        if (tweaked.Any(t => t is JValue { Type: JTokenType.String } done && (string?)done == key))
        {
            throw ServerRefusal.Invalid($"The decor \"{id}\" of \"{name}\" was filled by a tweak already");
        }

        tweaked.Add(key);
        LastCollected(location)[id] = (long)context.NowMillis - (long)Math.Round(rule.MinutesToSpawnHappiness * 60_000d);
        return CommandOutcome.Applied;
    }

    private static (string Name, JObject Location, LocationRules Rules) LocationOf(CommandContext context)
    {
        var name = context.Data.RequiredText("location");
        var location = context.State.Location(name) ?? throw ServerRefusal.Invalid($"The player has no location \"{name}\"");
        var rules = context.Rules.Location(name) ?? throw ServerRefusal.Invalid($"The server knows no location \"{name}\"");
        return (name, location, rules);
    }

    private static JObject LastCollected(JObject location) =>
        location[LastCollectedKey] as JObject ?? (JObject)(location[LastCollectedKey] = new JObject());

    private static bool IsActive(JObject location, string id) =>
        location["hqObjects"]?[id]?["isActive"] is JValue { Type: JTokenType.Boolean } active && (bool)active;
}
