using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>Survival-tournament levels: endless levels over the survival tables, from the player's survival level.</summary>
public class SurvivalTournamentGenerationMode : ContiniousGenerationMode
{
    public SurvivalTournamentGenerationMode(LocationGeneratorData data, LevelLoaderData levelData, RandomSource random)
        : base(data, levelData, random)
    {
    }

    public override IWinConditionBuilder CreateWinConditionBuilder() => new SurvivalWinConditionBuilder(goal, iterator.GetLast(), hospitalEventType, random);

    public override void InitFragmentDataIterator() => iterator = new SurvivalFragmentGenDataIterator(goal);

    /// <summary>A player without a survival level starts at 0, written into the save data.</summary>
    /// <exception cref="InvalidOperationException">The data has no survival settings or goals.</exception>
    public override ContiniousGeneratorSettings.GoalData GetGoal()
    {
        var levels = ModeSettingsLookup.SaveData(levelData).level;
        if (!levels.TryGetValue(GameplayMode.SurvivalTournament, out var survivalLevel))
        {
            survivalLevel = 0;
            levels[GameplayMode.SurvivalTournament] = survivalLevel;
        }

        var settings = data.survivalGeneratorSettings
            ?? throw new InvalidOperationException("The generator data of location '" + data.locationID + "' has no survivalGeneratorSettings.");
        return settings.GetGoalForKeyIndex(survivalLevel);
    }
}
