namespace Corvanta.Larkmoor;

/// <summary>The rules that tag upgrade cards as recommended, by category.</summary>
public class RecommendedTagsConfigs
{
    /// <summary>The category names, in display order.</summary>
    public List<string> types = new();

    public SerializableDictionary<string, RecommendedTagCategory> config = new();

    public RecommendedTagsConfigs()
    {
    }
}
