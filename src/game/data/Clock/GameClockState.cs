namespace Corvanta.Larkmoor;

/// <summary>What the game clock keeps for the whole game (static in use), held per runtime so tests start fresh.</summary>
public sealed class GameClockState
{
    /// <summary>The server-time source; empty until the session manager starts the SDK.</summary>
    public IServerTime? serverTime;
}
