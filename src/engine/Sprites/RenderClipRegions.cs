namespace Corvanta.Engine;

/// <summary>
/// The clip regions of one runtime. Rendering looks a drawable's clip up only while a region is
/// registered, so screens without any pay nothing.
/// </summary>
public sealed class RenderClipRegions
{
    private readonly List<IRenderClipRegion> _regions = [];

    public int Count => _regions.Count;

    public void Add(IRenderClipRegion region)
    {
        if (!_regions.Contains(region))
        {
            _regions.Add(region);
        }
    }

    public void Remove(IRenderClipRegion region) => _regions.Remove(region);

    /// <summary>The clip of the nearest region at or above <paramref name="transform"/>.</summary>
    public bool TryFind(Transform transform, out Rect clip)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            for (int i = 0; i < _regions.Count; i++)
            {
                if (ReferenceEquals(_regions[i].ClipRoot, t))
                {
                    clip = _regions[i].WorldClipRect;
                    return true;
                }
            }
        }

        clip = default;
        return false;
    }
}
