using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The location strip's scroll bounds: plain rectangle bounds that may sit in a window's element list.</summary>
public class LocationRectScrollBounds : RectScrollBounds, IPreparableWindowElement
{
    public void Prepare()
    {
    }

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }
}
