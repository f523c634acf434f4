using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Starts a drag when its UI item is pressed: the input control then moves the dragged object with the
/// pointer, and at the drop the source hears whether the object landed on a zone (<see cref="OnDropped"/>)
/// or not (<see cref="OnCanceledDragging"/>, the object goes back to where the drag started).
/// </summary>
/// <remarks>
/// It drags itself until an owner calls <see cref="Activate"/> with another object (a patient, a card).
/// The item's collider is off during the drag, so the pick reaches the targets under the dragged object.
/// </remarks>
public class DragSource : Behaviour, IDragOffsetProvider
{
    /// <summary>The item whose press starts the drag; the one on the same object when unset.</summary>
    public UIItem? uiItem;

    /// <summary>Where the dragged object sits relative to the pointer's world point.</summary>
    public Vector3 dragOffset;

    protected Vector3 startPosition;
    protected IDragOffsetProvider? dragSource;
    protected Component? draggedObject;
    protected Collider2D? dragCollider;

    private bool _isActivated;

    // A patient's drag turns on and off at every wait: the handler is made with the source, asleep.
    private readonly Action _onItemDown;
    private readonly BusSubscriptions _drop;
    private readonly DragEventLender _ends = new();
    // Made with the source, so a pooled patient's first drag allocates nothing.
    private readonly DragEvent _start = new(InputEvents.START_DRAGGING, null, null, null);

    public DragSource()
    {
        _drop = new BusSubscriptions().Add<DragEvent>(InputEvents.DROP_DRAGGING, OnDropDragging);
        _onItemDown = OnItemDown;
    }

    public event Action? OnStartDragging;

    public event Action? OnDropped;

    public event Action? OnCanceledDragging;

    public bool isActivated => _isActivated;

    public Vector3 Offset => dragOffset;

    /// <summary>Whether a drag of this source runs (from the press to its drop).</summary>
    public bool IsDragging => _drop.IsSubscribed;

    public Component? DraggedObject => draggedObject;

    public Vector3 StartPosition => startPosition;

    /// <summary>Drags <paramref name="dragged"/> from now on, reported with <paramref name="provider"/>; starts following the item's press.</summary>
    public void Activate(Component dragged, IDragOffsetProvider provider)
    {
        ArgumentNullException.ThrowIfNull(dragged);
        ArgumentNullException.ThrowIfNull(provider);
        draggedObject = dragged;
        dragSource = provider;
        dragCollider = uiItem?.GetComponent<Collider2D>();
        if (_isActivated || uiItem is null)
        {
            return;
        }

        uiItem.OnDown += _onItemDown;
        SetColliderEnabled(true);
        _isActivated = true;
    }

    public void Deactivate()
    {
        if (!_isActivated)
        {
            return;
        }

        if (uiItem is not null)
        {
            uiItem.OnDown -= _onItemDown;
        }

        SetColliderEnabled(false);
        _isActivated = false;
    }

    /// <summary>Ends the drag where the pointer is, as if released there.</summary>
    public void Drop() => _ends.Send(InputEvents.FINISH_DRAGGING, draggedObject, dragSource, null);

    /// <summary>Ends the drag as a cancel: the object goes back and every armed target disarms.</summary>
    public void Cancel() => _ends.Send(InputEvents.CANCEL_DRAGGING, draggedObject, dragSource, null);

    protected override void Awake()
    {
        uiItem ??= GetComponent<UIItem>();
        if (uiItem is null)
        {
            Logger.LogWarningFormat(ModulesLogCathegory.UIElements, this, "DragSource {0} has no UI item: nothing can start its drag.", SceneObject.Name);
        }

        Activate(this, this);
    }

    protected override void OnDestroy()
    {
        if (uiItem is not null && !uiItem.IsDestroyed)
        {
            uiItem.OnDown -= _onItemDown;
        }

        _drop.UnsubscribeAll();
    }

    private void OnItemDown()
    {
        // One drag at a time: the control would not take a second one, and this source would wait for a drop that never comes.
        if (draggedObject is null || draggedObject.IsDestroyed || InputControl.IsDragging)
        {
            return;
        }

        startPosition = draggedObject.Transform.Position;
        SetColliderEnabled(false);
        _drop.SubscribeAll();
        // The control keeps the start as the current drag until it ends; this source starts no other before then.
        EventManager.Notify(_start.Refill(InputEvents.START_DRAGGING, draggedObject, dragSource, null));
        OnStartDragging?.Invoke();
    }

    private void OnDropDragging(DragEvent drop)
    {
        if (drop.draggedObject is null || drop.draggedObject != draggedObject)
        {
            return;
        }

        SetColliderEnabled(true);
        _drop.UnsubscribeAll();
        if (string.IsNullOrEmpty(drop.dropZoneID))
        {
            if (!draggedObject.IsDestroyed)
            {
                draggedObject.Transform.Position = startPosition;
            }

            OnCanceledDragging?.Invoke();
        }
        else
        {
            OnDropped?.Invoke();
        }
    }

    private void SetColliderEnabled(bool enabled)
    {
        if (dragCollider is not null && !dragCollider.IsDestroyed)
        {
            dragCollider.Enabled = enabled;
        }
    }
}
