using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A treatment given to a waiting patient at a place beside the queue: it runs only the orders carrying its own tag,
/// takes an illness modifier off the patient, tops up its patience and sends it back to waiting. The device stays busy
/// until the patient has left the waiting vertex.
/// </summary>
/// <remarks>The nurse spot can be tapped only while an order is being processed. Main thread only.</remarks>
public abstract class PreTreatment : OrderProcessing
{
    public IAnimationWrapper workAnimation = new();

    public IAnimationWrapper waitForOrderAnimation = new();

    public IAnimationWrapper finishTreatmentAnimation = new();

    public IAnimationWrapper patientReleasedAnimation = new();

    /// <summary>The way the patient turns during the treatment.</summary>
    public WalkerDirection treatmentPatientDirection = WalkerDirection.BottomLeft;

    /// <summary>The patient animation played while waiting here.</summary>
    public string patientAnimationName = "Waiting";

    public WalkerDirection waitingPatientDirection = WalkerDirection.BottomRight;

    /// <summary>Where the patient waits after the treatment; none is the patient spot's own vertex.</summary>
    public PathingVertex? waitingPatientVertex;

    public Illness.Tags IllnessModifierToRemove;

    public Order.Tags OrdersTag;

    protected PatientInteractable? patientInteractable;

    protected NurseInteractable? nurseInteractable;

    private Patient? _patient;
    private VertexEventHandler? _onOccupied;
    private VertexEventHandler? _onUnoccupied;
    private Action<Destination<WalkerDirection>>? _onArrived;
    private bool _occupiedSubscribed;
    private bool _unoccupiedSubscribed;
    private bool _arrivalSubscribed;

    /// <summary>The patient being sent back to waiting; none between runs.</summary>
    public Patient? PatientInHand => _patient;

    public override void Setup(Device device)
    {
        base.Setup(device);
        patientInteractable = device.SceneObject.GetComponent<PatientInteractable>();
        nurseInteractable = device.SceneObject.GetComponent<NurseInteractable>();
        SetNurseInteractable(false);
        waitingPatientVertex ??= patientInteractable?.vertex;
    }

    public override bool CanIndicate(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return GetOrderProcessorFor(order) is not null && BloodDonation.HasTag(order, OrdersTag);
    }

    public override bool CanProcess(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return order.status == Order.Status.Waiting && CanIndicate(order);
    }

    public override bool CheckIfShouldContinueOnLevelTimer() => false;

    protected Patient? Patient => patientInteractable?.Character;

    protected abstract void RemoveIllnessModifier(Patient patient);

    protected override void Start_Init()
    {
        StartTreatment();
        base.Start_Init();
    }

    protected void StartTreatment()
    {
        if (Patient is not { } patient)
        {
            return;
        }

        patient.ForceRotateFromTo(waitingPatientDirection, treatmentPatientDirection);
        if (patient.Animator is { } animator)
        {
            CharacterAnimatorUtils.Add(animator, patientAnimationName, 1f, false, patient.Poses);
        }
    }

    protected override void Processing_Init()
    {
        base.Processing_Init();
        SetNurseInteractable(true);
        waitForOrderAnimation.PlayIfExist();
    }

    protected override void Processing_Close()
    {
        base.Processing_Close();
        SetNurseInteractable(false);
    }

    protected override void Work_Init()
    {
        base.Work_Init();
        var seconds = workStateDuration * GetTimeHealing();
        if (float.IsFinite(seconds))
        {
            workAnimation.PlayIfExist(seconds);
        }
    }

    /// <summary>Sends the patient back to waiting; the run ends only when the patient leaves the waiting vertex.</summary>
    protected override void OutOfOrders()
    {
        _patient = Patient;
        if (_patient is null || waitingPatientVertex is null)
        {
            FinishRun();
            return;
        }

        _patient.treatmentReward += device?.Config?.reward ?? 0;
        var ownVertex = ReferenceEquals(waitingPatientVertex, patientInteractable?.vertex);
        if (ownVertex)
        {
            WaitingPatientVertex_OnOccupied(waitingPatientVertex);
        }
        else
        {
            waitingPatientVertex.OnOccupied += _onOccupied ??= WaitingPatientVertex_OnOccupied;
            _occupiedSubscribed = true;
        }

        waitingPatientVertex.OnUnoccupied += _onUnoccupied ??= FinishPatientProcessing;
        _unoccupiedSubscribed = true;
        var target = ownVertex ? null : waitingPatientVertex;
        _patient.SwitchWalkerAnimator(true);
        _patient.Walker?.SetDestination(target, waitingPatientDirection);
        if (target is null || _patient.Walker is null)
        {
            Patient_ArrivedWaitingVertex(default);
        }
        else
        {
            _patient.Walker.OnDestinationReached += _onArrived ??= Patient_ArrivedWaitingVertex;
            _arrivalSubscribed = true;
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        Unsubscribe();
    }

    private void WaitingPatientVertex_OnOccupied(PathingVertex vertex)
    {
        _ = vertex;
        if (_occupiedSubscribed && waitingPatientVertex is not null)
        {
            waitingPatientVertex.OnOccupied -= _onOccupied;
            _occupiedSubscribed = false;
        }

        if (_patient is null)
        {
            return;
        }

        RemoveIllnessModifier(_patient);
        _patient.FinishArrivalZoneTreatment(device?.Config?.coefficient ?? 0f);
        finishTreatmentAnimation.PlayIfExist();
    }

    private void Patient_ArrivedWaitingVertex(Destination<WalkerDirection>? destination)
    {
        _ = destination;
        if (_arrivalSubscribed && _patient?.Walker is { } walker)
        {
            walker.OnDestinationReached -= _onArrived;
            _arrivalSubscribed = false;
        }

        if (_patient?.Animator is { } animator)
        {
            CharacterAnimatorUtils.Add(animator, patientAnimationName, 1f, true, _patient.Poses);
        }
    }

    // The patient has moved on from the waiting vertex: only now may the device take its next patient.
    private void FinishPatientProcessing(PathingVertex vertex)
    {
        _ = vertex;
        Unsubscribe();
        patientInteractable?.ReleaseCharacter();
        patientReleasedAnimation.PlayIfExist();
        FinishRun();
    }

    private void FinishRun()
    {
        _patient = null;
        base.OutOfOrders();
    }

    private void Unsubscribe()
    {
        if (waitingPatientVertex is not null)
        {
            if (_occupiedSubscribed)
            {
                waitingPatientVertex.OnOccupied -= _onOccupied;
            }

            if (_unoccupiedSubscribed)
            {
                waitingPatientVertex.OnUnoccupied -= _onUnoccupied;
            }
        }

        if (_arrivalSubscribed && _patient?.Walker is { } walker)
        {
            walker.OnDestinationReached -= _onArrived;
        }

        _occupiedSubscribed = _unoccupiedSubscribed = _arrivalSubscribed = false;
    }

    private void SetNurseInteractable(bool interactable)
    {
        if (nurseInteractable is not null)
        {
            nurseInteractable.IsInteractable = interactable;
        }
    }
}
