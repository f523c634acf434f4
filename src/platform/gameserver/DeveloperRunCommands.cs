using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// A tester's live-op runs, under the server's developer setting only: "start-live-op-run-cheat" {"id", "minutes"}
/// starts a run of a live op now for the current player, a copy of the schedule's own run of that type (its code and
/// "data"), lasting the given minutes; "end-live-op-run-cheat" {"id"} ends the tester's run at once. The runs are kept
/// in the player's server-only record, so the offer module publishes them like any scheduled run and every command
/// that prices from the running run (the token shop's cards) finds them: what the tester starts is real on both sides.
/// </summary>
public static class DeveloperRunCommands
{
    public const string StartRun = "start-live-op-run-cheat";

    public const string EndRun = "end-live-op-run-cheat";

    /// <summary>Where the runs are kept in the server-only record; the game never reads it.</summary>
    public const string RunsKey = "developerRuns";

    /// <summary>The longest a tester's run may last: two weeks.</summary>
    public const int MaxMinutes = 14 * 24 * 60;

    private const long MillisPerMinute = 60_000L;

    /// <param name="schedule">The schedule whose runs the tester's runs copy.</param>
    public static void Register(CommandTable table, Func<OfferSchedule> schedule)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(schedule);
        table.Register(StartRun, context => Start(context, schedule()), cheat: true);
        table.Register(EndRun, End, cheat: true);
    }

    /// <summary>The tester's runs of the player that run at <paramref name="nowMillis"/>, as the offer module publishes them.</summary>
    public static void AddRunning(PlayerState state, ulong nowMillis, List<ScheduledOfferItem> into, ref ulong nextChangeMillis)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(into);
        if (state.ServerOnly[RunsKey] is not JArray runs)
        {
            return;
        }

        foreach (var token in runs)
        {
            if (token is JObject run && Read(run) is { } r && r.Start <= nowMillis && nowMillis < r.End)
            {
                into.Add(new ScheduledOfferItem(r.Identifier, r.Code, OfferRun.ItemData("liveopType", r.Type, r.Data), r.Start, r.End));
                nextChangeMillis = Math.Min(nextChangeMillis, r.End);
            }
        }
    }

    /// <summary>The tester's run of a type running at <paramref name="nowMillis"/>: its identifier and "data".</summary>
    public static (string Identifier, JObject? Data)? RunningOf(PlayerState state, string type, ulong nowMillis) =>
        RunningRunOf(state, type, nowMillis) is { } run ? (run.Identifier, run.Data) : null;

    /// <summary>The tester's run of a type running at <paramref name="nowMillis"/>: its identifier, code, end (Unix ms) and "data".</summary>
    public static (string Identifier, int Code, ulong End, JObject? Data)? RunningRunOf(PlayerState state, string type, ulong nowMillis)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.ServerOnly[RunsKey] is JArray runs)
        {
            foreach (var token in runs)
            {
                if (token is JObject run && Read(run) is { } r && r.Type == type && r.Start <= nowMillis && nowMillis < r.End)
                {
                    return (r.Identifier, r.Code, r.End, r.Data);
                }
            }
        }

        return null;
    }

    /// <summary>The "data" of the tester's run behind an identifier, or none.</summary>
    public static JObject? DataOf(PlayerState state, string identifier)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.ServerOnly[RunsKey] is JArray runs)
        {
            foreach (var token in runs)
            {
                if (token is JObject run && Read(run) is { } r && r.Identifier == identifier)
                {
                    return r.Data ?? new JObject();
                }
            }
        }

        return null;
    }

    private static CommandOutcome Start(CommandContext context, OfferSchedule schedule)
    {
        var type = context.Data.RequiredText("id");
        var minutes = context.Data.RequiredInt("minutes");
        if (minutes is < 1 or > MaxMinutes)
        {
            throw ServerRefusal.Invalid($"A tester's run lasts 1 to {MaxMinutes} minutes, not {minutes}");
        }

        var model = schedule.Runs.Find(r => r.LiveOp && r.Type == type)
            ?? throw ServerRefusal.Invalid($"The schedule has no live-op run of \"{type}\" to copy");
        var state = context.State;
        var now = context.NowMillis;
        if (schedule.Runs.Exists(r => r.Type == type && r.RunsAt(state.FirstStartMillis, now)) || RunningOf(state, type, now) is not null)
        {
            throw ServerRefusal.Invalid($"A run of \"{type}\" runs already");
        }

        // A live op still active from an earlier run would take the new run for its own and never start it.
        if (LiveOpCommands.StateOf(state, type) == LiveOpCommands.ActiveState)
        {
            throw ServerRefusal.Invalid($"The live op \"{type}\" is still active; end it first");
        }

        var runs = new JArray();
        if (state.ServerOnly[RunsKey] is JArray kept)
        {
            foreach (var token in kept)
            {
                if (token is JObject run && Read(run) is { } r && now < r.End)
                {
                    runs.Add(run);
                }
            }
        }

        var end = now + ((ulong)minutes * MillisPerMinute);
        var identifier = type + "-developer-" + now.ToString(CultureInfo.InvariantCulture) + "-" + state.PlayerId;
        runs.Add(new JObject
        {
            ["identifier"] = identifier,
            ["type"] = type,
            ["code"] = model.Code,
            ["start"] = now,
            ["end"] = end,
            ["data"] = model.Data?.DeepClone() ?? new JObject(),
        });
        state.ServerOnly[RunsKey] = runs;
        return new CommandOutcome(new JObject { ["identifier"] = identifier, ["finishTime"] = end }.ToString(Formatting.None), true, false);
    }

    private static CommandOutcome End(CommandContext context)
    {
        var type = context.Data.RequiredText("id");
        var now = context.NowMillis;
        if (context.State.ServerOnly[RunsKey] is JArray runs)
        {
            foreach (var token in runs)
            {
                if (token is JObject run && Read(run) is { } r && r.Type == type && r.Start <= now && now < r.End)
                {
                    run["end"] = now;
                    return CommandOutcome.Applied;
                }
            }
        }

        throw ServerRefusal.Invalid($"No tester's run of \"{type}\" runs");
    }

    private static (string Identifier, string Type, int Code, ulong Start, ulong End, JObject? Data)? Read(JObject run) =>
        run["identifier"] is JValue { Type: JTokenType.String } identifier
        && run["type"] is JValue { Type: JTokenType.String } type
        && run["start"] is JValue { Type: JTokenType.Integer } start
        && run["end"] is JValue { Type: JTokenType.Integer } end
            ? ((string)identifier!, (string)type!, run["code"] is JValue { Type: JTokenType.Integer } code ? (int)code : 0, (ulong)start, (ulong)end, run["data"] as JObject)
            : null;
}
