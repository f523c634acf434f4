using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's side of an intern day: the player's event record and live-op record of the edition, so that the
/// game's levels find the edition active with the run whose tuning the server hands out.
/// </summary>
public static class InternDayCommands
{
    public const string LiveOp = "intern_day";

    private const string LiveOpsKey = "liveOps";

    /// <summary>Marks the edition Active for the player, its record naming the run <paramref name="identifier"/>.</summary>
    public static void Start(PlayerState state, string liveOp, string identifier)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentException.ThrowIfNullOrEmpty(liveOp);
        ArgumentException.ThrowIfNullOrEmpty(identifier);
        LiveOpCommands.Store(state, liveOp, LiveOpCommands.ActiveState);
        var liveOps = state.Validated[LiveOpsKey] as JObject ?? (JObject)(state.Validated[LiveOpsKey] = new JObject());
        var record = liveOps[liveOp] as JObject ?? new JObject();
        record["id"] = liveOp;
        record["lastIdentifier"] = identifier;
        liveOps[liveOp] = record;
    }

    /// <summary>The run named by the player's record of the edition; none without one.</summary>
    public static string? RunOf(PlayerState state, string liveOp)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.Validated[LiveOpsKey]?[liveOp]?["lastIdentifier"]?.Value<string>();
    }
}
