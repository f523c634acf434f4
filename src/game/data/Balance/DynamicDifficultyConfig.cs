namespace Corvanta.Larkmoor;

/// <summary>How the difficulty value moves after wins and losses, its bounds, and where it applies.</summary>
public class DynamicDifficultyConfig
{
    public float onWin;

    public float onLoss;

    public int upperCap;

    public int lowerCap;

    /// <summary>The first level number it applies to.</summary>
    public int minimumLevel;

    public bool useRegularDD;

    public bool useEndlessDD;
}
