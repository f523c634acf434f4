using System.Numerics;

namespace Corvanta.Engine;

/// <summary>A circle around <see cref="Collider2D.Offset"/>; its radius grows with the object's larger scale axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var m = Transform.LocalToWorldMatrix;
        var centre = Vector2.Transform(Offset, m);
        float scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        float r = Radius * scale;
        return Vector2.DistanceSquared(worldPoint, centre) <= r * r;
    }
}
