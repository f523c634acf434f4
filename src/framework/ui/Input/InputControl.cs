using System.Globalization;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Turns the finger (the mouse on the desktop) into input events on the bus: every frame it picks the
/// interactable under the pointer and reports cursor changes, presses, releases, clicks and movement while
/// pressed, each addressed by the id of the interactable it concerns. Interactables never poll input;
/// they follow these events. One per scene; the static queries read it. It is also the pointer's gate for the
/// sprite kit's own widgets, so they take a press only where one of its controls would.
/// </summary>
/// <remarks>
/// Blocking is counted: every "BlockInput" needs its "UnblockInput". While blocked only the excluded ids are
/// picked (a failure's retry stays usable); nothing else is picked or reported. Handlers of the events it
/// raises may change its state (block input, start a drag) while one of its steps is running; the steps
/// check the state again for that reason.
/// </remarks>
public class InputControl : StateMachine, ILateUpdatable, IPointerGate
{
    public const string MOUSE_WHEEL_AXES_NAME = "Mouse ScrollWheel";

    // The finger id of every touch the control reports: it always speaks of one pointer.
    private const int ReportedFingerId = 9999;

    /// <summary>The layers the pick considers.</summary>
    public int _layerMask = Physics2D.DefaultRaycastLayers;

    /// <summary>Ids (whole, or the part before "#") that stay usable while input or objects are blocked.</summary>
    public List<string>? BlockingExcludedIDs = new();

    /// <summary>Turns screen points into world points; the main camera when unset or gone.</summary>
    public Camera2D? UICamera;

    /// <summary>Added to the pointer's screen y before every pick.</summary>
    public float draggingOffset;

    protected RaycastHit2D hitInfo;
    protected IInteractable? cursorOverInteractable;
    protected IInteractable? pressedInteractable;
    protected IDragOffsetProvider? dragSourceObject;
    protected Component? draggedObject;
    protected float draggedObjectZ;
    protected Vector3 dragOffset;
    protected DragEvent? startDragEvent;
    private readonly DragEventLender _drops = new();
    protected int blockers;
    protected int dragBlockers;
    protected bool isBlockingObjects;
    protected HashSet<string>? excludedIDs;
    protected Vector3 screenPos;
    protected bool isEndingDrag;
    protected bool isCancellingDrag;
    protected bool isPressHandlingAtTheFrame;
    protected IInteractable? simulatedInteractable;

    private bool _isDragging;

    // "DragMove" goes out every frame of a press; one record is reused so a held finger allocates nothing.
    // Handlers must not keep it beyond their call.
    private InputEvent? _dragMoveEvent;

    // Refilled at each back press and wheel frame, so neither allocates; a listener that reads them reads them at once.
    private GameEvent? _backEvent;
    private GameEvent? _wheelEvent;

    // The records of presses, releases and clicks, lent for one notification and refilled at the next; a handler
    // that raises input of its own while one is out takes another, so nesting never overwrites a record in use.
    private readonly Stack<InputEvent> _spareEvents = new();

    private readonly BusSubscriptions _bus;

    public InputControl()
    {
        _bus = new BusSubscriptions()
            .Add(InputEvents.BLOCK_INPUT, OnBlockInput)
            .Add(InputEvents.UNBLOCK_INPUT, OnUnblockInput)
            .Add(InputEvents.BLOCK_OBJECTS, OnBlockObjects)
            .Add(InputEvents.UNBLOCK_OBJECTS, OnUnblockObjects)
            .Add(InputEvents.HOLD_DRAGGED_OBJECT_POSITION, _ => dragBlockers++)
            .Add(InputEvents.UNHOLD_DRAGGED_OBJECT_POSITION, _ => dragBlockers = Math.Max(0, dragBlockers - 1))
            .Add(InputEvents.SIMULATE_CLICK_AT, e => SimulateClickAt(e.floatParam))
            .Add(InputEvents.SIMULATE_DOWN_AT, e => SimulateDownAt(e.floatParam))
            .Add(InputEvents.SIMULATE_UP_AT, e => SimulateUpAt(e.floatParam))
            .Add(InputEvents.SIMULATE_RELEASE_AT, e => SimulateReleaseAt(e.floatParam))
            .Add<DragEvent>(InputEvents.START_DRAGGING, OnStartDragging)
            .Add<DragEvent>(InputEvents.FINISH_DRAGGING, e => EndDrag(e, cancel: false))
            .Add<DragEvent>(InputEvents.CANCEL_DRAGGING, e => EndDrag(e, cancel: true));
    }

