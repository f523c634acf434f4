using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// Walks one player through the personal-offer schedule. The player's place sits in the validated
/// "personalOffer" (the step ids, the next start under "endDelay", the running offer's end and last show), so the
/// game reads it at its next start; what was paid during the running offer is the server's alone. A player who
/// never walked stands at the first step, due at the first start plus its delay.
/// </summary>
public sealed class PersonalOfferWalk(PersonalOfferPlan plan)
{
    private const string StateKey = "personalOffer";
    private const string RunningKey = "personalOffer";
    private const long MillisPerMinute = 60_000L;

    /// <summary>The step the player stands at and when its offer is due; none once the walk has ended.</summary>
    public (string NodeId, OfferScheduleNode Node, long DueMillis)? Position(PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var personal = Personal(state);
        var current = personal.Value<string>("curNodeID");
        if (string.IsNullOrEmpty(current))
        {
            return string.IsNullOrEmpty(personal.Value<string>("prevNodeID")) && plan.Node(plan.StartNode) is { } first
                ? (plan.StartNode!, first, state.FirstStartMillis + (first.DelayMinutes * MillisPerMinute))
                : null;
        }

        if (plan.Node(current) is not { } node)
        {
            ServerLog.Error("[GameServer] The player stands at the personal-offer node \"" + current + "\", which the schedule no longer has");
            return null;
        }

        return (current, node, personal.Value<long?>("endDelay") ?? 0L);
    }

    /// <summary>The item of the step's offer once it is due; until then the time it becomes due.</summary>
    public ScheduledOfferItem? ItemAt(PlayerState state, ulong nowMillis, ref ulong nextChangeMillis)
    {
        if (!Qualifies(state) || Position(state) is not { } position)
        {
            return null;
        }

        var due = (ulong)Math.Max(0L, position.DueMillis);
        if (nowMillis < due)
        {
            nextChangeMillis = Math.Min(nextChangeMillis, due);
            return null;
        }

        var identifier = "personal-" + position.NodeId + "-" + due.ToString(CultureInfo.InvariantCulture) + "-" + state.PlayerId;
        var data = OfferRun.ItemData("offerType", position.Node.OfferId, new JObject { ["node"] = position.NodeId });
        return new ScheduledOfferItem(identifier, plan.Code, data, due, 0UL);
    }

    /// <summary>The game activated the step's offer: it ends after its duration, was shown now, and payments start counting.</summary>
    public bool Activated(PlayerState state, string offerId, ulong nowMillis)
    {
        if (PositionFor(state, offerId, "activated") is not { } position)
        {
            return false;
        }

        var personal = Personal(state);
        personal["curNodeID"] = position.NodeId;
        personal["endDelay"] = position.DueMillis;
        personal["endActive"] = (long)nowMillis + (plan.DurationMinutes[offerId] * MillisPerMinute);
        personal["lastShownDate"] = (long)nowMillis;
        state.ServerOnly[RunningKey] = new JObject { ["offerID"] = offerId, ["paid"] = 0 };
        return true;
    }

    /// <summary>The game showed the running offer's window again.</summary>
    public bool Shown(PlayerState state, ulong nowMillis)
    {
        if (state.ServerOnly[RunningKey] is not JObject)
        {
            ServerLog.Warning("[GameServer] A personal offer was shown while none runs; nothing changes");
            return false;
        }

        Personal(state)["lastShownDate"] = (long)nowMillis;
        return true;
    }

    /// <summary>A purchase of <paramref name="amount"/> hundredths counts for the running personal offer, if one runs.</summary>
    public bool Paid(PlayerState state, int amount)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (amount <= 0 || state.ServerOnly[RunningKey] is not JObject running)
        {
            return false;
        }

        running["paid"] = (running.Value<int?>("paid") ?? 0) + amount;
        return true;
    }

    /// <summary>
    /// The step's offer ended: the walk takes the step's pay or no-pay branch (a shortcut by amount paid first) and
    /// sets the next step's start after its delay; without a next step the walk ends.
    /// </summary>
    public bool Ended(PlayerState state, string offerId, ulong nowMillis)
    {
        if (PositionFor(state, offerId, "ended") is not { } position)
        {
            return false;
        }

        var running = state.ServerOnly[RunningKey] as JObject;
        var paid = running?.Value<string>("offerID") == offerId ? running.Value<int?>("paid") ?? 0 : 0;
        var nextId = plan.NextNode(position.Node, paid);
        var next = plan.Node(nextId);
        var personal = Personal(state);
        personal["prevNodeID"] = position.NodeId;
        personal["curNodeID"] = next is null ? string.Empty : nextId;
        personal["endDelay"] = next is null ? 0L : (long)nowMillis + (next.DelayMinutes * MillisPerMinute);
        state.ServerOnly.Remove(RunningKey);
        return true;
    }

    /// <summary>
    /// Whether the player has reached the level that opens the walk. The game's start-up takes a running personal
    /// offer whatever the player's level, so the server publishes none before.
    /// </summary>
    public bool Qualifies(PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (string.IsNullOrEmpty(plan.Location) || plan.MinLevel <= 1)
        {
            return true;
        }

        return state.Location(plan.Location)?.Value<int?>("levelNumber") is { } level && level >= plan.MinLevel;
    }

    private (string NodeId, OfferScheduleNode Node, long DueMillis)? PositionFor(PlayerState state, string offerId, string what)
    {
        if (Position(state) is { } position && position.Node.OfferId == offerId)
        {
            return position;
        }

        ServerLog.Warning("[GameServer] The personal offer \"" + offerId + "\" was " + what + ", but the player's schedule stands elsewhere; nothing changes");
        return null;
    }

    private static JObject Personal(PlayerState state) =>
        state.Validated[StateKey] as JObject ?? (JObject)(state.Validated[StateKey] = new JObject());
}
