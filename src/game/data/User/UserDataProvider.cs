using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The player's data as the session delivers it. It counts as loaded at the first full data update; the
/// player-data manager that merges the save segments into the record builds on this.
/// </summary>
public class UserDataProvider : BaseInitializer, IUserDataSource
{
    /// <summary>The session whose updates load the data; set by the scene.</summary>
    public SessionManager? sessionManager;

    public UserData? currentUserData { get; protected set; }

    UserData? IUserDataSource.UserData => currentUserData;

    public override void Initialize()
    {
        if (sessionManager is null)
        {
            throw new InvalidOperationException("UserDataProvider needs its sessionManager: set it where the scene is built.");
        }

        sessionManager.OnDataUpdateEvent -= OnDataUpdate;
        sessionManager.OnDataUpdateEvent += OnDataUpdate;
    }

    private void OnDataUpdate(Corvanta.Larkmoor.TelvarBridge.ValidatedUserData data)
    {
        currentUserData ??= new UserData();
        if (!IsInitialized)
        {
            FinishInitialization();
        }
    }
}
