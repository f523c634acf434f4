namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Holds while the running level is played in the given mode.</summary>
public class LevelModeCheckedCondition : BaseCheckedCondition
{
    public GameplayMode mode;

    public override bool IsMatch => LevelConditionServices.RunningLevel?.selectedLevel is { } level && level.mode == mode;
}
