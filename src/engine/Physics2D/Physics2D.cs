using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// Picking against 2D colliders. A cast with a zero direction is a point pick: of the colliders under the
/// point (on the layers of the mask), the top-most one wins, by the key the render list draws with: the
/// highest sorting layer, then the nearest (smallest world z), then the highest order of the drawable on
/// its object. A collider on an object without a drawable takes the key of its nearest ancestor with one; with none
/// up the tree it sorts below every drawn one. A collider where its masks or scroll area clip the drawing away is
/// not hit.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>
    /// Whether moved transforms are synced to their colliders automatically. Colliders here follow their
    /// transforms at every cast anyway, so the flag is only recorded for those that switch it around bulk moves.
    /// </summary>
    public static bool AutoSyncTransforms
    {
        get => Physics2DWorld.Of(EngineRuntime.Current).AutoSyncTransforms;
        set => Physics2DWorld.Of(EngineRuntime.Current).AutoSyncTransforms = value;
    }

    /// <summary>Colliders follow their transforms at every cast; kept for callers that ask for a sync.</summary>
    public static void SyncTransforms()
    {
    }

    /// <exception cref="ArgumentException">A non-zero direction: only point picks are supported.</exception>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (direction != Vector2.Zero)
        {
            throw new ArgumentException("Only point picks are supported: pass Vector2.Zero as the direction.", nameof(direction));
        }

        _ = distance;
        return OverlapPoint(origin, layerMask);
    }

    /// <summary>The top-most collider under a world point, as <see cref="Raycast"/> picks it.</summary>
    public static RaycastHit2D OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var runtime = EngineRuntime.Current;
        var colliders = Physics2DWorld.Of(runtime).Colliders;
        Collider2D? best = null;
        (int Layer, int Order, float NegZ) bestKey = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];

            // What a mask or a scroll area clips away is not there to be hit (a list row scrolled out of view).
            if ((layerMask & (1 << c.SceneObject.Layer)) == 0 || !c.OverlapPoint(point) || runtime.IsClippedAt(c.Transform, point))
            {
                continue;
            }

            var key = SortKey(c);
            if (best == null || Above(key, bestKey))
            {
                best = c;
                bestKey = key;
            }
        }
        return new RaycastHit2D(best, point);
    }

    private static bool Above((int Layer, int Order, float NegZ) a, (int Layer, int Order, float NegZ) b)
    {
        if (a.Layer != b.Layer)
        {
            return a.Layer > b.Layer;
        }

        if (a.NegZ != b.NegZ)
        {
            return a.NegZ > b.NegZ;
        }

        return a.Order > b.Order;
    }

    // A bare hit area (a collider on an object that draws nothing) belongs to the picture it sits in: it takes the
    // draw key of its nearest ancestor that draws, so a tap on it is not lost to whatever lies behind that picture.
    private static (int Layer, int Order, float NegZ) SortKey(Collider2D collider)
    {
        float negZ = -collider.Transform.Position.Z;
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (DrawKey(t.SceneObject) is { } key)
            {
                return (key.Layer, key.Order, negZ);
            }
        }

        return (-1, int.MinValue, negZ);
    }

    private static (int Layer, int Order)? DrawKey(SceneObject obj)
    {
        if (obj.GetComponent<ISortedRenderer>() is { } sorted)
        {
            return (sorted.SortingLayer, sorted.Order);
        }

        if (obj.GetComponent<ShapeRenderer>() is { } shape)
        {
            return (shape.SortingLayer, shape.Order);
        }

        if (obj.GetComponent<TextRenderer>() is { } text)
        {
            return (text.SortingLayer, text.Order);
        }

        return null;
    }
}
