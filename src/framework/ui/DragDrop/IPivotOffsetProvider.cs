using System.Numerics;

namespace Corvanta.UI;

/// <summary>Where an object's visual pivot sits relative to its position (used to snap dragged objects onto zones).</summary>
public interface IPivotOffsetProvider
{
    public Vector3 Offset { get; }
}
