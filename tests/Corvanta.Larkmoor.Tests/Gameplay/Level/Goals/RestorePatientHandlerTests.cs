/*
 * Checks the offer to buy back patients whose patience has run out while the level has no star. A
 * patient goes in through TryToRestorePatient, a few frames later the window is requested and the
 * time scale is 0, and closing the window passes its answer to all the patients listed. Accepting
 * restores them and refills the waiting rooms, refusing fails them. The constructor starts the
 * level for each test, and Close delivers the answer.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using GoalTypes = Corvanta.Larkmoor.Gameplay.LevelScenario.GoalTypes;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Goals;

/// <summary>The paid patience second chance at no star: one window per answer, priced by the balance's list.</summary>
public sealed class RestorePatientHandlerTests : IDisposable
{
    private readonly GoalsWorld _w = new(GoalTypes.PatiensScore);
    /// <summary>
    /// Collects 1 for generator A's waiting room and 2 for B's, so a test sees which zones were
    /// refilled, how often and in what order.
    /// </summary>
    private readonly List<int> _restored = new();

    public RestorePatientHandlerTests()
    {
        _w.Play();
        _w.A.waitingRoom!.OnPatienceRestored += () => _restored.Add(1);
        _w.B.waitingRoom!.OnPatienceRestored += () => _restored.Add(2);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Patients_running_out_under_one_window_share_its_answer_and_accepting_refills_every_zone()
    {
        var first = _w.Patient(name: "First");
        var second = _w.Patient(name: "Second", generator: _w.B);
        _w.Counter.TryToRestorePatient(first);
        // The second patient joins before any frame has run, so both end up under one request,
        // which is anchored to the first and costs the first price.
        _w.Counter.TryToRestorePatient(second);
        _w.Tick(5);
        var request = Assert.IsType<PreventLosePatientWindowData>(Assert.Single(_w.Window.Requests));
        Assert.Equal((WindowIds.YOU_CAN_LOSE_PATIENT, 5), (request.ID, request.cost));
        Assert.Same(first.Transform, request.anchor);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_w.Logged("timeScale = 0"));

        _w.Window.Answer = true;
        Close();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal([1, 2], _restored);
        Assert.Empty(_w.Goal.RestorePatientHandler!.PatientsToRestore);
        Assert.Equal((Patient.States.Entering, Patient.States.Entering), (first.PatientState, second.PatientState));
        Assert.Equal(1, _w.Goal.RestorePatientHandler.LosePreventWindowShowedCount);
        Assert.False(_w.IsFinished);
    }

    [Fact]
    public void Each_window_costs_the_next_price_and_once_they_are_used_up_the_patient_fails_without_one()
    {
        _w.Counter.TryToRestorePatient(_w.Patient());
        _w.Tick(5);
        _w.Window.Answer = true;
        Close();
        // The window still answers yes, so this patient is bought back as well, at the second
        // price of 9. That uses up the list.
        _w.Counter.TryToRestorePatient(_w.Patient());
        _w.Tick(5);
        Close();

        var third = _w.Patient(name: "Third");
        _w.Counter.TryToRestorePatient(third);
        Assert.Equal([5, 9], _w.Window.Requests.Select(r => r.cost).ToArray());
        Assert.Equal(Patient.States.Fail, third.PatientState);
        Assert.True(_w.IsFinished);
    }

    [Fact]
    public void A_refusal_fails_every_listed_patient_in_list_order()
    {
        var first = _w.Patient(name: "First");
        var second = _w.Patient(name: "Second");
        var lost = new List<string>();
        _w.Counter.OnPatientLost += p => lost.Add(p.SceneObject.Name);
        _w.Counter.TryToRestorePatient(first);
        _w.Counter.TryToRestorePatient(second);
        _w.Tick(5);
        // No answer was set, so closing the window counts as a refusal.
        Close();
        Assert.Equal((Patient.States.Fail, Patient.States.Fail), (first.PatientState, second.PatientState));
        Assert.Equal(["First", "Second"], lost);
        Assert.Empty(_restored);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_offer_withdrawn_while_its_window_is_open_closes_it_as_refused()
    {
        var waiting = _w.Patient();
        _w.Counter.TryToRestorePatient(waiting);
        _w.Tick(5);
        var request = Assert.Single(_w.Window.Requests);
        // With yes preset, an ordinary close would accept; only the withdrawal can turn the answer
        // into no.
        _w.Window.Answer = true;
        var answers = new List<bool>();
        var callback = request.callback;
        // The wrapper notes each answer and passes it on, so the handler still works and a second
        // call would show in the list.
        request.callback = accepted =>
        {
            answers.Add(accepted);
            callback(accepted);
        };

        // A star reached while the window is open: the next patient out of patience is refused at once.
        _w.Counter.SetReward_Cheat(150);
        var late = _w.Patient();
        _w.Counter.TryToRestorePatient(late);
        // The new star ends the offer, so the patient already waiting fails together with the late
        // one.
        Assert.Equal((Patient.States.Fail, Patient.States.Fail), (waiting.PatientState, late.PatientState));
        _w.Tick(10);

        Assert.Equal([false], answers);
        Assert.True(request.IsWithdrawn);
        Assert.False(_w.Windows.IsWindowOpened(WindowIds.YOU_CAN_LOSE_PATIENT));
        Assert.Empty(_restored);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Without_prices_no_window_is_shown()
    {
        _w.Balance.PreventLoseData!.RestorePatienceCost = [];
        var patient = _w.Patient();
        _w.Counter.TryToRestorePatient(patient);
        Assert.Empty(_w.Window.Requests);
        Assert.Equal(Patient.States.Fail, patient.PatientState);
    }

    private void Close()
    {
        // The frames after the close let the answer reach the handler, and they run even though
        // the time scale is 0.
        _w.Windows.Close(WindowIds.YOU_CAN_LOSE_PATIENT);
        _w.Tick(5);
    }
}
