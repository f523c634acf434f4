namespace Corvanta.Platform.GameServer;

// The society world beside the players' states, and the debug switch that places the current player in it.
public sealed partial class EmulatedGameServer
{
    /// <summary>The hosted societies and their simulated players, made from the rules' seed on first use.</summary>
    public SocietyWorldStore Societies { get; }

    /// <summary>
    /// Debug switch: puts the current player in the society with the role (none: in no society), as the cheat
    /// "cheat-set-society" does; the game sees it at its next "get-society".
    /// </summary>
    /// <exception cref="ServerRefusal">The society does not exist.</exception>
    public void PlaceInSociety(string? societyId, SocietyRole role)
    {
        lock (_gate)
        {
            var state = _current ?? throw new InvalidOperationException("No player is connected; place the player after the session opened.");
            var working = state.Copy();
            SocietyCommands.Place(Societies, working, societyId, role, (long)_clock.NowMillis());
            Commit(working);
        }
    }

    /// <summary>
    /// Debug switch: the player's society removes the player now, as the cheat "cheat-kick-from-society" does;
    /// the kick notice, with the society's name, reaches the game at its next "refresh".
    /// </summary>
    /// <returns>False when the player is in no society.</returns>
    public bool KickFromSociety()
    {
        lock (_gate)
        {
            var state = _current ?? throw new InvalidOperationException("No player is connected; kick the player after the session opened.");
            var working = state.Copy();
            if (!SocietyJoining.Kick(Societies, working, (long)_clock.NowMillis()))
            {
                return false;
            }

            Commit(working);
            return true;
        }
    }
}
