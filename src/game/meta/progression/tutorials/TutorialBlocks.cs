using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// The player's tutorial blocks as the game's steps and completers read and write them: a block is done
/// when the player's data says so, and a completion is saved at once so it survives a restart.
/// </summary>
public static class TutorialBlocks
{
    /// <summary>Whether the block is done; also true for no id. Without player data nothing counts as done.</summary>
    public static bool IsCompleted(string? blockId) =>
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.CheckTutorialBlock(blockId) ?? false;

    /// <summary>Marks the block done in the player's data and saves the tutorials.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The player's data has no block of the id.</exception>
    public static void Complete(string? blockId)
    {
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user)
        {
            LMLogger.LogError(LMLogCathegory.Data, "[Tutorial] No player data to complete tutorial block " + blockId + " in");
            return;
        }

        user.SetTutorialBlock(blockId, true);
        if (ServiceLocator.GetService<IUserDataSaver>() is { } saver)
        {
            saver.SaveUserData(UserDataBlobs.TUTORIALS);
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Data, "[Tutorial] No user-data provider to save tutorial block " + blockId + " with");
        }
    }
}
