namespace Corvanta.Platform.GameServer;

public sealed partial class EmulatedGameServer
{
    private readonly List<Action<PlayerState>> _sessionEdits = new();

    /// <summary>
    /// Changes the state of whoever connects next, when the session opens and before the game first reads it: a
    /// development switch's way to put a live op into the player's records.
    /// </summary>
    public void EditOnNextSession(Action<PlayerState> edit)
    {
        ArgumentNullException.ThrowIfNull(edit);
        lock (_gate)
        {
            _sessionEdits.Add(edit);
        }
    }

    private void ApplySessionEdits(PlayerState working)
    {
        foreach (var edit in _sessionEdits)
        {
            edit(working);
        }

        _sessionEdits.Clear();
    }
}
