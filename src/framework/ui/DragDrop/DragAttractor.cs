using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Snaps the dragged object onto the drop zone on its object while the pointer hovers it, and holds it
/// there (the input control stops moving it) until the pointer leaves or the drag ends.
/// </summary>
/// <remarks>
/// The object lands on the attractor's position plus the receiver's pivot offset plus the drag source's
/// own pivot offset, when the source has one.
/// </remarks>
public class DragAttractor : Behaviour
{
    /// <summary>The receiver's pivot; the provider on the same object when unset.</summary>
    public IPivotOffsetProvider? dragReceiverPivotProvider;

    protected DropZone? dropZone;

    private bool _isAttracted;

    /// <summary>Changing it holds (true) or releases (false) the dragged object's position.</summary>
    public bool IsAttracted
    {
        get => _isAttracted;
        set
        {
            if (_isAttracted == value)
            {
                return;
            }

            _isAttracted = value;
            EventManager.Notify(value ? InputEvents.HOLD_DRAGGED_OBJECT_POSITION : InputEvents.UNHOLD_DRAGGED_OBJECT_POSITION);
        }
    }

    protected override void Awake()
    {
        dropZone = GetComponent<DropZone>();
        if (dropZone is null)
        {
            Logger.LogWarningFormat(ModulesLogCathegory.UIElements, this, "DragAttractor {0} has no drop zone on its object: it attracts nothing.", SceneObject.Name);
        }
        else
        {
            dropZone.OnHoverOver += Attract;
            dropZone.OnHoverOut += Release;
            dropZone.OnDropDragging += Release;
            dropZone.OnCancelDragging += Release;

            // A zone switched off under the pointer never hears the drop: its hold would outlive the drag
            // and freeze every later one.
            dropZone.StoppedListening += ReleaseHold;
        }

        dragReceiverPivotProvider ??= GetComponent<IPivotOffsetProvider>();
    }

    protected override void OnDestroy()
    {
        if (dropZone is null)
        {
            return;
        }

        dropZone.OnHoverOver -= Attract;
        dropZone.OnHoverOut -= Release;
        dropZone.OnDropDragging -= Release;
        dropZone.OnCancelDragging -= Release;
        dropZone.StoppedListening -= ReleaseHold;
    }

    private void Attract(DragEvent drag)
    {
        IsAttracted = true;
        var sourceOffset = drag.dragSource is IPivotOffsetProvider source ? source.Offset : Vector3.Zero;
        var receiverOffset = dragReceiverPivotProvider?.Offset ?? Vector3.Zero;
        if (drag.draggedObject is { IsDestroyed: false } dragged)
        {
            dragged.Transform.Position = Transform.Position + receiverOffset + sourceOffset;
        }
    }

    private void Release(DragEvent drag) => IsAttracted = false;

    private void ReleaseHold() => IsAttracted = false;
}
