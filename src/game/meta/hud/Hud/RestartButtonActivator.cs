using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Shows the restart button only in levels that may be restarted: not in the extra challenge or the tower of fortune.</summary>
public class RestartButtonActivator : Behaviour, IWindowComponent
{
    public SceneObject? active;

    public SceneObject? inactive;

    public static bool CanRestart(GameplayMode mode) => mode is not (GameplayMode.ExtraChallenge or GameplayMode.TowerOfFortune);

    public void Open(WindowData windowData)
    {
        var mode = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.selectedLevel?.mode ?? GameplayMode.Regular;
        var restartable = CanRestart(mode);
        active?.SetActive(restartable);
        inactive?.SetActive(!restartable);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }
}
