using System.Globalization;
using Corvanta.Animations;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The work of a room a patient visits in the middle of a treatment (an X-ray, a scanner): it takes only the patient
/// whose order in hand names this room, and works on it for the device's time.
/// </summary>
/// <remarks>
/// It starts working as soon as its device runs it, so the step before it in the cycle waits for the patient. It is
/// the patient filter of the device's drop target from its set-up on. Main thread only.
/// </remarks>
public class SRMechanic : Mechanic, IPatientFilter, IConfigurable
{
    public const string NoRewardConfigFormat = "SR {0} have no reward config! Use device config as fallback.";

    public enum States
    {
        Idle = 0,
        Work = 1,
    }

    /// <summary>The room's id: the first argument of the orders it serves and the start of its results' ids.</summary>
    public string specialRoomId = string.Empty;

    public IAnimationWrapper workAnimation = new();

    protected PatientInteractable? interactable;

    protected ProgressState? workState;

    /// <summary>The room's reward config; the device's when the level gives none.</summary>
    public virtual Config? Config { get; set; }

    /// <summary>Seconds of one visit: the device config's time.</summary>
    public virtual float WorkTime => device?.Config?.time ?? 0f;

    public PatientInteractable? Interactable => interactable;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        workState = new ProgressState(this, (int)States.Idle) { finishProgress = WorkTime, speed = 1f };
        workState.SetCallbacks(WorkState_Init, WorkState_Close, null);
        InitializeState(States.Work, workState);
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        interactable = device.SceneObject.GetComponent<PatientInteractable>();
        if (interactable is not null)
        {
            interactable.patientFilter = this;
        }

        SetupReward();
    }

    public virtual void SetupReward()
    {
        if (Config is not null)
        {
            return;
        }

        Config = device?.Config;
        LMLogger.LogError(LMLogCathegory.Gameplay, string.Format(CultureInfo.InvariantCulture, NoRewardConfigFormat, specialRoomId), this);
    }

    /// <summary>Whether the patient's order in hand (its first Processing one) is for this room.</summary>
    public virtual bool IsMatched(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        return ProcessingOrderOf(patient) is { } order && IsMatchedRoom(order);
    }

    public virtual bool IsMatchedRoom(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return order.arguments is { Length: > 0 } arguments && string.Equals(arguments[0], specialRoomId, StringComparison.Ordinal);
    }

    /// <summary>The first of the patient's orders that is in Processing; none when none is.</summary>
    public static Order? ProcessingOrderOf(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        foreach (var order in patient.config?.orders ?? [])
        {
            if (order is { status: Order.Status.Processing })
            {
                return order;
            }
        }

        return null;
    }

    protected virtual void WorkState_Init() => workAnimation.PlayIfExist(WorkTime);

    protected virtual void WorkState_Close()
    {
    }
}
