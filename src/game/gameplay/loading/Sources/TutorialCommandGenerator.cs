using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The commands the tutorial settings of a generated level start from: what the location's last activated
/// HQ object unlocked, then the table of commands for a location, level and HQ object, each dropped once its
/// tutorial block is completed.
/// </summary>
public class TutorialCommandGenerator
{
    public TutorialCommand[] tutorialCommands = [];

    /// <summary>Called just before the level is generated.</summary>
    public void AddTutorialCommands(LevelLoaderData levelData, UserData userData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        var result = levelData.tutorialBuilderCommands;
        var unlocked = levelData.locationConfig?.GetConfigIDsUnlockedByHQObject(levelData.locationSaveData?.LastActivatedHQObjectID) ?? [];
        if (unlocked.Length > 0)
        {
            result.Add(new TutorialSettingsBuilder.Command { type = TutorialSettingsBuilder.CommandType.NewConfigs, commandArgs = unlocked });
        }

        AddTutorialDependedCommands(levelData, userData, result);
    }

    public void AddTutorialDependedCommands(LevelLoaderData levelData, UserData userData, List<TutorialSettingsBuilder.Command> result)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(userData);
        ArgumentNullException.ThrowIfNull(result);
        var selected = ServiceLocator.GetService<LevelSelector>()?.SelectedLevel;
        foreach (var entry in tutorialCommands)
        {
            if (Applies(entry, selected, levelData.locationSaveData, userData))
            {
                result.Add(entry.command);
            }
        }
    }

    /// <summary>
    /// The tutorial blocks the selected level still teaches, in table order: what the tutorial code places once the
    /// level runs.
    /// </summary>
    public List<string> PendingTutorials(LocationSaveData? save, UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        var selected = ServiceLocator.GetService<LevelSelector>()?.SelectedLevel;
        var result = new List<string>();
        foreach (var entry in tutorialCommands)
        {
            if (Applies(entry, selected, save, userData) && !result.Contains(entry.tutorialId))
            {
                result.Add(entry.tutorialId);
            }
        }

        return result;
    }

    private static bool Applies(TutorialCommand entry, LevelIdentifier? selected, LocationSaveData? save, UserData user)
    {
        if (selected is null || !string.Equals(entry.locationId, selected.locationID, StringComparison.Ordinal))
        {
            return false;
        }

        if (entry.levelNumber >= 0 && entry.levelNumber != selected.levelNumber)
        {
            return false;
        }

        if (!string.IsNullOrEmpty(entry.requiredHqObjectId) && save?.GetHQObject(entry.requiredHqObjectId) is not { isActive: true })
        {
            return false;
        }

        return user.tutorialBlocks.Find(b => b.ID == entry.tutorialId) is not { IsCompleted: true };
    }

    public class TutorialCommand
    {
        public string tutorialId = string.Empty;

        public string locationId = string.Empty;

        /// <summary>Negative: every level of the location.</summary>
        public int levelNumber = -1;

        /// <summary>Empty: no HQ object is needed.</summary>
        public string requiredHqObjectId = string.Empty;

        public TutorialSettingsBuilder.Command command = new();
    }
}
