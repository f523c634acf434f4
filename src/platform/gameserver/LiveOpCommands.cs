using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The life of a player's live ops: "activate-live-op" and "deactivate-live-op" keep the state of the named
/// live op in "lmEvents" (Active 2, Inactive 0), so the event records come back in the validated state.
/// </summary>
public static class LiveOpCommands
{
    public const string Activate = "activate-live-op";

    public const string Deactivate = "deactivate-live-op";

    public const string EventsKey = "lmEvents";

    public const int ActiveState = 2;

    public const int InactiveState = 0;

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(Activate, context => SetState(context, ActiveState));
        table.Register(Deactivate, context => SetState(context, InactiveState));
    }

    /// <summary>The stored state of a live op; none when the server has no record of it.</summary>
    public static int? StateOf(PlayerState state, string id)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.Validated[EventsKey] is JObject events && events[id] is JObject record && record["state"] is JValue { Type: JTokenType.Integer } value
            ? (int)value
            : null;
    }

    private static CommandOutcome SetState(CommandContext context, int next)
    {
        var id = context.Data.RequiredText("id");
        if (id.Length == 0)
        {
            throw ServerRefusal.BadJson("\"id\" is empty");
        }

        if (StateOf(context.State, id) == next)
        {
            return CommandOutcome.Unchanged;
        }

        Store(context.State, id, next);
        if (next == ActiveState)
        {
            WinStreakCommands.OnActivated(context.State, id);
            if (TokenCommands.IsToken(id))
            {
                return new CommandOutcome(TokenCommands.OnActivated(context.State, context.Rules, id), true, false);
            }
        }

        return CommandOutcome.Applied;
    }

    /// <summary>Writes the state of a live op, making its record when the server has none.</summary>
    public static void Store(PlayerState state, string id, int next)
    {
        ArgumentNullException.ThrowIfNull(state);
        var events = state.Validated[EventsKey] as JObject ?? (JObject)(state.Validated[EventsKey] = new JObject());
        events[id] = new JObject { ["state"] = next };
    }
}
