namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Collects the running level's configs of a list of ids for the component that embeds it, whenever the level
/// data arrives. The embedding component subscribes to <see cref="OnUpdated"/> and then calls <see cref="Setup"/>.
/// </summary>
public class MultipleConfigLoader
{
    public List<string> ids = new();

    /// <summary>The configs found, in <see cref="ids"/> order; absent ids are left out.</summary>
    public List<Config> configs = new();

    /// <summary>The level cycle; the <see cref="GameplayCycle"/> service when left empty.</summary>
    public GameplayCycle? gameplayCycle;

    private Action? _onUpdated;

    public event Action? OnUpdated
    {
        add => AtomicDelegate.Add(ref _onUpdated, value);
        remove => AtomicDelegate.Remove(ref _onUpdated, value);
    }

    /// <exception cref="InvalidOperationException">There is no level cycle to listen to.</exception>
    public void Setup()
    {
        Init();
        if (gameplayCycle is null)
        {
            throw new InvalidOperationException("MultipleConfigLoader needs the level's GameplayCycle: file it as a service or set gameplayCycle.");
        }

        gameplayCycle.OnUpdateLevelData += Load;
    }

    /// <summary>Refills <see cref="configs"/> and raises <see cref="OnUpdated"/>; before any level data it only empties the list.</summary>
    public void Load()
    {
        Init();
        configs.Clear();
        if (gameplayCycle?.LevelData is not { } data)
        {
            return;
        }

        foreach (var id in ids)
        {
            if (data.GetConfig(id) is { } config)
            {
                configs.Add(config);
            }
        }

        _onUpdated?.Invoke();
    }

    private void Init() => gameplayCycle ??= ServiceLocator.GetService<GameplayCycle>();
}
