using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The lamp beside the ambulance bay: shortly before the next ambulance patient is due it blinks when a bed is
/// free for it, or lights up when every bed is taken, until that patient has spawned.
/// </summary>
public class AmbulanceIndicator : StateMachine
{
    public const float timeFromNotificationToSpawn = 3.0f;

    public PatientGenerator? patientGenerator;

    public AmbulanceZone? ambulanceZone;

    public IAnimationWrapper? queueLightOnAnim;

    public IAnimationWrapper? nextPatientSoonAnim;

    /// <summary>The scheduled patient announced now.</summary>
    public PatientConfig? lastProcessedPatient;

    public enum States
    {
        Idle = 0,
        Light = 1,
        Blink = 2,
    }

    public States IndicatorState => (States)CurrentStateIndex;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Idle, new State(null, null, Idle_Update));
        InitializeState(States.Light, new State(Light_Init, null, Light_Update));
        InitializeState(States.Blink, new State(Blink_Init, null, Blink_Update));
    }

    protected override void Start()
    {
        InitializeMachine();
        SetState(States.Idle);
    }

    private bool IsNextPatientSoon(out PatientConfig? next)
    {
        next = patientGenerator?.NextPatient;
        return next is not null && next.appearTime - IngameTime.time < timeFromNotificationToSpawn;
    }

    private bool HasSpawned => !ReferenceEquals(patientGenerator?.NextPatient, lastProcessedPatient);

    private void Idle_Update()
    {
        if (IsNextPatientSoon(out var next))
        {
            lastProcessedPatient = next;
            SetState(ambulanceZone?.GetInteractable() is not null ? States.Blink : States.Light);
        }
    }

    private void Light_Init() => queueLightOnAnim.PlayIfExist();

    private void Light_Update()
    {
        if (HasSpawned)
        {
            nextPatientSoonAnim.PlayIfExist();
            SetState(States.Idle);
        }
    }

    private void Blink_Init() => nextPatientSoonAnim.PlayIfExist();

    private void Blink_Update()
    {
        if (HasSpawned)
        {
            SetState(States.Idle);
        }
    }
}
