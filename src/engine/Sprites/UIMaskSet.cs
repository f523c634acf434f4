namespace Corvanta.Engine;

/// <summary>
/// The runtime's enabled UI masks, and the clip each drawable gets from them: the shared part of the
/// masks on its object and its parents. With no mask enabled nothing is walked.
/// </summary>
public sealed class UIMaskSet
{
    private readonly List<UIMask> _masks = [];

    public int Count => _masks.Count;

    public void Add(UIMask mask)
    {
        if (!_masks.Contains(mask))
        {
            _masks.Add(mask);
        }
    }

    public void Remove(UIMask mask) => _masks.Remove(mask);

    /// <summary>The clip of a drawable on <paramref name="transform"/>; null when no mask is above it.</summary>
    public Rect? ClipFor(Transform transform)
    {
        Rect? clip = null;
        for (var t = transform; t != null; t = t.Parent)
        {
            foreach (var mask in _masks)
            {
                if (ReferenceEquals(mask.Transform, t))
                {
                    clip = clip is { } c ? Intersect(c, mask.WorldRect) : mask.WorldRect;
                }
            }
        }

        return clip;
    }

    /// <summary>The shared part of two rectangles; empty (zero size) when they do not overlap.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
