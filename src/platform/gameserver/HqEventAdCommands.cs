using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "watch-hq-event-ad": the player is about to watch a video that doubles a running HQ event's chest. Add registers
/// the event for the next completed video of <see cref="VideoCategory"/>, Remove takes the registration back. The
/// completed video's reward item carries the registered chest once (the video's half of the doubled chest), and the
/// event's next end may then claim the doubled chest, whose other half the end pays.
/// </summary>
/// <remarks>The registration is kept in memory: a video runs within one session, and nothing is owed until it completes.</remarks>
public sealed class HqEventAdCommands
{
    public const string WatchEventAd = "watch-hq-event-ad";

    /// <summary>The video category whose completion doubles the registered chest.</summary>
    public const string VideoCategory = "lootbox";

    private readonly object _gate = new();
    private (string Player, string Event, JObject Chest)? _awaited;

    public void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(WatchEventAd, Watch);
    }

    /// <summary>The event registered for the next completed video; none when nothing waits.</summary>
    public string? Awaited(string player)
    {
        lock (_gate)
        {
            return _awaited is { } awaited && awaited.Player == player ? awaited.Event : null;
        }
    }

    /// <summary>
    /// A video of <see cref="VideoCategory"/> completed: the registered event's next end may claim the doubled chest,
    /// once. Gives the chest the video's reward item carries; none when no event was registered.
    /// </summary>
    public JObject? VideoCompleted(PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        (string Player, string Event, JObject Chest) awaited;
        lock (_gate)
        {
            if (_awaited is not { } registered || registered.Player != state.PlayerId)
            {
                return null;
            }

            awaited = registered;
            _awaited = null;
        }

        if (!HqEventCommands.MarkVideoWatched(state, awaited.Event))
        {
            ServerLog.Warning("[GameServer] The HQ event \"" + awaited.Event + "\" ended before its video completed");
            return null;
        }

        return awaited.Chest;
    }

    private CommandOutcome Watch(CommandContext context)
    {
        var id = context.Data.RequiredText("id");
        var type = context.Data.Int("watchType");
        var player = context.State.PlayerId;
        if (type == 1)
        {
            lock (_gate)
            {
                if (_awaited is { } awaited && awaited.Player == player && awaited.Event == id)
                {
                    _awaited = null;
                }
            }

            return CommandOutcome.Unchanged;
        }

        if (type != 0)
        {
            throw ServerRefusal.Invalid($"Unknown watch type {type}");
        }

        // The chest must be the one the event's end would pay: the video doubles that and nothing else.
        var chest = HqEventCommands.RunningChest(context, id);
        if (!HqEventCommands.IsChest(context.Data.Object("currencies"), chest))
        {
            throw ServerRefusal.Invalid($"The chest of \"{id}\" is {string.Join(", ", chest.Select(c => $"{c.Value} {c.Key}"))}");
        }

        var carried = new JObject();
        foreach (var (currency, amount) in chest)
        {
            carried[currency] = amount;
        }

        lock (_gate)
        {
            _awaited = (player, id, carried);
        }

        return CommandOutcome.Unchanged;
    }
}
