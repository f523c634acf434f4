using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Ties the window elements on its object (buttons, items, back-key handlers, sub-windows) to owner
/// windows: deactivated while no owner has opened, active from an owner's "WindowOpened", held while an
/// owner is held (or closes while another owner's opening is still counted), deactivated when the last
/// counted owner starts to close. Without owners the elements are simply active.
/// </summary>
/// <remarks>
/// A <see cref="Window"/> among the elements closes (mode Quick) as soon as its owner starts to close.
/// Every "WindowOpened" of an owner is counted, also the repeated one of a window asked to close while it
/// was opening.
/// </remarks>
public class WindowLinker : Behaviour
{
    private const string OpeningEvent = "WindowOpening";
    private const string OpenedEvent = "WindowOpened";
    private const string ClosingEvent = "WindowClosing";
    private const string HoldedEvent = "WindowHolded";
    private const string ResumedEvent = "WindowResumed";

    /// <summary>The owner window ids, set by the scene.</summary>
    public string[]? ownerWindows;

    protected IWindowElement[] windowElements = [];

    protected WindowControl? windowControl;

    protected WindowData[] ownerWindowDatas = [];

    protected int openWindows;

    private GenericEventHandler<GameEvent>? _onOpening;
    private GenericEventHandler<GameEvent>? _onOpened;
    private GenericEventHandler<GameEvent>? _onClosing;
    private GenericEventHandler<GameEvent>? _onHolded;
    private GenericEventHandler<GameEvent>? _onResumed;

    /// <summary>How many owner openings are counted now.</summary>
    public int OpenWindows => openWindows;

    public IReadOnlyList<IWindowElement> WindowElements => windowElements;

