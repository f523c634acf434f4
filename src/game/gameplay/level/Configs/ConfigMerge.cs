namespace Corvanta.Larkmoor.Gameplay;

/// <summary>One config of the running level merged field by field into another: count, coefficient, time and reward.</summary>
public class ConfigMerge
{
    /// <summary>Id of the config to merge in.</summary>
    public string? id;

    public Operation useCount;

    public Operation useTime;

    public Operation useCoefficient;

    public Operation useReward;

    public enum Operation
    {
        /// <summary>Keep the config's own value.</summary>
        Ignore = 0,

        /// <summary>Take the other config's value.</summary>
        Override = 1,

        /// <summary>Add the other config's value.</summary>
        Sum = 2,
    }

    /// <summary>Merges the level's config of <see cref="id"/> into <paramref name="config"/>, which is changed and returned.</summary>
    public Config? Merge(Config? config) => Merge(config, ServiceLocator.GetService<GameplayCycle>());

    /// <summary>As <see cref="Merge(Config?)"/>, with the config of <see cref="id"/> taken from this cycle's level.</summary>
    public Config? Merge(Config? config, GameplayCycle? cycle)
    {
        if (config is null)
        {
            return null;
        }

        var other = id is null ? null : cycle?.LevelData?.GetConfig(id);
        if (other is null)
        {
            return config;
        }

        config.count = Apply(useCount, config.count, other.count);
        config.coefficient = Apply(useCoefficient, config.coefficient, other.coefficient);
        config.time = Apply(useTime, config.time, other.time);
        config.reward = Apply(useReward, config.reward, other.reward);
        return config;
    }

    private static int Apply(Operation operation, int own, int other) => operation switch
    {
        Operation.Override => other,
        Operation.Sum => own + other,
        _ => own,
    };

    private static float Apply(Operation operation, float own, float other) => operation switch
    {
        Operation.Override => other,
        Operation.Sum => own + other,
        _ => own,
    };
}
