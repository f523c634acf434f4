namespace Corvanta.Larkmoor;

/// <summary>One recommended-tag category: the upgrades whose owned levels add up to its level, and its thresholds by location level.</summary>
public class RecommendedTagCategory
{
    public List<string> upgradeIds = new();

    public List<RecommendedTagCategoryConfig> configs = new();

    public RecommendedTagCategory()
    {
    }
}
