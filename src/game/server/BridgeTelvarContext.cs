using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Telvar;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// What the session manager builds to reach this game's server: the bridge over the validated player
/// data, with this game's force rules, and the server-backed player-data store over it.
/// </summary>
public class BridgeTelvarContext : ITelvarContext
{
    /// <summary>The names that always go forced, in the order they are added.</summary>
    public static readonly IReadOnlyList<string> AlwaysForcedCommands =
    [
        CommandNames.REFRESH,
        CommandNames.CREATE_NEW_USER,
        CommandNames.MIGRATE_BLOB,
        CommandNames.START_GAMEPLAY,
        CommandNames.ADD_REACTIVE_CHEAT,
        CommandNames.CREATE_SOCIETY,
        CommandNames.GET_SOCIETIES_LIST,
        CommandNames.FIND_SOCIETY,
    ];

    /// <summary>A context over the deployment's server settings of the current content folder.</summary>
    public BridgeTelvarContext(Telvar.Context.Server.Type serverType, INativeLibrary library)
        : this(serverType, library, TelvarServerSettings.Load(TelvarServerSettings.DefaultPath))
    {
    }

    public BridgeTelvarContext(Telvar.Context.Server.Type serverType, INativeLibrary library, TelvarServerSettings settings)
    {
        bridge = new TelvarClientBridge<ValidatedUserData>(serverType, library, settings);
        userDataManager = new ServerUserDataManager(bridge);
        bridge.defaultForceCommand = false;
        foreach (var name in AlwaysForcedCommands)
        {
            bridge.alwaysForceCommandNames.Add(name);
        }
    }

    public TelvarClientBridge<ValidatedUserData> bridge { get; }

    public ServerUserDataManager userDataManager { get; }

    public bool IsRealNative => true;

    public ITelvarNative Manager => bridge;

    public IUserDataManager UserDataManager => userDataManager;
}
