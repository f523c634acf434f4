namespace Corvanta.Larkmoor.Gameplay;

/// <summary>What the level generator's win-condition builders decide: the goal, its targets and the level time.</summary>
public class WinConditions : DisposableObject
{
    /// <summary>Seconds: the basic level time.</summary>
    public int time;

    /// <summary>Seconds of extra tail after the last patients.</summary>
    public int noPatientsTime;

    public int[] targets = [];

    public LevelScenario.GoalTypes type;

    public void ApplyTo(LevelScenario scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        scenario.goalType = type;
        scenario.targets = targets;
        scenario.fragment.time = time + noPatientsTime;
    }
}
