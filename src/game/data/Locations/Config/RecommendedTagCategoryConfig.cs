namespace Corvanta.Larkmoor;

/// <summary>
/// The thresholds of a recommended-tag category from one location level on; the last entry whose level
/// the location has reached wins. A negative threshold switches its tag off.
/// </summary>
public class RecommendedTagCategoryConfig
{
    public int locationLevel;

    public int levelToRecommended;

    public int levelToHighlyRecommended;

    /// <summary>Candidate upgrades; the first buyable one is recommended.</summary>
    public List<string> upgradeToRecommended = new();

    public RecommendedTagCategoryConfig()
    {
    }
}
