using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// A rectangular UI mask: sprites, texts and shapes on its object and under it draw only inside its
/// rectangle (<see cref="Size"/> around <see cref="Anchor"/>, taken to the world as an upright box).
/// Masks inside masks clip to the part all of them share.
/// </summary>
public sealed class UIMask : Behaviour
{
    private Vector2 _size = new(100f, 100f);

    /// <summary>Size in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = Vector2.Max(value, Vector2.Zero);
    }

    public Anchor Anchor { get; set; } = Anchor.MiddleCenter;

    /// <summary>The masked rectangle in local space.</summary>
    public Rect LocalRect
    {
        get
        {
            var lowerLeft = AnchorMath.LowerLeft(Anchor, _size);
            return new Rect(lowerLeft.X, lowerLeft.Y, _size.X, _size.Y);
        }
    }

    /// <summary>The masked rectangle in the world: the upright box around the local rectangle's corners.</summary>
    public Rect WorldRect
    {
        get
        {
            var r = LocalRect;
            var m = Transform.LocalToWorldMatrix;
            var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Nothing to rebuild: the rectangle is read at every frame. Kept for callers that resize it.</summary>
    public void Build()
    {
    }

    protected internal override void OnEnable() => SceneObject.Runtime.Ambient<UIMaskSet>().Add(this);

    protected internal override void OnDisable() => SceneObject.Runtime.Ambient<UIMaskSet>().Remove(this);
}
