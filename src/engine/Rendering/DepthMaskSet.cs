namespace Corvanta.Engine;

/// <summary>
/// The runtime's enabled depth masks, and the one each drawable is limited by: the nearest mask at or
/// above it whose plane stands in front of it. With no mask enabled nothing is walked.
/// </summary>
public sealed class DepthMaskSet
{
    private readonly List<IDepthMask> _masks = [];

    public int Count => _masks.Count;

    public void Add(IDepthMask mask)
    {
        if (!_masks.Contains(mask))
        {
            _masks.Add(mask);
        }
    }

    public void Remove(IDepthMask mask) => _masks.Remove(mask);

    /// <summary>The mask limiting a drawable on <paramref name="transform"/> at world depth <paramref name="z"/>, or null.</summary>
    public IDepthMask? Find(Transform transform, float z)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            for (int i = 0; i < _masks.Count; i++)
            {
                var mask = _masks[i];
                if (ReferenceEquals(mask.MaskRoot, t) && mask.MaskMesh is { IsDestroyed: false } mesh && !mesh.TriangleSpan.IsEmpty
                    && z > t.Position.Z - mask.Depth)
                {
                    return mask;
                }
            }
        }

        return null;
    }
}
