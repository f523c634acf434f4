namespace Corvanta.Larkmoor;

/// <summary>One loading-screen hint: its text id and the levels to come it suits.</summary>
[Serializable]
public class HintConfig
{
    public string id = string.Empty;

    public int minLevelToShow = 1;

    public int maxLevelToShow = 40;

    public bool Covers(int level) => minLevelToShow <= level && level <= maxLevelToShow;
}
