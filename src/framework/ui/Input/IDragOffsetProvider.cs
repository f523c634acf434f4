using System.Numerics;

namespace Corvanta.UI;

/// <summary>A drag source: where the dragged object sits relative to the pointer's world point.</summary>
public interface IDragOffsetProvider
{
    public Vector3 Offset { get; }
}
