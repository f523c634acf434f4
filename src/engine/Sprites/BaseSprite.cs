using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// Base of the toolkit's sprites: a sprite of a collection by id, a tint, a scale and flips, a draw
/// order, and a change event. A box collider on the same object is kept the size of the sprite.
/// </summary>
public abstract class BaseSprite : Behaviour, IRenderable, ISortedRenderer
{
    private SpriteCollectionData? _collection;
    private CollectionHold _hold;
    private int _spriteId;
    private Vector3 _scale = Vector3.One;

    /// <summary>Raised after the sprite, its scale or its size changed.</summary>
    public event Action? SpriteChanged;

    public SpriteCollectionData? Collection
    {
        get => _collection;
        set => SetSprite(value, _spriteId);
    }

    public int SpriteId
    {
        get => _spriteId;
        set => SetSprite(_collection, value);
    }

    /// <summary>The current definition, or null without a collection or with an id out of range.</summary>
    public SpriteDefinition? CurrentSprite => _collection != null && _collection.IsValidSpriteId(_spriteId) ? _collection.SpriteDefinitions[_spriteId] : null;

    public Color Color { get; set; } = Color.White;

    public Vector3 Scale
    {
        get => _scale;
        set
        {
            if (_scale == value)
            {
                return;
            }

            _scale = value;
            Changed();
        }
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingLayer { get; set; } = SortingLayers.Default;

    public int Order { get; set; }

    /// <summary>Shows sprite <paramref name="id"/> of <paramref name="newCollection"/>.</summary>
    public void SetSprite(SpriteCollectionData? newCollection, int id)
    {
        if (ReferenceEquals(_collection, newCollection) && _spriteId == id)
        {
            return;
        }

        _collection = newCollection;
        _spriteId = id;
        _hold.DrawFrom(newCollection);

        OnSpriteSet();
        Changed();
    }

    /// <summary>Shows the sprite named <paramref name="name"/>; an unknown name is logged and changes nothing.</summary>
    public bool SetSprite(SpriteCollectionData? newCollection, string name)
    {
        int id = newCollection?.GetSpriteIdByName(name) ?? -1;
        if (id < 0)
        {
            EngineLog.LogWarning($"Sprite '{name}' is not in collection '{newCollection?.Name ?? "(none)"}'", this);
            return false;
        }
        SetSprite(newCollection, id);
        return true;
    }

    public bool SetSprite(string name) => SetSprite(_collection, name);

    public void SetSprite(int id) => SetSprite(_collection, id);

    /// <summary>The drawn rectangle in local space, scale included, before flips.</summary>
    public abstract Rect LocalBounds { get; }

    /// <summary>Makes the sprite ready after its settings changed (the collider follows).</summary>
    public virtual void Build() => Changed();

    public virtual void ForceBuild() => Changed();

    /// <summary>Draws again from the collection's current textures (after they were rebuilt or swapped).</summary>
    public void UpdateMaterial() => Changed();

    public abstract void Render(RenderList list);

    protected virtual void OnSpriteSet()
    {
    }

    /// <summary>Called when the sprite, its scale or its size changed, before the collider follows and the event is raised.</summary>
    protected virtual void OnChanged()
    {
    }

    protected internal override void Awake() => SyncCollider();

    /// <summary>An enabled sprite holds its collection, so an unload elsewhere leaves its pages alone.</summary>
    protected internal override void OnEnable() => _hold.Enable(true);

    protected internal override void OnDisable() => _hold.Enable(false);

    protected void Changed()
    {
        OnChanged();
        SyncCollider();
        SpriteChanged?.Invoke();
    }

    /// <summary>The object's world matrix with the sprite's own scale and flips in front of it.</summary>
    protected Matrix3x2 DrawMatrix()
    {
        var own = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f);
        return own * Transform.LocalToWorldMatrix;
    }

    /// <summary>The definition's own quad around its anchor, times the scale; empty without a sprite.</summary>
    protected Rect DefinitionBounds()
    {
        var d = CurrentSprite;
        if (d == null)
        {
            return default;
        }

        var p = d.Positions[0];
        return new Rect(p.X * _scale.X, p.Y * _scale.Y, d.BoundsSize.X * _scale.X, d.BoundsSize.Y * _scale.Y);
    }

    private void SyncCollider()
    {
        if (IsDestroyed || CurrentSprite == null)
        {
            return;
        }

        if (SceneObject.GetComponent<BoxCollider2D>() is { AutoFitSprite: true } box)
        {
            var b = LocalBounds;
            box.Size = new Vector2(MathF.Abs(b.Width), MathF.Abs(b.Height));
            box.Offset = b.Center;
        }
    }
}
