namespace Corvanta.Larkmoor.User;

/// <summary>
/// The level loader's cached copy of the player data, in an enciphered file under the game's data-file key.
/// A missing file leaves the provider without data: no empty record is made and saved in its place.
/// </summary>
public class UserDataFileProvider : EncryptedFileDataProvider<UserData>
{
    public override string Key => DataSec.Key;

    public override void Initialize()
    {
        LMLogger.Log(LMLogCathegory.Data, "Initialize UserDataFileProvider");
        base.Initialize();
    }

    public override void ResetData() => FinishInitialization();
}
