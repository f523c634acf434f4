using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// The player-data store over the server, paired with the bridge that carries its save segments. For now
/// it only keeps the bridge: the save segments, the wait for the validated state and the new-player path
/// come with the player data, which replaces this class.
/// </summary>
public class ServerUserDataManager : IUserDataManager
{
    private Action? _onNewUser;

    public ServerUserDataManager(TelvarClientBridge<ValidatedUserData> bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        Bridge = bridge;
    }

    public event Action? OnNewUser
    {
        add => _onNewUser += value;
        remove => _onNewUser -= value;
    }

    /// <summary>The bridge whose blobs and commands the store uses.</summary>
    public TelvarClientBridge<ValidatedUserData> Bridge { get; }

    /// <summary>Nothing to load yet: the segments that read the player data are not built.</summary>
    public void Load()
    {
    }
}
