namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The running level as the session sees it: it can be paused, and left early with an exit mode. Leaving
/// for a re-initialization ends the level flow in the loader's <see cref="LevelLoader.OnReinit"/>.
/// </summary>
public class GameplayCycle
{
    public bool IsPaused { get; private set; }

    /// <summary>How the level was left; none while it runs.</summary>
    public GameplayExitMode? ExitMode { get; private set; }

    /// <summary>Goes to the pause state when the level is playing.</summary>
    public void Pause()
    {
        if (ExitMode is null)
        {
            IsPaused = true;
        }
    }

    public void Interrupt(GameplayExitMode exitMode)
    {
        if (ExitMode is not null)
        {
            return;
        }

        ExitMode = exitMode;
        ServiceLocator.UnregisterService(this);
        if (exitMode == GameplayExitMode.Reinitialization)
        {
            ServiceLocator.GetService<LevelLoader>()?.LeftForReinitialization();
        }
    }
}
