namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The level loader as a scene service: the data of the level it loads, reported as it is built.</summary>
public interface ILevelLoader
{
    public LevelLoaderData? LevelLoaderData { get; }

    /// <summary>Raised when the level's data is first built and again after the level start window closed.</summary>
    public event Action<LevelData>? OnLevelDataUpdated;

    /// <summary>Raised once per level start when the final level data is built, right before "LevelStarted".</summary>
    public event Action? OnLevelDataReady;

    /// <summary>
    /// Raised when a load has finished, before the loading screen closes. Loaders that play a level without
    /// loading one (demos, test stand-ins) never raise it.
    /// </summary>
    public event Action? OnGameplayLoaded
    {
        add { }
        remove { }
    }

    /// <summary>Raised while the gameplay scene is being unloaded.</summary>
    public event Action? OnGameplayUnload;
}
