using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>What screens share to put the game's art on screen: collections and skeletons loaded
/// through the asset catalogue, plain or nine-sliced sprites and flat shapes on their own objects, and
/// labels.</summary>
public static class SceneArt
{
    /// <summary>Loads an asset of the catalogue now; a screen cannot be drawn without it, so a missing one throws.</summary>
    public static T Load<T>(string key) where T : class
    {
        var handle = Assets.LoadAssetAsync<T>(key);
        handle.WaitForCompletion();
        return handle.Result ?? throw new InvalidOperationException($"This screen needs '{key}' from content/catalog.json: {handle.OperationException?.Message}");
    }

    public static SlicedSprite Sliced(Transform? parent, SpriteCollectionData collection, string sprite, Vector2 position, Vector2 size, int layer, int order)
    {
        var obj = new SceneObject(sprite, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.AddComponent<SlicedSprite>(s =>
        {
            s.SetSprite(collection, sprite);
            s.Dimensions = size;
            s.SortingLayer = layer;
            s.Order = order;
        });
    }

    public static Sprite Plain(Transform? parent, SpriteCollectionData collection, string sprite, Vector2 position, int layer, int order)
    {
        var obj = new SceneObject(sprite, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.AddComponent<Sprite>(s =>
        {
            s.SetSprite(collection, sprite);
            s.SortingLayer = layer;
            s.Order = order;
        });
    }

    public static ShapeRenderer Shape(Transform? parent, Vector2 position, Vector2 size, Color color, int layer, int order)
    {
        var obj = new SceneObject("Shape", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.AddComponent<ShapeRenderer>(s =>
        {
            s.Size = size;
            s.Color = color;
            s.SortingLayer = layer;
            s.Order = order;
        });
    }

    /// <summary>A fixed text on one line; <paramref name="width"/> is the box the text is centred in.</summary>
    public static TextRenderer Label(Transform? parent, string text, Vector2 position, float size, float width, Color color, int layer, int order)
    {
        var obj = new SceneObject("Label", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.AddComponent<TextRenderer>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Size = new Vector2(width, size * 1.3f);
            t.Color = color;
            t.SortingLayer = layer;
            t.Order = order;
        });
    }

    public static TextMesh Text(SceneObject obj, float size, FontStyle style, Color color, int layer, int order) =>
        obj.AddComponent<TextMesh>(t =>
        {
            t.FontSize = size;
            t.Style = style;
            t.Color = color;
            t.SortingLayer = layer;
            t.Order = order;
        });
}
