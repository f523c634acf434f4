using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Shows a device's look for one level booster: <see cref="on"/> while the booster is active in the level,
/// <see cref="off"/> otherwise; either may be left out, and nothing else is touched.
/// </summary>
/// <remarks>It looks again in each of the level's pre-play animation states. Main thread only.</remarks>
public class LevelBoosterDeviceVisual : Behaviour
{
    public CurrencyType boosterType;

    public SceneObject? on;

    public SceneObject? off;

    public GameplayCycle? gameplayCycle;

    private Action<GameplayCycle.States>? _setState;

    /// <summary>Shows the look of the booster's state in the level data in hand; none before the level data comes.</summary>
    public void SetState()
    {
        if (gameplayCycle?.LevelData is not { } level)
        {
            return;
        }

        var active = level.LevelBoosterActive(boosterType);
        on?.SetActive(active);
        off?.SetActive(!active);
    }

    protected override void Start() => StartRoutine(WaitForLevel());

    protected override void OnDestroy()
    {
        if (gameplayCycle is not null && _setState is not null)
        {
            gameplayCycle.OnSetAnimationState -= _setState;
        }
    }

    private IEnumerator WaitForLevel()
    {
        GameplayCycle? cycle;
        while ((cycle = gameplayCycle ??= ServiceLocator.GetService<GameplayCycle>()) is null)
        {
            yield return null;
        }

        while (cycle.LevelData is null)
        {
            yield return null;
        }

        cycle.OnSetAnimationState += _setState ??= _ => SetState();
        SetState();
    }
}
