using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Shows the number of the key the endless mode of the level's location plays for (counted from 1).</summary>
public class SurvivalKeyIndicator : Behaviour
{
    public TextLocalizator? indicator;

    protected override void OnEnable()
    {
        if (indicator is null || ServiceLocator.GetService<GameplayCycle>()?.LevelData?.locationSaveData is not { } save)
        {
            return;
        }

        indicator.SetParameters("Number", save.endlessModeKeyIndex + 1);
    }
}
