using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A kid of the intern day: waits hidden in the kids room, walks beside a called doctor's device, sits at its
/// intern place asking for toys, plays its take clip for each delivery and walks home when it got all it wanted
/// or when the doctor leaves the device.
/// </summary>
/// <remarks>
/// Inert until the kids room calls <see cref="Setup"/>. States: InRoom (hidden) → GoToBed → Wait ⇄ TakeItem →
/// GoToRoom → InRoom. A release during the take clip only marks the kid; it goes home when the clip has ended.
/// Main thread only.
/// </remarks>
public class InternKid : StateMachine, ICharacter
{
    public AnimationNames animations = new();

    /// <summary>Played with the take clip; may be absent.</summary>
    public ComboAnimation? takeItemAnimation;

    /// <summary>Shown while the kid waits at the device; may be absent.</summary>
    public SceneObject? waitEffect;

    /// <summary>Set once the kid first left the room with its walking speed set.</summary>
    public bool isFullSetupComplete;

    private IWalker<WalkerDirection>? _walker;
    private CharacterAnimator? _animator;
    private Coffeemachine? _coffeemachine;
    private InternItemGenerator? _itemGenerator;
    private InternKidInteractable? _interactable;
    private Doctor? _doctor;
    private PathingVertex? _vertex;
    private int _createItemCount = 2;
    private bool _canRelease;
    private Action? _arrivedAtPlace;
    private Action? _arrivedHome;
    private Action<float>? _onStartWork;

    /// <summary>Raised when the kid has reached its place at the device, before the place takes it.</summary>
    public event Action<InternKid>? OnInteract;

    /// <summary>Raised each time the kid is given an item.</summary>
    public event Action? OnTakeItem;

    public enum States
    {
        InRoom = 0,
        GoToBed = 1,
        Wait = 2,
        TakeItem = 3,
        GoToRoom = 4,
    }

    /// <summary>The kid's state; InRoom also before set-up.</summary>
    public States KidState => states is null ? States.InRoom : (States)CurrentStateIndex;

    /// <summary>The place the kid walks to or sits at; none while it walks home or waits in the room.</summary>
    public InternKidInteractable? Interactable => _interactable;

    /// <summary>The doctor it came with; none once released.</summary>
    public Doctor? Doctor => _doctor;

    public int CreateItemCount => _createItemCount;

    /// <summary>The walking speed multiplier for a coffee machine time: one over it, and a thousandth of a second for 0.</summary>
    public static float SpeedFor(float coffeeTime) => coffeeTime == 0f ? Doctor.InstantWalkSpeed : 1f / coffeeTime;

