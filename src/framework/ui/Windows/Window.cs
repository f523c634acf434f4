using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A screen, dialog, pop-up or HUD: a component that owns one visual root (<see cref="windowObject"/>)
/// and runs through <see cref="WindowState"/>. It files itself with the <see cref="WindowControl"/> when
/// it wakes, waits hidden, opens (shows its object, plays its animations), is active, may be held behind
/// another window, and closes (plays its closing animations, hides its object). Every change is announced
/// on the bus with the window as sender and its id as text.
/// </summary>
/// <remarks>
/// What happens around the window is decided by its <see cref="IOpenCloseStrategy"/>, its depth by its
/// <see cref="IZStrategy"/>; both are components on the window's object, else the services of those
/// types. Bus handlers may call back into this window (hold, close) while it is changing state.
/// "BlockInput" and "UnblockInput" are always raised in pairs: the window remembers that it holds a block,
/// so a close that arrives in the middle of another (a forced close while closing) still releases the
/// first block exactly once; such a forced close ends the closing on the next frame, without playing the
/// closing animations again.
/// </remarks>
public class Window : StateMachine, IWindow, IWindowElement
{
    /// <summary>The window id, set by the scene.</summary>
    public string _ID = string.Empty;

    /// <summary>The object shown while the window is open; set by the scene, may be absent.</summary>
    public SceneObject? windowObject;

    /// <summary>The phase listeners; found on the window's object when left empty.</summary>
    public IWindowComponent?[]? windowComponents;

    /// <summary>The hold listeners; found on the window's object when left empty.</summary>
    public IHoldableWindowComponent?[]? holdableWindowComponents;

    protected IOpenCloseStrategy? openCloseStrategy;

    protected IZStrategy? zStrategy;

    protected List<IWindowAnimation> windowAnimations = new();

    protected bool toBeHolded;

    protected bool toBeClosed;

    protected WindowData? openingWindowData;

    protected WindowData? closingWindowData;

    protected bool ignoreAnimation;

    // This window has raised a "BlockInput" that it has not yet released.
    private bool _blockingInput;

    // A forced close is re-entering the closing state.
    private bool _reclosing;

    // What a template left to build when the window first opens: its visuals and the parts on its object.
    private Action? _unbuilt;
    private Action? _onBuilt;

    public virtual string ID { get; protected set; } = string.Empty;

    /// <summary>The window's state (hides the component's life-cycle state, which windows never need).</summary>
    public new virtual WindowState State => (WindowState)CurrentStateIndex;

    /// <summary>The opening or closing animations, in the order they are played.</summary>
    public IReadOnlyList<IWindowAnimation> WindowAnimations => windowAnimations;

    public WindowData? OpeningWindowData => openingWindowData;

    public WindowData? ClosingWindowData => closingWindowData;

    /// <summary>False while the window waits for its first opening to build its visuals and the parts on its object.</summary>
    public bool IsBuilt => _unbuilt is null;

    /// <exception cref="WindowIsNotInitialized">The window is not <see cref="WindowState.Inactive"/>.</exception>
    /// <exception cref="InvalidOperationException">The window has no open/close strategy.</exception>
    /// <remarks>An exception of the strategy leaves the window <see cref="WindowState.Inactive"/>.</remarks>
    public virtual void Open(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        if (State != WindowState.Inactive)
        {
            throw new WindowIsNotInitialized("Window can't be opened because it is " + State);
        }

        EnsureBuilt();
        openingWindowData = windowData;
        StrategyOrThrow().Open(windowData.OperationMode);
        if (zStrategy is not null)
        {
            SetZ(zStrategy.WindowZ);
        }

        ignoreAnimation = SkipsAnimation(windowData.OperationMode);
        SetState(WindowState.Opening);
    }

    /// <remarks>
    /// Active and held windows close at once. Any other state closes only by a forced close; an ordinary
    /// close of an opening window is carried out when the opening has ended, and in the other states it
    /// is ignored.
    /// </remarks>
    public virtual void Close(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        var state = State;
        if (state is WindowState.Active or WindowState.Holded)
        {
            ProcessClose(windowData);
            return;
        }

        if (windowData.OperationMode != WindowOperationMode.Forced)
        {
            if (state == WindowState.Opening)
            {
                toBeClosed = true;
            }

            return;
        }

        if (state == WindowState.Opening)
        {
            ReleaseInput();
            NotifyOpened();
        }

        EnsureBuilt();
        ProcessClose(windowData);
    }