    /// <summary>True when no owner is outside Inactive and Initialization.</summary>
    public bool IsOwnerWindowInactive()
    {
        foreach (var data in ownerWindowDatas)
        {
            if (OwnerState(data) is not (null or WindowState.Inactive or WindowState.Initialization))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when some owner is Active.</summary>
    public bool IsOwnerWindowActive()
    {
        foreach (var data in ownerWindowDatas)
        {
            if (OwnerState(data) == WindowState.Active)
            {
                return true;
            }
        }

        return false;
    }

    public bool IsEqualsId(string? id)
    {
        if (ownerWindows is null || id is null)
        {
            return false;
        }

        foreach (var owner in ownerWindows)
        {
            if (string.Equals(owner, id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void ActivateElements()
    {
        foreach (var element in windowElements)
        {
            element.Activate();
        }
    }

    public void DeactivateElements()
    {
        foreach (var element in windowElements)
        {
            element.Deactivate();
        }
    }

    public void HoldElements()
    {
        foreach (var element in windowElements)
        {
            element.Hold();
        }
    }

    public void ResumeElements()
    {
        foreach (var element in windowElements)
        {
            element.Resume();
        }
    }

    public void PrepareElements()
    {
        foreach (var element in windowElements)
        {
            (element as IPreparableWindowElement)?.Prepare();
        }
    }

    /// <summary>Listens for the owner being held or closing, no longer for its resume.</summary>
    public void SubscribeForEvents()
    {
        EventManager.Unsubscribe(ResumedEvent, _onResumed ??= Handler_ResumeWindow);
        EventManager.Subscribe(HoldedEvent, _onHolded ??= Handler_HoldWindow);
        EventManager.Subscribe(ClosingEvent, _onClosing ??= Handler_WindowClosed);
    }

    /// <summary>Listens for the owner opening again; <paramref name="full"/> also stops waiting for a resume.</summary>
    public void UnsubscribeForEvents(bool full)
    {
        EventManager.Subscribe(OpeningEvent, _onOpening ??= Handler_WindowOpening);
        EventManager.Subscribe(OpenedEvent, _onOpened ??= Handler_WindowOpened);
        if (full)
        {
            EventManager.Unsubscribe(ClosingEvent, _onClosing ??= Handler_WindowClosed);
        }
        else
        {
            EventManager.Subscribe(ResumedEvent, _onResumed ??= Handler_ResumeWindow);
        }

        EventManager.Unsubscribe(HoldedEvent, _onHolded ??= Handler_HoldWindow);
    }

    public void Handler_WindowOpening(GameEvent e)
    {
        if (IsOwnerEvent(e))
        {
            PrepareElements();
        }
    }

    public void Handler_WindowOpened(GameEvent e)
    {
        if (!IsOwnerEvent(e))
        {
            return;
        }

        SubscribeForEvents();
        if (openWindows != 0)
        {
            ResumeElements();
        }
        else
        {
            ActivateElements();
        }

        openWindows++;
    }

    /// <summary>An owner starts to close.</summary>
    public void Handler_WindowClosed(GameEvent e)
    {
        if (!IsOwnerEvent(e))
        {
            return;
        }

        openWindows--;
        UnsubscribeForEvents(true);
        if (windowElements.Length == 0)
        {
            Logger.LogError(ModulesLogCathegory.UIElements, "WindowLinker without any WindowElement", SceneObject);
            return;
        }

        if (openWindows != 0)
        {
            UnsubscribeForEvents(false);
            HoldElements();
        }
        else
        {
            UnsubscribeForEvents(true);
            DeactivateElements();
        }
    }

    public void Handler_HoldWindow(GameEvent e)
    {
        if (!IsOwnerEvent(e))
        {
            return;
        }

        if (IsDestroyed)
        {
            UnsubscribeForEvents(true);
            return;
        }

        UnsubscribeForEvents(false);
        HoldElements();
    }

    public void Handler_ResumeWindow(GameEvent e)
    {
        if (!IsOwnerEvent(e))
        {
            return;
        }

        ResumeElements();
        SubscribeForEvents();
    }

    protected override void Awake()
    {
        var elements = new List<IWindowElement>();
        SceneObject.GetComponents(elements);
        windowElements = elements.ToArray();
        windowControl = ServiceLocator.GetService<WindowControl>();
        var owners = ownerWindows ?? [];
        ownerWindowDatas = new WindowData[owners.Length];
        for (var i = 0; i < owners.Length; i++)
        {
            ownerWindowDatas[i] = new WindowData(owners[i] ?? string.Empty);
        }
    }

    protected override void OnEnable()
    {
        if (ownerWindows is null || ownerWindows.Length == 0)
        {
            ActivateElements();
            return;
        }

        var inactive = IsOwnerWindowInactive();
        if (!inactive)
        {
            PrepareElements();
        }

        if (inactive || !IsOwnerWindowActive())
        {
            DeactivateElements();
            EventManager.Subscribe(OpenedEvent, _onOpened ??= Handler_WindowOpened);
            EventManager.Subscribe(OpeningEvent, _onOpening ??= Handler_WindowOpening);
            EventManager.Subscribe(ResumedEvent, _onResumed ??= Handler_ResumeWindow);
        }
        else
        {
            SubscribeForEvents();
            ActivateElements();
        }

        openWindows = CountOpenedOwners();
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(ResumedEvent, _onResumed ??= Handler_ResumeWindow);
        EventManager.Unsubscribe(HoldedEvent, _onHolded ??= Handler_HoldWindow);
        EventManager.Unsubscribe(OpeningEvent, _onOpening ??= Handler_WindowOpening);
        EventManager.Unsubscribe(OpenedEvent, _onOpened ??= Handler_WindowOpened);
        EventManager.Unsubscribe(ClosingEvent, _onClosing ??= Handler_WindowClosed);
    }

    private int CountOpenedOwners()
    {
        var count = 0;
        foreach (var data in ownerWindowDatas)
        {
            if (OwnerState(data) is WindowState.Active or WindowState.Holded)
            {
                count++;
            }
        }

        return count;
    }

    private bool IsOwnerEvent(GameEvent e) => IsEqualsId(e.textParam) && !string.IsNullOrEmpty(e.textParam);

    /// <summary>
    /// The owner's state; null for an owner not filed yet (a linker inside its owner's content may enable
    /// before the owner has initialised), which counts as inactive.
    /// </summary>
    /// <remarks>Empty owner ids are a set-up fault of the scene: reported wherever the owners are walked, then skipped.</remarks>
    private WindowState? OwnerState(WindowData data)
    {
        if (data.ID.Length == 0)
        {
            Logger.LogError(ModulesLogCathegory.UIElements, "Owner Window is empty", SceneObject);
            return null;
        }

        windowControl ??= ServiceLocator.GetService<WindowControl>();
        return windowControl is not null && windowControl.Register.TryGet(data.ID, out var window) ? window.State : null;
    }
}
