using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The character a level is about: it walks into its arrival zone, waits while its patience (an extra bar spent
/// first, then the main bar) drains and its face turns sad and angry, can be dragged onto a drop target, is
/// treated, celebrates, pays and leaves, or fails when its patience or the level's time runs out.
/// </summary>
/// <remarks>
/// Made by the patient generator, which calls <see cref="Setup"/>, <see cref="SetArrivalZone"/>,
/// <see cref="SetupAdditionalPatience"/> and <see cref="SetGenerator"/> in that order. Every milestone goes to
/// the level's <see cref="IPatientProgressCounter"/> and onto the bus. Main thread only.
/// </remarks>
public partial class Patient : StateMachine, ICharacter, IPreparedAhead
{
    private static readonly string[] _emotionNames = [nameof(Emotions.Happy), nameof(Emotions.Sad), nameof(Emotions.Angry)];

    // Used when the tuning's ladder is too short to tell the moods apart.
    private static readonly StartTreatmentReward[] _fallbackLadder =
    [
        new() { minPatience = 0.7f, mark = PatientBallanceFunctions.StartTreatmentMark.Excellent, reward = 0 },
        new() { minPatience = 0.4f, mark = PatientBallanceFunctions.StartTreatmentMark.Good, reward = 0 },
        new() { minPatience = 0f, mark = PatientBallanceFunctions.StartTreatmentMark.Okay, reward = 0 },
    ];

    public PatientWaitingVisual? waitingVisual;

    public AnimationNames animations = new();

    /// <summary>Seconds of the fade-out when leaving.</summary>
    public float timeToBecomeTransparent = 0.5f;

    /// <summary>The start-treatment ladder; the tuning's own table replaces it at set-up.</summary>
    public StartTreatmentReward[] startTreatmentReward = [];

    public PatientConfig? config;

    public float patience = 1f;

    public float additionalPatience;

    public int waitingReward;

    public int treatmentReward;

    /// <summary>Level-clock time of the set-up, and again of the treatment's start.</summary>
    public float timeHealingStarted;

    public Emotions emotion = Emotions.Happy;

    public string VisualID = string.Empty;

    private Walker? _walker;
    private WalkerAnimator? _walkerAnimator;
    private CharacterAnimator? _animator;
    // The poses a patient is given once or twice a visit (dragged, stood up, treated, dancing), made with the
    // patient while it waits asleep, so its visit allocates no command.
    private readonly AnimationCommandPool _poses = new(4);
    // The visit's news, made with the patient as well (one each: a listener may send another while it hears one).
    // Listeners read them while they are sent and keep nothing.
    private readonly GameEvent _spawnedEvent = new();
    private readonly GameEvent _comeEvent = new();
    private readonly GameEvent _zoneEvent = new();
    private readonly GameEvent _lostEvent = new();
    private readonly GameEvent _droppedEvent = new();
    private readonly GameEvent _emotionChanged = new();
    private readonly FadeOutRoutine _fadeOut;
    private DragSource? _dragSource;
    private DragSource? _ownDragSource;
    private IPatientProgressCounter? _counter;
    private IPatienceLossSpeedProvider? _lossSource;
    private IAdditionalPatienceProvider? _additionalSource;
    private IArrivalInteractable? _myArrivalInteractable;
    private PatientBalanceParameters? _balance;
    private IPatientLevelCycle? _cycle;
    private ILevelTimeLimit? _timer;
    private bool _isWaitingForRestorePatient;
    private bool _isLevelFinished;
    private bool _isBlockedEmotionsAnimation;
    private bool _statesPrepared;
    private bool _treatmentStarted;
    private int _cachedState;
    private ArrivalZone? _arrivalZone;

    public Patient()
    {
        _fadeOut = new FadeOutRoutine(this);
        _onLevelFinished = OnLevelFinishedHandler;
        _onLevelPreFinished = FinishDragOnLevelEnd;
        _onPatienceRestored = OnPatienceRestoredHandler;
        _onStartDragging = OnStartDraggingHandler;
        _onDragDropped = OnDragDroppedHandler;
        _onDragCanceled = OnDragCanceledHandler;
        _onPlacesChanged = OnPlacesChanged;
        _onPlaceReached = OnPlaceReached;
        _onPlaceDestinationChanged = OnPlaceDestinationChanged;
        _onPlaceReleased = OnPlaceReleased;
        _onGoAwayReached = OnGoAwayReached;
    }

    public enum States
    {
        Entering = 0,
        Waiting = 1,
        Dragging = 2,
        Treatment = 3,
        Success = 4,
        Fail = 5,
        Disposed = 6,
        Dance = 7,
        GoAwayTreated = 8,
    }

    /// <summary>A higher value is a worse mood; the name is the emotion the animator is given.</summary>
    public enum Emotions
    {
        Happy = 0,
        Sad = 1,
        Angry = 2,
    }

    // Holders and places join and leave these with every drag and every seat: lists, unlike delegates, allocate
    // nothing for it.
    private readonly HandlerList _dropped = new(PlaceListenerRoom);
    private readonly HandlerList _cancelDragging = new(PlaceListenerRoom);
    private readonly HandlerList _released = new(PlaceListenerRoom);
    private const int PlaceListenerRoom = 4;

    /// <summary>A drop on a drop target was taken.</summary>
    public event Action? OnDropped
    {
        add => _dropped.Add(value);
        remove => _dropped.Remove(value);
    }

    /// <summary>A drag ended without a drop; the patient is back where the drag began.</summary>
    public event Action? OnCancelDragging
    {
        add => _cancelDragging.Add(value);
        remove => _cancelDragging.Remove(value);
    }

    /// <summary>The holder of the patient let it go.</summary>
    public event Action? OnReleased
    {
        add => _released.Add(value);
        remove => _released.Remove(value);
    }

    public States PatientState => (States)CurrentStateIndex;

    public States PrevPatientState => (States)PreviousStateIndex;

    /// <summary>The coins the patient pays when it leaves healed.</summary>
    public int FullReward => waitingReward + treatmentReward;

    public ArrivalZone? arrivalZone
    {
        get => _arrivalZone;
        set => _arrivalZone = value;
    }

    public IPatientGenerator? patientGenerator { get; set; }

    public CharacterAnimator? Animator => _animator;

    /// <summary>Commands for the patient's animator that whoever holds the patient (a chair, a bed) may use as well.</summary>
    public AnimationCommandPool Poses => _poses;

    public Walker? Walker => _walker;

    public WalkerAnimator? WalkerAnimator => _walkerAnimator;

    /// <summary>The drag source now in use: the patient's own, or one a drop target lends it.</summary>
    public DragSource? DragSource => _dragSource;

    public DragSource? OwnDragSource => _ownDragSource;

    /// <summary>The waiting place the patient heads for or sits in.</summary>
    public IArrivalInteractable? ArrivalInteractable => _myArrivalInteractable;

    public bool IsWaitingForRestorePatient => _isWaitingForRestorePatient;

    public bool IsTreatmentStarted => _treatmentStarted;

    /// <summary>Set by a hub station that takes the patient: the healed patient goes straight to its dance.</summary>
    public bool SkipTreatmentEndAnimation { get; set; }

    /// <summary>The facing of the dance; <see cref="WalkerDirection.Default"/> dances the way it stands.</summary>
    public WalkerDirection DanceDirection { get; set; } = WalkerDirection.Default;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Entering, new State(Entering_Init, Entering_Close, null));
        InitializeState(States.Waiting, new State(Waiting_Init, WaitingClose, WaitingUpdate));
        InitializeState(States.Dragging, new State(DraggingInit, DraggingClose, DraggingUpdate));
        InitializeState(States.Treatment, new State(TreatmentInit, null, null));
        InitializeState(States.Success, MakeSuccessState());
        InitializeState(States.Fail, new State(Fail_Init, Fail_Close, null));
        InitializeState(States.Disposed, new State(DisposedInit, null, null));
        InitializeState(States.Dance, MakeDanceState());
        InitializeState(States.GoAwayTreated, new State(GoAwayTreatedInit, null, null));
    }

    /// <summary>Builds the table of states while the patient waits asleep in the queue, for its <see cref="Setup"/>.</summary>
    public void PrepareAhead()
    {
        if (states is null)
        {
            InitializeMachine();
            _statesPrepared = true;
        }

        AddPatienceSources();
    }

    private void AddPatienceSources()
    {
        _lossSource ??= GetComponent<IPatienceLossSpeedProvider>() ?? SceneObject.AddComponent<PatienceLossSpeedProvider>(p => p.patient = this);
        _additionalSource ??= GetComponent<IAdditionalPatienceProvider>() ?? SceneObject.AddComponent<AdditionalPatienceProvider>(p => p.patient = this);
    }

    /// <summary>The first step of spawning: finds its parts and the level's services and enters.</summary>
    public void Setup(PatientConfig patientConfig)
    {
        ArgumentNullException.ThrowIfNull(patientConfig);
        _walker = GetComponent<Walker>();
        _walkerAnimator = GetComponent<WalkerAnimator>();
        _animator = GetComponent<CharacterAnimator>();
        _ownDragSource = _dragSource = GetComponent<DragSource>();
        _counter = ServiceLocator.GetService<IPatientProgressCounter>();
        _cycle = ServiceLocator.GetService<IPatientLevelCycle>();
        _timer = ServiceLocator.GetService<ILevelTimeLimit>();

        timeHealingStarted = IngameTime.time;
        _balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.PatientBalanceParameters;
        startTreatmentReward = _balance?.StartTreatmentRewards ?? [];
        if (startTreatmentReward.Length < 2)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[Patient] The start-treatment ladder has " + startTreatmentReward.Length + " rows, two are needed to tell the moods apart: using 0.7 and 0.4.", this);
            startTreatmentReward = _fallbackLadder;
        }

        config = patientConfig;
        config.Setup();
        if (waitingVisual is not null)
        {
            waitingVisual.patient = this;
        }

        if (_statesPrepared)
        {
            // The table was built asleep, before the look came: its lengths of the cheer and the dance are the look's.
            _statesPrepared = false;
            SetProgressLengths();
        }
        else
        {
            InitializeMachine();
        }

        SubscribeDragSource(_dragSource);
        SetState(States.Entering);

        var walkSpeed = _balance?.PatientWalkSpeed ?? 1f;
        if (_walker is not null)
        {
            _walker.SpeedMultiplier *= walkSpeed;
        }

        _walkerAnimator?.ModifyAnimationScale(walkSpeed, false);

        if (EventManager.IsHeard(GameplayEvents.PATIENT_SPAWNED))
        {
            EventManager.Notify(_spawnedEvent.Refill(GameplayEvents.PATIENT_SPAWNED, this, IllnessVisualId, this));
        }

        waitingVisual?.Initialization();

        AddPatienceSources();

        _isWaitingForRestorePatient = false;
        if (_cycle is not null)
        {
            _cycle.OnLevelFinished += _onLevelFinished;
        }

        _isLevelFinished = false;
    }

    /// <summary>Gives the patient its zone, which then prepares it.</summary>
    public void SetArrivalZone(ArrivalZone zone)
    {
        _arrivalZone = zone;
        zone?.InitPatient(this);
    }

    public void SetupAdditionalPatience() => additionalPatience = _additionalSource?.AdditionalPatience ?? 0f;

    public void SetGenerator(IPatientGenerator generator) => patientGenerator = generator;

    /// <summary>The patient has arrived: it waits from now on.</summary>
    public void StartWaiting()
    {
        SetState(States.Waiting);
        if (EventManager.IsHeard(GameplayEvents.PATIENT_COME))
        {
            EventManager.Notify(_comeEvent.Refill(GameplayEvents.PATIENT_COME, this, IllnessVisualId, this));
        }

        if (EventManager.IsHeard(GameplayEvents.PATIENT_COME_TO_ARRIVAL_ZONE))
        {
            EventManager.Notify(_zoneEvent.Refill(GameplayEvents.PATIENT_COME_TO_ARRIVAL_ZONE, this, obj: _arrivalZone));
        }
    }

    /// <summary>The second chance was refused: the patient fails.</summary>
    public void DontRestore()
    {
        _isWaitingForRestorePatient = false;
        SetState(States.Fail);
    }

    public void Dispose() => SetState(States.Disposed);

    public void SwitchWalkerAnimator(bool on)
    {
        if (_walkerAnimator is not null)
        {
            _walkerAnimator.Enabled = on;
        }
    }

    /// <summary>Pays the coins earned so far at once (a treatment handed over to another place).</summary>
    public void ApplyCurrentReward()
    {
        _counter?.ApplyCurrentPatientReward(this);
        treatmentReward = 0;
    }

    public void BlockSwithcEmotionsAnimation() => _isBlockedEmotionsAnimation = true;

    public void UnblockSwithcEmotionsAnimation()
    {
        _isBlockedEmotionsAnimation = false;
        SetNewEmotion(EvaluateEmotion(patience));
    }

    /// <summary>Turns in place to <paramref name="from"/>, then to <paramref name="to"/> with the walk animations on for that turn.</summary>
    public void ForceRotateFromTo(WalkerDirection from, WalkerDirection to)
    {
        if (_walker is null)
        {
            return;
        }

        if (_walker.Direction != from)
        {
            _walker.SetDestination(null, from);
        }

        _animator?.Clear();
        var wasOn = _walkerAnimator?.Enabled ?? false;
        SwitchWalkerAnimator(true);
        if (_walker.Direction != to)
        {
            _walker.SetDestination(null, to);
        }

        SwitchWalkerAnimator(wasOn);
    }

    /// <summary>The holder lets go: the patient takes its own drag source back.</summary>
    public virtual void Release()
    {
        ChangeDragSource(null);
        _released.Raise();
    }

    protected virtual void Entering_Init()
    {
        _dragSource?.Deactivate();
        additionalPatience = _additionalSource?.AdditionalPatience ?? 0f;
        SetAlpha(1f);
    }

    protected virtual void Entering_Close()
    {
    }

    protected virtual void Fail_Init()
    {
        _dragSource?.Deactivate();
        _counter?.PatientLost(this);
        if (EventManager.IsHeard(GameplayEvents.PATIENT_LOST))
        {
            EventManager.Notify(_lostEvent.Refill(GameplayEvents.PATIENT_LOST, this, obj: this));
        }

        _myArrivalInteractable?.LeaveOnFailed();
    }

    protected virtual void Fail_Close()
    {
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && PatientState == States.Dragging && states is not null)
        {
            FinishDragOnLevelEnd();
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        UnsubscribeAll();
    }

    private string? IllnessVisualId => config?.illness?.GetVisualId();

    private void TreatmentInit() => _dragSource?.Deactivate();

    private void OnLevelFinishedHandler()
    {
        if (_cycle is not null)
        {
            _cycle.OnLevelFinished -= _onLevelFinished;
        }

        _isLevelFinished = true;
    }

    private void SetAlpha(float alpha)
    {
        if (_animator is null)
        {
            return;
        }

        SetAlpha(_animator.BodySkeleton, alpha);
        SetAlpha(_animator.HeadSkeleton, alpha);
    }

    private static void SetAlpha(Engine.Skeletons.AnimatedSkeleton? skeleton, float alpha)
    {
        if (skeleton?.Skeleton is null)
        {
            return;
        }

        skeleton.Skeleton.Color = skeleton.Skeleton.Color.WithAlpha(alpha);
        skeleton.ApplyChange();
    }
}
