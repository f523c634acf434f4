namespace Corvanta.Larkmoor.User;

/// <summary>Saves named blocks of the current player data (<see cref="UserDataBlobs"/>); the user-data provider serves it.</summary>
public interface IUserDataSaver
{
    public void SaveUserData(string block);
}
