namespace Corvanta.Larkmoor.User;

/// <summary>The current player's record once it is loaded; the user-data provider serves it.</summary>
public interface IUserDataSource
{
    public bool IsInitialized { get; }

    /// <summary>Null until the first load ends.</summary>
    public UserData? UserData { get; }
}
