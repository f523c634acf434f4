using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>A measurable layout rectangle: its size and the offset of its centre from its object.</summary>
public interface IVisualRect
{
    public Vector2 Size { get; set; }

    public Vector2 Center { get; set; }

    public Rect Rect { get; }

    public void Initialize(bool force);
}
