using System.Numerics;

namespace Corvanta.Engine;

/// <summary>The result of a 2D ray cast: the collider hit (null for none) and where.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point)
{
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
