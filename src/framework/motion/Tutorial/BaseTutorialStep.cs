using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// One step of a tutorial: waits for its start events, shows itself (optionally blocking all input but
/// a few objects and pausing the level clock), announces itself, and hides again on its end events.
/// The game derives its steps from this and stores the player's blocks through the virtual operations.
/// </summary>
/// <remarks>
/// Whatever a step takes from the rest of the game it gives back on every way out (end, skip, break,
/// disable, destroy): input blocks are counted in <see cref="blockers"/>, the clock pause is held at most
/// once, and the blocking slot is released only by the step that holds it.
/// </remarks>
public class BaseTutorialStep : Behaviour
{
    private const string BlockObjectsEvent = "BlockObjects";
    private const string UnblockObjectsEvent = "UnblockObjects";

    public string ID = string.Empty;

    public string BlockID = string.Empty;

    public bool IsCompletingBlock;

    public EventGroupListener StartEventsListener = new();

    /// <summary>Seconds of real time between the start events and the activation.</summary>
    public float DelayDuration;

    public EventGroupListener EndEventsListener = new();

    public bool CanRestartAfterEnd;

    /// <summary>Sent on activation, each with its configured object and the step as sender.</summary>
    public GameEventEditableBase?[] EmittedEvents = [];

    public bool IsStoppingTimer;

    public bool IsBlocking;

    /// <summary>A blocking step also leaves usable the objects its start events carried.</summary>
    public bool UseContextExcludes;

    /// <summary>Objects (with their children) that stay usable while the step blocks.</summary>
    public SceneObject?[] Excludes = [];

    public string?[] ExcludeIDs = [];

    /// <summary>When it matches at activation the step is skipped.</summary>
    public BaseCheckedCondition? skipChecker;

    protected List<string> contextExcludeIDs = new();

    protected int blockers;

    protected ITutorialAnimation? tutorialAnimation;

    protected bool isActive;

    private readonly Action _startHandler;
    private readonly Action _endHandler;
    private readonly Action<List<GameEvent>> _contextHandler;
    private readonly GenericEventHandler<GameEvent> _skipHandler;
    private readonly GenericEventHandler<GameEvent> _startedHandler;
    private readonly List<IIdentifiable> _identifiableScratch = new();

    private bool _holdsTimerPause;
    private bool _isActivating;
    private Routine? _delayRoutine;

    public BaseTutorialStep()
    {
        _startHandler = HandleStartEvent;
        _endHandler = HandleEndEvent;
        _contextHandler = CollectContextExcludes;
        _skipHandler = OnSkipTutorial;
        _startedHandler = OnTutorialStarted;
    }

    /// <summary>The blocking step on screen, or none; only one is shown at a time.</summary>
    public static BaseTutorialStep? activeBlockingTutorialStep
    {
        get => Shared.activeBlockingTutorialStep;
        private set => Shared.activeBlockingTutorialStep = value;
    }

    public static bool IsBlockingTutorialWindowActive => activeBlockingTutorialStep is not null;

    internal bool IsActive => isActive;

    public virtual bool CanStart => !GetTutorialBlock();

    private static TutorialState Shared => EngineRuntime.Current.Ambient<TutorialState>();

    // Tells the input control whether the step was still alive when it let go.
    private bool StillExists => !IsDestroyed;

    /// <summary>Whether the step's block is already complete; the game reads the player's data.</summary>
    public virtual bool GetTutorialBlock() => false;

    /// <summary>Arms the step anew (also after the player's data was reset); an active step is broken off.</summary>
    public void ResetTutorial()
    {
        if (GetTutorialBlock())
        {
            return;
        }

        if (isActive)
        {
            Break();
            return;
        }

        tutorialAnimation ??= SceneObject.GetComponent<ITutorialAnimation>();
        StartSubscribe();
    }

    public virtual void Activate()
    {
        Log("</color> is actually starts activating.");
        EventManager.Unsubscribe(TutorialEvents.TUTORIAL_STARTED, _startedHandler);
        StartUnsubscribe();
        _delayRoutine = null;
        isActive = true;
        _isActivating = true;
        try
        {
            if (skipChecker is { IsDestroyed: false } checker && checker.IsMatch)
            {
                Skip();
                return;
            }

            if (IsBlocking)
            {
                BlockObjects();
            }

            if (IsStoppingTimer)
            {
                PauseTimer();
            }

            // Without end events the step ends right here, before its emitted events are sent.
            EndEventsListener.Resubscribe(_endHandler, triggerOnEmpty: true);
            foreach (var emitted in EmittedEvents ?? [])
            {
                if (emitted is null)
                {
                    continue;
                }

                emitted.objectParam = emitted.gObjectParam;
                emitted.sender = this;
                EventManager.Notify(emitted);
            }

            // A step that already ended above must not keep the slot: no other blocking step could ever show.
            if (IsBlocking && isActive)
            {
                activeBlockingTutorialStep = this;
            }

            StartRoutine(ShowRoutine());
        }
        finally
        {
            _isActivating = false;
        }
    }

