using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// What drop zones and drop notifiers share: they listen for drag starts, arm themselves for drags their
/// filter lets through (only then is their collider on, so the input control's pick finds them only
/// during such a drag), follow the pointer over and out of themselves, and disarm at the drop.
/// </summary>
/// <remarks>
/// Listening is a mark of its own: an armed target stops listening for new starts but stays marked,
/// so the drop puts the start handler back. Stopping a target while armed leaves its collider and its
/// hover as they are, until a later drag arms and disarms it again.
/// </remarks>
public abstract class DropTarget : Behaviour, IInteractable
{
    /// <summary>On only while armed; the collider on the same object when unset.</summary>
    public Collider2D? DropCollider;

    /// <summary>The configured name; becomes the full id when the target wakes.</summary>
    public string _ID = "drop_zone";

    protected IDropFilter? dropFilter;
    protected DragEvent? currentDrag;
    protected bool isCursorOver;
    protected bool isSubscribed;

    private readonly BusSubscriptions _listening;
    private readonly BusSubscriptions _armed;

    protected DropTarget()
    {
        _listening = new BusSubscriptions().Add<DragEvent>(InputEvents.START_DRAGGING, Arm);
        _armed = new BusSubscriptions()
            .Add<DragEvent>(InputEvents.DROP_DRAGGING, OnDrop)
            .Add(InputEvents.CURSOR_OVER, OnCursorOver)
            .Add(InputEvents.CURSOR_OUT, OnCursorOut);
    }

    /// <summary>Declared for symmetry with the zone; only <see cref="DropZone"/> fires it.</summary>
    public event Action<DragEvent>? OnDropDragging;

    public event Action<DragEvent>? OnHoverOver;

    public event Action<DragEvent>? OnHoverOut;

    /// <summary>Fired when the target stops listening; it may be armed still, and will not hear that drag's drop.</summary>
    internal event Action? StoppedListening;

    public virtual string ID => _ID;

    public bool IsCursorOver => isCursorOver;

    /// <summary>Whether the target waits for drags (armed or not).</summary>
    public bool IsListening => isSubscribed;

    /// <summary>Whether the target is armed for a drag: it takes the pointer's hover and hears the drop.</summary>
    public bool IsArmed => _armed.IsSubscribed;

    /// <summary>The drag the target was last armed for, or none.</summary>
    public DragEvent? CurrentDrag => currentDrag;

    /// <summary>The line written when a target switched on during a drag arms itself; {0} the object's name, {1} the drag.</summary>
    protected abstract string AutoActivationFormat { get; }

    public virtual Transform GetTransform() => Transform;

    public virtual bool IsDragged() => false;

    /// <summary>None lets every drag through.</summary>
    public void SetFilter(IDropFilter? filter) => dropFilter = filter;

    public void SetIDNumber(int number) => _ID = _ID + "#drop" + number.ToString(CultureInfo.InvariantCulture);

    public void InitializeInteractable() => SetColliderEnabled(false);

    /// <summary>Arms for the drag under way, if there is one, as if it had just started.</summary>
    public void ProcessDragIfAlreadyDragging()
    {
        var drag = InputControl.CurrentDragEvent;
        if (!InputControl.IsDragging || drag is null || (IsArmed && currentDrag == drag))
        {
            return;
        }

        Logger.LogFormat(ModulesLogCathegory.UIElements, AutoActivationFormat, SceneObject.Name, drag);
        try
        {
            Arm(drag);
        }
        catch (InvalidCastException e)
        {
            // The same refusal the bus would log for a drag start: the target stays unarmed, the caller goes on.
            Logger.LogException(ModulesLogCathegory.UIElements, e);
        }
    }

    /// <summary>Stops listening for drags; <paramref name="full"/> is only written to the log.</summary>
    public void UnsubscribeForEvents(bool full)
    {
        if (!isSubscribed)
        {
            return;
        }

        Logger.Log(ModulesLogCathegory.UIElements, ID + " UnsubscribeForEvents, full = " + (full ? "True" : "False"));
        _armed.UnsubscribeAll();
        _listening.UnsubscribeAll();
        isSubscribed = false;
        StoppedListening?.Invoke();
    }

    protected override void Awake()
    {
        var number = NextNumber(SceneObject.Runtime.Ambient<InteractableIds>());
        _ID += number.ToString(CultureInfo.InvariantCulture);
        DropCollider ??= GetComponent<Collider2D>();
        SetColliderEnabled(false);
    }

    protected override void OnDestroy() => UnsubscribeForEvents(true);

    /// <summary>Takes the next number of this kind of target from the run's counters.</summary>
    protected abstract int NextNumber(InteractableIds ids);

    /// <summary>Starts waiting for drags, unless it already does.</summary>
    protected void SubscribeForEvents()
    {
        if (isSubscribed)
        {
            return;
        }

        Logger.Log(ModulesLogCathegory.UIElements, ID + " SubscribeForEvents");
        _listening.SubscribeAll();
        isSubscribed = true;
    }

    protected void SetColliderEnabled(bool enabled)
    {
        if (DropCollider is not null && !DropCollider.IsDestroyed)
        {
            DropCollider.Enabled = enabled;
        }
    }

    /// <summary>Called once the target is armed for a drag.</summary>
    protected virtual void OnArmed(DragEvent drag)
    {
    }

    /// <summary>Called while the pointer enters the armed target, before <see cref="OnHoverOver"/> fires.</summary>
    protected virtual void OnStartHover()
    {
    }

    /// <summary>Called while the pointer leaves the armed target, before <see cref="OnHoverOut"/> fires.</summary>
    protected virtual void OnEndHover()
    {
    }

    /// <summary>Called at the drop, once disarmed; <see cref="currentDrag"/> and <see cref="isCursorOver"/> are still those of the drag.</summary>
    protected abstract void OnDisarmed(DragEvent drop);

    protected void StartHover()
    {
        isCursorOver = true;
        OnStartHover();
        OnHoverOver?.Invoke(currentDrag!);
    }

    protected void EndHover()
    {
        isCursorOver = false;
        OnEndHover();
        OnHoverOut?.Invoke(currentDrag!);
    }

    protected void FireDropDragging(DragEvent drop) => OnDropDragging?.Invoke(drop);

    private void Arm(DragEvent drag)
    {
        if (dropFilter is not null && !dropFilter.IsMatched(drag))
        {
            return;
        }

        currentDrag = drag;
        SetColliderEnabled(true);
        _armed.SubscribeAll();
        _listening.UnsubscribeAll();
        OnArmed(drag);
    }

    private void OnDrop(DragEvent drop)
    {
        SetColliderEnabled(false);
        _armed.UnsubscribeAll();
        _listening.SubscribeAll();
        OnDisarmed(drop);
        currentDrag = null;
        isCursorOver = false;
    }

    private void OnCursorOver(GameEvent e)
    {
        LogHandling(e);
        if (Matches(e) && Enabled)
        {
            StartHover();
        }
    }

    private void OnCursorOut(GameEvent e)
    {
        LogHandling(e);
        if (Matches(e))
        {
            EndHover();
        }
    }

    private bool Matches(GameEvent e) => string.Equals(e.textParam, ID, StringComparison.Ordinal);

    private void LogHandling(GameEvent e)
    {
        // Every armed target hears every hover change; the line is only built when someone reads it.
        if (Logger.IsAllowed(ModulesLogCathegory.UIElements))
        {
            Logger.Log(
                ModulesLogCathegory.UIElements,
                string.Concat("[", GetType().FullName, "] Handle event ", e.type, " from sender ", e.sender?.GetType().Name ?? string.Empty));
        }
    }
}
