using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A waiting-room chair: free in its room until a patient takes it, then reserved while the patient walks over,
/// then slowing (or speeding) the seated patient's patience loss by its upgrade's coefficient. It frees itself
/// when its patient is dragged away, or fails (standing up first when seated). Tutorials put free chairs on hold.
/// </summary>
public class Chair : ArrivalInteractableMechanic, IPatienceLossModifier
{
    public const string StandFromChairAnimation = "StandFromChair";

    /// <summary>The room the chair belongs to.</summary>
    public WaitingRoom? owner;

    /// <summary>The patient that took the chair, walking to it or seated.</summary>
    public Patient? patient;

    private readonly Action _release;
    private readonly StandUpRoutine _standUp;
    private readonly GenericEventHandler<GameEvent> _onHold;
    private readonly GenericEventHandler<GameEvent> _onUnhold;
    private bool _subscribedToTweaks;

    public Chair()
    {
        _release = Release;
        _standUp = new StandUpRoutine(this);
        _onHold = OnHoldChairs;
        _onUnhold = OnUnholdChairs;
    }

    public enum States
    {
        Idle = 0,
        WaitForOccupying = 1,
        WaitForArrival = 2,
        WaitForLeaving = 3,
        Hold = 4,
    }

    public States ChairState => (States)CurrentStateIndex;

    /// <summary>The device's upgrade coefficient: -0.3 drains a seated patient's patience 30 % slower.</summary>
    public virtual float Coefficient => device?.Config?.coefficient ?? 0f;

    public override void Setup(Device device)
    {
        base.Setup(device);
        if (!_subscribedToTweaks)
        {
            EventManager.Subscribe(GameplayTweakEvents.HOLD_CHAIRS, _onHold);
            EventManager.Subscribe(GameplayTweakEvents.UNHOLD_CHAIRS, _onUnhold);
            _subscribedToTweaks = true;
        }
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.WaitForOccupying, new State(WaitForOccupying_Init, WaitForOccupying_Close, null));
        InitializeState(States.WaitForArrival, new WaitForPatientState(this, (int)States.WaitForLeaving));
        InitializeState(States.WaitForLeaving, new State(WaitForLeaving_Init, null, null));
        InitializeState(States.Hold, new State());
    }

    /// <summary>Reserves the chair for the patient; ignored unless the chair is free.</summary>
    public override void Occupy(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        if (ChairState != States.WaitForOccupying)
        {
            return;
        }

        patient.OnDropped += _release;
        this.patient = patient;
        SetState(States.WaitForArrival);
    }

    /// <summary>Frees the chair: its coefficient leaves the patient and the chair is free again in the same call.</summary>
    public override void Release()
    {
        if (ChairState == States.WaitForOccupying)
        {
            return;
        }

        if (patientInteractable?.Character is { } seated)
        {
            RemoveModifier(seated);
        }

        if (patient is not null)
        {
            patient.OnDropped -= _release;
            patient = null;
        }

        patientInteractable?.ReleaseCharacter();
        SetState(States.WaitForOccupying);
    }

    /// <summary>A patient who never sat down frees the chair at once; a seated one stands up first.</summary>
    public override void LeaveOnFailed()
    {
        if (patientInteractable?.Character is not { } seated)
        {
            Release();
            return;
        }

        RemoveModifier(seated);
        // One still running was dropped with the chair's object, which took its patient with it.
        RunRoutine((_standUp.Running ? new StandUpRoutine(this) : _standUp).Begin(seated));
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        if (_subscribedToTweaks)
        {
            EventManager.Unsubscribe(GameplayTweakEvents.HOLD_CHAIRS, _onHold);
            EventManager.Unsubscribe(GameplayTweakEvents.UNHOLD_CHAIRS, _onUnhold);
            _subscribedToTweaks = false;
        }
    }

    private void RemoveModifier(Patient seated) => seated.GetComponent<PatienceLossSpeedProvider>()?.speedModifiers.Remove(this);

    /// <summary>The seated patient stands up (held on its spot meanwhile), then the chair is free: a chair seats one
    /// patient at a time, so its one routine is used again, and failing patients allocate nothing.</summary>
    private sealed class StandUpRoutine(Chair chair) : IEnumerator
    {
        private Patient? _seated;
        private bool _begun;
        private double _end;

        public bool Running => _seated is not null;

        public object? Current => null;

        public StandUpRoutine Begin(Patient seated)
        {
            _seated = seated;
            _begun = false;
            return this;
        }

        public bool MoveNext()
        {
            if (_seated is not { } seated)
            {
                return false;
            }

            if (!_begun)
            {
                _begun = true;
                seated.Walker?.Hold();
                var length = 0f;
                if (seated.Animator is { } animator)
                {
                    CharacterAnimatorUtils.Set(animator, StandFromChairAnimation, 1f, false, seated.Poses);
                    length = animator.GetDuration(StandFromChairAnimation);
                }

                _end = Time.TimeSinceStart + length;
            }

            if (Time.TimeSinceStart < _end)
            {
                return true;
            }

            _seated = null;
            seated.Walker?.Unhold();
            chair.Release();
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private void WaitForOccupying_Init() => JoinFreeSet(owner);

    private void WaitForOccupying_Close() => LeaveFreeSet(owner);

    private void WaitForLeaving_Init()
    {
        if (patientInteractable?.Character is { } seated)
        {
            seated.GetComponent<PatienceLossSpeedProvider>()?.speedModifiers.Add(this);
        }
    }

    private void OnHoldChairs(GameEvent e)
    {
        if (ChairState == States.WaitForOccupying)
        {
            SetState(States.Hold);
        }
    }

    private void OnUnholdChairs(GameEvent e)
    {
        if (ChairState == States.Hold)
        {
            SetState(States.WaitForOccupying);
        }
    }
}
