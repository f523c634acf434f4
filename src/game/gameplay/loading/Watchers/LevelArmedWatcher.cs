using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A watcher that lives beside the level loader and arms itself for each level: on the loader's first level data of
/// a level it calls <see cref="ArmForLevel"/>, on the gameplay unload <see cref="DisarmLevel"/>, and then waits for
/// the next level's data.
/// </summary>
public abstract class LevelArmedWatcher : Behaviour
{
    private readonly Action<LevelData> _onLevelDataUpdated;
    private readonly Action _onGameplayUnload;
    private ILevelLoader? _levelLoader;

    protected LevelArmedWatcher()
    {
        _onLevelDataUpdated = OnLevelDataUpdated;
        _onGameplayUnload = OnGameplayUnload;
    }

    /// <summary>The level's services are filed: subscribe to them.</summary>
    protected abstract void ArmForLevel();

    /// <summary>The level goes, or the watcher does: let go of its services.</summary>
    protected abstract void DisarmLevel();

    protected override void Start()
    {
        _levelLoader = ServiceLocator.Require<ILevelLoader>(this);
        _levelLoader.OnLevelDataUpdated += _onLevelDataUpdated;
    }

    protected override void OnDestroy()
    {
        if (_levelLoader is not null)
        {
            _levelLoader.OnLevelDataUpdated -= _onLevelDataUpdated;
            _levelLoader.OnGameplayUnload -= _onGameplayUnload;
        }

        DisarmLevel();
    }

    private void OnLevelDataUpdated(LevelData data)
    {
        _levelLoader!.OnLevelDataUpdated -= _onLevelDataUpdated;
        _levelLoader.OnGameplayUnload += _onGameplayUnload;
        ArmForLevel();
    }

    private void OnGameplayUnload()
    {
        _levelLoader!.OnGameplayUnload -= _onGameplayUnload;
        _levelLoader.OnLevelDataUpdated += _onLevelDataUpdated;
        DisarmLevel();
    }
}
