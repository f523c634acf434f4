using Corvanta.Engine.Skeletons;

namespace Corvanta;

/// <summary>Loads the skeleton data files of a label set, building each one's skeleton data as it arrives.</summary>
public sealed class SkeletonLoader : LabelSetLoader<SkeletonDataFile>
{
    public readonly List<SkeletonDataFile> skeletonDataAssets = new();

    public SkeletonLoader(string[] labels)
        : base(labels)
    {
    }

    /// <summary>A broken file throws here and the asset system logs it; the file stays listed.</summary>
    protected override void Load(SkeletonDataFile asset)
    {
        skeletonDataAssets.Add(asset);
        asset.GetSkeletonData();
    }

    /// <summary>Releases the load; with <paramref name="destroy"/> each file's collection drops its textures and the file its parsed data.</summary>
    public override void Unload(bool destroy)
    {
        if (destroy)
        {
            foreach (var file in skeletonDataAssets)
            {
                file.SpriteCollectionData?.ResetPlatformData();
                file.Clear();
            }
        }

        handler.Release();
    }
}