    /// <summary>
    /// Builds what the window's template left for its first opening, if anything, and finds its parts again; the
    /// visuals are then hidden as those of a closed window. For code that must reach into a window before it opens.
    /// </summary>
    public void EnsureBuilt()
    {
        if (_unbuilt is not { } build)
        {
            return;
        }

        _unbuilt = null;
        build();
        CollectParts();
        if (State is WindowState.Initialization or WindowState.Inactive)
        {
            windowObject?.SetActive(false);
        }

        var built = _onBuilt;
        _onBuilt = null;
        built?.Invoke();
    }

    /// <summary>
    /// Runs <paramref name="onBuilt"/> once the window's parts are there: at once for a built window, else right after
    /// its build, before the opening that built it goes on. For wiring from outside into a window that builds when first
    /// opened (its parts have woken by then, so what they read only from their opening on may be set here).
    /// </summary>
    public void WhenBuilt(Action onBuilt)
    {
        ArgumentNullException.ThrowIfNull(onBuilt);
        if (IsBuilt)
        {
            onBuilt();
            return;
        }

        _onBuilt += onBuilt;
    }

    /// <summary>Leaves <paramref name="build"/> to the first opening (or <see cref="EnsureBuilt"/>); set by a template before the window wakes.</summary>
    internal void BuildWhenFirstOpened(Action build) => _unbuilt = build;

    /// <summary>Drops a close asked for during the opening: the window ends its opening and stays active.</summary>
    public virtual void CancelPendingClose() => toBeClosed = false;

    /// <summary>Nothing: a window linked as an element opens only when asked.</summary>
    public virtual void Activate()
    {
    }

    public virtual void Deactivate() => Close(new WindowData(ID) { OperationMode = WindowOperationMode.Quick });

    /// <summary>Holds an active window; an opening one is held as soon as its opening ends.</summary>
    public virtual void Hold()
    {
        switch (State)
        {
            case WindowState.Active:
                SetState(WindowState.Holded);
                break;
            case WindowState.Opening:
                toBeHolded = true;
                break;
        }
    }

    /// <summary>Resumes a held window; in every state it cancels a hold asked for during the opening.</summary>
    public virtual void Resume()
    {
        if (State == WindowState.Holded)
        {
            SetState(WindowState.Active);
        }

        toBeHolded = false;
    }

    public void AddAnimation(IWindowAnimation? animation)
    {
        if (animation is not null)
        {
            windowAnimations.Add(animation);
        }
    }

    public void RemoveAnimation(IWindowAnimation? animation)
    {
        if (animation is not null)
        {
            windowAnimations.Remove(animation);
        }
    }

    /// <summary>Places the window's object at depth z, keeping its x and y.</summary>
    public void SetZ(float z)
    {
        if (windowObject is not null)
        {
            var position = windowObject.Transform.Position;
            windowObject.Transform.Position = new Vector3(position.X, position.Y, z);
        }
    }

    public override void InitializeMachine()
    {
        CreateStates<WindowState>();
        InitializeState(WindowState.Initialization, new State(InitializationStateInitHandler, null, InitializationStateUpdateHandler));
        InitializeState(WindowState.Inactive, new State(InactiveStateInitHandler, InactiveStateCloseHandler, null));
        InitializeState(WindowState.Opening, new State(OpeningStateInitHandler, OpeningStateCloseHandler, OpeningStateUpdateHandler));
        InitializeState(WindowState.Active, new State(ActiveStateInitHandler, ActiveStateCloseHandler, ActiveStateUpdateHandler));
        InitializeState(WindowState.Holded, new State(HoldedStateInitHandler, HoldedStateCloseHandler, null));
        InitializeState(WindowState.Closing, new State(CloseAnimationStateInitHandler, CloseAnimationStateCloseHandler, CloseAnimationStateUpdateHandler));
        isInitialized = true;
    }

