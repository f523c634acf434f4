/*
 * Checks the states in which a mechanic waits for the player: for a patient dropped on a spot, or
 * for a tap on a button or UI item. In the small mechanics built here state 1 is the wait and
 * state 0 the finish, so a test reads CurrentStateIndex before and after the input. Devices are
 * stepped once and then turned on, which starts the wait, and the input is sent directly to the
 * target.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics;

public sealed class WaitStateTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly TestClinic _clinic = new();

    public WaitStateTests() => new SceneObject("Input").AddComponent<InputControl>();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_patient_wait_opens_the_drop_target_and_ends_on_a_drop()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Bed0").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .Mechanic<PatientWaitMechanic>("Wait").Mechanic<TimedMechanic>("Treat").With<TestPatientSpot>());
        var spot = device.SceneObject.GetComponent<TestPatientSpot>()!;
        var holder = new SceneObject("Patients");
        holder.SetActive(false);
        var patient = new SceneObject("Patient", holder.Transform).AddComponent<Patient>();
        _clinic.Step();
        device.TurnOn();
        var waiting = (device.mechanics[0].CurrentStateIndex, spot.IsInteractable);

        spot.Interact(patient);

        Assert.Equal((1, true), waiting);
        // No step lies between the drop and this check, so the drop itself ends the wait and
        // closes the spot. The spot keeps the patient as its character.
        Assert.Equal((0, false, patient), (device.mechanics[0].CurrentStateIndex, spot.IsInteractable, spot.Character));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("item")]
    public void A_press_ends_the_wait_once_and_later_presses_reach_nothing(string kind)
    {
        var obj = new SceneObject("Call", _clinic.Floor.Transform);
        var button = obj.AddComponent<TapButton>();
        var uiItem = obj.AddComponent<UIItem>();
        // Both targets sit on the same object, but the mechanic gets only the one under test. The
        // following mechanic lasts 100 seconds, so the device does not come round to a new wait
        // before the second press.
        var device = _clinic.AddDevice(new DeviceBuilder("Desk").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .Mechanic<PressWaitMechanic>("Wait", m =>
            {
                m.Button = kind == "button" ? button : null;
                m.UiItem = kind == "item" ? uiItem : null;
            })
            .Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f));
        var wait = (PressWaitMechanic)device.mechanics[0];
        _clinic.Step();
        device.TurnOn();
        _clinic.Step();
        var before = wait.CurrentStateIndex;

        Press();
        var ended = wait.CurrentStateIndex;
        var changesAfter = 0;
        // Subscribed after the first press, so only state changes caused by the second are
        // counted; Finishes covers both presses and must stay at 1.
        wait.OnChangeState += (_, _) => changesAfter++;
        Press();

        Assert.Equal((1, 0), (before, ended));
        Assert.Equal((1, 0), (wait.Finishes, changesAfter));

        void Press()
        {
            if (kind == "button")
            {
                button.SimulateClick();
            }
            else
            {
                uiItem.SimulateClick();
            }
        }
    }

    private sealed class TestPatientSpot : CharacterInteractable<Patient>
    {
    }

    private sealed class PatientWaitMechanic : Mechanic
    {
        /// <summary>
        /// The 0 passed to the wait state is where the machine goes after the drop. State 0 needs
        /// no object of its own here.
        /// </summary>
        public override void InitializeMachine()
        {
            CreateStates(2);
            InitializeState(1, new WaitForPatientState(this, 0));
        }
    }
}

/// <summary>Waits for a tap on its button or on its UI item.</summary>
public sealed class PressWaitMechanic : Mechanic
{
    /// <summary>
    /// Must be set, like UiItem, before InitializeMachine runs, because the wait state is chosen
    /// there.
    /// </summary>
    public TapButton? Button;

    public UIItem? UiItem;

    /// <summary>
    /// Counts how often the wait was closed, so a press that closes it twice shows up as 2.
    /// </summary>
    public int Finishes { get; private set; }

    public override void InitializeMachine()
    {
        CreateStates(2);
        // The button wins if both targets are set; without a button, UiItem must not be null.
        ExternalState wait = Button is not null ? new WaitForButtonState(this, 0, Button) : new WaitForUiItemState(this, 0, UiItem!);
        wait.CloseCallback = () => Finishes++;
        InitializeState(1, wait);
    }
}
