using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The request ids a player's commands were applied under, each with its first answer, kept in the server's own
/// part of the state so that they are stored with the effect they guard. A repeat of an id (a retry, or the game
/// sending again what it never heard confirmed) gets the first answer and changes nothing.
/// </summary>
/// <remarks>Only the newest <see cref="Kept"/> ids are kept: a client repeats a request within a few sessions, not forever.</remarks>
public static class AppliedRequests
{
    public const int Kept = 512;

    private const string Key = "appliedRequests";

    /// <summary>The first answer to the id, or none when the player has not sent it.</summary>
    /// <param name="currentState">The player's state as the game receives it, for an answer that came with a data update.</param>
    public static ServerAnswer? FirstAnswer(PlayerState state, string requestId, Func<string> currentState)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(currentState);
        if (Table(state, create: false)?[requestId] is not JObject entry)
        {
            return null;
        }

        ServerLog.Warning("[GameServer] The request " + requestId + " was applied already; it is answered as the first time");
        if (entry.Value<bool>("ok"))
        {
            return ServerAnswer.Success(entry.Value<string>("data")) with { DataUpdate = entry.Value<bool>("update") ? currentState() : null };
        }

        return ServerAnswer.Failure(entry.Value<string>("domain") ?? "basic", entry.Value<int>("code"), entry.Value<string>("message") ?? string.Empty);
    }

    /// <summary>Records the answer to the id in the working state, which is stored before the answer goes out.</summary>
    /// <param name="withDataUpdate">Whether the answer comes with the player's new state; a repeat then sends the state of its time.</param>
    public static void Record(PlayerState working, string requestId, ServerAnswer answer, bool withDataUpdate)
    {
        ArgumentNullException.ThrowIfNull(working);
        ArgumentNullException.ThrowIfNull(answer);
        var table = Table(working, create: true)!;
        table[requestId] = answer.IsSuccess
            ? new JObject { ["ok"] = true, ["data"] = answer.Data, ["update"] = withDataUpdate }
            : new JObject { ["ok"] = false, ["domain"] = answer.Domain, ["code"] = answer.Code, ["message"] = answer.Message };
        while (table.Count > Kept)
        {
            table.First!.Remove();
        }
    }

    private static JObject? Table(PlayerState state, bool create)
    {
        if (state.ServerOnly[Key] is JObject table)
        {
            return table;
        }

        return create ? (JObject)(state.ServerOnly[Key] = new JObject()) : null;
    }
}
