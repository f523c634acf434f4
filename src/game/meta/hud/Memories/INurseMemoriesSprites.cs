using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Where the nurse memories' pictures are held.</summary>
public interface INurseMemoriesSprites
{
    public SpriteCollectionData? MemoriesCollection { get; }

    /// <summary>The pictures of one location's memories book.</summary>
    public SpriteCollectionData? CollectionOf(string locationID);
}
