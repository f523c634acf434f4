using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The skeleton data files of the characters, listed for the design tools.</summary>
public class CharacterSkeletonsDataObject
{
    public List<SkeletonDataFile> BodySkeletonDataAssets = new();

    public List<SkeletonDataFile> HeadSkeletonDataAssets = new();
}
