/*
 * Plugs an empty target list and the goal's event chance into the base class, which takes the
 * level time from the fragment and rolls the event.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The goal of an endurance level: no target, only lasting, with the goal's event chance.</summary>
public class EnduranceWinConditionBuilder : EndlessWinConditionBuilder
{
    protected readonly EnduranceGeneratorSettings.GoalData goal;

    public EnduranceWinConditionBuilder(EnduranceGeneratorSettings.GoalData goal, FragmentGenData? levelFragment, HospitalEventType hospitalEventType, RandomSource? random = null)
        : base(levelFragment, hospitalEventType, random)
    {
        // Stops a null goal at construction; otherwise it would surface only when ApplyToScenario
        // reads the chance.
        ArgumentNullException.ThrowIfNull(goal);
        this.goal = goal;
    }

    protected override int[] Targets => [];

    protected override float EventProbability => goal.EventProbability;
}
