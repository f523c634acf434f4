namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// After its treatment the patient waits on the device, tagged <see cref="Illness.Tags.AfterSurgery"/>, until the
/// player drags it onto its next device; a cancelled drag lets it be picked up again.
/// </summary>
public class WaitForDragOutMechanic : Mechanic
{
    public PatientInteractable? patientInteractable;

    public Patient? patient;

    private Action? _onDropped;
    private Action? _onCancelDragging;

    public enum States
    {
        Idle = 0,
        WaitForDragOut = 1,
    }

    /// <exception cref="InvalidOperationException">The device has no patient spot.</exception>
    public override void Setup(Device device)
    {
        base.Setup(device);
        patientInteractable = BasicMechanics.RequirePatientSpot(this, device);
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.WaitForDragOut, WaitForDragging_Init, null, null);
    }

    /// <summary>The entry of the drag-out wait: the patient on the spot waits, tagged, and can be dragged.</summary>
    public virtual void WaitForDragging_Init() => BeginDragWait(setWaiting: true);

    /// <summary>The player has dropped the patient on another target: the spot lets it go and the step ends.</summary>
    public virtual void Patient_OnDropped()
    {
        patientInteractable?.ResetPatientParent();
        patientInteractable?.ReleaseCharacter();
        if (patient is not null)
        {
            patient.OnDropped -= _onDropped;
            patient.OnCancelDragging -= _onCancelDragging;
            patient.config?.illness?.RemoveTag(Illness.Tags.AfterSurgery);
        }

        SetState(0);
    }

    public void EnablePatientDragging() => patient?.EnableDragging(patientInteractable?.overrideDragSource);

    protected void BeginDragWait(bool setWaiting)
    {
        patient = patientInteractable?.Character;
        if (patient is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[" + GetType().Name + "] " + SceneObject.Name + ": no patient on the device to wait for; the step ends.", this);
            SetState(0);
            return;
        }

        patient.config?.illness?.AddTag(Illness.Tags.AfterSurgery);
        if (setWaiting)
        {
            patient.SetState(Patient.States.Waiting);
        }

        patient.OnDropped += _onDropped ??= Patient_OnDropped;
        patient.OnCancelDragging += _onCancelDragging ??= EnablePatientDragging;
        EnablePatientDragging();
    }
}
