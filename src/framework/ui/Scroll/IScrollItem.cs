using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>An element of a scrolling list: its place in the list, its size and its transform.</summary>
public interface IScrollItem
{
    int Index { get; set; }

    Vector2 Size { get; }

    Transform Transform { get; }
}