    protected override void Awake()
    {
        InitializeMachine();
        SetState(WindowState.Initialization);
    }

    /// <summary>Leaves the register and every window stack, then lets the machine go.</summary>
    protected override void Shutdown()
    {
        // Scene teardown may have taken the services first; a window leaving late has nothing to leave.
        ServiceLocator.GetService<WindowControl>()?.Remove(this);
        ServiceLocator.GetService<WindowStack>()?.RemoveEverywhere(this);

        // A window destroyed in the middle of an animation must not leave the game's input blocked.
        ReleaseInput();
        base.Shutdown();
    }

    protected virtual void InitializationStateInitHandler()
    {
        ID = _ID;
        CollectParts();
        var control = ServiceLocator.GetService<WindowControl>()
            ?? throw new InvalidOperationException(
                "Window " + ID + " found no WindowControl service: the scene needs a StartupServiceRegistrator that wakes before its windows.");
        control.Add(this);
    }

    /// <summary>Finds the strategies, animations and window components on the window's object (again once it is built).</summary>
    protected virtual void CollectParts()
    {
        openCloseStrategy = SceneObject.GetComponent<IOpenCloseStrategy>() ?? ServiceLocator.GetService<IOpenCloseStrategy>();
        zStrategy = SceneObject.GetComponent<IZStrategy>() ?? ServiceLocator.GetService<IZStrategy>();
        windowAnimations.Clear();
        SceneObject.GetComponents(windowAnimations);
        if (windowComponents is null || windowComponents.Length == 0)
        {
            windowComponents = SceneObject.GetComponents<IWindowComponent>();
        }

        if (holdableWindowComponents is null || holdableWindowComponents.Length == 0)
        {
            holdableWindowComponents = SceneObject.GetComponents<IHoldableWindowComponent>();
        }
    }

    protected virtual void InitializationStateUpdateHandler() => SetState(WindowState.Inactive);

