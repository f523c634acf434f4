using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

// The token shops price their cards from the run the player's live op started in.
public sealed partial class EmulatedGameServer
{
    private (string Identifier, JObject? Data)? RunningRun(CommandContext context, string type)
    {
        var schedule = OfferSchedule;
        var state = context.State;
        for (var i = 0; i < schedule.Runs.Count; i++)
        {
            var run = schedule.Runs[i];
            if (string.Equals(run.Type, type, StringComparison.Ordinal) && run.RunsAt(state.FirstStartMillis, context.NowMillis))
            {
                return (run.IdentifierFor(i, state.PlayerId), run.Data);
            }
        }

        return DeveloperRunCommands.RunningOf(state, type, context.NowMillis);
    }
}
