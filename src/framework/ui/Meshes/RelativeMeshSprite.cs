using System.Numerics;

namespace Corvanta.UI;

/// <summary>
/// A mesh sprite whose cut was authored on a sprite of other bounds: the cut stays where it was in local
/// space when the sprite changes, clamped to the new sprite's rectangle.
/// </summary>
public class RelativeMeshSprite : MeshSprite
{
    /// <summary>The bounds the cut was authored on; null uses the cut as it stands.</summary>
    public BoundData? oldBound;

    public override Vector2[] GetCutVertices()
    {
        var d = CurrentSprite;
        if (oldBound is null || d is null)
        {
            return cutVertices;
        }

        var size = new Vector2(d.BoundsSize.X, d.BoundsSize.Y);
        var center = new Vector2(d.BoundsCenter.X, d.BoundsCenter.Y);
        var result = new Vector2[cutVertices.Length];
        for (int i = 0; i < cutVertices.Length; i++)
        {
            var q = (oldBound.size * cutVertices[i]) - (oldBound.size / 2f) + oldBound.center;
            var p = (q - center + (size / 2f)) / size;
            result[i] = Vector2.Clamp(p, Vector2.Zero, Vector2.One);
        }

        return result;
    }

    /// <summary>Size and centre of a sprite's bounds.</summary>
    public class BoundData
    {
        public Vector2 size;

        public Vector2 center;
    }
}