    protected virtual void InactiveStateInitHandler()
    {
        LogStateChange();
        windowObject?.SetActive(false);
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, 1, ID, this));
    }

    protected virtual void InactiveStateCloseHandler()
    {
    }

    protected virtual void OpeningStateInitHandler()
    {
        LogStateChange();
        var data = openingWindowData!;
        ForEachComponent(static (c, d) => c.Open(d), data);
        windowObject?.SetActive(true);
        if (!ignoreAnimation)
        {
            if (data.isBlockingOnOpenClose)
            {
                BlockInput();
            }

            foreach (var animation in windowAnimations)
            {
                animation?.InitOpeningAnimation(new WindowAnimationData(windowObject, data));
            }
        }

        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_OPENING, ID, data, this));
    }

    protected virtual void OpeningStateCloseHandler()
    {
        ReleaseInput();
        ignoreAnimation = false;
        ForEachComponent(static (c, d) => c.Active(d), openingWindowData!);
    }

    protected virtual void OpeningStateUpdateHandler()
    {
        if (!ignoreAnimation && !AnimationsFinished(opening: true))
        {
            return;
        }

        if (toBeHolded)
        {
            toBeHolded = false;
            NotifyOpened();
            SetState(WindowState.Holded);
        }
        else
        {
            SetState(WindowState.Active);
        }
    }

    protected virtual void ActiveStateInitHandler()
    {
        LogStateChange();
        if (PreviousStateIndex == (int)WindowState.Opening)
        {
            NotifyOpened();
        }

        // Read again: a handler of "WindowOpened" may have moved the window on already.
        if (PreviousStateIndex == (int)WindowState.Holded)
        {
            EventManager.Notify(new GameEvent(WindowEvents.WINDOW_RESUMED, ID, this));
            ForEachHoldable(resume: true);
        }
    }

    protected virtual void ActiveStateCloseHandler()
    {
    }

    protected virtual void ActiveStateUpdateHandler()
    {
        if (toBeClosed)
        {
            toBeClosed = false;
            NotifyOpened();
            Close(new WindowData(ID));
        }
    }

    protected virtual void HoldedStateInitHandler()
    {
        LogStateChange();
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_HOLDED, ID, this));
        ForEachHoldable(resume: false);
    }

    protected virtual void HoldedStateCloseHandler()
    {
    }

    protected virtual void CloseAnimationStateInitHandler()
    {
        LogStateChange();
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSING, ID, this));
        if (ignoreAnimation)
        {
            return;
        }

        if (closingWindowData!.isBlockingOnOpenClose)
        {
            BlockInput();
        }

        // Closing animations play back what the window was opened with, not the close request.
        foreach (var animation in windowAnimations)
        {
            animation?.InitClosingAnimation(new WindowAnimationData(windowObject, openingWindowData));
        }
    }

    protected virtual void CloseAnimationStateUpdateHandler()
    {
        if (ignoreAnimation || AnimationsFinished(opening: false))
        {
            SetState(WindowState.Inactive);
        }
    }

    protected virtual void CloseAnimationStateCloseHandler()
    {
        ReleaseInput();
        if (!_reclosing)
        {
            ignoreAnimation = false;
        }

        ForEachComponent(static (c, d) => c.Inactive(d), closingWindowData!);
    }

    private static bool SkipsAnimation(WindowOperationMode mode) => mode is WindowOperationMode.IgnoreAnimation or WindowOperationMode.Forced;

    private IOpenCloseStrategy StrategyOrThrow() =>
        openCloseStrategy ?? throw new InvalidOperationException(
            "Window " + ID + " has no open/close strategy: add one to its object or register an IOpenCloseStrategy service.");

    /// <remarks>
    /// A close requested or held during an earlier opening belongs to that opening: it must not carry over
    /// and shut or hold the window the next time it opens.
    /// </remarks>
    private void ProcessClose(WindowData windowData)
    {
        closingWindowData = windowData;
        StrategyOrThrow().Close(windowData.OperationMode);
        toBeClosed = false;
        toBeHolded = false;
        ForEachComponent(static (c, d) => c.Close(d), windowData);
        ignoreAnimation = SkipsAnimation(windowData.OperationMode);

        // Only a forced close gets here while closing; it ends the closing on the next frame instead of
        // playing the closing animations over again.
        _reclosing = State == WindowState.Closing;
        try
        {
            SetState(WindowState.Closing);
        }
        finally
        {
            _reclosing = false;
        }
    }

    /// <summary>Walks the animations in order; a later one is advanced only once all earlier ones have finished.</summary>
    protected bool AnimationsFinished(bool opening)
    {
        foreach (var animation in windowAnimations)
        {
            if (animation is null || !animation.IsAnimating)
            {
                continue;
            }

            var finished = opening ? animation.UpdateOpeningAnimation() : animation.UpdateClosingAnimation();
            if (!finished)
            {
                return false;
            }
        }

        return true;
    }

    private void BlockInput()
    {
        // One block at a time: a block still held is released first, so the pair count stays even.
        ReleaseInput();
        _blockingInput = true;
        EventManager.Notify(InputEvents.BLOCK_INPUT);
    }

    /// <summary>Gives back the input block of an opening or closing, if one is held (once).</summary>
    protected void ReleaseInput()
    {
        if (_blockingInput)
        {
            _blockingInput = false;
            EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        }
    }

    private void NotifyOpened() => EventManager.Notify(new GameEvent(WindowEvents.WINDOW_OPENED, 1, ID, this));

    private void LogStateChange() =>
        Logger.Log(ModulesLogCathegory.Window, "Window " + ID + " change state to <color=green>" + State + "</color>");

    private void ForEachComponent(Action<IWindowComponent, WindowData> call, WindowData data)
    {
        if (windowComponents is null)
        {
            return;
        }

        foreach (var component in windowComponents)
        {
            if (component is not null)
            {
                call(component, data);
            }
        }
    }

    private void ForEachHoldable(bool resume)
    {
        if (holdableWindowComponents is null)
        {
            return;
        }

        foreach (var component in holdableWindowComponents)
        {
            if (resume)
            {
                component?.Resume();
            }
            else
            {
                component?.Hold();
            }
        }
    }
}
