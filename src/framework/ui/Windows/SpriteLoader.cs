using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A sprite collection loader that also switches chosen sprites to the loaded collections while it is
/// loaded, and gives them back what they showed before it lets the collections go.
/// </summary>
/// <remarks>An entry naming a collection that was not loaded keeps its sprite; it is still given back its old values.</remarks>
public class SpriteLoader : SpriteCollectionLoader
{
    public Sprite[] sprites = [];

    public override void StartDataUnloading()
    {
        foreach (var entry in sprites)
        {
            if (entry?.sprite is not { } target)
            {
                continue;
            }

            target.SetSprite(entry.oldData, entry.oldSpriteID);
            target.Scale = new Vector3(entry.oldScale.X, entry.oldScale.Y, 0f);
        }

        base.StartDataUnloading();
    }

    protected override void LoadingFinish()
    {
        foreach (var entry in sprites)
        {
            if (entry?.sprite is not { } target)
            {
                continue;
            }

            entry.oldData = target.Collection;
            entry.oldSpriteID = target.SpriteId;
            entry.oldScale = new Vector2(target.Scale.X, target.Scale.Y);
            var collection = Find(entry.collectionID);
            if (collection is not null)
            {
                target.SetSprite(collection, entry.spriteID);
                target.Scale = new Vector3(entry.scale.X, entry.scale.Y, 0f);
            }
        }

        base.LoadingFinish();
    }

    private SpriteCollectionData? Find(string? name)
    {
        foreach (var collection in collectionDatas)
        {
            if (string.Equals(collection.Name, name, StringComparison.Ordinal))
            {
                return collection;
            }
        }

        return null;
    }

    /// <summary>One sprite to switch: what to show from which collection, and what it showed before.</summary>
    [Serializable]
    public class Sprite
    {
        public BaseSprite? sprite;

        public string spriteID = string.Empty;

        public Vector2 scale = Vector2.One;

        public string collectionID = string.Empty;

        public int oldSpriteID;

        public Vector2 oldScale;

        public SpriteCollectionData? oldData;
    }
}
