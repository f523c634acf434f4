using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>The scroll-item component of a list element.</summary>
public class ScrollItem : Behaviour, IScrollItem
{
    public int Index { get; set; }

    /// <summary>The room the element takes in the list, set by the scene.</summary>
    public Vector2 Size { get; set; }
}
