using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The bus record of a drag ("StartDragging", "FinishDragging", "CancelDragging", "DropDragging"). It is
/// not a <see cref="GameEvent"/>: it travels through the typed notify and reaches only typed handlers.
/// An empty <see cref="dropZoneID"/> on "DropDragging" means the drag ended on no drop zone.
/// </summary>
public class DragEvent : IEvent
{
    public Component? draggedObject;

    public IDragOffsetProvider? dragSource;

    public string dropZoneID;

    private string _eventType;

    public DragEvent(string type, Component? draggedObject, IDragOffsetProvider? dragSource, string? dropZoneID)
    {
        _eventType = type;
        this.draggedObject = draggedObject;
        this.dragSource = dragSource;
        this.dropZoneID = dropZoneID ?? string.Empty;
    }

    public string type => _eventType;

    /// <summary>The record made over for another send, by a sender that reuses its own.</summary>
    internal DragEvent Refill(string type, Component? dragged, IDragOffsetProvider? source, string? zone)
    {
        _eventType = type;
        draggedObject = dragged;
        dragSource = source;
        dropZoneID = zone ?? string.Empty;
        return this;
    }

    public override string ToString() =>
        _eventType + " of " + (draggedObject is null ? "nothing" : draggedObject.SceneObject.Name) +
        (dropZoneID.Length == 0 ? string.Empty : " on " + dropZoneID);
}
