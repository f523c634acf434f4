using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>
/// Decor in the level: it shows its level without ceremony, and a decor still locked opens with its open
/// animation in the level cycle's new-decor stage.
/// </summary>
public class DecorVisualControlInGameplay : UpgradeVisualControlInGameplay
{
    public override void CheckUpgrae()
    {
        currentConfig = gameplayCycle?.LevelData?.GetConfig(ID);
        if (!IsLock)
        {
            if (currentConfig is not null)
            {
                SetLevel(currentConfig);
            }

            return;
        }

        // Ready behind the locked look, so the opening reveals the decor at its level.
        if (currentConfig is not null)
        {
            SetLevel(currentConfig);
        }

        ListenToStages();
    }

    public override void PlayUpgradeAnimations(GameplayCycle.States state)
    {
        if (!SceneObject.ActiveInHierarchy || state != GameplayCycle.States.NewDecorAnimation || !IsLock || openAnimation is null)
        {
            return;
        }

        StopListeningToStages();
        PlayOpening();
    }
}