    /// <summary>Puts the kid into the room at <paramref name="startVertex"/>, hidden; it asks for <paramref name="createItemCount"/> items at a device.</summary>
    /// <exception cref="InvalidOperationException">The kid's object has no walker.</exception>
    public void Setup(PathingVertex startVertex, int createItemCount)
    {
        ArgumentNullException.ThrowIfNull(startVertex);
        _itemGenerator = ServiceLocator.GetService<InternItemGenerator>();
        _createItemCount = createItemCount;
        _vertex = startVertex;
        _walker = SceneObject.GetComponent<IWalker<WalkerDirection>>()
            ?? throw new InvalidOperationException("[InternKid] " + SceneObject.Name + " has no walker: add one to the kid's object.");
        _walker.TeleportTo(startVertex, WalkerDirection.Default);
        InitializeMachine();
        SetState(States.InRoom);
        _animator = SceneObject.GetComponent<CharacterAnimator>();
        _coffeemachine = ServiceLocator.GetService<Coffeemachine>();
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.InRoom, InRoom_Init, InRoom_Close, null);
        InitializeState((int)States.GoToBed, GoToBed_Init, null, null);
        InitializeState((int)States.Wait, Wait_Init, null, null);
        InitializeState((int)States.TakeItem, TakeItem_Init, null, TakeItem_Update);
        InitializeState((int)States.GoToRoom, GoToRoom_Init, null, null);
    }

    /// <summary>Sends the kid to the intern place of the doctor's device; it asks for its items once the doctor starts working there.</summary>
    public void GoToDevice(InternKidInteractable interactable, Doctor doctor)
    {
        ArgumentNullException.ThrowIfNull(interactable);
        ArgumentNullException.ThrowIfNull(doctor);
        _interactable = interactable;
        interactable.incoming = this;
        _doctor = doctor;
        if (!IsTutorialPending())
        {
            doctor.OnStartWork += _onStartWork ??= Doctor_OnStartWork;
        }

        SetState(States.GoToBed);
    }

    /// <summary>The kid was given an item: it plays its take clip when it sits waiting.</summary>
    public void TakeItem()
    {
        OnTakeItem?.Invoke();
        if (KidState == States.Wait)
        {
            SetState(States.TakeItem);
        }
    }

    /// <summary>The place lets the kid go: home at once, or after its take clip when one is playing.</summary>
    public void Release()
    {
        if (_canRelease || states is null)
        {
            return;
        }

        ForgetDoctor();
        if (KidState == States.TakeItem)
        {
            _canRelease = true;
        }
        else if (KidState != States.InRoom)
        {
            SetState(States.GoToRoom);
        }
    }

    /// <summary>
    /// A kid is built standing so its walker starts on the floor; one the kids room has not set up by now (no intern
    /// day in this level, or none yet) is put out of sight.
    /// </summary>
    protected override void Start()
    {
        if (states is null)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        ForgetDoctor();
    }

    // The tutorial shows the kid's first request at once, without waiting for the doctor to set to work.
    private bool IsTutorialPending() => _itemGenerator is not null && _itemGenerator.CanTutorialItemSpawn();

    private void ForgetDoctor()
    {
        if (_doctor != null && _onStartWork is not null)
        {
            _doctor.OnStartWork -= _onStartWork;
        }

        _doctor = null;
    }

    private void Doctor_OnStartWork(float workTime)
    {
        if (_doctor != null)
        {
            _doctor.OnStartWork -= _onStartWork;
        }

        for (var i = 0; i < _createItemCount; i++)
        {
            _itemGenerator?.CreateItem();
        }

        LMLogger.Log(LMLogCathegory.Gameplay, "[intern] create item", this);
    }

    private void SetupSpeed()
    {
        if (_walker is null)
        {
            return;
        }

        if (_coffeemachine?.Device?.Config is not { } config)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[InternKid] " + SceneObject.Name + ": the level's coffee machine has no config; the kid keeps its pace.", this);
            return;
        }

        var factor = SpeedFor(config.time);
        _walker.SpeedMultiplier = factor;
        if (SceneObject.GetComponent<WalkerAnimator>() is not { } walkerAnimator)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Walker animator was not found!", this);
            return;
        }

        walkerAnimator.ModifyAnimationScale(factor, true);
    }

    private void InRoom_Init() => SceneObject.SetActive(false);

    private void InRoom_Close()
    {
        SceneObject.SetActive(true);
        if (!isFullSetupComplete)
        {
            SetupSpeed();
            isFullSetupComplete = true;
        }
    }

    private void GoToBed_Init()
    {
        var target = _interactable!;
        _walker!.SetDestination(target.vertex, target.direction);
        _walker.RunOnDestinationReached(_arrivedAtPlace ??= InteractableReached);
    }

    private void InteractableReached()
    {
        if (_interactable is not { } target)
        {
            return;
        }

        if (IsTutorialPending())
        {
            Doctor_OnStartWork(0f);
        }

        target.incoming = null;
        OnInteract?.Invoke(this);
        SetState(States.Wait);
        target.Interact(this);
    }

    private void Wait_Init()
    {
        if (_animator is { } animator)
        {
            animator.Clear();
            CharacterAnimatorUtils.Add(animator, animations.wait, 1f, true);
        }

        waitEffect?.SetActive(true);
    }

    private void TakeItem_Init()
    {
        if (_animator is { } animator)
        {
            animator.Clear();
            CharacterAnimatorUtils.Set(animator, animations.takeItem, 1f, false);
        }

        takeItemAnimation?.Play();
    }

    private void TakeItem_Update()
    {
        if (_animator is { CommandsCount: > 0 })
        {
            return;
        }

        SetState(_canRelease ? States.GoToRoom : States.Wait);
    }

    private void GoToRoom_Init()
    {
        _interactable = null;
        _canRelease = false;
        waitEffect?.SetActive(false);
        if (_walker!.CurrentVertex == _vertex && !_walker.IsGoing)
        {
            // Let go before it set off: it is home already, and a walk to where it stands would never arrive.
            SetState(States.InRoom);
            return;
        }

        _walker.SetDestination(_vertex, WalkerDirection.Default);
        _walker.RunOnDestinationReached(_arrivedHome ??= () => SetState(States.InRoom));
    }

    /// <summary>Names of the kid's clips.</summary>
    public class AnimationNames
    {
        public string wait = "Waiting";
        public string takeItem = "TakeItem";
    }
}
