using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Where the nurse memories' pictures are held.</summary>
public interface INurseMemoriesSprites
{
    public SpriteCollectionData? MemoriesCollection { get; }
}
