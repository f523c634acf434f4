using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The sprite collection of each location's level buttons, by location name.</summary>
public class LevelSelectCollectionProvider : Behaviour
{
    public CollectionData[] LevelSelectColections = [];

    /// <summary>The collection of the first entry of the name; none when no entry has it.</summary>
    public SpriteCollectionData? GetCollection(string? locationName)
    {
        foreach (var entry in LevelSelectColections)
        {
            if (entry is not null && string.Equals(entry.LocationName, locationName, StringComparison.Ordinal))
            {
                return entry.LocationCollectionData;
            }
        }

        return null;
    }

    public sealed class CollectionData
    {
        public string? LocationName;

        public SpriteCollectionData? LocationCollectionData;
    }
}
