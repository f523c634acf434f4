using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The HQ events and gifts. At most <see cref="MaxActive"/> of them run at once, events and gifts together. An
/// event starts only when its conditions hold (its location's level reached, its HQ object active) and its restart
/// time has passed by server time; its end pays the chest the server chose for it, from the server's own copy of
/// the chests, and names the next one. A gift runs from its start level until before its end level and pays each
/// step at most once: a claim pays the furthest unpaid step the player's level has reached, and a step passed
/// unclaimed before it is lost.
/// </summary>
/// <remarks>
/// What the game reads back at start-up goes into its validated data: each event's next chest, text, end and next
/// start (an event with that entry counts as activated before), the life states of events and gifts, and each
/// gift's next step. The active flags, the restart times and the claimed steps are the server's own bookkeeping.
/// </remarks>
public static class HqEventCommands
{
    public const string FirstActivate = "first-activate-hq-event";

    public const string Activate = "activating-hq_event";

    public const string Deactivate = "deactivate-hq-event";

    public const string ResetTimer = "reset-hq-event-timer";

    public const string ActivateGift = "activate-hq-gift";

    public const string DeactivateGift = "deactivate-hq-gift";

    public const string ClaimGift = "claim-hq-gift";

    /// <summary>HQ events and gifts that may run at once.</summary>
    public const int MaxActive = 3;

    /// <summary>
    /// How early an activation may come before its restart time: the game counts the restart from the moment it
    /// sent the end, the server from the moment the end arrived.
    /// </summary>
    public const long ClockGraceMillis = 60_000;

    // The life states the game reads back at start-up, as the live ops keep them.
    private const int Running = 2;
    private const int Stopped = 0;

