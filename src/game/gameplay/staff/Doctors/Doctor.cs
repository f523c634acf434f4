using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.User;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// A doctor of the level: waits out of sight in the doctors room, walks to a device that called it, works or waits
/// there as the device asks and walks back when the device lets it go. Every doctor serves one illness.
/// </summary>
/// <remarks>
/// Inert until the doctors room calls <see cref="Setup"/> when the level's upgrades animation starts; a doctor the room
/// leaves out stays hidden. Its <see cref="Config"/> comes from the <see cref="InstanceConfigLoader"/> on its object.
/// Main thread only.
/// </remarks>
public partial class Doctor : StateMachine, IDoctor, IConfigurable
{
    public const string DoctorsTweakTarget = "doctors";

    /// <summary>A walk time of 0 walks as if it took a thousandth of a second, not infinitely fast.</summary>
    public const float InstantWalkSpeed = 1f / 0.001f;

    /// <summary>The illness this doctor serves; the professor's is <see cref="DoctorsRoom.professorID"/>.</summary>
    public string illnessId = string.Empty;

    public AnimationNames animations = new();

    /// <summary>The doctor whose config gives this one's work time: a hired second doctor points to the first.</summary>
    public Doctor? primaryDoctor;

    /// <summary>Set once the doctor first left the room with its walking speed set.</summary>
    public bool isFullSetupComplete;

    /// <summary>A walking time imposed by the "OverrideWalkTime" tweak.</summary>
    public float? overrideWalkTime;

    private Config? _config;
    private IWalker<WalkerDirection>? _walker;
    private WalkerAnimator? _walkerAnimator;
    private float _baseWalkAnimationScale = 1f;
    private Coffeemachine? _coffeemachine;
    private DoctorsRoom? _room;
    private DoctorInteractable? _interactable;
    private CharacterAnimator? _animator;
    private GameplayCycle? _gameplayCycle;
    private bool _missingLookLogged;
    private Action? _arrivedAtDevice;
    private Action? _arrivedInRoom;

    /// <summary>Raised with the duration each time the doctor starts working, after its clips are queued.</summary>
    public event Action<float>? OnStartWork;

    /// <summary>Raised each time a device lets the doctor go.</summary>
    public event Action? OnRelease;

    public enum States
    {
        InRoom = 0,
        GoToWork = 1,
        Working = 2,
        GoToRoom = 3,
    }

    /// <summary>The doctor's state now; the coffee machine and the tutorial conditions read it.</summary>
    public States DoctorState => (States)CurrentStateIndex;

    public bool IsGoingToWork => DoctorState == States.GoToWork;

    /// <summary>The level's upgrade record of this doctor; none while the level has none for it.</summary>
    public Config? Config
    {
        get => _config;
        set => _config = value;
    }

    /// <summary>The doctor whose config gives the work time; a doctor left without one falls back on itself once, with a log.</summary>
    public Doctor PrimaryDoctor
    {
        get
        {
            if (primaryDoctor == null)
            {
                primaryDoctor = this;
                LMLogger.LogError(LMLogCathegory.Gameplay, "Doesn't set primary doctor for " + ConfigId + "! Take own config as fallback.", this);
            }

            return primaryDoctor;
        }
    }

    /// <summary>Seconds of the primary doctor's configured time.</summary>
    public float WorkTime => PrimaryDoctor.Config?.time ?? 0f;

    /// <summary>The device the doctor is on the way to or works at; none while it walks back or waits in the room.</summary>
    public DoctorInteractable? Interactable => _interactable;

    /// <summary>The id of the config this doctor's loader asks for: its look's save record has the same id.</summary>
    public string? ConfigId => _config?.id ?? SceneObject.GetComponent<InstanceConfigLoader>()?.id;

    protected GameplayCycle? Cycle => _gameplayCycle ??= ServiceLocator.GetService<GameplayCycle>();

