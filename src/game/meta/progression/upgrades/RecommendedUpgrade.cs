namespace Corvanta.Larkmoor;

/// <summary>One tag the upgrade screen gives: the upgrade id (empty holds a place and tags no card) and its kind.</summary>
public class RecommendedUpgrade
{
    public string id = string.Empty;

    public RecommendedTagTypes type;

    public RecommendedUpgrade()
    {
    }

    public RecommendedUpgrade(string id, RecommendedTagTypes type)
    {
        this.id = id;
        this.type = type;
    }
}
