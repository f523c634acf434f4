using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A handler on the level loader's gameplay unload for as long as something runs, taken off again when it ends.</summary>
public sealed class GameplayUnloadWatch
{
    private readonly Action _onUnload;
    private ILevelLoader? _loader;

    public GameplayUnloadWatch(Action onUnload) => _onUnload = onUnload ?? throw new ArgumentNullException(nameof(onUnload));

    public void Start()
    {
        Stop();
        _loader = ServiceLocator.GetService<ILevelLoader>();
        if (_loader is not null)
        {
            _loader.OnGameplayUnload += _onUnload;
        }
    }

    public void Stop()
    {
        if (_loader is not null)
        {
            _loader.OnGameplayUnload -= _onUnload;
        }

        _loader = null;
    }
}
