using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Sprite collections by id, for components that pick their art by name.</summary>
public class SpriteCollectionProvider : Behaviour
{
    public CollectionData[] Collections = [];

    /// <summary>The collection of the first entry with the id, else null.</summary>
    public SpriteCollectionData? GetCollection(string id)
    {
        foreach (var entry in Collections)
        {
            if (string.Equals(entry.ID, id, StringComparison.Ordinal))
            {
                return entry.Collection;
            }
        }

        return null;
    }

    /// <summary>One collection under its id.</summary>
    [Serializable]
    public class CollectionData
    {
        public string ID = string.Empty;

        public SpriteCollectionData? Collection;
    }
}
