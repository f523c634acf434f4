/*
 * Keeps the event names as compile-time strings, so that the code raising an event through
 * EventManager and the code subscribed to it agree on the same text. Each value must stay
 * distinct, since two constants with equal text would name one event. Being const, a value is
 * copied into the assemblies that use it, so those need rebuilding after a change.
 */
namespace Corvanta;

/// <summary>The names that input-related components put on the bus.</summary>
public static class InputEvents
{
    public const string BLOCK_INPUT = "BlockInput";
    public const string UNBLOCK_INPUT = "UnblockInput";
    public const string BLOCK_OBJECTS = "BlockObjects";
    public const string UNBLOCK_OBJECTS = "UnblockObjects";
    /// <summary>
    /// InteractThrought raises this with a depth instead of an id: its own Z plus 10, so an object
    /// at Z 5 asks for a click at 15.
    /// </summary>
    public const string SIMULATE_CLICK_AT = "SimulateClickAt";
    public const string SIMULATE_DOWN_AT = "SimulateDownAt";
    public const string SIMULATE_UP_AT = "SimulateUpAt";
    public const string SIMULATE_RELEASE_AT = "SimulateReleaseAt";
    /// <summary>
    /// InteractThrought compares this event's textParam with its interactable's id, and passes the
    /// press on only when they match and its object is active in the hierarchy.
    /// </summary>
    public const string DOWN = "Down";
    public const string UP = "Up";
    public const string CLICK = "Click";
    public const string CLICK_INTERACTABLE = "ClickInteractable";
    public const string CURSOR_OVER = "CursorOver";
    public const string CURSOR_OUT = "CursorOut";
    public const string DRAG_MOVE = "DragMove";
    public const string START_DRAGGING = "StartDragging";
    public const string FINISH_DRAGGING = "FinishDragging";
    public const string CANCEL_DRAGGING = "CancelDragging";
    public const string DROP_DRAGGING = "DropDragging";
    public const string TRY_DROP_DRAGGING_AT = "TryDropDraggingAt";
    public const string HOLD_DRAGGED_OBJECT_POSITION = "HoldDraggedObjectPosition";
    public const string UNHOLD_DRAGGED_OBJECT_POSITION = "UnholdDraggedObjectPosition";
    public const string SCROLL_WHEEL = "ScrollWheel";
    public const string BACK_BUTTON_PRESS = "BackButtonPress";

    // Raised and handled by other subsystems; the input control neither raises nor handles them.
    public const string FOCUS_RESTORED = "FocusRestored";
    public const string FOCUS_LOST = "FocusLost";
    public const string APPLICATION_PAUSED = "ApplicationPaused";
    public const string APPLICATION_RESUMED = "ApplicationResumed";
    public const string SET_SCROLLER2D_POSITION = "SetScroller2DPosition";
    public const string SWITCH_SOUND = "SwitchSound";
    public const string SWITCH_MUSIC = "SwitchMusic";
}
