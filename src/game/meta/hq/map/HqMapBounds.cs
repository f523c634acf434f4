using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The scroll rectangle of an island's map: set on the map scroller's rectangle bounds when the map object starts.</summary>
public class HqMapBounds : Behaviour
{
    public Rect Bounds;

    protected override void Start()
    {
        if (ServiceLocator.GetService<Scroller2D>()?.ScrollBounds is RectScrollBounds rect)
        {
            rect.SetBounds(Bounds);
        }
    }
}
