using System.Numerics;

namespace Corvanta.Engine;

/// <summary>A rectangle in the object's local space (it turns and scales with the object).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>When set, a sprite on the same object keeps this box at its own size.</summary>
    public bool AutoFitSprite { get; set; } = true;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Transform.LocalToWorldMatrix, out var toLocal))
        {
            return false;
        }

        var p = Vector2.Transform(worldPoint, toLocal) - Offset;
        return MathF.Abs(p.X) <= Size.X / 2f && MathF.Abs(p.Y) <= Size.Y / 2f;
    }
}
