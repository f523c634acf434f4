using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// The level's nurse: she works the task queue from its head. For each task she walks to the device's spot, turns to
/// it, lets the device plan her visit, plays the planned work, failure or wait for its time, commits what she picked
/// up and goes on; at the level's end she plays her final pose.
/// </summary>
/// <remarks>Inert until the queue calls <see cref="Setup"/> at the level's start; her <see cref="Config"/> is set before that. Main thread only.</remarks>
public partial class Nurse : StateMachine, ICharacter, IConfigurable, ISkippable
{
    public const string NurseInteractionEvent = "NurseInteraction";

    /// <summary>Her hands; only the first <see cref="Config"/>.count are in use.</summary>
    public Slot[] inventory = [];

    public AnimationNames animationNames = new();

    /// <summary>Played with the won-level pose; may be absent.</summary>
    public ComboAnimation? nurseWinAnimation;

    /// <summary>Played with every failed interaction.</summary>
    public ComboAnimation? nurseBadInteractionSound;

    public bool waitFinishAnimation;

    public bool nurseIgnoreTasks;

    /// <summary>Walk-time factor set by a tweak; replaces the coffee machine's while it holds a value.</summary>
    public float? overrideWalkTime;

    private readonly List<InteractionResult> _noResults = new();
    private readonly HashSet<string> _missingClips = new(StringComparer.Ordinal);
    private TimeConfig _timeConfig = new();
    private TimeConfig _boosteredTimeConfig = new();
    private Config? _config;
    private bool _isBoosterNurseOn;
    private bool _isSubscribed;
    private float _baseWalkAnimationScale = 1f;
    private IWalker<WalkerDirection>? _walker;
    private NurseQueue? _nurseQueue;
    private CharacterAnimator? _animator;
    private NurseWalkerAnimator? _walkerAnimator;
    private GameplayCycle? _gameplayCycle;
    private ProgressState? _waitState;
    private List<InteractionResult> _lastResults;
    private NurseInteractable? _lastInteractable;
    private Coffeemachine? _coffeemachine;
    private NurseWatcher? _watcher;

    // Her idle state listens to the queue each time she stands still: the handlers are made once.
    private readonly Action _goToNextTaskIfExists;
    private readonly Action _onAddToQueueWhileIdle;

    public Nurse()
    {
        _lastResults = _noResults;
        _goToNextTaskIfExists = GoToNextTaskIfExists;
        _onAddToQueueWhileIdle = OnAddToQueueWhileIdle;
    }

    /// <summary>Raised when a task is added while she is idle, before she sets off.</summary>
    public event Action? OnNurseGoes;

    /// <summary>Raised each time she settles into Idle.</summary>
    public event Action? OnNurseStops;

    public enum States
    {
        Idle = 0,
        Go = 1,
        Interact = 2,
        Execute = 3,
        Wait = 4,
        FinalAnimation = 5,
        Finished = 6,
    }

    public States NurseState => (States)CurrentStateIndex;

    /// <summary>The queue's head task, or none.</summary>
    public NurseTask? CurrentTask => _nurseQueue?.NextTask;

    /// <summary>Her upgrade record: how many hands she has.</summary>
    public virtual Config? Config
    {
        get => _config;
        set => _config = value;
    }

    /// <summary>The timing in force now: the boosted copy while her booster is on.</summary>
    public TimeConfig timeConfig
    {
        get => _isBoosterNurseOn ? _boosteredTimeConfig : _timeConfig;
        set
        {
            _timeConfig = value ?? throw new ArgumentNullException(nameof(value));
            var haste = HasteCoef;
            _boosteredTimeConfig = new TimeConfig
            {
                shortWorkDuration = value.shortWorkDuration / haste,
                badInteractionDuration = value.badInteractionDuration / haste,
                maxWaitingTime = value.maxWaitingTime / haste,
            };
        }
    }

    public bool IsBoosterNurseOn
    {
        get => _isBoosterNurseOn;
        set
        {
            if (_isBoosterNurseOn == value)
            {
                return;
            }

            _isBoosterNurseOn = value;
            SetupSpeed();
        }
    }

    /// <summary>The plan of her current interaction, head first.</summary>
    public IReadOnlyList<InteractionResult> LastResults => _lastResults;

    public IWalker<WalkerDirection>? Walker => _walker;

    /// <summary>Her achievement watcher, added at set-up.</summary>
    public NurseWatcher? Watcher => _watcher;

    private static BalanceData? Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    private static float HasteCoef => Balance?.BoosterParameters?.NurseHasteCoef is > 0f and var coef ? coef : new BoosterParameters().NurseHasteCoef;