    /// <summary>Puts the doctor into the room at <paramref name="startVertex"/>; the room calls it once for each doctor that takes part.</summary>
    /// <exception cref="InvalidOperationException">The doctor's object has no walker.</exception>
    public void Setup(PathingVertex startVertex)
    {
        ArgumentNullException.ThrowIfNull(startVertex);
        _walker = SceneObject.GetComponent<IWalker<WalkerDirection>>()
            ?? throw new InvalidOperationException("[Doctor] " + SceneObject.Name + " has no walker: add one to the doctor's object.");
        _room = ServiceLocator.GetService<DoctorsRoom>();
        _walker.TeleportTo(startVertex, WalkerDirection.Default);
        InitializeMachine();
        SetState(States.InRoom);
        _gameplayCycle = ServiceLocator.GetService<GameplayCycle>();
        _animator = SceneObject.GetComponent<CharacterAnimator>();
        _walkerAnimator = SceneObject.GetComponent<WalkerAnimator>();
        _baseWalkAnimationScale = _walkerAnimator?.animationScale ?? 1f;
        SubscribeOnTweakEvents();
        _coffeemachine = ServiceLocator.GetService<Coffeemachine>();
        SetSelectedOrDefaultVisual();
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.InRoom, InRoom_Init, InRoom_Close, null);
        InitializeState((int)States.GoToWork, GoToWork_Init, null, null);
        InitializeState((int)States.Working, null, null, null);
        InitializeState((int)States.GoToRoom, GoToRoom_Init, null, null);
    }

    /// <summary>Whether the room may send the doctor: it waits in the room.</summary>
    public bool CanBeCalled() => states is not null && DoctorState == States.InRoom;

    /// <summary>In the room, or not yet set up (a doctor starts there).</summary>
    public bool IsInRoom => states is null || DoctorState == States.InRoom;

    /// <summary>Sends the doctor to the device's doctor spot.</summary>
    public void GoToDevice(DoctorInteractable interactable)
    {
        ArgumentNullException.ThrowIfNull(interactable);
        _interactable = interactable;
        SetState(States.GoToWork);
    }

    public virtual float GetWorkTime(string illnessId) => WorkTime;

    public void Work(float duration)
    {
        if (Animator is { } animator)
        {
            animator.Clear();
            CharacterAnimatorUtils.AddLoopAnimation(animator, animations.workStart, animations.work, animations.workEnd, duration);
        }

        OnStartWork?.Invoke(duration);
    }

    public void Wait()
    {
        if (Animator is { } animator)
        {
            animator.Clear();
            CharacterAnimatorUtils.Add(animator, animations.wait, 1f, true);
        }
    }

    /// <summary>
    /// Sends the doctor back to the room, also while it is still on its way to the device (the new destination drops
    /// the pending arrival). A doctor in the room or already on its way back stays as it is, so it is never counted in twice.
    /// </summary>
    public void Release()
    {
        if (states is not null && DoctorState is States.GoToWork or States.Working)
        {
            SetState(States.GoToRoom);
        }

        OnRelease?.Invoke();
    }

    /// <summary>
    /// Whether the doctor has a look to wear: the one chosen in its save record, or else the first free look of its config
    /// id, which is then kept in the record (in memory only). A doctor without either is logged and cannot take part.
    /// </summary>
    public virtual bool TryResolveVisual(LevelData? levelData, out string? visualId)
    {
        visualId = null;
        var id = ConfigId;
        var record = FindSaveRecord(levelData, id);
        if (record is null)
        {
            LogMissingLook("has no save record of '" + id + "' in the location's doctors");
            return false;
        }

        if (!record.isSelected)
        {
            var variants = CharacterVisualSelectorTools.GetVisualVariants(id!, levelData!.charactersVisualSettings, levelData.locationSaveData);
            if (variants.Length == 0)
            {
                LogMissingLook("has no chosen look and none of the level's looks begins with '" + id + "'");
                return false;
            }

            record.visualId = variants[0];
            LMLogger.Log(LMLogCathegory.Gameplay, "Doctor visual is selected automatically: " + record, this);
        }

        visualId = record.visualId;
        return true;
    }

    /// <summary>
    /// Dresses the doctor in <paramref name="visualId"/>: the level's character generator lends its generated character
    /// (the doctor's own rig then stays switched off under it); a level without one, or without that look, asks its look source.
    /// </summary>
    public void SetupVisual(string visualId)
    {
        ArgumentNullException.ThrowIfNull(visualId);
        if (Animator is not { } animator)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[Doctor] " + SceneObject.Name + " cannot wear '" + visualId + "': it has no character animator.", this);
            return;
        }

        if (ServiceLocator.GetService<GameplayCharacterGenerator>() is { } generator && generator.GeneratedCharacters.ContainsKey(visualId))
        {
            HideOwnRig(animator);
            generator.InsertCharacterInto(visualId, animator);
            return;
        }

        if (ServiceLocator.GetService<IDoctorLookSource>() is not { } source || !source.SetupCharacter(visualId, animator))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[Doctor] " + SceneObject.Name + ": the level has no look '" + visualId + "' to put on.", this);
        }
    }

    public virtual void SetSelectedOrDefaultVisual()
    {
        if (TryResolveVisual(Cycle?.LevelData, out var visualId))
        {
            SetupVisual(visualId!);
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        UnsubscribeFromTweakEvents();
    }

    private CharacterAnimator? Animator => _animator ??= SceneObject.GetComponent<CharacterAnimator>();

    private static void HideOwnRig(CharacterAnimator animator)
    {
        if (animator.BodySkeleton != null)
        {
            animator.BodySkeleton.Enabled = false;
        }

        if (animator.HeadSkeleton != null)
        {
            animator.HeadSkeleton.Enabled = false;
        }
    }

    private static CharacterSaveData? FindSaveRecord(LevelData? levelData, string? id)
    {
        if (id is null)
        {
            return null;
        }

        foreach (var record in levelData?.locationSaveData?.doctors ?? [])
        {
            if (string.Equals(record.characterId, id, StringComparison.Ordinal))
            {
                return record;
            }
        }

        return null;
    }

    private void LogMissingLook(string reason)
    {
        if (_missingLookLogged)
        {
            return;
        }

        _missingLookLogged = true;
        LMLogger.LogError(LMLogCathegory.Gameplay, "[Doctor] " + SceneObject.Name + " " + reason + "; it takes no part in the level.", this);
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

    private void GoToWork_Init()
    {
        var target = _interactable!;
        var walker = _walker!;
        walker.SetDestination(target.vertex, target.direction);
        walker.RunOnDestinationReached(_arrivedAtDevice ??= ArrivedAtDevice);
    }

    private void ArrivedAtDevice()
    {
        // The device may set the doctor to work inside Interact, so the state changes first.
        var target = _interactable;
        SetState(States.Working);
        target?.Interact(this);
    }

    private void GoToRoom_Init()
    {
        _interactable = null;
        var walker = _walker!;
        walker.SetDestination(_room?.vertex, WalkerDirection.Default);
        walker.RunOnDestinationReached(_arrivedInRoom ??= ArrivedInRoom);
    }

    private void ArrivedInRoom()
    {
        SetState(States.InRoom);
        _room?.DoctorReturned(this);
    }

    /// <summary>Names of the doctor's clips.</summary>
    public class AnimationNames
    {
        public string workStart = "WorkStart";
        public string work = "Work";
        public string workEnd = "WorkEnd";
        public string wait = "Waiting";
    }
}
