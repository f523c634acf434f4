using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Shows one object in levels of <see cref="type"/> and the other in every other mode.</summary>
public class GameplayModeToggle : Behaviour
{
    public GameplayMode type;

    public SceneObject? trueType;

    public SceneObject? falseType;

    protected override void OnEnable()
    {
        if (ServiceLocator.GetService<GameplayCycle>()?.LevelData?.selectedLevel is not { } level)
        {
            return;
        }

        trueType?.SetActive(level.mode == type);
        falseType?.SetActive(level.mode != type);
    }
}
