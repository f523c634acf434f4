using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A doctor order of the patient's chain: the call button for the illness the order names, then the arrived doctor's
/// work at the device for the device config's <c>coefficient</c> seconds.
/// </summary>
/// <remarks>
/// Only the doctors of the named illness count: the professor is never sent for a doctor order, so with none of them
/// free the button stays inactive. The orders booster may finish the order while its button is up; once the doctor is
/// on his way the order runs to its end. Main thread only.
/// </remarks>
public class OrderDoctor : OrderClassProcessor, ICustomSkippable
{
    /// <summary>The button over the device: its sides, looks and animations.</summary>
    public DoctorCallButton callButton = new();

    /// <summary>Where the orders booster's effect flies to.</summary>
    public Transform? skipOrderTransform;

    public Counter? myDoctorCounter;
    public DoctorsRoom? doctorsRoom;
    public DoctorInteractable? doctorInteractable;
    public NurseInteractable? nurseInteractable;

    /// <summary>Engine game time at which the doctor's work ends.</summary>
    public double endWorkTime;

    public bool canBeSkipped;

    /// <summary>The doctor sent for this order while he walks to the device.</summary>
    public Doctor? doctor;

    public string illnessId = string.Empty;

    public OrderDoctor() => startStateIndex = (int)States.CheckDoctorState;

    public enum States
    {
        Idle = 0,
        CheckDoctorState = 1,
        WaitButton = 2,
        DisabledButton = 3,
        WaitDoctor = 4,
        DoctorWork = 5,
    }

    public override string GetOrderName() => illnessId;

    /// <exception cref="InvalidOperationException">The call button is not set.</exception>
    public override void Setup(Device device)
    {
        callButton.Setup("[OrderDoctor] " + SceneObject.Name, DisabledButton_Pressed, Counter_OnCountUpdated);
        base.Setup(device);
        doctorsRoom = ServiceLocator.GetService<DoctorsRoom>();
        doctorInteractable = device.SceneObject.GetComponent<DoctorInteractable>();
        nurseInteractable = device.SceneObject.GetComponent<NurseInteractable>();
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.CheckDoctorState, CheckDoctorState_Init, null, null);
        var waitButton = new WaitForButtonState(this, (int)States.WaitDoctor, callButton.doctorButton!);
        waitButton.SetCallbacks(WaitButton_Init, null, null);
        InitializeState(States.WaitButton, waitButton);
        InitializeState((int)States.DisabledButton, DisabledButton_Init, null, null);
        var waitDoctor = new WaitForDoctorState(this, (int)States.DoctorWork);
        waitDoctor.SetCallbacks(WaitDoctor_Init, null, null);
        InitializeState(States.WaitDoctor, waitDoctor);
        InitializeState((int)States.DoctorWork, DoctorWork_Init, DoctorWork_Close, DoctorWork_Update);
    }

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.Doctor;

    public override bool CanBeSkipped() => canBeSkipped;

    /// <summary>The booster books the order and sends back whoever was on the way.</summary>
    public override void ForceCompleteOrder()
    {
        SetState(States.Idle);
        canBeSkipped = false;
        doctorInteractable?.ReleaseCharacter();
        if (doctor is not null)
        {
            doctor.Release();
            doctor = null;
        }
    }

    public List<TransformID> GetOrderTransformID() => [new TransformID(skipOrderTransform ?? Transform, illnessId)];

    protected override void IdleInit()
    {
        if (currentOrder is { status: not Order.Status.Processed })
        {
            AddReward();
        }

        OrderSkipUtilities.UnregisterSkippable(this);
        StopButtons();
        SetNurseInteractable(true);
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        callButton.Release();
    }

    private void CheckDoctorState_Init()
    {
        SetNurseInteractable(false);
        illnessId = currentOrder?.arguments is { Length: > 0 } args ? args[0] : string.Empty;
        myDoctorCounter = doctorsRoom?.GetCounterFor(illnessId);
        if (myDoctorCounter is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[OrderDoctor] " + device?.SceneObject.Name + " calls for '" + illnessId + "': no doctor of it takes part in the level; the button stays inactive.", this);
        }

        callButton.Follow(myDoctorCounter);
        SetState(SideFromCounter());
        EventManager.Notify(new GameEvent(CallDoctor.CallDoctorAppearEvent, illnessId, device, this));
        callButton.ShowLook(illnessId, this);
        canBeSkipped = true;
        OrderSkipUtilities.RegisterSkippable(this);
    }

    private States SideFromCounter() => callButton.FreeDoctors >= 1 ? States.WaitButton : States.DisabledButton;

    private void Counter_OnCountUpdated(int value) => SetState(SideFromCounter());

    private void WaitButton_Init()
    {
        EventManager.Notify(new GameEvent(CallDoctor.CallDoctorBecomeActiveEvent, illnessId, device, this));
        callButton.Turn(true);
    }

    private void DisabledButton_Init()
    {
        EventManager.Notify(new GameEvent(CallDoctor.CallDoctorBecomeInactiveEvent, illnessId, device, this));
        callButton.Turn(false);
    }

    private void WaitDoctor_Init()
    {
        canBeSkipped = false;
        OrderSkipUtilities.UnregisterSkippable(this);
        SetNurseInteractable(true);
        StopButtons();
        patientInteractable?.Character?.StartTreatment(false);
        if (doctorInteractable == null || doctorsRoom == null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[OrderDoctor] " + SceneObject.Name + ": the device has no doctor spot or the level no doctors room; no doctor can come.", this);
        }
        else
        {
            doctor = doctorsRoom.CallDoctorToInteractable(doctorInteractable, illnessId);
        }

        EventManager.Notify(new GameEvent(CallDoctor.DoctorCalledEvent, this));
    }

    private void DoctorWork_Init()
    {
        var duration = device?.Config?.coefficient ?? 0f;
        endWorkTime = Time.TimeSinceStart + duration;
        doctorInteractable?.Character?.Work(duration);
        doctor = null;
    }

    private void DoctorWork_Update()
    {
        if (Time.TimeSinceStart >= endWorkTime)
        {
            SetState(States.Idle);
        }
    }

    private void DoctorWork_Close() => doctorInteractable?.ReleaseCharacter();

    private void StopButtons() => callButton.Close();

    private void DisabledButton_Pressed(TapButton button)
    {
        if (CurrentStateIndex != (int)States.DisabledButton)
        {
            return;
        }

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
}
