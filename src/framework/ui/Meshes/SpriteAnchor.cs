using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Keeps its object on one of the nine anchor points of a sprite, following the sprite's size: at every
/// size change, and each frame when <see cref="updateAllowed"/> is set.
/// </summary>
public class SpriteAnchor : Behaviour, IUpdatable
{
    public BaseSprite? sprite;

    public SpriteType type = SpriteType.Sliced;

    public SpaceType space = SpaceType.Local;

    public Anchor anchor = Anchor.MiddleCenter;

    public Vector3 offset;

    public bool updateAllowed;

    private BaseSprite? _followed;

    public void Update()
    {
        if (updateAllowed)
        {
            UpdatePosition();
        }
    }

    /// <summary>Puts the object on the anchor point of the sprite as it is now.</summary>
    public void UpdatePosition()
    {
        if (sprite?.CurrentSprite is not { } d)
        {
            return;
        }

        var scale = new Vector2(sprite.Scale.X, sprite.Scale.Y);
        Vector2 size;
        var spriteOffset = Vector2.Zero;
        if (type == SpriteType.Sliced && sprite is SlicedSprite sliced)
        {
            size = sliced.Dimensions * new Vector2(d.TexelSize.X, d.TexelSize.Y) * scale;
            spriteOffset = -PointOf(sliced.Anchor, size);
        }
        else
        {
            size = new Vector2(d.BoundsSize.X, d.BoundsSize.Y) * scale;
        }

        var point = PointOf(anchor, size) + spriteOffset;
        if (space == SpaceType.Local)
        {
            Transform.LocalPosition = new Vector3(point.X + offset.X, point.Y + offset.Y, offset.Z);
            return;
        }

        var world = sprite.Transform.Position;
        var lossy = sprite.Transform.LossyScale;
        Transform.Position = new Vector3(world.X + (point.X * lossy.X) + offset.X, world.Y + (point.Y * lossy.Y) + offset.Y, world.Z + offset.Z);
    }

    protected override void OnEnable()
    {
        _followed = sprite;
        if (_followed is not null)
        {
            _followed.SpriteChanged += UpdatePosition;
        }

        UpdatePosition();
    }

    protected override void OnDisable()
    {
        if (_followed is not null)
        {
            _followed.SpriteChanged -= UpdatePosition;
            _followed = null;
        }
    }

    /// <summary>An anchor point relative to the centre of a rectangle of <paramref name="size"/>.</summary>
    private static Vector2 PointOf(Anchor a, Vector2 size) => (AnchorMath.Fraction(a) - new Vector2(0.5f)) * size;
}
