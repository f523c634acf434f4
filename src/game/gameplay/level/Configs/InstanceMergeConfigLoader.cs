namespace Corvanta.Larkmoor.Gameplay;

/// <summary>An <see cref="InstanceConfigLoader"/> that hands over a copy of its config with other configs of the level merged in.</summary>
public class InstanceMergeConfigLoader : InstanceConfigLoader
{
    /// <summary>Merged in list order.</summary>
    public List<ConfigMerge> configsToMerge = new();

    /// <summary>A merged copy; the level data's own configs stay as they are.</summary>
    public override Config? GetConfig()
    {
        var own = base.GetConfig();
        if (own is null)
        {
            return null;
        }

        Config? merged = new Config(own);
        foreach (var merge in configsToMerge)
        {
            merged = merge.Merge(merged, gameplayCycle);
        }

        return merged;
    }
}
