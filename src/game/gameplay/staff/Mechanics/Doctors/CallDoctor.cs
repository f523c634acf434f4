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

    public TapButton? doctorButton;

    /// <summary>Shown while no doctor is free; optional.</summary>
    public TapButton? disabledButton;

    public DoctorButtonVisual[] buttonVisualVariants = [];

    /// <summary>Played on the device when the inactive button is pressed; optional.</summary>
    public ComboAnimation? missingDoctorAnimation;

    public ComboAnimation? openActive;
    public ComboAnimation? openInactive;
    public ComboAnimation? activeToInactive;
    public ComboAnimation? inactiveToActive;
    public ComboAnimation? closeActive;
    public ComboAnimation? closeInactive;

    public Counter? myDoctorCounter;
    public Counter? professorCounter;
    public DoctorsRoom? doctorsRoom;
    public DoctorInteractable? doctorInteractable;
    public NurseInteractable? nurseInteractable;
    public PatientInteractable? patientInteractable;

    private readonly HashSet<string> _loggedCases = new(StringComparer.Ordinal);
    private readonly Action<int> _countUpdated;
    private TapButton.ButtonHandlerDelegate? _disabledPressed;

    public CallDoctor()
    {
        startStateIndex = (int)States.CheckDoctorState;
        _countUpdated = Counter_OnCountUpdated;
    }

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
        if (doctorButton == null)
        {
            throw new InvalidOperationException("[CallDoctor] " + SceneObject.Name + " has no doctorButton: set the active call button before the device turns on.");
        }

        base.Setup(device);
        doctorsRoom = ServiceLocator.GetService<DoctorsRoom>();
        doctorInteractable = device.SceneObject.GetComponent<DoctorInteractable>();
        nurseInteractable = device.SceneObject.GetComponent<NurseInteractable>();
        patientInteractable = device.SceneObject.GetComponent<PatientInteractable>();
        if (disabledButton != null && _disabledPressed is null)
        {
            disabledButton.ButtonPressedEvent += _disabledPressed = DisabledButton_Pressed;
        }

        // The buttons hear the finger for the device's whole life; the states decide what a press does.
        doctorButton.Activate();
        disabledButton?.Activate();

        if (buttonVisualVariants.Length == 0)
        {
            buttonVisualVariants = [new DoctorButtonVisual { illnessId = AnyIllness, visual = doctorButton.SceneObject }];
        }
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.CheckDoctorState, CheckDoctors, null, null);
        var waitButton = new WaitForButtonState(this, (int)States.WaitDoctor, doctorButton!);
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
        Unfollow();
        if (disabledButton != null && _disabledPressed is not null)
        {
            disabledButton.ButtonPressedEvent -= _disabledPressed;
        }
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
        else
        {
            myDoctorCounter.OnCountUpdated += _countUpdated;
        }

        professorCounter = doctorsRoom?.GetProfessorCounter();
        if (professorCounter is not null && !doctorsRoom!.ProfessorCanTreat(illnessId))
        {
            LogOnce(illnessId, "the professor cannot be sent for it");
            professorCounter = null;
        }

        if (professorCounter is not null)
        {
            professorCounter.OnCountUpdated += _countUpdated;
        }

        SetState(SideFromCounters());
        EventManager.Notify(new GameEvent(CallDoctorAppearEvent, illnessId, Device, this));
        ShowButtonLook(illnessId);
    }

    private States SideFromCounters() => (myDoctorCounter?.Value ?? 0) + (professorCounter?.Value ?? 0) >= 1 ? States.WaitButton : States.DisabledButton;

    private void Counter_OnCountUpdated(int value) => SetState(SideFromCounters());

    private void WaitButton_Init()
    {
        switch ((States)PreviousStateIndex)
        {
            case States.DisabledButton:
                inactiveToActive?.Play();
                EventManager.Notify(new GameEvent(CallDoctorBecomeActiveEvent, IllnessId, Device, this));
                break;
            case States.CheckDoctorState:
                openActive?.Play();
                break;
        }
    }

    private void DisabledButton_Init()
    {
        EventManager.Notify(new GameEvent(CallDoctorBecomeInactiveEvent, IllnessId, Device, this));
        switch ((States)PreviousStateIndex)
        {
            case States.WaitButton:
                activeToInactive?.Play();
                break;
            case States.CheckDoctorState:
                openInactive?.Play();
                break;
        }
    }

    private void WaitDoctor_Init()
    {
        SetNurseInteractable(true);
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

    /// <summary>Stops following the counters and closes the button from whichever side it showed.</summary>
    private void StopButtons()
    {
        Unfollow();
        switch ((States)PreviousStateIndex)
        {
            case States.DisabledButton:
                closeInactive?.Play();
                break;
            case States.WaitButton:
                closeActive?.Play();
                break;
        }
    }

    private void Unfollow()
    {
        if (myDoctorCounter is not null)
        {
            myDoctorCounter.OnCountUpdated -= _countUpdated;
            myDoctorCounter = null;
        }

        if (professorCounter is not null)
        {
            professorCounter.OnCountUpdated -= _countUpdated;
            professorCounter = null;
        }
    }

    private void DisabledButton_Pressed(TapButton button)
    {
        missingDoctorAnimation?.Play();
        if (doctorInteractable != null)
        {
            doctorsRoom?.TryCallMissingDoctorToInteractable(doctorInteractable);
        }
    }

    private void ShowButtonLook(string? illnessId) => DoctorButtonVisual.Show(buttonVisualVariants, illnessId, this);

    private void SetNurseInteractable(bool on)
    {
        if (nurseInteractable != null)
        {
            nurseInteractable.IsInteractable = on;
        }
    }

    private void LogOnce(string? illnessId, string reason)
    {
        if (_loggedCases.Add(reason + "|" + illnessId))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[CallDoctor] " + Device?.SceneObject.Name + " calls for '" + illnessId + "': " + reason + ".", this);
        }
    }

    /// <summary>The call button's look for one illness.</summary>
    public class DoctorButtonVisual
    {
        public string illnessId = string.Empty;

        public SceneObject? visual;

        /// <summary>The illness's colour, for an outline that follows the chosen look.</summary>
        public Color color;

        /// <summary>Shows the look of the illness (the first one, with an error, when none is its) and answers its index.</summary>
        public static int Show(DoctorButtonVisual[] variants, string? illnessId, Object? context)
        {
            ArgumentNullException.ThrowIfNull(variants);
            var chosen = -1;
            for (var i = 0; i < variants.Length; i++)
            {
                if (string.Equals(variants[i].illnessId, illnessId, StringComparison.Ordinal))
                {
                    chosen = i;
                    break;
                }
            }

            if (chosen < 0)
            {
                LMLogger.LogError(LMLogCathegory.Gameplay, "Not found doctor button variant for illness '" + illnessId + "'. Used default instead.", context);
                chosen = 0;
            }

            for (var i = 0; i < variants.Length; i++)
            {
                variants[i].visual?.SetActive(i == chosen);
            }

            return chosen;
        }
    }
}
