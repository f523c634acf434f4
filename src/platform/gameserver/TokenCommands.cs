using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's side of the token collectors: each run ("activate-live-op" for a token id) gets the server's own
/// record, holding the gift chests the run's shop hands out, drawn by the server so that the chest a player sees is
/// the chest the server grants; the activation answers those indices.
/// </summary>
public static class TokenCommands
{
    /// <summary>Where the server keeps its token records, by live-op id; the game never reads it.</summary>
    public const string RecordsKey = "tokenCollectors";

    /// <summary>How many gift chests the server draws for a run.</summary>
    public const int ChestCount = 10;

    public static readonly string[] LiveOps = ["token", "token_lunar_ny", "token_valentine_day"];

    public static bool IsToken(string? liveOp) => Array.IndexOf(LiveOps, liveOp) >= 0;

    /// <summary>A new run: a fresh record with its chests drawn from the server's chest list, answered as {"chestIndices": [...]}.</summary>
    public static string OnActivated(PlayerState state, ServerRules rules, string liveOp)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(rules);
        var chests = new JArray();
        var count = rules.Chests.List.Count;
        for (var i = 0; count > 0 && i < ChestCount; i++)
        {
            chests.Add(Random.Shared.Next(count));
        }

        var records = state.ServerOnly[RecordsKey] as JObject ?? (JObject)(state.ServerOnly[RecordsKey] = new JObject());
        records[liveOp] = new JObject { ["chestIndices"] = chests, ["boughtCount"] = new JArray() };
        return new JObject { ["chestIndices"] = chests.DeepClone() }.ToString(Formatting.None);
    }

    /// <summary>The server's record of a token run; none before its first activation.</summary>
    public static JObject? RecordOf(PlayerState state, string liveOp)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.ServerOnly[RecordsKey] is JObject records ? records[liveOp] as JObject : null;
    }
}
