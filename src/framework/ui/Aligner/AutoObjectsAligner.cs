using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Lays its objects out in a local row each time it is enabled.</summary>
public class AutoObjectsAligner : Behaviour
{
    public float CenterPosition;

    public float spaceWidth;

    /// <summary>Build the objects' texts and sprites first (for objects under a parent not shown yet).</summary>
    public bool isInactiveObjects;

    public Component?[] objects = [];

    protected override void OnEnable()
    {
        if (isInactiveObjects)
        {
            ObjectsAligner.AlignInactiveObjectsLocalHorisontally(CenterPosition, spaceWidth, objects);
        }
        else
        {
            ObjectsAligner.AlignObjectsLocalHorisontally(CenterPosition, spaceWidth, objects);
        }
    }
}
