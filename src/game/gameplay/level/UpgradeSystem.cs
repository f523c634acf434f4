namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The upgrade screen between levels, as far as a re-initialization has to stop it.</summary>
public class UpgradeSystem
{
    public bool IsActive { get; set; }

    public bool IsActivating { get; set; }

    /// <summary>Stops the screen; the level flow ends with <see cref="GameplayExitMode.Reinitialization"/>.</summary>
    public void Terminate()
    {
        IsActive = false;
        IsActivating = false;
        ServiceLocator.GetService<GameplayCycle>()?.Interrupt(GameplayExitMode.Reinitialization);
    }
}
