using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Shows one object in levels whose goal is of <see cref="type"/> and the other for every other goal.</summary>
public class GoalTypeToggle : Behaviour
{
    public LevelScenario.GoalTypes type;

    public SceneObject? trueType;

    public SceneObject? falseType;

    protected override void OnEnable()
    {
        if (ServiceLocator.GetService<GameplayCycle>()?.LevelData?.scenario is not { } scenario)
        {
            return;
        }

        trueType?.SetActive(scenario.goalType == type);
        falseType?.SetActive(scenario.goalType != type);
    }
}
