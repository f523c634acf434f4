using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>An element of a scrolling list: its place in the list, its size and its transform.</summary>
public interface IScrollItem
{
    public int Index { get; set; }

    public Vector2 Size { get; }

    public Transform Transform { get; }
}
