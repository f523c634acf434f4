using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "set-live-op-wins-cheat" {"id": "tower" or "extra", "wins"}: the cheat panel's level of a running tower or extra
/// challenge, under the server's developer setting only. The wins are the server's own counters (the game only shows
/// them), so a tester who wants the fifth floor or the claim in reach sets them here. The whole body is refused for an
/// unknown live op, one that does not run as the server saw it start, a level of it in play (its stake would come back
/// on top) or wins outside 0 to the run's floors (the tower) or the wins a claim takes (the extra challenge).
/// </summary>
public static class LiveOpWinsCheat
{
    public const string Command = "set-live-op-wins-cheat";

    /// <param name="runData">The "data" of a player's run by its identifier, or none; the tower's floors are counted in it.</param>
    public static void Register(CommandTable table, Func<PlayerState, string, JObject?> runData)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(runData);
        table.Register(Command, context => Set(context, runData), cheat: true);
    }

    /// <summary>The floors of the player's tower as its run's data sets them out, or none without a placed tower.</summary>
    public static int? TowerFloors(PlayerState state, Func<PlayerState, string, JObject?> runData)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(runData);
        if (TowerCommands.RecordOf(state) is not { } record || (string?)record["lastIdentifier"] is not { } identifier
            || record["locationID"] is not JValue { Type: JTokenType.String } location
            || record["currentConfigIndex"] is not JValue { Type: JTokenType.Integer } index)
        {
            return null;
        }

        return runData(state, identifier)?["configs"]?[(string)location!] is JArray configs && (int)index >= 0 && (int)index < configs.Count
            && configs[(int)index]?["difficulty"] is JArray floors
            ? floors.Count
            : null;
    }

    private static CommandOutcome Set(CommandContext context, Func<PlayerState, string, JObject?> runData)
    {
        var id = context.Data.RequiredText("id");
        var wins = context.Data.RequiredInt("wins");
        var state = context.State;
        int most;
        string counter;
        switch (id)
        {
            case TowerCommands.LiveOp:
                if (LiveOpCommands.StateOf(state, id) != LiveOpCommands.ActiveState || TowerFloors(state, runData) is not { } floors)
                {
                    throw ServerRefusal.Invalid("The tower does not run for the player: there are no floors to set");
                }

                most = floors;
                counter = TowerCommands.WonKey;
                break;
            case ExtraChallengeCommands.LiveOp:
                if (!ExtraChallengeCommands.IsRunning(state))
                {
                    throw ServerRefusal.Invalid("The extra challenge does not run for the player: there are no wins to set");
                }

                most = ExtraChallengeCommands.WinsToClaim;
                counter = ExtraChallengeCommands.WinsKey;
                break;
            default:
                throw ServerRefusal.Invalid($"Wins are set for the tower and the extra challenge only, not \"{id}\"");
        }

        if (state.LastGame["isPlaying"] is JValue { Type: JTokenType.Boolean } playing && (bool)playing)
        {
            throw ServerRefusal.Invalid("A level is in play: its stake would come back on top of the wins set now");
        }

        if (wins < 0 || wins > most)
        {
            throw ServerRefusal.Invalid($"\"{id}\" takes 0 to {most} wins, not {wins}");
        }

        state.SetCounter(counter, wins);
        return new CommandOutcome(CommandOutcome.EmptyAnswer, Changed: true, SendsDataUpdate: true);
    }
}
