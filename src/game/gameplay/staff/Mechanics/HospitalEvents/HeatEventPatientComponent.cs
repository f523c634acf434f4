using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.HospitalEvents;

/// <summary>
/// A patient's thirst in a hot clinic: it drinks from the dispenser when it starts waiting and again after each usage
/// period of waiting; when the dispenser is empty it is thirsty, losing patience faster, until the next refill.
/// </summary>
/// <remarks>
/// States: TakeWater (0), WaitTime (1), Thirsty (2), TakeWaterOnNextWaitingFrame (3), Disabled (4). A usage period that
/// ends while the patient is treated is drunk once it waits again; a patient dragged straight out of its waiting place
/// counts as waiting. In a level without the heat, without a dispenser, or once the level finishes, it does nothing.
/// Main thread only.
/// </remarks>
public class HeatEventPatientComponent : StateMachine, IPatienceLossModifier, IPreparedAhead
{
    public IAnimationWrapper takeWaterAnim = new();

    public IAnimationWrapper startNoWaterAnim = new();

    public IAnimationWrapper stopNoWaterAnim = new();

    public Patient? patient;

    public HeatEventMechanic? heatEventWater;

    private PatienceLossSpeedProvider? _plsProvider;
    private IPatientLevelCycle? _cycle;
    private Action? _onRefill;
    private Action? _onLevelFinished;
    private ProgressState? _waitTime;
    private bool _statesPrepared;

    public enum States
    {
        TakeWater = 0,
        WaitTime = 1,
        Thirsty = 2,
        TakeWaterOnNextWaitingFrame = 3,
        Disabled = 4,
    }

    public States ThirstState => (States)CurrentStateIndex;

    /// <summary>Whether the patient is thirsty now.</summary>
    public bool IsThirsty => CurrentState is not null && ThirstState == States.Thirsty;

    public float Coefficient => heatEventWater?.SpeedModifier ?? 0f;

    public bool IsPatientWaiting => patient is { } p
        && (p.PatientState == Patient.States.Waiting || (p.PatientState == Patient.States.Dragging && p.PrevPatientState == Patient.States.Waiting));

    private PatienceLossSpeedProvider? PlsProvider => _plsProvider ??= patient?.GetComponent<PatienceLossSpeedProvider>();

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.TakeWater, new State(TakeWater_Init, null, null));
        _waitTime = new ProgressState(this, (int)States.TakeWaterOnNextWaitingFrame) { speed = 1f, finishProgress = heatEventWater?.UsagePeriod ?? 0f };
        InitializeState(States.WaitTime, _waitTime);
        InitializeState(States.Thirsty, new State(Thirsty_Init, Thirsty_Close, null));
        InitializeState(States.TakeWaterOnNextWaitingFrame, new State(null, null, TakeWaterOnNextWaitingFrame_Update));
        InitializeState(States.Disabled, new State(null, null, null));
    }

    /// <summary>Builds the table of states while the patient waits asleep in the queue, for its first start.</summary>
    public void PrepareAhead()
    {
        // Its handlers too, so the first start in the level allocates nothing for them.
        _onLevelFinished ??= HeatEventPatientComponent_OnLevelFinished;
        _onRefill ??= HeatEventWater_OnRefill;
        if (states is null)
        {
            InitializeMachine();
            _statesPrepared = true;
        }
    }

    protected override void Start()
    {
        patient = GetComponent<Patient>();

        // A scene without a dispenser leaves the component without a state: it does nothing.
        heatEventWater = ServiceLocator.GetService<HeatEventMechanic>();
        if (heatEventWater is null)
        {
            return;
        }

        if (_statesPrepared)
        {
            _statesPrepared = false;
            _waitTime!.finishProgress = heatEventWater.UsagePeriod;
        }
        else
        {
            InitializeMachine();
        }

        _cycle = ServiceLocator.GetService<IPatientLevelCycle>();
        if (_cycle is not null)
        {
            _cycle.OnLevelFinished += _onLevelFinished ??= HeatEventPatientComponent_OnLevelFinished;
        }

        SetState(heatEventWater.IsOn ? States.TakeWaterOnNextWaitingFrame : States.Disabled);
    }

    /// <summary>A pooled patient back for another visit drinks on its first waiting frame, thirsty or not before.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (CurrentState is not null && ThirstState != States.Disabled && heatEventWater is { IsOn: true })
        {
            SetState(States.TakeWaterOnNextWaitingFrame);
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        if (heatEventWater is not null && _onRefill is not null)
        {
            heatEventWater.OnRefill -= _onRefill;
        }

        if (_cycle is not null && _onLevelFinished is not null)
        {
            _cycle.OnLevelFinished -= _onLevelFinished;
        }
    }

    private void TakeWater_Init()
    {
        if (heatEventWater is null || !heatEventWater.TryToUse())
        {
            SetState(States.Thirsty);
            return;
        }

        takeWaterAnim.PlayIfExist();
        SetState(States.WaitTime);
    }

    private void Thirsty_Init()
    {
        if (heatEventWater is not null)
        {
            heatEventWater.OnRefill += _onRefill ??= HeatEventWater_OnRefill;
        }

        if (PlsProvider is { } provider && !provider.speedModifiers.Contains(this))
        {
            provider.speedModifiers.Add(this);
        }

        startNoWaterAnim.PlayIfExist();
    }

    private void Thirsty_Close()
    {
        if (heatEventWater is not null && _onRefill is not null)
        {
            heatEventWater.OnRefill -= _onRefill;
        }

        PlsProvider?.speedModifiers.Remove(this);
        stopNoWaterAnim.PlayIfExist();
    }

    private void TakeWaterOnNextWaitingFrame_Update()
    {
        if (IsPatientWaiting)
        {
            SetState(States.TakeWater);
        }
    }

    private void HeatEventWater_OnRefill() => SetState(States.TakeWaterOnNextWaitingFrame);

    private void HeatEventPatientComponent_OnLevelFinished()
    {
        if (_cycle is not null && _onLevelFinished is not null)
        {
            _cycle.OnLevelFinished -= _onLevelFinished;
        }

        SetState(States.Disabled);
    }
}
