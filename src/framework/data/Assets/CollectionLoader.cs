using Corvanta.Engine;

namespace Corvanta;

/// <summary>Loads the sprite collections of a label set and keeps their live instances in arrival order.</summary>
/// <remarks>
/// Our collections are rasterised from SVG straight into their atlas pages, so there are no compressed
/// source images to drop once a collection is ready: its textures are all it holds.
/// </remarks>
public sealed class CollectionLoader : LabelSetLoader<SpriteCollectionData>
{
    public readonly List<SpriteCollectionData> spriteCollectionDatas = new();

    public CollectionLoader(string[] labels)
        : base(labels)
    {
    }

    /// <summary>Asking for the live instance makes the kit ready the collection's atlas pages.</summary>
    protected override void Load(SpriteCollectionData asset) => spriteCollectionDatas.Add(asset.Inst);

    /// <summary>Releases the load; with <paramref name="destroy"/> every kept collection drops its textures first.</summary>
    public override void Unload(bool destroy)
    {
        if (destroy)
        {
            foreach (var collection in spriteCollectionDatas)
            {
                collection.ResetPlatformData();
            }
        }

        handler.Release();
    }
}
