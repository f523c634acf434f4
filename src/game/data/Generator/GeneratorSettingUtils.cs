namespace Corvanta.Larkmoor.LevelGenerator.Data;

public static class GeneratorSettingUtils
{
    /// <summary>A copy of the mode table with every mode's settings copied; a missing table stays missing.</summary>
    public static SerializableDictionary<GameplayMode, LocationSettings>? Copy(SerializableDictionary<GameplayMode, LocationSettings>? source)
    {
        if (source is null)
        {
            return null;
        }

        var copy = new SerializableDictionary<GameplayMode, LocationSettings>();
        foreach (var (mode, settings) in source)
        {
            copy.Add(mode, settings.Copy());
        }

        return copy;
    }
}
