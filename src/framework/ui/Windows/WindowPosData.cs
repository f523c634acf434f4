using System.Numerics;

namespace Corvanta.UI;

/// <summary>A request for a window that opens at a point of the world (a pop-up over a scene object).</summary>
public class WindowPosData : WindowData
{
    public Vector3 worldPosition;

    public WindowPosData(string id)
        : this(id, Vector3.Zero)
    {
    }

    public WindowPosData(string id, Vector3 worldPosition)
        : base(id)
    {
        this.worldPosition = worldPosition;
    }
}
