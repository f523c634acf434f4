using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A light drop target that listens while it is enabled. A release over it is no zone drop for the
/// input control (the drag source sees a cancel); instead the notifier sends "TryDropDraggingAt" with its
/// id and itself, so the game learns where the pointer let go.
/// </summary>
public class DropNotifier : DropTarget
{
    protected override string AutoActivationFormat => "DropNotifier {0} activated automatically with {1}";

    protected override void OnEnable()
    {
        SubscribeForEvents();
        ProcessDragIfAlreadyDragging();
    }

    protected override void OnDisable()
    {
        currentDrag = null;
        isCursorOver = false;
        SetColliderEnabled(false);
        UnsubscribeForEvents(false);
    }

    protected override int NextNumber(InteractableIds ids) => ids.dropNotifierNumber++;

    protected override void OnDisarmed(DragEvent drop)
    {
        if (!isCursorOver)
        {
            return;
        }

        Logger.Log(ModulesLogCathegory.UIElements, "TryDropDraggingAt " + ID);
        EventManager.Notify(new GameEvent(InputEvents.TRY_DROP_DRAGGING_AT, ID, this, null));
    }
}
