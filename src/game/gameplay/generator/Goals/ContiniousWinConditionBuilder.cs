using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The goal of an endless level: the key goal to reach, with the goal's event chance.</summary>
public class ContiniousWinConditionBuilder : EndlessWinConditionBuilder
{
    protected readonly ContiniousGeneratorSettings.GoalData goal;

    public ContiniousWinConditionBuilder(ContiniousGeneratorSettings.GoalData goal, FragmentGenData? levelFragment, HospitalEventType hospitalEventType, RandomSource? random = null)
        : base(levelFragment, hospitalEventType, random)
    {
        ArgumentNullException.ThrowIfNull(goal);
        this.goal = goal;
    }

    protected override int[] Targets => [goal.Goal];

    protected override float EventProbability => goal.EventProbability;
}
