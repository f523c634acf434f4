using System.Numerics;

namespace Corvanta.UI;

/// <summary>
/// A place a drag can end on, following its window: it listens between <see cref="Activate"/> and
/// <see cref="Deactivate"/>, grows to <see cref="ScaleOnHover"/> while the pointer is over it during a
/// drag, and at the drop learns whether the drag ended on it (<see cref="OnDropDragging"/>) or elsewhere
/// (<see cref="OnCancelDragging"/>). The input control reports a release over a zone with the zone's id.
/// </summary>
/// <remarks>
/// A held zone ignores <see cref="Activate"/> until <see cref="Resume"/>. A zone switched on while a drag
/// runs arms itself for it at once, so zones of a window opened during a drag still work. The zone keeps
/// its hover scale after a drop on it: what lands there decides how it looks next.
/// </remarks>
public class DropZone : DropTarget, IWindowElement
{
    public float ScaleOnHover = 1.15f;

    protected bool isHolded;

    public event Action<DragEvent>? OnStartDragging;

    public event Action<DragEvent>? OnCancelDragging;

    public bool IsHeld => isHolded;

    protected override string AutoActivationFormat => "DropZone {0} activated automatically with {1}";

    public virtual void Activate()
    {
        if (isHolded)
        {
            return;
        }

        SubscribeForEvents();
        ProcessDragIfAlreadyDragging();
    }

    public virtual void Deactivate()
    {
        UnsubscribeForEvents(false);
        StopAllRoutines();
    }

    public virtual void Hold()
    {
        isHolded = true;
        UnsubscribeForEvents(false);
        StopAllRoutines();
    }

    public virtual void Resume()
    {
        isHolded = false;
        SubscribeForEvents();
        ProcessDragIfAlreadyDragging();
    }

    protected override int NextNumber(InteractableIds ids) => ids.dropZoneNumber++;

    protected override void OnArmed(DragEvent drag) => OnStartDragging?.Invoke(drag);

    protected override void OnStartHover() => Transform.LocalScale = new Vector3(ScaleOnHover);

    protected override void OnEndHover() => Transform.LocalScale = Vector3.One;

    protected override void OnDisarmed(DragEvent drop)
    {
        if (string.Equals(drop.dropZoneID, ID, StringComparison.Ordinal))
        {
            FireDropDragging(drop);
            return;
        }

        if (isCursorOver)
        {
            EndHover();
        }

        OnCancelDragging?.Invoke(drop);
    }
}