    public enum InputStates
    {
        Free = 0,
        Pressing = 1,
        Dragging = 2,
        Blocked = 3,
    }

    /// <summary>True while the control is in <see cref="InputStates.Dragging"/>.</summary>
    public static bool IsDragging => Instance?._isDragging ?? false;

    /// <summary>The event that started the current drag, or none.</summary>
    public static DragEvent? CurrentDragEvent => Instance is { _isDragging: true } control ? control.startDragEvent : null;

    /// <summary>Whether input is blocked or objects are blocked. Other subsystems ask before acting on input.</summary>
    public static bool IsBlocked => RequiredInstance.IsBlockedNow;

    public new InputStates State => (InputStates)CurrentStateIndex;

    /// <summary>The number of "BlockInput" not yet matched by an "UnblockInput".</summary>
    public int Blockers => blockers;

    public bool IsBlockingObjects => isBlockingObjects;

    /// <summary>The current runtime's control, or none; windows use it to keep their own buttons usable under outside blocks.</summary>
    public static InputControl? Current => Instance;

    /// <summary>The current runtime's control, or none.</summary>
    internal static InputControl? Instance => EngineRuntime.Current.Ambient<InputControlState>().instance;

    private static InputControl RequiredInstance =>
        Instance ?? throw new InvalidOperationException("No input control in the scene: add an InputControl component before asking about input.");

    private bool IsBlockedNow => blockers > 0 || isBlockingObjects;

    // Where a press or a drag ends: back under a block still held, else free.
    private InputStates Resting => blockers > 0 ? InputStates.Blocked : InputStates.Free;

    /// <summary>True when not blocked; while blocked, only for an interactable in the excludes.</summary>
    public static bool IsAllowed(IInteractable interactable)
    {
        var control = RequiredInstance;
        return !control.IsBlockedNow || control.IsInExcludes(interactable);
    }

    /// <summary>Whether the dragged object may follow the pointer (no hold outstanding).</summary>
    public bool IsDragAllowed() => dragBlockers == 0;

    public bool IsInExcludes(IInteractable interactable)
    {
        ArgumentNullException.ThrowIfNull(interactable);
        var id = interactable.ID ?? string.Empty;
        var hash = id.IndexOf('#', StringComparison.Ordinal);

        // Asked every frame the pointer rests on something while objects are blocked: the prefix is never a new string.
        var prefix = hash < 0 ? id.AsSpan() : id.AsSpan(0, hash);
        return Holds(excludedIDs, id, prefix) || Holds(BlockingExcludedIDs, id, prefix);
    }

    /// <summary>The interactable whose collider lies under a screen point (x, y; z is the depth), moved by the x and y of a world offset.</summary>
    public IInteractable? GetInteractableAt(Vector3 position, Vector3 worldOffset)
    {
        EnsureCamera();
        if (UICamera is null)
        {
            hitInfo = default;
            return null;
        }

        var world = UICamera.ScreenToWorld(new Vector2(position.X, position.Y)) + new Vector2(worldOffset.X, worldOffset.Y);
        hitInfo = Physics2D.Raycast(world, Vector2.Zero, float.PositiveInfinity, _layerMask);
        return hitInfo.Collider?.SceneObject.GetComponent<IInteractable>();
    }

    /// <summary>A widget may take a press where input is not blocked for it and nothing but itself (or its own parts) lies in front.</summary>
    public bool Admits(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!Holds(target))
        {
            return false;
        }

