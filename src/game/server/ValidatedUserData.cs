namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// The server-validated player state as the session's data update carries it; the keys of its JSON are
/// these field names. For now it holds only what the server bridge reads; the full record of the player
/// data replaces it.
/// </summary>
public class ValidatedUserData
{
    /// <summary>The id of the last session.</summary>
    public string? last_sid;

    /// <summary>The content file name of the server's game config.</summary>
    public string? gameConfig;

    /// <summary>The level the player was last in.</summary>
    public GameplayData? lastGame;

    /// <summary>The last session index; -1 before any.</summary>
    public int lsIndex = -1;

    public int gold;

    public int diamonds;
}
