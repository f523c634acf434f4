using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// Lets the drag source drag an object other than itself (the activity tab's heart) and puts that object back at
/// its rest position on <see cref="Reset"/>, and whenever the tab shows again.
/// </summary>
public class ExternObjectDragger : Behaviour, IDragOffsetProvider, IDropZoneTypeProvider
{
    public DragSource? dragSource;

    public string dragZoneType = "heart";

    public HeartObject? draggedObject;

    /// <summary>The dragged object's local rest position.</summary>
    public Vector3 startPosition;

    public bool resetOnEnable = true;

    public Vector3 Offset => dragSource?.Offset ?? Vector3.Zero;

    public string ZoneType => dragZoneType;

    /// <summary>Shows the object back at its rest position.</summary>
    public void Reset()
    {
        if (draggedObject is null)
        {
            return;
        }

        draggedObject.SceneObject.SetActive(true);
        draggedObject.Transform.LocalPosition = startPosition;
    }

    protected override void Start()
    {
        if (dragSource is not null && draggedObject is not null)
        {
            dragSource.Deactivate();
            dragSource.Activate(draggedObject, this);
        }

        Listen();
    }

    // The heart is no button the window wakes: its item listens for presses whenever the tab shows.
    private void Listen() => dragSource?.uiItem?.Activate();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (resetOnEnable)
        {
            Reset();
        }

        Listen();
    }
}
