using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A generic pressable area (list rows, cards, backgrounds, drag handles). It follows the input control's
/// events for its own id while it listens (between <see cref="Activate()"/> and <see cref="Deactivate"/>),
/// reports press, release, click, hover and activation, forwards them as messages to a target object, and
/// passes presses and hovers on to a parent item.
/// </summary>
/// <remarks>
/// Sliding off a pressed item cancels its click: the item receives "DragMove" every frame with the item
/// under the finger and leaves the pressed state when that is neither itself nor one of its children.
/// </remarks>
public class UIItem : Behaviour, IInteractable, IWindowElement
{
    /// <summary>The object whose handlers receive the item's messages; none sends none.</summary>
    public SceneObject? sendMessageTarget;

    public string SendMessageOnDownMethodName = string.Empty;
    public string SendMessageOnUpMethodName = string.Empty;
    public string SendMessageOnClickMethodName = string.Empty;
    public string SendMessageOnReleaseMethodName = string.Empty;

    /// <summary>The item looks for a parent item among its ancestors.</summary>
    public bool isChildOfAnotherUIItem;

    /// <summary>A press forwarded from a child item also presses this item.</summary>
    public bool registerPressFromChildren;

    /// <summary>Hover is passed on to this item from its children.</summary>
    public bool isHoverEnabled;

    /// <summary>The configured name; with the number the item woke with, the full id once it is read.</summary>
    public string _ID = string.Empty;

    protected bool isPressed;
    protected bool isHoverOver;
    protected InputTouch touch;
    protected UIItem? parentUIItem;
    private readonly BusSubscriptions _bus;
    // Room for a drag source and a touch feedback, so turning a drag on allocates nothing.
    private readonly HandlerList _down = new(2);
    private GameEvent? _clickEvent;
    // The number the item woke with joins its id when the id is first read: a patient woken in the middle of a shift
    // is given its queue id right after waking, so building the numbered one then would be thrown away at once.
    private string? _idBeforeWakeNumber;
    private int _wakeNumber;
    private bool _clickEventOut;

    public UIItem()
    {
        _bus = new BusSubscriptions()
            .Add(InputEvents.BACK_BUTTON_PRESS, OnBackButtonPress)
            .Add(InputEvents.DOWN, OnDownEvent)
            .Add(InputEvents.UP, OnUpEvent)
            .Add(InputEvents.CURSOR_OVER, OnCursorOverEvent)
            .Add(InputEvents.CURSOR_OUT, OnCursorOutEvent)
            .Add(InputEvents.DRAG_MOVE, OnDragMoveEvent);
    }

    /// <summary>The press; a patient's drag joins and leaves it at every wait, so its handlers are a list that allocates nothing for it.</summary>
    public event Action? OnDown
    {
        add => _down.Add(value);
        remove => _down.Remove(value);
    }

    public event Action? OnUp;

    public event Action? OnClick;

    public event Action? OnRelease;

    public event Action? OnHoverOver;

    public event Action? OnInactivation;

    public event Action? OnActivation;

    public event Action? OnHoverOut;

    public event Action<UIItem>? OnDownUIItem;

    public event Action<UIItem>? OnUpUIItem;

    public event Action<UIItem>? OnClickUIItem;

    public event Action<UIItem>? OnReleaseUIItem;

    public event Action<UIItem>? OnHoverOverUIItem;

    public event Action<UIItem>? OnHoverOutUIItem;

    public virtual string ID
    {
        get
        {
            AddWakeNumber();
            return _ID;
        }
        set
        {
            _idBeforeWakeNumber = null;
            _ID = value;
        }
    }

    public bool IsPressed => isPressed;

    public bool IsHoverOver => isHoverOver;

    public bool IsListening => _bus.IsSubscribed;

    public InputTouch Touch => touch;

    public UIItem? ParentUIItem => parentUIItem;

    public virtual Transform GetTransform() => Transform;

    public virtual bool IsDragged() => false;

    public virtual void Activate() => StartListening();

    /// <summary>True starts listening, false stops.</summary>
    public void Activate(bool activate)
    {
        if (activate)
        {
            StartListening();
        }
        else
        {
            UnsubscribeForEvents(false);
        }
    }

    public virtual void Deactivate() => StopFollowing();

    public virtual void Hold() => StopFollowing();

    public virtual void Resume() => StartListening();

