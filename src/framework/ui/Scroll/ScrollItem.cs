using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>The scroll-item component of a list element.</summary>
public class ScrollItem : Behaviour, IScrollItem
{
    public int _index;

    /// <summary>The room the element takes in the list, set by the scene.</summary>
    public Vector2 _size;

    /// <summary>Raised whenever <see cref="Index"/> is written, also with the value it had.</summary>
    public event Action? OnIndexChange;

    public virtual int Index
    {
        get => _index;
        set
        {
            _index = value;
            OnIndexChange?.Invoke();
        }
    }

    public virtual Vector2 Size
    {
        get => _size;
        set => _size = value;
    }
}
