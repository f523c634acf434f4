using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The player-data store over the server, behind the user-data provider.</summary>
public interface IUserDataManager
{
    /// <summary>The finished player data of a returning player.</summary>
    public event Action<UserData>? OnDataLoaded;

    /// <summary>The server holds no progress for this player.</summary>
    public event Action? OnNewUser;

    /// <summary>Starts loading the player data.</summary>
    public void Load();

    /// <summary>Saves the named blocks of the data (<see cref="UserDataBlobs"/>).</summary>
    public void Save(UserData userData, string[] updatedBlocks);
}
