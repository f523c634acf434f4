using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The goal processor of each goal type.</summary>
public static class LevelGoalProcessorUtils
{
    /// <exception cref="ArgumentOutOfRangeException">The goal type is none of the four known ones.</exception>
    public static Type GetProcessorType(LevelScenario.GoalTypes goalType) => goalType switch
    {
        LevelScenario.GoalTypes.TimeScore => typeof(TimeScoreProcessor),
        LevelScenario.GoalTypes.TimePatiens => typeof(TimePatientsProcessor),
        LevelScenario.GoalTypes.PatiensScore => typeof(PatientsScoreProcessor),
        LevelScenario.GoalTypes.Continuous => typeof(ContinuousProcessor),
        _ => throw new ArgumentOutOfRangeException(nameof(goalType), goalType, "No goal processor for this goal type."),
    };

    /// <summary>Adds the processor of <paramref name="goalType"/> to <paramref name="owner"/>; nothing is added for an unknown type.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The goal type is none of the four known ones.</exception>
    public static LevelGoalProcessor AddProcessor(SceneObject owner, LevelScenario.GoalTypes goalType)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var type = GetProcessorType(goalType);
        if (type == typeof(TimeScoreProcessor))
        {
            return owner.AddComponent<TimeScoreProcessor>();
        }

        if (type == typeof(TimePatientsProcessor))
        {
            return owner.AddComponent<TimePatientsProcessor>();
        }

        return type == typeof(PatientsScoreProcessor) ? owner.AddComponent<PatientsScoreProcessor>() : owner.AddComponent<ContinuousProcessor>();
    }
}
