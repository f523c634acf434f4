using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>A picture of the map shown again on a screen: a new object drawing the same sprite, tint and flip.</summary>
internal static class SpriteCopy
{
    /// <summary>The copy of <paramref name="source"/>'s sprite under <paramref name="parent"/>, drawn at the given layer and order.</summary>
    public static SceneObject Of(SceneObject source, Transform parent, int sortingLayer, int order)
    {
        var copy = new SceneObject(source.Name, parent);
        var sprite = source.GetComponent<BaseSprite>();
        copy.AddComponent<Sprite>(s =>
        {
            if (sprite != null)
            {
                s.SetSprite(sprite.Collection, sprite.SpriteId);
                s.Color = sprite.Color;
                s.FlipX = sprite.FlipX;
                s.FlipY = sprite.FlipY;
            }

            s.SortingLayer = sortingLayer;
            s.Order = order;
        });
        return copy;
    }
}
