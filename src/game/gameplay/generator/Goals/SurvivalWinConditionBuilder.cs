using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The goal of a survival-tournament level, made as an endless level's.</summary>
public class SurvivalWinConditionBuilder : ContiniousWinConditionBuilder
{
    public SurvivalWinConditionBuilder(ContiniousGeneratorSettings.GoalData goal, FragmentGenData? levelFragment, HospitalEventType hospitalEventType, RandomSource? random = null)
        : base(goal, levelFragment, hospitalEventType, random)
    {
    }
}