    private const string EventsKey = "hqEvents";
    private const string GiftsKey = "hqGifts";
    private const string ActiveKey = "active";
    private const string ActivatedKey = "activated";
    private const string NextStartKey = "nextStart";
    // Set by the event's video command once a watched video doubles its chest.
    private const string VideoKey = "videoWatched";
    private const string ClaimedKey = "claimed";

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(FirstActivate, context => Start(context, first: true));
        table.Register(Activate, context => Start(context, first: false));
        table.Register(Deactivate, End);
        table.Register(ResetTimer, Retime);
        table.Register(ActivateGift, StartGift);
        table.Register(DeactivateGift, EndGift);
        table.Register(ClaimGift, Claim);
    }

    /// <summary>HQ events and gifts running now.</summary>
    public static int ActiveCount(PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var count = 0;
        foreach (var key in (ReadOnlySpan<string>)[EventsKey, GiftsKey])
        {
            foreach (var (_, record) in state.ServerOnly[key] as JObject ?? [])
            {
                if (IsActive(record))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static CommandOutcome Start(CommandContext context, bool first)
    {
        var id = context.Data.RequiredText("id");
        var rule = EventRule(context, id);
        var textIndex = context.Data.RequiredInt("textIndex");
        if (!rule.IsActive)
        {
            throw ServerRefusal.Invalid($"The HQ event \"{id}\" is not in play");
        }

        if (Level(context.State, rule.Location) < rule.Level)
        {
            throw ServerRefusal.Invalid($"The HQ event \"{id}\" starts from level {rule.Level} of \"{rule.Location}\"");
        }

        if (rule.HqObject.Length > 0 && !ObjectActive(context.State, rule.Location, rule.HqObject))
        {
            throw ServerRefusal.Invalid($"The HQ event \"{id}\" needs the HQ object \"{rule.HqObject}\"");
        }

        if (textIndex < 1 || textIndex > Math.Max(1, rule.TextCount))
        {
            throw ServerRefusal.Invalid($"The HQ event \"{id}\" has no text {textIndex}");
        }

        var record = Record(context.State, EventsKey, id);
        var known = record[ActivatedKey] is JValue { Type: JTokenType.Boolean } activated && (bool)activated;
        if (first == known)
        {
            throw ServerRefusal.Invalid(first ? $"The HQ event \"{id}\" was activated before" : $"The HQ event \"{id}\" was never activated");
        }

        if (IsActive(record))
        {
            throw ServerRefusal.Invalid($"The HQ event \"{id}\" is running");
        }

        // A never-activated event has no restart time: a reset before its first start only kept it off a full set of slots.
        var now = (long)context.NowMillis;
        if (known && record[NextStartKey] is JValue { Type: JTokenType.Integer } next && now + ClockGraceMillis < (long)next)
        {
            throw ServerRefusal.Invalid($"The HQ event \"{id}\" may start again in {((long)next - now) / 1000} s");
        }

        if (ActiveCount(context.State) >= MaxActive)
        {
            throw ServerRefusal.Invalid($"{MaxActive} HQ events and gifts run already; \"{id}\" has no slot");
        }

        record[ActiveKey] = true;
        record[ActivatedKey] = true;
        record["start"] = now;
        record["textIndex"] = textIndex;
        record.Remove(VideoKey);
        var parameters = EventParameters(context.State, id);
        parameters["TextIndex"] = textIndex;
        parameters["NextStartTime"] = now;
        parameters["EndTime"] = now + (rule.Duration * 60_000L);
        LiveOpCommands.Store(context.State, id, Running);
        return CommandOutcome.Applied;
    }

    private static CommandOutcome End(CommandContext context)
    {
        var id = context.Data.RequiredText("id");
        var rule = EventRule(context, id);
        var type = context.Data.Int("rewardType");
        var record = context.State.ServerOnly[EventsKey]?[id] as JObject;
        if (record is null || !IsActive(record))
        {
            throw ServerRefusal.Invalid($"The HQ event \"{id}\" is not running");
        }

        if (type is not (1 or 2))
        {
            throw ServerRefusal.Invalid($"Unknown reward type {type}");
        }

        var paid = Amounts(context.Data.Object("currencies"));
        var parameters = EventParameters(context.State, id);
        var index = parameters["RewardIndex"] is JValue { Type: JTokenType.Integer } stored ? (int)stored : 0;
        var watched = record[VideoKey] is JValue { Type: JTokenType.Boolean } video && (bool)video;
        if (type == 2 && !watched)
        {
            throw ServerRefusal.Invalid($"The doubled chest of \"{id}\" needs a watched video");
        }

        if (paid.Count > 0)
        {
            if (rule.Chests.Count == 0)
            {
                throw ServerRefusal.Invalid($"The HQ event \"{id}\" has no chest");
            }

            var chest = rule.Chests[Math.Clamp(index, 0, rule.Chests.Count - 1)];
            var factor = type == 2 ? 2 : 1;
            if (paid.Count != chest.Count(c => c.Value != 0) || chest.Any(c => c.Value != 0 && paid.GetValueOrDefault(c.Key) != c.Value * factor))
            {
                throw ServerRefusal.Invalid($"The chest of \"{id}\" is {string.Join(", ", chest.Select(c => $"{c.Value * factor} {c.Key}"))}");
            }

            // A doubled chest's other half came with the video's reward item.
            var grant = new JObject();
            foreach (var (currency, amount) in paid)
            {
                grant[currency] = amount / factor;
            }

            Wallet.Grant(context.State, context.Rules, grant);
            index = (index + 1) % rule.Chests.Count;
            parameters["RewardIndex"] = index;
        }

        var now = (long)context.NowMillis;
        record[ActiveKey] = false;
        record[NextStartKey] = now + (rule.RestartTime * 60_000L);
        record.Remove(VideoKey);
        parameters["EndTime"] = now;
        parameters["NextStartTime"] = now + (rule.RestartTime * 60_000L);
        LiveOpCommands.Store(context.State, id, Stopped);
        var answer = new JObject { ["ID"] = id, ["RewardIndex"] = index };
        return new CommandOutcome(answer.ToString(Formatting.None), true, false);
    }

    private static CommandOutcome Retime(CommandContext context)
    {
        var id = context.Data.RequiredText("id");
        var rule = EventRule(context, id);
        var record = Record(context.State, EventsKey, id);
        if (IsActive(record))
        {
            throw ServerRefusal.Invalid($"The HQ event \"{id}\" is running; its timer cannot be reset");
        }

        var now = (long)context.NowMillis;
        record[NextStartKey] = now + (rule.RestartTime * 60_000L);
        if (record[ActivatedKey] is JValue { Type: JTokenType.Boolean } activated && (bool)activated)
        {
            var parameters = EventParameters(context.State, id);
            parameters["EndTime"] = now;
            parameters["NextStartTime"] = now + (rule.RestartTime * 60_000L);
        }

        return CommandOutcome.Applied;
    }

    private static CommandOutcome StartGift(CommandContext context)
    {
        var id = context.Data.RequiredText("id");
        var rule = GiftRule(context, id);
        var record = Record(context.State, GiftsKey, id);
        if (!rule.IsActive)
        {
            throw ServerRefusal.Invalid($"The HQ gift \"{id}\" is not in play");
        }

        if (IsActive(record))
        {
            throw ServerRefusal.Invalid($"The HQ gift \"{id}\" is running");
        }

        if (Level(context.State, rule.LocationToStart) < rule.LevelToStart)
        {
            throw ServerRefusal.Invalid($"The HQ gift \"{id}\" starts from level {rule.LevelToStart} of \"{rule.LocationToStart}\"");
        }

        if (rule.LevelToEnd > 0 && Level(context.State, rule.LocationToEnd.Length > 0 ? rule.LocationToEnd : rule.LocationToStart) >= rule.LevelToEnd)
        {
            throw ServerRefusal.Invalid($"The HQ gift \"{id}\" ended at level {rule.LevelToEnd}");
        }

        if (Claimed(record) >= rule.Steps.Count)
        {
            throw ServerRefusal.Invalid($"Every step of the HQ gift \"{id}\" is paid");
        }

        if (ActiveCount(context.State) >= MaxActive)
        {
            throw ServerRefusal.Invalid($"{MaxActive} HQ events and gifts run already; \"{id}\" has no slot");
        }

        record[ActiveKey] = true;
        LiveOpCommands.Store(context.State, id, Running);
        return CommandOutcome.Applied;
    }

    private static CommandOutcome EndGift(CommandContext context)
    {
        var id = context.Data.RequiredText("id");
        GiftRule(context, id);
        var record = context.State.ServerOnly[GiftsKey]?[id] as JObject;
        if (record is null || !IsActive(record))
        {
            throw ServerRefusal.Invalid($"The HQ gift \"{id}\" is not running");
        }

        record[ActiveKey] = false;
        LiveOpCommands.Store(context.State, id, Stopped);
        return CommandOutcome.Applied;
    }

    private static CommandOutcome Claim(CommandContext context)
    {
        var id = context.Data.RequiredText("id");
        var rule = GiftRule(context, id);
        var index = context.Data.RequiredInt("index");
        var record = Record(context.State, GiftsKey, id);
        var next = Claimed(record);
        if (index < next)
        {
            throw ServerRefusal.Invalid($"The step {index} of \"{id}\" is paid");
        }

        // The step of the player's level: the furthest unpaid step reached. Steps passed unclaimed before it are lost.
        var reached = -1;
        for (var i = next; i < rule.Steps.Count; i++)
        {
            if (Level(context.State, rule.Steps[i].Location.Length > 0 ? rule.Steps[i].Location : rule.LocationToStart) >= rule.Steps[i].Level)
            {
                reached = i;
            }
        }

        if (index >= rule.Steps.Count || index > reached)
        {
            throw ServerRefusal.Invalid(index < rule.Steps.Count ? $"The step {index} of \"{id}\" is paid from level {rule.Steps[index].Level}" : $"\"{id}\" has no step {index}");
        }

        if (index != reached)
        {
            throw ServerRefusal.Invalid($"The step {index} of \"{id}\" was passed; the step of the player's level is {reached}");
        }

        var step = rule.Steps[index];

        var paid = Amounts(context.Data.Object("currencies"));
        if (paid.Count != step.Reward.Count(r => r.Value != 0) || step.Reward.Any(r => r.Value != 0 && paid.GetValueOrDefault(r.Key) != r.Value))
        {
            throw ServerRefusal.Invalid($"The step {index} of \"{id}\" pays {string.Join(", ", step.Reward.Select(r => $"{r.Value} {r.Key}"))}");
        }

        var grant = new JObject();
        foreach (var (currency, amount) in paid)
        {
            grant[currency] = amount;
        }

        Wallet.Grant(context.State, context.Rules, grant);
        record[ClaimedKey] = index + 1;
        var validated = context.State.Validated["hqGifts"] as JObject ?? (JObject)(context.State.Validated["hqGifts"] = new JObject());
        var parameters = validated["hqGiftParameters"] as JObject ?? (JObject)(validated["hqGiftParameters"] = new JObject());
        parameters[id] = new JObject { ["rewardIndex"] = index + 1 };
        return CommandOutcome.Applied;
    }

    /// <summary>The chest a running event's end would pay, its amounts other than zero by currency name.</summary>
    internal static Dictionary<string, int> RunningChest(CommandContext context, string id)
    {
        var rule = EventRule(context, id);
        if (!IsActive(context.State.ServerOnly[EventsKey]?[id]))
        {
            throw ServerRefusal.Invalid($"The HQ event \"{id}\" is not running");
        }

        if (rule.Chests.Count == 0)
        {
            throw ServerRefusal.Invalid($"The HQ event \"{id}\" has no chest");
        }

        var index = EventParameters(context.State, id)["RewardIndex"] is JValue { Type: JTokenType.Integer } stored ? (int)stored : 0;
        var chest = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (currency, amount) in rule.Chests[Math.Clamp(index, 0, rule.Chests.Count - 1)])
        {
            if (amount != 0)
            {
                chest[currency] = amount;
            }
        }

        return chest;
    }

    /// <summary>Whether <paramref name="currencies"/> names exactly the amounts of <paramref name="chest"/>, zeros aside.</summary>
    internal static bool IsChest(JObject? currencies, IReadOnlyDictionary<string, int> chest)
    {
        var sent = Amounts(currencies);
        return sent.Count == chest.Count && chest.All(c => sent.GetValueOrDefault(c.Key) == c.Value);
    }

    /// <summary>A video for the running event completed: its next end may claim the doubled chest. False when it is not running.</summary>
    internal static bool MarkVideoWatched(PlayerState state, string id)
    {
        if (state.ServerOnly[EventsKey]?[id] is not JObject record || !IsActive(record))
        {
            return false;
        }

        record[VideoKey] = true;
        return true;
    }

    private static HqEventRule EventRule(CommandContext context, string id) =>
        context.Rules.HqEvents.GetValueOrDefault(id) ?? throw ServerRefusal.Invalid($"\"{id}\" is no HQ event of the server");

    private static HqGiftRule GiftRule(CommandContext context, string id) =>
        context.Rules.HqGifts.GetValueOrDefault(id) ?? throw ServerRefusal.Invalid($"\"{id}\" is no HQ gift of the server");

    // The event's entry in the validated data the game reads: where its next chest is named.
    private static JObject EventParameters(PlayerState state, string id)
    {
        var events = state.Validated[EventsKey] as JObject ?? (JObject)(state.Validated[EventsKey] = new JObject());
        var parameters = events["HQEventsParameters"] as JObject ?? (JObject)(events["HQEventsParameters"] = new JObject());
        return parameters[id] as JObject ?? (JObject)(parameters[id] = new JObject { ["RewardIndex"] = 0 });
    }

    private static JObject Record(PlayerState state, string key, string id)
    {
        var records = state.ServerOnly[key] as JObject ?? (JObject)(state.ServerOnly[key] = new JObject());
        return records[id] as JObject ?? (JObject)(records[id] = new JObject());
    }

    private static bool IsActive(JToken? record) => record?[ActiveKey] is JValue { Type: JTokenType.Boolean } active && (bool)active;

    private static int Claimed(JObject record) => record[ClaimedKey] is JValue { Type: JTokenType.Integer } claimed ? (int)claimed : 0;

    private static int Level(PlayerState state, string location) =>
        state.Location(location)?["levelNumber"] is JValue { Type: JTokenType.Integer } level ? (int)level : 0;

    private static bool ObjectActive(PlayerState state, string location, string id) =>
        state.Location(location)?["hqObjects"]?[id]?["isActive"] is JValue { Type: JTokenType.Boolean } active && (bool)active;

    // Amounts other than zero, by currency name; anything but whole numbers is malformed.
    private static Dictionary<string, int> Amounts(JObject? currencies)
    {
        var amounts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (currency, value) in currencies ?? [])
        {
            if (value is not JValue { Type: JTokenType.Integer } number)
            {
                throw ServerRefusal.BadJson($"The amount of {currency} must be a whole number");
            }

            if ((long)number != 0)
            {
                amounts[currency] = checked((int)(long)number);
            }
        }

        return amounts;
    }
}