        EnsureCamera();
        if (UICamera is null)
        {
            return true;
        }

        var pointer = Input.PointerPosition;
        var world = UICamera.ScreenToWorld(new Vector2(pointer.X, pointer.Y + draggingOffset));
        var front = Physics2D.Raycast(world, Vector2.Zero, float.PositiveInfinity, _layerMask).Collider;
        return front is null || front.Transform.IsChildOf(target.Transform);
    }

    /// <summary>A widget's press goes on while input is not blocked, or while it is one of the excluded ids.</summary>
    public bool Holds(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return !IsBlockedNow || (target.GetComponent<IInteractable>() is { } own && IsInExcludes(own));
    }

    public override void InitializeMachine()
    {
        CreateStates<InputStates>();
        InitializeState(InputStates.Free, new State(null, null, FreeStateUpdateHandler));
        InitializeState(InputStates.Pressing, new State(null, null, PressingStateUpdateHandler));
        InitializeState(InputStates.Dragging, new State(DraggingStateInitHandler, DraggingStateCloseHandler, DraggingStateUpdateHandler));
        InitializeState(InputStates.Blocked, new State(null, null, BlockedStateUpdateHandler));
    }

    void ILateUpdatable.LateUpdate() => isPressHandlingAtTheFrame = false;

    protected override void Awake()
    {
        EngineRuntime.Current.Ambient<InputControlState>().instance = this;
        SceneObject.Runtime.Input.Gate = this;
    }

    protected override void Start()
    {
        InitializeMachine();
        UICamera = Camera2D.Main;
        _bus.SubscribeAll();
        SetState(InputStates.Free);
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        _bus.UnsubscribeAll();
        var state = SceneObject.Runtime.Ambient<InputControlState>();
        if (state.instance == this)
        {
            state.instance = null;
        }

        if (SceneObject.Runtime.Input.Gate == this)
        {
            SceneObject.Runtime.Input.Gate = null;
        }
    }

    /// <summary>A press that was going on when the window lost focus ends there: its release would never come.</summary>
    /// <remarks>The control goes back to Free so that the first tap after focus returns is a press of its own.</remarks>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || states is null)
        {
            return;
        }

        Raise(InputEvents.UP, pressedInteractable, null, TouchPhase.Ended);
        pressedInteractable = null;
        if (State == InputStates.Pressing)
        {
            SetState(Resting);
        }
    }

    protected virtual void FreeStateUpdateHandler()
    {
        GeneralInputUpdate();
        if (State != InputStates.Free || !AInput.Down())
        {
            return;
        }

        var over = cursorOverInteractable;
        if (over is not null)
        {
            pressedInteractable = over;
            SetState(InputStates.Pressing);
        }

        Raise(InputEvents.DOWN, over, null, TouchPhase.Began);
    }

    /// <summary>Under a block only the excluded ids (a failure's retry) are picked, so only they can be hovered and pressed.</summary>
    protected virtual void BlockedStateUpdateHandler()
    {
        GeneralInputUpdate();
        if (State != InputStates.Blocked || !AInput.Down() || cursorOverInteractable is not { } over)
        {
            return;
        }

        pressedInteractable = over;
        SetState(InputStates.Pressing);
        Raise(InputEvents.DOWN, over, null, TouchPhase.Began);
    }

    protected virtual void PressingStateUpdateHandler()
    {
        GeneralInputUpdate();
        if (State != InputStates.Pressing)
        {
            return;
        }

        RaiseDragMove();
        if (!AInput.Up())
        {
            return;
        }

        var pressed = pressedInteractable;
        if (isPressHandlingAtTheFrame)
        {
            if (EngineLog.IsWriting)
            {
                EngineLog.Log("NotPressHandling cursor out " + pressed + " at " + GameTime());
            }

            Raise(InputEvents.CURSOR_OUT, pressed, null, TouchPhase.Moved);
        }
        else
        {
            if (EngineLog.IsWriting)
            {
                EngineLog.Log("PressHandling Click " + pressed + " at " + GameTime());
            }

            Raise(InputEvents.UP, pressed, null, TouchPhase.Ended);
            if (pressed == cursorOverInteractable)
            {
                Raise(InputEvents.CLICK_INTERACTABLE, pressed, null, TouchPhase.Ended);
            }

            isPressHandlingAtTheFrame = true;
        }

        pressedInteractable = null;
        SetState(Resting);
    }

    protected virtual void DraggingStateInitHandler()
    {
        _isDragging = true;
        isEndingDrag = false;
        isCancellingDrag = false;
    }

    protected virtual void DraggingStateCloseHandler()
    {
        _isDragging = false;
        Raise(InputEvents.UP, pressedInteractable, null, TouchPhase.Ended);
        if (isCancellingDrag)
        {
            DropDragging();
        }
        else if (cursorOverInteractable is not null && cursorOverInteractable == pressedInteractable)
        {
            Raise(InputEvents.CLICK, pressedInteractable, null, TouchPhase.Ended);
            DropDragging();
        }
        else if (cursorOverInteractable is DropZone)
        {
            // Only a zone itself takes the drop: notifiers and other targets hear a drop on no zone.
            RestoreDraggedObjectZ();
            _drops.Send(InputEvents.DROP_DRAGGING, draggedObject, dragSourceObject, cursorOverInteractable.ID);
        }
        else
        {
            DropDragging();
        }

        pressedInteractable = null;
        draggedObject = null;
        dragSourceObject = null;
        startDragEvent = null;
        isEndingDrag = false;
    }

    protected virtual void DraggingStateUpdateHandler()
    {
        GeneralInputUpdate();
        if (isEndingDrag)
        {
            return;
        }

        EnsureCamera();
        if (dragBlockers == 0 && draggedObject is not null && !draggedObject.IsDestroyed && UICamera is not null)
        {
            var world = UICamera.ScreenToWorld(new Vector2(screenPos.X, screenPos.Y));
            draggedObject.Transform.Position = new Vector3(world, 0f) + dragOffset;
        }

        RaiseDragMove();
        if (AInput.Up())
        {
            SetState(Resting);
        }
    }

    /// <summary>The drop that ends every drag not dropped on a zone: the object gets its z back, and an empty zone id tells listeners so.</summary>
    protected void DropDragging()
    {
        RestoreDraggedObjectZ();
        _drops.Send(InputEvents.DROP_DRAGGING, draggedObject, dragSourceObject, null);
    }

    /// <summary>The step every non-blocked state begins with: the pick, cursor changes, the back key and the wheel.</summary>
    protected void GeneralInputUpdate()
    {
        screenPos = AInput.ScreenPos(true);
        var picked = GetInteractableAt(new Vector3(screenPos.X, screenPos.Y + draggingOffset, screenPos.Z), Vector3.Zero);
        if (picked is not null && IsBlockedNow && !IsInExcludes(picked))
        {
            picked = null;
        }

        if (picked != cursorOverInteractable)
        {
            var previous = cursorOverInteractable;
            if (previous is not null)
            {
                Raise(InputEvents.CURSOR_OUT, previous, picked, TouchPhase.Moved);
            }

            if (picked is not null)
            {
                Raise(InputEvents.CURSOR_OVER, picked, previous, TouchPhase.Moved);
            }

            cursorOverInteractable = picked;
        }

        // A blocked input reports neither the back key nor the wheel: only its excluded buttons stay usable.
        if (blockers > 0)
        {
            return;
        }

        if (Input.BackPressed)
        {
            var back = _backEvent ??= new GameEvent(InputEvents.BACK_BUTTON_PRESS, true, null);
            back.boolParam = true;
            EventManager.Notify(back);
        }

        var wheel = Input.ScrollDelta.Y;
        if (!FloatCompare.Approximately(wheel, 0f) && !isBlockingObjects)
        {
            var scrolled = _wheelEvent ??= new GameEvent(InputEvents.SCROLL_WHEEL, wheel, this);
            scrolled.floatParam = wheel;
            EventManager.Notify(scrolled);
        }
    }

    protected void SimulateClickAt(float z)
    {
        Raise(InputEvents.UP, pressedInteractable, null, TouchPhase.Ended);
        Raise(InputEvents.CLICK_INTERACTABLE, pressedInteractable, null, TouchPhase.Ended);
        var picked = SimulatedPick(z);
        if (picked is not null)
        {
            Raise(InputEvents.CURSOR_OVER, picked, cursorOverInteractable, TouchPhase.Moved);
        }

        cursorOverInteractable = picked;
        Raise(InputEvents.DOWN, picked, null, TouchPhase.Began);
        Raise(InputEvents.UP, picked, null, TouchPhase.Began);
    }

    protected void SimulateDownAt(float z)
    {
        var picked = SimulatedPick(z);
        if (picked is null)
        {
            return;
        }

        Raise(InputEvents.CURSOR_OVER, picked, cursorOverInteractable, TouchPhase.Moved);
        Raise(InputEvents.DOWN, picked, null, TouchPhase.Began);
        simulatedInteractable = picked;
    }

    protected void SimulateUpAt(float z)
    {
        var picked = SimulatedPick(z);
        if (picked is null)
        {
            return;
        }

        Raise(InputEvents.CURSOR_OVER, picked, cursorOverInteractable, TouchPhase.Moved);
        Raise(InputEvents.DOWN, picked, null, TouchPhase.Began);
        Raise(InputEvents.UP, picked, null, TouchPhase.Began);
    }

    protected void SimulateReleaseAt(float z)
    {
        var picked = SimulatedPick(z);
        if (picked is not null)
        {
            Raise(InputEvents.CURSOR_OUT, picked, cursorOverInteractable, TouchPhase.Moved);
        }

        if (simulatedInteractable is not null)
        {
            Raise(InputEvents.CURSOR_OUT, simulatedInteractable, cursorOverInteractable, TouchPhase.Moved);
            simulatedInteractable = null;
        }
    }

    private void RestoreDraggedObjectZ()
    {
        if (draggedObject is not null && !draggedObject.IsDestroyed)
        {
            var p = draggedObject.Transform.Position;
            draggedObject.Transform.Position = new Vector3(p.X, p.Y, draggedObjectZ);
        }
    }

    // A camera that was destroyed (a scene change) counts as missing.
    private void EnsureCamera()
    {
        if (UICamera is null || UICamera.IsDestroyed)
        {
            UICamera = Camera2D.Main;
        }
    }

    private static bool Holds(HashSet<string>? ids, string id, ReadOnlySpan<char> prefix)
    {
        if (ids is null)
        {
            return false;
        }

        if (ids.Contains(id))
        {
            return true;
        }

        return ids.TryGetAlternateLookup<ReadOnlySpan<char>>(out var lookup) ? lookup.Contains(prefix) : ids.Contains(prefix.ToString());
    }

    private static bool Holds(List<string>? ids, string id, ReadOnlySpan<char> prefix)
    {
        if (ids is null)
        {
            return false;
        }

        foreach (var held in ids)
        {
            if (string.Equals(held, id, StringComparison.Ordinal) || prefix.SequenceEqual(held))
            {
                return true;
            }
        }

        return false;
    }

    // The engine's approximate comparison with 0.

    private static string GameTime() => Time.TimeSinceStart.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>The pick of a simulated press: at the pointer, moved to a depth; none when objects are blocked and it is not excluded.</summary>
    private IInteractable? SimulatedPick(float z)
    {
        EnsureCamera();
        var cameraZ = UICamera?.Transform.Position.Z ?? 0f;
        var picked = GetInteractableAt(new Vector3(screenPos.X, screenPos.Y + draggingOffset, screenPos.Z), new Vector3(0f, 0f, z - cameraZ));
        return picked is not null && (!isBlockingObjects || IsInExcludes(picked)) ? picked : null;
    }

    private InputTouch TouchOf(TouchPhase phase) =>
        new(phase, ReportedFingerId, new Vector2(screenPos.X, screenPos.Y), Vector2.Zero, Time.DeltaTime);

    private void Raise(string type, IInteractable? primary, IInteractable? secondary, TouchPhase phase)
    {
        if (!_spareEvents.TryPop(out var e))
        {
            e = new InputEvent(type, default(InputTouch));
        }

        e.type = type;
        e.sender = null;
        e.touch = TouchOf(phase);
        e.interactable = null;
        e.textParam = primary?.ID ?? string.Empty;
        e.objectParam = secondary;
        e.boolParam = false;
        e.intParam = 0;
        e.floatParam = 0f;
        try
        {
            EventManager.Notify(e);
        }
        finally
        {
            _spareEvents.Push(e);
        }
    }

    private void RaiseDragMove()
    {
        var pressed = pressedInteractable;
        if (pressed is null)
        {
            return;
        }

        // The item under the finger travels along only between UI items (of whatever kind), so a pressed item
        // can tell whether the finger is still on itself or on one of its children.
        var over = pressed is UIItem && cursorOverInteractable is UIItem ? cursorOverInteractable : null;
        var e = _dragMoveEvent ??= new InputEvent(InputEvents.DRAG_MOVE, default(InputTouch));
        e.touch = TouchOf(TouchPhase.Moved);
        e.textParam = pressed.ID ?? string.Empty;
        e.objectParam = over;
        EventManager.Notify(e);
    }

    private void OnBlockInput(GameEvent e)
    {
        if (blockers == 0)
        {
            SetState(InputStates.Blocked);
        }

        blockers++;
        Logger.LogFormat(ModulesLogCathegory.Input, "[Input] Block() -> blockers = {0}", blockers);
    }

    private void OnUnblockInput(GameEvent e)
    {
        if (blockers > 0)
        {
            blockers--;

            // A press on an excluded button that began under the block runs to its end.
            if (blockers == 0 && State == InputStates.Blocked)
            {
                SetState(InputStates.Free);
            }
        }

        Logger.LogFormat(ModulesLogCathegory.Input, "[Input] Unblock() -> blockers = {0}", blockers);
    }

    private void OnBlockObjects(GameEvent e)
    {
        isBlockingObjects = true;
        GameFlags<InputFlags>.Set(InputFlags.IsBlockingSwipes);
        // A copy: the sender's set stays as it was, and later changes to it do not unblock anything.
        excludedIDs = e.objectParam is ISet<string> ids ? new HashSet<string>(ids, StringComparer.Ordinal) : null;
        excludedIDs?.RemoveWhere(string.IsNullOrEmpty);
    }

    private void OnUnblockObjects(GameEvent e)
    {
        isBlockingObjects = false;
        GameFlags<InputFlags>.Reset(InputFlags.IsBlockingSwipes);
    }

    private void OnStartDragging(DragEvent e)
    {
        if (e.draggedObject is null)
        {
            return;
        }

        // One drag at a time: taking over a second one would end it at once and leave the first without its drop.
        if (_isDragging)
        {
            Logger.LogWarningFormat(
                ModulesLogCathegory.Input, "[Input] StartDragging of {0} ignored: {1} is being dragged", e.draggedObject.SceneObject.Name, draggedObject?.SceneObject.Name);
            return;
        }

        startDragEvent = e;
        draggedObject = e.draggedObject;
        dragSourceObject = e.dragSource;
        dragOffset = dragSourceObject?.Offset ?? Vector3.Zero;
        draggedObjectZ = draggedObject.Transform.Position.Z;
        SetState(InputStates.Dragging);
    }

    private void EndDrag(DragEvent e, bool cancel)
    {
        if (draggedObject is null || e.draggedObject != draggedObject)
        {
            return;
        }

        isEndingDrag = true;
        isCancellingDrag = cancel;
        SetState(Resting);
    }
}
