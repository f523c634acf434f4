using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Hands the running level's config of <see cref="id"/> to the <see cref="IConfigurable"/> on its object whenever the level data arrives.</summary>
public class InstanceConfigLoader : Behaviour
{
    /// <summary>The config id.</summary>
    public string? id;

    public IConfigurable? configurable;

    /// <summary>The level cycle; the <see cref="GameplayCycle"/> service when left empty.</summary>
    public GameplayCycle? gameplayCycle;

    /// <summary>Finds the config and hands it over; owners that need a fresh config call it directly.</summary>
    public void Load()
    {
        Init();
        var config = GetConfig();
        if (config is not null)
        {
            SetConfig(config);
        }
    }

    /// <summary>The running level's config of <see cref="id"/>; none when the level has no such config.</summary>
    public virtual Config? GetConfig() => id is null ? null : gameplayCycle?.LevelData?.GetConfig(id);

    public void SetConfig(Config config)
    {
        if (configurable is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "There's no IConfigurable component on the object.", this);
            return;
        }

        configurable.Config = config;
    }

    public void Init() => gameplayCycle ??= ServiceLocator.GetService<GameplayCycle>();

    /// <summary>A hook for subclasses; the loader itself does nothing when a config is missing.</summary>
    public virtual void NoConfig()
    {
    }

    // The subscription lives as long as the level scene, which holds both the loader and the cycle.
    protected override void Start()
    {
        configurable = SceneObject.GetComponent<IConfigurable>();
        Init();
        if (gameplayCycle is null)
        {
            throw new InvalidOperationException("InstanceConfigLoader '" + id + "' needs the level's GameplayCycle: file it as a service or set gameplayCycle.");
        }

        gameplayCycle.OnUpdateLevelData += Load;
    }
}