    public void SetIDNumber(int number)
    {
        AddWakeNumber();
        _ID = _ID + "#item" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public bool Press(InputTouch pressTouch) => Press(pressTouch, null);

    /// <summary>Takes a press; false when the item is already pressed.</summary>
    public bool Press(InputTouch pressTouch, UIItem? sentFromChild)
    {
        if (isPressed)
        {
            return false;
        }

        touch = pressTouch;
        if ((registerPressFromChildren || sentFromChild is null) && Enabled)
        {
            isPressed = true;
            FirePress();
        }

        parentUIItem?.Press(pressTouch, this);
        return true;
    }

    /// <summary>Ends a press over the item: a pressed item (and each pressed parent) clicks; every one reports its release.</summary>
    public void Release()
    {
        for (var item = this; item is not null; item = item.parentUIItem)
        {
            if (item.isPressed)
            {
                item.isPressed = false;
                item.FireUp();
                item.FireClick();
            }

            item.FireRelease();
        }
    }

    /// <summary>The finger left the pressed item: it reports going up, but no click and no release.</summary>
    public void Exit()
    {
        if (isPressed)
        {
            isPressed = false;
            FireUp();
        }
    }

    /// <summary>Starts the hover on this item and its hover-enabled ancestors; true when <paramref name="previous"/> was one of them.</summary>
    public bool HoverOver(UIItem? previous)
    {
        var wasAmongThem = false;
        for (var item = this; item is not null; item = item.parentUIItem is { isHoverEnabled: true } parent ? parent : null)
        {
            if (!item.isHoverOver)
            {
                item.FireHoverOver();
                item.isHoverOver = true;
            }

            wasAmongThem |= item == previous;
        }

        return wasAmongThem;
    }

    /// <summary>Ends the hover here and on the ancestors it came through, stopping where <paramref name="next"/> takes it over.</summary>
    public void HoverOut(UIItem? next)
    {
        for (var item = this; item is not null;)
        {
            if (item.isHoverOver)
            {
                item.FireHoverOut();
                item.isHoverOver = false;
            }

            var parent = item.parentUIItem;
            if (parent is null || !parent.isHoverEnabled || (next is not null && (next == parent || parent.CheckIsUIItemChildOfMe(next))))
            {
                break;
            }

            item = parent;
        }
    }

    /// <summary>The item now under the finger: pressed items it is not on (nor on a child of) leave their press.</summary>
    public void CurrentOverUIItem(UIItem? over)
    {
        for (var item = this; item is not null; item = item.parentUIItem)
        {
            if (over == item)
            {
                return;
            }

            if (item.isPressed)
            {
                if (over is not null && item.CheckIsUIItemChildOfMe(over))
                {
                    return;
                }

                item.Exit();
            }
        }
    }

    public void UpdateTouch(InputTouch newTouch)
    {
        for (var item = this; item is not null; item = item.parentUIItem)
        {
            item.touch = newTouch;
        }
    }

    /// <summary>True when this item lies on the other item's parent chain.</summary>
    public bool CheckIsUIItemChildOfMe(UIItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        for (var parent = item.parentUIItem; parent is not null; parent = parent.parentUIItem)
        {
            if (parent == this)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first item among the ancestors of the item's object, or none.</summary>
    public UIItem? GetParentUIItem()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UIItem>() is { } item)
            {
                return item;
            }
        }

        return null;
    }

    public void UpdateParent() => parentUIItem = GetParentUIItem();

    public void ManuallySetParent(UIItem? item) => parentUIItem = item;

    public void RemoveParent() => parentUIItem = null;

    public void InternalSetIsChildOfAnotherUIItem(bool value) => isChildOfAnotherUIItem = value;

    public bool InternalGetIsChildOfAnotherUIItem() => isChildOfAnotherUIItem;

    /// <summary>A click without a finger (tutorials, the back button): refused while the input control does not allow the item.</summary>
    public void SimulateClick()
    {
        if (!InputControl.IsAllowed(this))
        {
            return;
        }

        FirePress();
        FireUp();
        FireClick();
        FireRelease();
    }

    /// <summary>Stops listening; the flag is kept for callers and changes nothing.</summary>
    public void UnsubscribeForEvents(bool flag)
    {
        _ = flag;
        if (!_bus.IsSubscribed)
        {
            return;
        }

        _bus.UnsubscribeAll();
        OnInactivation?.Invoke();
    }

    protected override void Awake()
    {
        var ids = SceneObject.Runtime.Ambient<InteractableIds>();
        _idBeforeWakeNumber = _ID;
        _wakeNumber = ids.itemNumber;
        ids.itemNumber++;
        if (isChildOfAnotherUIItem)
        {
            parentUIItem = GetParentUIItem();
        }
    }

