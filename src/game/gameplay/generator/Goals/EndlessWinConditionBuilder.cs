using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// The goal of a level that runs fragment after fragment: the continuous goal over the first fragment's time, no
/// tail, no estimate, and the goal's own event chance. Subclasses give the targets and the chance.
/// </summary>
public abstract class EndlessWinConditionBuilder : WinConditionBuilder
{
    protected readonly FragmentGenData? levelFragment;

    protected readonly HospitalEventType hospitalEventType;

    private readonly RandomSource _random;

    protected EndlessWinConditionBuilder(FragmentGenData? levelFragment, HospitalEventType hospitalEventType, RandomSource? random)
    {
        this.levelFragment = levelFragment;
        this.hospitalEventType = hospitalEventType;
        _random = random ?? EngineRuntime.Current.Random;
    }

    protected abstract int[] Targets { get; }

    protected abstract float EventProbability { get; }

    /// <exception cref="InvalidOperationException">There is no fragment to take the time from.</exception>
    public override void CreateBasicConditions()
    {
        var fragment = levelFragment ?? throw new InvalidOperationException("An endless level's conditions need the fragment it starts with, and there is none.");
        Result = new WinConditions
        {
            type = LevelScenario.GoalTypes.Continuous,
            noPatientsTime = 0,
            time = fragment.time,
            targets = Targets,
        };
        string.Format(CultureInfo.InvariantCulture, "Starting part of Continuous scenario. Duration is {0}s.", Result.time).ReportInfo(Sender);
    }

    public override void ApplyToScenario(LevelScenario scenario)
    {
        base.ApplyToScenario(scenario);
        RollHospitalEvent(scenario, _random, EventProbability, hospitalEventType);
    }
}