    public virtual void CompleteBlock()
    {
        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_BLOCK_COMPLETE, BlockID, this));
        TutorialControl.IsTutorialRunning = false;
        TutorialControl.SetTutorialBlock(BlockID, true);
    }

    protected virtual void HandleEnabled() => ResetTutorial();

    /// <summary>Gives back every input block, the object block and the clock pause; stops listening.</summary>
    protected virtual void Shutdown()
    {
        // A show or hide still running would block or re-arm a step that is gone.
        StopAllRoutines();
        _delayRoutine = null;
        while (blockers > 0)
        {
            blockers--;
            EventManager.Notify(new GameEvent(InputEvents.UNBLOCK_INPUT, StillExists, null));
        }

        if (IsBlocking)
        {
            EventManager.Notify(new GameEvent(UnblockObjectsEvent, StillExists, null));
            ReleaseBlockingSlot();
        }

        ResumeTimer();
        if (isActive)
        {
            TutorialControl.IsTutorialRunning = false;
        }

        EndEventsListener?.Unsubscribe();
        StartUnsubscribe();
        EventManager.Unsubscribe(TutorialEvents.SKIP_TUTORIAL, _skipHandler);
        EventManager.Unsubscribe(TutorialEvents.TUTORIAL_STARTED, _startedHandler);
    }

    protected override void OnEnable() => HandleEnabled();

    protected override void Start()
    {
        EventManager.Subscribe(TutorialEvents.SKIP_TUTORIAL, _skipHandler);
        EventManager.Subscribe(TutorialEvents.TUTORIAL_STARTED, _startedHandler);
    }

    protected override void OnDisable() => Shutdown();

    protected override void OnDestroy() => Shutdown();

    private void StartSubscribe()
    {
        StartUnsubscribe();
        StartEventsListener.Subscribe(_startHandler, triggerOnEmpty: true);
        if (IsBlocking && UseContextExcludes)
        {
            StartEventsListener.OnTriggeredEvents += _contextHandler;
        }
    }

    private void StartUnsubscribe()
    {
        if (StartEventsListener is null)
        {
            return;
        }

        StartEventsListener.Unsubscribe();
        if (IsBlocking && UseContextExcludes)
        {
            StartEventsListener.OnTriggeredEvents -= _contextHandler;
        }
    }

    private void HandleStartEvent()
    {
        Log("</color> is activated by StartEvent.");
        if ((IsBlocking && activeBlockingTutorialStep is not null) || !CanStart)
        {
            return;
        }

        // A step that ends at once and re-arms at once would start itself again inside its own
        // activation, without end.
        if (_isActivating)
        {
            Logger.LogError(ModulesLogCathegory.Tutorial, "[TutorialStep] " + ID + " would restart inside its own activation; it waits for its start events again instead.", this);
            return;
        }

        // One activation per wait: the listener stays armed during the delay.
        if (_delayRoutine is { IsDone: false })
        {
            return;
        }

        Log("</color> is triggered by StartEvent.");
        if (DelayDuration > 0f)
        {
            _delayRoutine = StartRoutine(DelayRoutine(Time.RealtimeSinceStartup + DelayDuration));
        }
        else
        {
            Activate();
        }
    }

    private IEnumerator DelayRoutine(double activateAt)
    {
        while (Time.RealtimeSinceStartup < activateAt)
        {
            yield return null;
        }

        Activate();
    }

    private void HandleEndEvent()
    {
        isActive = false;
        EndEventsListener.Unsubscribe();
        StartRoutine(HideRoutine());
        if (IsCompletingBlock)
        {
            CompleteBlock();
        }
    }

    private IEnumerator ShowRoutine()
    {
        BlockInput();
        if (tutorialAnimation is not null)
        {
            yield return tutorialAnimation.ShowAnimation();
        }

        UnblockInput();
        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_STARTED, ID, this));

        // A step that ended while showing has nothing running any more.
        if (isActive)
        {
            TutorialControl.IsTutorialRunning = true;
        }

        Log("</color> is actually activated.");
    }

    private IEnumerator HideRoutine()
    {
        BlockInput();
        if (tutorialAnimation is not null)
        {
            yield return tutorialAnimation.HideAnimation();
        }

        if (IsBlocking)
        {
            EventManager.Notify(new GameEvent(UnblockObjectsEvent, StillExists, null));
            ReleaseBlockingSlot();
        }

        ResumeTimer();
        Log("</color> Deactivated.");
        UnblockInput();
        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_ENDED, ID, this));
        if (CanRestartAfterEnd)
        {
            StartSubscribe();
        }
    }

    // The skip condition held at activation: announce start and end, show and block nothing.
    private void Skip()
    {
        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_STARTED, ID, this));
        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_ENDED, ID, this));
        if (IsCompletingBlock)
        {
            CompleteBlock();
        }

        if (CanRestartAfterEnd)
        {
            StartSubscribe();
        }
    }

    // Arming comes last: a step without start events activates inside it, and what follows here
    // would otherwise undo the new activation's blocks and pause.
    private void Break()
    {
        isActive = false;
        EndEventsListener.Unsubscribe();
        if (tutorialAnimation is not null)
        {
            StartRoutine(tutorialAnimation.HideAnimation());
        }

        if (IsBlocking)
        {
            EventManager.Notify(new GameEvent(UnblockObjectsEvent, StillExists, null));
            ReleaseBlockingSlot();
        }

        ResumeTimer();
        TutorialControl.IsTutorialRunning = false;
        Log("</color> Break.");
        StartSubscribe();
    }

    private void OnSkipTutorial(GameEvent gameEvent)
    {
        var block = gameEvent.textParam;
        if (!isActive || !(string.IsNullOrEmpty(block) || string.Equals(block, BlockID, StringComparison.Ordinal)))
        {
            return;
        }

        isActive = false;
        EndEventsListener.Unsubscribe();
        StartRoutine(HideRoutine());
        CompleteBlock();
    }

    // Another instance of this step has shown: this one stops waiting.
    private void OnTutorialStarted(GameEvent gameEvent)
    {
        if (string.Equals(gameEvent.textParam, ID, StringComparison.Ordinal))
        {
            StartUnsubscribe();
        }
    }

    private void CollectContextExcludes(List<GameEvent> triggering)
    {
        var ids = new List<string>();
        foreach (var gameEvent in triggering)
        {
            switch (gameEvent.objectParam)
            {
                case SceneObject { IsDestroyed: false } sceneObject:
                    CollectIds(sceneObject, includeChildren: false, ids);
                    break;
                case Component { IsDestroyed: false } component:
                    CollectIds(component.SceneObject, includeChildren: false, ids);
                    break;
            }
        }

        contextExcludeIDs = ids;
    }

    protected void BlockObjects()
    {
        var ids = new List<string>();
        foreach (var exclude in Excludes ?? [])
        {
            if (exclude is { IsDestroyed: false })
            {
                CollectIds(exclude, includeChildren: true, ids);
            }
        }

        foreach (var id in ExcludeIDs ?? [])
        {
            if (id is not null)
            {
                ids.Add(id);
            }
        }

        if (UseContextExcludes)
        {
            ids.AddRange(contextExcludeIDs);
        }

        var excluded = new HashSet<string>(ids, StringComparer.Ordinal);
        EventManager.Notify(new GameEvent(BlockObjectsEvent, (object)excluded, this));
    }

    private void CollectIds(SceneObject owner, bool includeChildren, List<string> ids)
    {
        _identifiableScratch.Clear();
        if (includeChildren)
        {
            owner.GetComponentsInChildren(includeInactive: true, _identifiableScratch);
        }
        else
        {
            owner.GetComponents(_identifiableScratch);
        }

        foreach (var identifiable in _identifiableScratch)
        {
            if (identifiable.ID is { } id)
            {
                ids.Add(id);
            }
        }

        _identifiableScratch.Clear();
    }

    private void BlockInput()
    {
        if (!IsBlocking)
        {
            return;
        }

        blockers++;
        EventManager.Notify(new GameEvent(InputEvents.BLOCK_INPUT, StillExists, null));
    }

    private void UnblockInput()
    {
        if (blockers <= 0)
        {
            return;
        }

        blockers--;
        EventManager.Notify(new GameEvent(InputEvents.UNBLOCK_INPUT, StillExists, null));
    }

    // The level clock counts pauses: a resume without the step's own pause would stop it for good.
    private void PauseTimer()
    {
        if (_holdsTimerPause)
        {
            return;
        }

        _holdsTimerPause = true;
        EventManager.Notify(new GameEvent(TutorialEvents.TOGGLE_TIMER, false, this));
    }

    private void ResumeTimer()
    {
        if (!_holdsTimerPause)
        {
            return;
        }

        _holdsTimerPause = false;
        EventManager.Notify(new GameEvent(TutorialEvents.TOGGLE_TIMER, true, this));
    }

    private void ReleaseBlockingSlot()
    {
        if (activeBlockingTutorialStep == this)
        {
            activeBlockingTutorialStep = null;
        }
    }

    private void Log(string tail) => Logger.Log(ModulesLogCathegory.Tutorial, "<color=red>[TutorialStep] " + ID + tail);
}
