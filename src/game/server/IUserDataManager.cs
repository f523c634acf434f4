namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The player-data store over the server.</summary>
/// <remarks>
/// The loaded-data event and the save operation take the player record; they join this interface,
/// in front of and behind the two members here, when that record is built.
/// </remarks>
public interface IUserDataManager
{
    /// <summary>The server holds no progress for this player.</summary>
    public event Action? OnNewUser;

    /// <summary>Starts loading the player data.</summary>
    public void Load();
}
