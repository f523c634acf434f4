using Corvanta.Platform.CloudServices;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

// The survival tournament: its leaderboards announced by the clock, and the prize of an ended instance offered
// at the player's next command.
public sealed partial class EmulatedGameServer : ILeaderboardItemSource
{
    /// <summary>The tournament schedule, groups and prizes.</summary>
    public EmulatedTournaments Tournaments { get; }

    /// <remarks>
    /// Changes with the running instance, the player, whether the player may see it (a Passed location) and
    /// whether the player joined it, so a board appears, changes and goes at the right update.
    /// </remarks>
    public long LeaderboardRevision()
    {
        lock (_gate)
        {
            if (_current is not { } state)
            {
                return long.MinValue;
            }

            var running = Tournaments.RunningAt(_clock.NowMillis());
            var shown = running is not null && Tournaments.LocationOf(state) is not null;
            // A plain conversion, not ToObject: this runs every update and must not allocate.
            var joined = state.Validated[EmulatedTournaments.StateKey]?["registered"] is JValue { Type: JTokenType.Boolean } registered && (bool)registered;
            return HashCode.Combine(state.PlayerId, running ?? -1, shown, joined);
        }
    }

    public IReadOnlyList<EmulatedItem> PublishedLeaderboards()
    {
        lock (_gate)
        {
            return _current is { } state && Tournaments.ItemFor(state, _clock.NowMillis()) is { } item ? [item] : [];
        }
    }

    private bool SettleTournament(PlayerState working) => Tournaments.Settle(working, _clock.NowMillis());
}
