using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>An element of a scrolling list: its place in the list, its size and its transform.</summary>
public interface IScrollItem
{
    public int Index { get; set; }

    /// <summary>The room the element takes, in world units.</summary>
    public Vector2 Size { get; set; }

    public Transform Transform { get; }
}
