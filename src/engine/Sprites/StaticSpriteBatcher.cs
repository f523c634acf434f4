using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// Many sprites of one collection drawn as one static piece of scenery, each with its own place and
/// colour. Changing a batched sprite's colour shows at the next frame; no rebuild is needed.
/// </summary>
public sealed class StaticSpriteBatcher : Behaviour, IRenderable, ISortedRenderer
{
    private readonly SliceQuad[] _quads = new SliceQuad[9];

    private SpriteCollectionData? _collection;
    private CollectionHold _hold;

    public SpriteCollectionData? Collection
    {
        get => _collection;
        set
        {
            _collection = value;
            _hold.DrawFrom(value);
        }
    }

    public List<BatchedSprite> BatchedSprites { get; } = [];

    public int SortingLayer { get; set; } = SortingLayers.Default;

    public int Order { get; set; }

    /// <summary>While enabled it holds its collection, so an unload elsewhere leaves its pages alone.</summary>
    protected internal override void OnEnable() => _hold.Enable(true);

    protected internal override void OnDisable() => _hold.Enable(false);

    /// <summary>Adds a sprite by name; ids are resolved at once (an unknown name is logged and skipped).</summary>
    public BatchedSprite? Add(string name, Vector2 position, Color? color = null)
    {
        int id = Collection?.GetSpriteIdByName(name) ?? -1;
        if (id < 0)
        {
            EngineLog.LogWarning($"Batched sprite '{name}' is not in collection '{Collection?.Name ?? "(none)"}'", this);
            return null;
        }
        var sprite = new BatchedSprite { Name = name, SpriteId = id, Position = position, Color = color ?? Color.White };
        BatchedSprites.Add(sprite);
        return sprite;
    }

    /// <summary>Resolves every batched sprite's id from its name again (after the collection changed).</summary>
    public void Build()
    {
        if (Collection == null)
        {
            return;
        }

        foreach (var sprite in BatchedSprites)
        {
            int id = Collection.GetSpriteIdByName(sprite.Name);
            if (id >= 0)
            {
                sprite.SpriteId = id;
            }
        }
    }

    public void Render(RenderList list)
    {
        if (Collection == null)
        {
            return;
        }

        var world = Transform.LocalToWorldMatrix;
        for (int i = 0; i < BatchedSprites.Count; i++)
        {
            var s = BatchedSprites[i];
            if (!Collection.IsValidSpriteId(s.SpriteId))
            {
                continue;
            }

            var d = Collection.SpriteDefinitions[s.SpriteId];
            if (Collection.TextureOf(d) is not { } texture)
            {
                continue;
            }

            var matrix = s.LocalMatrix * world;
            if (!s.Sliced)
            {
                var p = d.Positions[0];
                list.DrawSprite(matrix, new Rect(p.X, p.Y, d.BoundsSize.X, d.BoundsSize.Y), texture.Id, d.Region, s.Color, SortingLayer, Order);
                continue;
            }
            var size = s.Dimensions * d.TexelSize;
            int n = NineSlice.Build(d.Region, d.Borders, d.TexelSize, size, AnchorMath.LowerLeft(s.Anchor, size), _quads);
            for (int q = 0; q < n; q++)
            {
                list.DrawSprite(matrix, _quads[q].Local, texture.Id, _quads[q].Source, s.Color, SortingLayer, Order);
            }
        }
    }
}
