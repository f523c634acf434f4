using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The tournament's registration after the player has joined the running instance's board: the player takes the
/// drawn name in the group, starts from no score, and the tournament levels of the instance's location start over
/// from the first.
/// </summary>
public static class TournamentResetCommands
{
    public const string ResetTournament = "reset-tournament";

    public const string LevelIndexKey = "tournamentModeKeyIndex";

    public static void Register(CommandTable table, EmulatedTournaments tournaments)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(tournaments);
        table.Register(ResetTournament, context => Reset(context, tournaments));
    }

    private static CommandOutcome Reset(CommandContext context, EmulatedTournaments tournaments)
    {
        var name = context.Data.RequiredText("name");
        var location = context.Data.RequiredText("location");
        if (tournaments.RunningAt(context.NowMillis) is not { } index)
        {
            throw ServerRefusal.Invalid("No tournament runs to register in");
        }

        var identifier = tournaments.Instance(index).Identifier;
        if (context.State.Validated[EmulatedTournaments.StateKey] is not JObject record
            || record.Value<string>("identifier") != identifier || !record.Value<bool>("registered"))
        {
            throw ServerRefusal.Invalid("The player has not joined the tournament " + identifier);
        }

        if (location != tournaments.LocationOf(context.State) || context.State.Location(location) is not { } place)
        {
            throw ServerRefusal.Invalid("The tournament " + identifier + " is not played in " + location);
        }

        record["nick"] = name;
        record["score"] = 0;
        context.State.SetCounter(EmulatedTournaments.ScoreCounter, 0);
        place[LevelIndexKey] = 0;
        return CommandOutcome.Applied;
    }
}
