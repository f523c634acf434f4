/*
 * Runs as a small state machine that starts by checking the doctors. CheckDoctors picks the
 * counters that matter, and their sum chooses between WaitButton and DisabledButton; each later
 * counter change chooses again. A tap on the active button leads to WaitDoctor, which closes the
 * button and asks the doctors room for a doctor, and the doctor's arrival leads to Idle.
 * DoctorCallButton holds the followed counters and the side on screen, so the states here only
 * tell it what to show.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Brings a doctor to the device for the patient on it: a call button over the device is active while a doctor of the
/// patient's illness (or the professor) waits in the doctors room and inactive otherwise; a tap on the active one starts
/// the treatment and sends the best doctor, and the step ends when that doctor arrives at the device's doctor spot.
/// </summary>
/// <remarks>The nurse cannot be given a task at the device while the button is up. Main thread only.</remarks>
public class CallDoctor : Mechanic
{
    public const string CallDoctorAppearEvent = "CallDoctorAppear";
    public const string CallDoctorBecomeActiveEvent = "CallDoctorBecomeActive";
    public const string CallDoctorBecomeInactiveEvent = "CallDoctorBecomeInactive";
    public const string DoctorCalledEvent = "DoctorCalled";
    public const string AnyIllness = "any";

    /// <summary>The button over the device: its sides, looks and animations.</summary>
    public DoctorCallButton callButton = new();

    public Counter? myDoctorCounter;
    public Counter? professorCounter;
    public DoctorsRoom? doctorsRoom;
    public DoctorInteractable? doctorInteractable;
    public NurseInteractable? nurseInteractable;
    public PatientInteractable? patientInteractable;

    /// <summary>
    /// Reason and illness pairs already reported, so a device that checks again and again logs each
    /// case once.
    /// </summary>
    private readonly HashSet<string> _loggedCases = new(StringComparer.Ordinal);

    /// <summary>
    /// The machine begins with the doctor check, not with Idle, whose init would close the button
    /// and let the nurse in.
    /// </summary>
    public CallDoctor() => startStateIndex = (int)States.CheckDoctorState;

    public enum States
    {
        Idle = 0,
        CheckDoctorState = 1,
        WaitButton = 2,
        DisabledButton = 3,
        WaitDoctor = 4,
    }

    /// <summary>The illness of the patient on the device, or none while it holds nobody.</summary>
    public string? IllnessId => patientInteractable?.Character?.config?.illness?.id;

    /// <exception cref="InvalidOperationException">The call button is not set.</exception>
    public override void Setup(Device device)
    {
        // Goes first so that a missing active button throws before any other setup is done;
        // InitializeMachine relies on that button being set.
        callButton.Setup("[CallDoctor] " + SceneObject.Name, DisabledButton_Pressed, Counter_OnCountUpdated);
        base.Setup(device);
        doctorsRoom = ServiceLocator.GetService<DoctorsRoom>();
        doctorInteractable = device.SceneObject.GetComponent<DoctorInteractable>();
        nurseInteractable = device.SceneObject.GetComponent<NurseInteractable>();
        patientInteractable = device.SceneObject.GetComponent<PatientInteractable>();
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.CheckDoctorState, CheckDoctors, null, null);
        var waitButton = new WaitForButtonState(this, (int)States.WaitDoctor, callButton.doctorButton!);
        waitButton.SetCallbacks(WaitButton_Init, null, null);
        InitializeState(States.WaitButton, waitButton);
        InitializeState((int)States.DisabledButton, DisabledButton_Init, null, null);
        var waitDoctor = new WaitForDoctorState(this, (int)States.Idle);
        waitDoctor.SetCallbacks(WaitDoctor_Init, null, null);
        InitializeState(States.WaitDoctor, waitDoctor);
    }

    protected override void IdleInit()
    {
        base.IdleInit();
        StopButtons();
        SetNurseInteractable(true);
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        callButton.Release();
    }

    private void CheckDoctors()
    {
        SetNurseInteractable(false);
        var illnessId = IllnessId;
        myDoctorCounter = doctorsRoom?.GetCounterFor(illnessId);
        if (myDoctorCounter is null)
        {
            LogOnce(illnessId, "no doctor of it takes part in the level; the button stays inactive while nobody can come");
        }

        // Follow ignores null and a counter it already follows, so one counter serving both roles
        // is not summed twice.
        callButton.Follow(myDoctorCounter);
        professorCounter = doctorsRoom?.GetProfessorCounter();
        if (professorCounter is not null && !doctorsRoom!.ProfessorCanTreat(illnessId))
        {
            LogOnce(illnessId, "the professor cannot be sent for it");
            // Dropped before Follow, so a waiting professor who cannot treat this illness never
            // makes the button active.
            professorCounter = null;
        }

        callButton.Follow(professorCounter);
        // Both counters must be followed by now, since the side comes from their sum: no own
        // doctor and one professor give 1, hence WaitButton.
        SetState(SideFromCounters());
        EventManager.Notify(new GameEvent(CallDoctorAppearEvent, illnessId, Device, this));
        callButton.ShowLook(illnessId, this);
    }

    private States SideFromCounters() => callButton.FreeDoctors >= 1 ? States.WaitButton : States.DisabledButton;

    /// <summary>
    /// The value passed in belongs to one counter only, so it is ignored and the sum is read
    /// afresh. If the own doctor's counter falls to 0 while the professor's is 1, the button stays
    /// active.
    /// </summary>
    private void Counter_OnCountUpdated(int value) => SetState(SideFromCounters());

    private void WaitButton_Init()
    {
        // Turn answers the side shown before, so the event marks only a change from inactive to
        // active. Opening straight into the active side, or entering again while it is active,
        // sends nothing.
        if (callButton.Turn(true) == DoctorCallButton.Side.Inactive)
        {
            EventManager.Notify(new GameEvent(CallDoctorBecomeActiveEvent, IllnessId, Device, this));
        }
    }

    private void DisabledButton_Init()
    {
        // Unlike the active side, this one is announced on every entry, the first opening
        // included.
        EventManager.Notify(new GameEvent(CallDoctorBecomeInactiveEvent, IllnessId, Device, this));
        callButton.Turn(false);
    }

    private void WaitDoctor_Init()
    {
        SetNurseInteractable(true);
        // The counters are let go before the doctor is sent for; otherwise a count that drops as
        // he leaves the room could move the machine from WaitDoctor back to DisabledButton.
        StopButtons();
        patientInteractable?.Character?.StartTreatment(false);
        if (doctorInteractable == null || doctorsRoom == null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[CallDoctor] " + SceneObject.Name + ": the device has no doctor spot or the level no doctors room; no doctor can come.", this);
        }
        else
        {
            doctorsRoom.CallDoctorToInteractable(doctorInteractable);
        }

        EventManager.Notify(new GameEvent(DoctorCalledEvent, this));
    }

    /// <summary>
    /// Runs on entering both WaitDoctor and Idle. The second call has no effect, because a closed
    /// button plays no animation and has no counters left to unfollow.
    /// </summary>
    private void StopButtons()
    {
        callButton.Close();
        myDoctorCounter = null;
        professorCounter = null;
    }

    private void DisabledButton_Pressed(TapButton button)
    {
        // A press leaves the state as it is; if the room can then supply a doctor, the button
        // turns active only through a counter change.
        callButton.missingDoctorAnimation?.Play();
        if (doctorInteractable != null)
        {
            doctorsRoom?.TryCallMissingDoctorToInteractable(doctorInteractable);
        }
    }

    private void SetNurseInteractable(bool on)
    {
        if (nurseInteractable != null)
        {
            nurseInteractable.IsInteractable = on;
        }
    }

    private void LogOnce(string? illnessId, string reason)
    {
        // Add returns false for a pair already in the set, which skips the log; a missing illness
        // counts as a case of its own for each reason.
        if (_loggedCases.Add(reason + "|" + illnessId))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[CallDoctor] " + Device?.SceneObject.Name + " calls for '" + illnessId + "': " + reason + ".", this);
        }
    }
}
