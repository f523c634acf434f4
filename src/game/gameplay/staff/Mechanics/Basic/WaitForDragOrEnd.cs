using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The massage room's last step: a patient of the configured queue gets up and leaves treated at once; any other
/// waits on the table to be dragged to its next device.
/// </summary>
public class WaitForDragOrEnd : WaitForDragOutMechanic
{
    public const string WaitToCleanEvent = "WaitToClean";

    public PathingVertex? releaseVertex;

    public WalkerDirection releaseDiraction;

    public PathingVertex? exitDestination;

    public string queueID = string.Empty;

    public ComboAnimation? ReleaseCharacterDeviceAnimation;

    public new enum States
    {
        Idle = 0,
        DragOrEnd = 1,
        WaitForDragOut = 2,
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.DragOrEnd, DragOrEnd_Init, null, null);
        InitializeState((int)States.WaitForDragOut, WaitForDragging_Init, null, null);
    }

    /// <summary>The patient already waits (the previous step set it): only the tag and the drag are added.</summary>
    public override void WaitForDragging_Init() => BeginDragWait(setWaiting: false);

    /// <exception cref="InvalidOperationException">The device's patient spot is not a massage table's.</exception>
    private void DragOrEnd_Init()
    {
        var table = patientInteractable as MassagePatientInteractable ?? throw new InvalidOperationException(
            "[WaitForDragOrEnd] " + SceneObject.Name + ": the device's patient spot must be a MassagePatientInteractable.");
        patient = table.Character;
        ReleaseCharacterDeviceAnimation?.Play();
        var next = States.Idle;
        if (patient is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[WaitForDragOrEnd] " + SceneObject.Name + ": no patient on the table; the step ends.", this);
        }
        else if (patient.patientGenerator is PatientGenerator generator && generator.PatientQueueId.Contains(queueID, StringComparison.Ordinal))
        {
            if (releaseVertex is not null && patient.Walker is { } walker)
            {
                walker.TeleportTo(releaseVertex, releaseDiraction);
            }

            table.ResetPatientVisual(patient);
            patient.FinishTreatment(exitDestination);
            table.ReleaseCharacter();
        }
        else
        {
            table.ToWaitAnimation();
            patient.SetState(Patient.States.Waiting);
            next = States.WaitForDragOut;
        }

        SetState(next);
        EventManager.Notify(new GameEvent(WaitToCleanEvent, null));
    }
}
