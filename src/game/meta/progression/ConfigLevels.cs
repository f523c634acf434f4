namespace Corvanta.Larkmoor;

/// <summary>One upgrade config's planned level at each level index of a location.</summary>
public class ConfigLevels
{
    /// <summary>The cell text of an upgrade newly opened at a level.</summary>
    public const string NEW_KEYWORD = "new";

    public string ConfigID = string.Empty;

    /// <summary>Index 0 is the first level.</summary>
    public List<string> Levels = new();
}
