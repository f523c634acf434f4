using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// A 2D shape for picking. Colliders take part in ray casts while enabled and active; their shape
/// follows the object's transform at the moment of the cast, so there is nothing to sync.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The shape's centre in world space.</summary>
    public Vector2 WorldCenter => Vector2.Transform(Offset, Transform.LocalToWorldMatrix);

    /// <summary>Triggers are still picked; the flag is kept for callers that read it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Whether a world point lies on the shape (edges included).</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    protected internal override void OnEnable() => Physics2DWorld.Of(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => Physics2DWorld.Of(SceneObject.Runtime).Remove(this);
}