    /// <summary>Binds her to the queue and her own parts and starts her; the queue calls it once, at the level's start.</summary>
    /// <exception cref="InvalidOperationException">Her object has no _walker.</exception>
    public void Setup(NurseQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        _walker = SceneObject.GetComponent<IWalker<WalkerDirection>>()
            ?? throw new InvalidOperationException("[Nurse] " + SceneObject.Name + " has no _walker: add one to her object before the level starts.");
        _animator = SceneObject.GetComponent<CharacterAnimator>();
        _walkerAnimator = SceneObject.GetComponent<NurseWalkerAnimator>();
        _baseWalkAnimationScale = _walkerAnimator?.animationScale ?? 1f;
        _nurseQueue = queue;
        _walker.OnDestinationReached += Walker_OnDestinationReached;
        SetupBallance();
        InitializeMachine();
        SetState(States.Idle);
        _gameplayCycle = ServiceLocator.GetService<GameplayCycle>();
        if (_gameplayCycle != null)
        {
            _gameplayCycle.OnLevelFinished += OnLevelFinished;
        }

        _coffeemachine = ServiceLocator.GetService<Coffeemachine>();
        if (_coffeemachine != null)
        {
            _coffeemachine.ApplyNowOrOnReady(SetupSpeed);
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[Nurse] Setup(): the level has no coffee machine; she keeps her _walker's own pace.", this);
        }

        SubscribeOnTweakEvents();
        _watcher = SceneObject.AddComponent<NurseWatcher>();
        _watcher.Setup(this, _walker);
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.Idle, Idle_Init, Idle_Close, null);
        InitializeState((int)States.Go, null, null, null);
        InitializeState((int)States.Interact, Interact_Init, null, null);
        InitializeState((int)States.Execute, Execute_Init, null, Execute_Update);
        _waitState = new ProgressState(this, (int)States.Interact);
        _waitState.OnBeforeInit += Wait_Init;
        InitializeState(States.Wait, _waitState);
        InitializeState((int)States.FinalAnimation, FinalAnimation_Init, null, FinalAnimation_Update);
        InitializeState((int)States.Finished, null, null, null);
    }

    /// <summary>A device lets her go; she needs nothing done when it does.</summary>
    public virtual void Release()
    {
    }

    /// <summary>Called by the queue after it dropped the waiting tasks: she stops where she is, but finishes a running job.</summary>
    public void Stop()
    {
        _walker?.Stop();
        switch (NurseState)
        {
            case States.Execute:
                // The rest of the plan belonged to the tasks just dropped; only the running result stays.
                DropPlanAfterRunningResult();
                return;
            case States.FinalAnimation or States.Finished:
                return;
        }

        _animator?.Clear();
        if (CurrentTask is { state: NurseTask.State.InProgress })
        {
            _nurseQueue!.RemoveFirst();
        }

        SetState(States.Idle);
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        UnsubscribeFromTweakEvents();
        OrderSkipUtilities.UnregisterSkippable(this);
        if (_walker != null)
        {
            _walker.OnDestinationReached -= Walker_OnDestinationReached;
            _walker.OnStopped -= Walker_OnStopped;
            _walker.OnUnholded -= Walker_OnUnholded;
        }

        if (_gameplayCycle != null)
        {
            _gameplayCycle.OnLevelFinished -= OnLevelFinished;
        }

        UnsubscribeFromQueue();
    }

    private void SetupBallance()
    {
        timeConfig = Balance?.NurseTimeConfig ?? new TimeConfig();
        if (_config is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[Nurse] Setup(): her Config was not set before the level started; every hand stays in use.", this);
            return;
        }

        SlotUtility.DisableExtraSlots(inventory, _config.count);
    }

    /// <summary>
    /// Her walking pace from the coffee machine's upgrade (a walk-time factor: 0.5 walks twice as fast) or the tweak's
    /// override, sped up by her booster. The walk clip's scale is computed from its base each time, so repeated changes
    /// do not compound.
    /// </summary>
    private void SetupSpeed()
    {
        if (_walker is null)
        {
            return;
        }

        float factor;
        if (overrideWalkTime is { } overridden)
        {
            factor = overridden;
        }
        else if (_coffeemachine?.Device?.Config is { } config)
        {
            factor = config.coefficient;
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[Nurse] SetupSpeed(): the coffee machine has no device config yet; her pace stays.", this);
            return;
        }

        if (factor == 0f)
        {
            factor = 0.001f;
        }

        if (_isBoosterNurseOn)
        {
            factor /= HasteCoef;
        }

        _walker.SpeedMultiplier = 1f / factor;
        if (_walkerAnimator != null)
        {
            _walkerAnimator.animationScale = _baseWalkAnimationScale;
            _walkerAnimator.ModifyAnimationScale(1f / factor, false);
        }
    }

    /// <summary>The nurse's timings, in seconds.</summary>
    public class TimeConfig
    {
        public float shortWorkDuration = 0.5f;

        public float badInteractionDuration = 1f;

        public float maxWaitingTime = 2f;
    }

    /// <summary>Names of her skeleton's clips.</summary>
    public class AnimationNames
    {
        public string idle = "Idle";
        public string shortWork = "Short_Work";
        public string longWorkStart = "Long_Work_Start";
        public string longWork = "Long_Work";
        public string longWorkEnd = "Long_Work_End";
        public string badInteraction = "Bad_Interaction";
        public string wait = "Wait";
        public string finalWin = "Final_Win";
        public string finalLoss = "Final_Loss";
    }
}
