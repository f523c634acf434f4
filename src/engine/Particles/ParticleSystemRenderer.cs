/*
 * Turns each living particle into one draw command, a sprite when the collection and id resolve to
 * a texture and a circle otherwise. Render reads the particle system's pool without changing it
 * and works out colour and size from the particle's age on every call. The collection hold is told
 * of both collection changes and enabling, so the property setter must stay the only way the
 * collection is replaced.
 */
using System.Numerics;

namespace Corvanta.Engine;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on its object: a sprite of a collection,
/// or soft round dots when no sprite is set.</summary>
public sealed class ParticleSystemRenderer : Behaviour, IRenderable, ISortedRenderer
{
    private ParticleSystem? _system;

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

    public int SpriteId { get; set; } = -1;

    public int SortingLayer { get; set; } = SortingLayers.IdOf("Foreground");

    public int Order { get; set; }

    public void SetSprite(SpriteCollectionData collection, string name)
    {
        Collection = collection;
        SpriteId = collection.GetSpriteIdByName(name);
    }

    protected internal override void Awake() => _system = SceneObject.GetComponent<ParticleSystem>();

    /// <summary>While enabled it holds its collection, so an unload elsewhere leaves its pages alone.</summary>
    protected internal override void OnEnable() => _hold.Enable(true);

    protected internal override void OnDisable() => _hold.Enable(false);

    public void Render(RenderList list)
    {
        // Looks again while none is found, which covers a particle system added after Awake.
        _system ??= SceneObject.GetComponent<ParticleSystem>();
        if (_system == null || _system.ParticleCount == 0)
        {
            return;
        }

        // Resolved once per call, since all particles share the sprite.
        SpriteDefinition? d = Collection != null && Collection.IsValidSpriteId(SpriteId) ? Collection.SpriteDefinitions[SpriteId] : null;
        var texture = d != null ? Collection!.TextureOf(d) : null;
        var life = _system.Lifetime;
        foreach (ref readonly var p in _system.Particles)
        {
            float t = p.NormalizedAge;
            var color = p.Color;
            if (life.ColorEnabled)
            {
                // Multiplies the particle's own colour: with the default white to transparent
                // fade, a particle at half its life keeps half its alpha.
                color *= Color.Lerp(life.StartColor, life.EndColor, t);
            }

            float size = p.Size * (life.SizeEnabled ? life.SizeCurve.Evaluate(t) : 1f);
            if (size <= 0f || color.A <= 0f)
            {
                continue;
            }

            // Rotation comes first, so the particle turns about its own centre, on which the
            // bounds are centred, and not about the world origin.
            var matrix = Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position);
            var bounds = new Rect(-size / 2f, -size / 2f, size, size);
            if (texture != null)
            {
                list.DrawSprite(matrix, bounds, texture.Id, d!.Region, color, SortingLayer, Order);
            }
            else
            {
                list.DrawCircle(matrix, bounds, color, SortingLayer, Order);
            }
        }
    }
}
