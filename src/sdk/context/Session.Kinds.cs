namespace Telvar.Context;

// The session's state kinds, which its callbacks carry; the session wrapper itself lives with the
// session code.
public partial class Session
{
    public enum State
    {
        Idle = 0,
        Restoring = 1,
        Connecting = 2,
        Connected = 3,
        Failed = 4,
        ClearPending = 5,
        Cleared = 6,

        /// <summary>The number of states, not a state.</summary>
        Total = 7,
    }

    public enum PlayerIdentifierState
    {
        Loaded = 0,
        Reloaded = 1,
        Changed = 2,
    }
}
