namespace Corvanta.Larkmoor;

/// <summary>A location's planned upgrade levels per level, for testers: kept with the location's generator data.</summary>
public class ConfigPreset
{
    public string LocationID = string.Empty;

    /// <summary>One row per upgrade config, in sheet order.</summary>
    public List<ConfigLevels> ConfigInfo = new();
}