    protected override void Start()
    {
        if (isChildOfAnotherUIItem && parentUIItem is null)
        {
            parentUIItem = GetParentUIItem();
        }
    }

    protected override void OnDisable() => isPressed = false;

    protected override void OnDestroy() => UnsubscribeForEvents(false);

    // An id written since the wake (to the field or through ID) stands as written.
    private void AddWakeNumber()
    {
        if (_idBeforeWakeNumber is null)
        {
            return;
        }

        if (ReferenceEquals(_ID, _idBeforeWakeNumber))
        {
            _ID = _ID + "#it" + _wakeNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        _idBeforeWakeNumber = null;
    }

    private void StartListening()
    {
        if (_bus.IsSubscribed)
        {
            return;
        }

        _bus.SubscribeAll();
        OnActivation?.Invoke();
    }

    private void StopFollowing()
    {
        if (isHoverOver)
        {
            HoverOut(null);
        }

        UnsubscribeForEvents(false);
        if (!IsDestroyed)
        {
            StopAllRoutines();
        }

        isPressed = false;
    }

    private bool Matches(GameEvent e) => string.Equals(e.textParam, ID, StringComparison.Ordinal);

    private void OnDownEvent(GameEvent e)
    {
        if (!Matches(e))
        {
            return;
        }

        if (e is not InputEvent input)
        {
            throw new ArgumentException("\"Down\" for item " + ID + " carries no touch: send an InputEvent.", nameof(e));
        }

        Press(input.touch);
    }

    private void OnUpEvent(GameEvent e)
    {
        if (Matches(e))
        {
            Release();
        }
    }

    private void OnCursorOverEvent(GameEvent e)
    {
        if (Matches(e))
        {
            HoverOver(e.objectParam as UIItem);
        }
    }

    private void OnCursorOutEvent(GameEvent e)
    {
        if (Matches(e))
        {
            HoverOut(e.objectParam as UIItem);
        }
    }

    private void OnDragMoveEvent(GameEvent e)
    {
        if (Matches(e) && e is InputEvent input)
        {
            UpdateTouch(input.touch);
        }

        CurrentOverUIItem(e.objectParam as UIItem);
    }

    // The back key ends every press without clicking: a press that the finger has not finished is not a tap
    // (the window under it is usually about to close). Every listening item still reports its release.
    private void OnBackButtonPress(GameEvent e)
    {
        for (var item = this; item is not null; item = item.parentUIItem)
        {
            item.Exit();
            item.FireRelease();
        }
    }

    private void FirePress()
    {
        _down.Raise();
        OnDownUIItem?.Invoke(this);
        Send(SendMessageOnDownMethodName);
    }

    private void FireUp()
    {
        OnUp?.Invoke();
        OnUpUIItem?.Invoke(this);
        Send(SendMessageOnUpMethodName);
    }

    private void FireClick()
    {
        OnClick?.Invoke();
        OnClickUIItem?.Invoke(this);
        Send(SendMessageOnClickMethodName);
        // One record per item, refilled at each click; a click raised from inside a listener gets its own.
        var lent = !_clickEventOut;
        var click = lent ? _clickEvent ??= new GameEvent(InputEvents.CLICK, ID, this) : new GameEvent(InputEvents.CLICK, ID, this);
        click.type = InputEvents.CLICK;
        click.sender = this;
        click.textParam = ID;
        click.objectParam = null;
        click.boolParam = false;
        click.intParam = 0;
        click.floatParam = 0f;
        _clickEventOut = true;
        try
        {
            EventManager.Notify(click);
        }
        finally
        {
            _clickEventOut = !lent;
        }
    }

    private void FireRelease()
    {
        OnRelease?.Invoke();
        OnReleaseUIItem?.Invoke(this);
        Send(SendMessageOnReleaseMethodName);
    }

    private void FireHoverOver()
    {
        OnHoverOver?.Invoke();
        OnHoverOverUIItem?.Invoke(this);
    }

    private void FireHoverOut()
    {
        OnHoverOut?.Invoke();
        OnHoverOutUIItem?.Invoke(this);
    }

    private void Send(string methodName)
    {
        if (sendMessageTarget is not null && !string.IsNullOrEmpty(methodName))
        {
            sendMessageTarget.SendMessage(methodName, this);
        }
    }
}
