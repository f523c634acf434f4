using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.HospitalEvents;

/// <summary>Shows <see cref="on"/> in a level with the heat and <see cref="off"/> in any other, once the level's data is there.</summary>
public class HeatEventActiveIndicator : Behaviour
{
    public SceneObject? on;

    public SceneObject? off;

    protected override void Start() => StartRoutine(ShowWhenKnown());

    private IEnumerator ShowWhenKnown()
    {
        GameplayCycle? cycle;
        while ((cycle = ServiceLocator.GetService<GameplayCycle>()) is null)
        {
            yield return null;
        }

        while (cycle.LevelData is null)
        {
            yield return null;
        }

        var hot = cycle.LevelData.scenario?.hospitalEvents.Contains(HospitalEventType.TheHeat) == true;
        on?.SetActive(hot);
        off?.SetActive(!hot);
    }
}
