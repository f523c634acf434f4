using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The running level as the game's services see it: filed while a level is on screen, with that level's data.
/// It can be paused, and left early with an exit mode; leaving for a re-initialization ends the level flow in
/// the loader's <see cref="LevelLoader.OnReinit"/>.
/// </summary>
public class GameplayCycle : Behaviour
{
    /// <summary>The data of the running level; set by the level loader before play begins.</summary>
    public LevelData? levelData;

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

        // A newer level may already be filed; only this one's own entry goes.
        if (ReferenceEquals(ServiceLocator.GetService<GameplayCycle>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }

        if (exitMode == GameplayExitMode.Reinitialization)
        {
            ServiceLocator.GetService<LevelLoader>()?.LeftForReinitialization();
        }
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}
