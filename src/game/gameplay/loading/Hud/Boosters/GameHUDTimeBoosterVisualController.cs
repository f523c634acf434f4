using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The time booster's ring, and while the booster runs the level's timer turns icy blue: the clock stands still.
/// A level with no timer (a score goal) keeps the ring only.
/// </summary>
public class GameHUDTimeBoosterVisualController : GameHUDBoosterVisualController
{
    public ProgressColor? timerProgressColor;

    public Color timerColor = Color.FromHex("#9ED3FF");

    public override void StartBoosterHandler(GameEvent e)
    {
        base.StartBoosterHandler(e);
        if (e.intParam == (int)boosterType && LevelHasTimer)
        {
            timerProgressColor?.OverrideColor(timerColor, useAnimation: true);
        }
    }

    public override void EndBoosterHandler(GameEvent e)
    {
        base.EndBoosterHandler(e);
        if (e.intParam == (int)boosterType && LevelHasTimer)
        {
            timerProgressColor?.RestoreColor(useAnimation: true);
        }
    }

    public override void OnGameplayUnloadedHandler()
    {
        base.OnGameplayUnloadedHandler();
        timerProgressColor?.RestoreColor(useAnimation: false);
    }

    private static bool LevelHasTimer => ServiceLocator.GetService<GameplayCycle>()?.LevelData?.scenario is { isTimerOn: true };
}
