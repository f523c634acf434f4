using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.Treatment;

/// <summary>The walk-in consultation and the paediatric station, each on one device of a small treatment floor.</summary>
public sealed class WalkInAndPaediatricTreatmentTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);
    private readonly TreatmentFloor _floor = new();
    private readonly List<GameEvent> _deltas = [];

    public WalkInAndPaediatricTreatmentTests()
    {
        _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");
        EventManager.Subscribe(AchievementNames.ADD_ACHIEVEMENT_DELTA, e => _deltas.Add(e));
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The patient orders syrup, then pill. With no instant order there is work before, between and
    /// after them: three sections, with the bar at 1/3 and 2/3 when the orders run. If pill is
    /// instant, no work follows it, so two sections remain and the bar stands at 1/2 and then 1.
    /// </summary>
    [Theory]
    [InlineData("pill", new[] { 0.5f, 1f }, 2)]
    [InlineData("none", new[] { 1f / 3f, 2f / 3f }, 3)]
    public void A_paediatric_run_works_before_the_first_order_and_not_after_an_instant_one(string instant, float[] barAtOrders, int workSections)
    {
        var scripted = new ScriptedOrder[1];
        // The one-element array carries the component out of the callback; it is filled by the
        // time AddDevice returns, since the bar reader is attached right after.
        var station = _floor.AddDevice<Pediatrician>("Bed0", null, o => scripted[0] = o.AddComponent<ScriptedOrder>());
        station.instantOrders = [instant];
        scripted[0].Bar = () => station.progressBar!.Value;
        _floor.StartPlay();
        var works = 0;
        var stateBeforeFirstOrder = -1;
        var patient = _floor.Patient(TreatmentFloor.Items("syrup"), TreatmentFloor.Items("pill"));

        _floor.Drop(station, patient);
        var last = -1;
        var healed = _floor.RunUntil(
            () =>
            {
                var now = station.CurrentStateIndex;
                // Comparing with the previous state counts entries into Work, not the frames spent
                // there.
                if (now != last && now == (int)OrderProcessing.States.Work)
                {
                    works++;
                }

                if (now == (int)OrderProcessing.States.ProcessOrder && stateBeforeFirstOrder < 0)
                {
                    // Written once, while the value is still -1, so it keeps the state seen just
                    // before the first order and ignores later ones.
                    stateBeforeFirstOrder = last;
                }

                last = now;
                return _floor.Cured.Contains(patient);
            },
            60f);

        Assert.True(healed);
        Assert.Equal((int)OrderProcessing.States.Work, stateBeforeFirstOrder);
        Assert.Equal(workSections, works);
        // The readings are rounded to two places, so 1/3 arrives as 0.33; the tolerance of 0.02
        // absorbs that.
        Assert.Equal(barAtOrders, [.. scripted[0].BarAtRun.Select(static v => MathF.Round(v, 2))], (a, b) => MathF.Abs(a - b) < 0.02f);
        Assert.Contains(_deltas, e => e.textParam == AchievementNames.EARN_GOLD_PED);
    }

    [Fact]
    public void A_consultation_shows_only_its_tagged_orders_and_leaves_the_patient_on_the_device_without_its_mark()
    {
        var consultation = _floor.AddDevice<Consultation>("Bed0", null, TreatmentFloor.Scripted());
        _floor.StartPlay();
        var tagged = new Order(Order.Class.Items, "talk") { tags = [Order.Tags.Consultation] };
        var patient = _floor.Patient(tagged, TreatmentFloor.Items("pill"));
        patient.config!.illness!.AddTag(Illness.Tags.Consultation);
        var shown = (consultation.CanIndicate(tagged), consultation.CanIndicate(TreatmentFloor.Items("pill")));

        _floor.Drop(consultation, patient);
        // The patient stays on the device and never needs to reach Cured, so the first achievement
        // event marks the end.
        var ended = _floor.RunUntil(() => _deltas.Count > 0, 40f);

        Assert.Equal((true, false), shown);
        Assert.True(ended);
        Assert.Equal(Order.Status.Processed, tagged.status);
        Assert.False(patient.config.illness.HasTag(Illness.Tags.Consultation));
        Assert.Same(patient, consultation.Device!.SceneObject.GetComponent<PatientInteractable>()!.Character);
        // The untagged pill order is left for a later treatment, which is also why the patient
        // must remain.
        Assert.Equal(Order.Status.Waiting, patient.config.orders![1].status);
        var delta = Assert.Single(_deltas);
        // No bonus provider was attached to this device. The event is still sent, with an amount
        // of 0, and the missing provider is logged as an error.
        Assert.Equal((AchievementNames.EARN_WALK_IN_CLINIC, 0), (delta.textParam, delta.intParam));
        Assert.Contains(_t.Messages(LogType.Error), m => m.Contains("no bonus reward provider", StringComparison.Ordinal));
    }
}
