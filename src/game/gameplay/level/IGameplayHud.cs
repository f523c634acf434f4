namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The in-level HUD as the level sees it: the goal's progress, the patient count and the countdown.</summary>
public interface IGameplayHud
{
    public void UpdateProgress(int progress);

    public void UpdatePatientCount(int count);

    /// <summary>Called once, with the level time in seconds.</summary>
    public void SetupTimer(float levelTime);

    /// <summary>Called each frame with the seconds left.</summary>
    public void UpdateTime(float timeLeft);
}
