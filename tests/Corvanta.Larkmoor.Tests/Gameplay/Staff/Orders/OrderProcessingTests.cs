/*
 * Drives order processing on a simulated clinic floor and checks statuses, rewards, bar values,
 * bus events and timing. Most tests build a TreatmentFloor, add a TreatPatient device whose
 * ScriptedOrder processor is configured by a callback, start play, and then put a patient with
 * orders on the bed. The floor is then stepped until the patient shows up in Cured or a time limit
 * runs out. Orders are given their status, and bus recorders opened, before the step under test,
 * because the device acts on them as soon as it runs. Two tests leave out the patient and run
 * devices that start by themselves, with no orders or with custom ones.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;
using static Corvanta.Larkmoor.Tests.Gameplay.Clinic.TreatmentFloor;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

public sealed class OrderProcessingTests : IDisposable
{
    /// <summary>
    /// Listed in the sequence a quick order sends them, from the general event to the device's own.
    /// The list serves as the recorder's filter, so a test expecting silence covers all four.
    /// </summary>
    private static readonly string[] _completion = ["complete_order_any", "complete_order_item", "complete_order_1sec", "CompleteDeviceOrder"];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this runtime exists before
    /// the test body makes its floor and is disposed of after that case alone.
    /// </summary>
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Three orders split the bar into thirds. With none done elsewhere the processor runs at 0,
    /// 1/3 and 2/3; with two done, the bar starts at 2/3 and one run is recorded. Only orders run
    /// here pay: the third brings 8 and the first two another 8, hence 16 or 8.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0f, 1f / 3, 2f / 3 })]
    [InlineData(2, new[] { 2f / 3 })]
    public void Each_order_runs_before_its_bar_section_and_orders_done_elsewhere_start_as_full_sections(int doneElsewhere, float[] barAtRuns)
    {
        var floor = new TreatmentFloor();
        TreatPatient? treat = null;
        ScriptedOrder? processor = null;
        // The callback reads treat through the closure only when the bar is sampled at a run,
        // after AddDevice has returned and the variable is set. That is why it is declared as null
        // beforehand.
        treat = floor.AddDevice<TreatPatient>("Bed0", null, Scripted(p =>
        {
            processor = p;
            p.Bar = () => treat!.progressBar!.Value;
        }));
        floor.StartPlay();
        var orders = new[] { Items("pill"), Items("syrup"), Items("pill", "syrup") };
        for (var i = 0; i < doneElsewhere; i++)
        {
            // The status has to be set before the drop, since the device counts finished orders
            // into the bar when it takes the patient.
            orders[i].status = Order.Status.Processed;
        }

        var patient = floor.Patient(orders);
        using var bus = new BusRecorder("complete_order_any");
        floor.Drop(treat, patient);

        Assert.Equal(3, treat.IndicatingOrders.Count);
        Assert.True(floor.RunUntil(() => floor.Cured.Contains(patient), 12f));
        Assert.Equal(barAtRuns, processor!.BarAtRun.ToArray(), new FloatComparer(1e-4f));
        Assert.All(orders, o => Assert.Equal(Order.Status.Processed, o.status));
        // Orders that arrived as Processed are not announced again, so the count is 3 or 1.
        Assert.Equal(3 - doneElsewhere, bus.Events.Count);
        Assert.Equal(doneElsewhere == 0 ? 16 : 8, patient.treatmentReward);
        Assert.Null(treat.Device!.SceneObject.GetComponent<PatientInteractable>()!.Character);
    }

    [Fact]
    public void Three_orders_fill_the_bar_in_three_sections_of_the_healing_time()
    {
        var floor = new TreatmentFloor();
        var treat = floor.AddDevice<TreatPatient>("Bed0", null, Scripted());
        floor.StartPlay();
        var patient = floor.Patient(Items("pill"), Items("syrup"), Items("pill"));
        floor.Drop(treat, patient);

        var seconds = 0f;
        // Simulated time is summed frame by frame, with 20 seconds as a stop. A patient who is
        // never cured leaves the sum near 20, which fails the range check instead of looping
        // forever.
        while (!floor.Cured.Contains(patient) && seconds < 20f)
        {
            floor.Clinic.Step();
            seconds += TestClinic.Frame;
        }

        // No coefficients in the balance: the whole bar lasts the config's ten seconds.
        Assert.InRange(seconds, TreatTime - 0.1f, TreatTime + 0.2f);
    }

    /// <summary>
    /// The limit is inclusive: exactly 1.0 second still sends complete_order_1sec, while 1.01 drops
    /// that one event and keeps the other three.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.01f, false)]
    public void An_order_done_within_a_second_of_level_clock_counts_as_quick(float seconds, bool quick)
    {
        var (floor, treat, processor) = HeldTreatment();
        var patient = floor.Patient(Items("pill"));
        using var bus = new BusRecorder(_completion);
        var spot = treat.Device!.SceneObject.GetComponent<PatientInteractable>()!;
        // The bed must accept patients before the clock is reset, because the waiting itself takes
        // frames that would otherwise count into the order's time.
        floor.RunUntil(() => spot.IsInteractable, 1f);
        // The clock from 0 in frames of no time, so that the order starts at exactly 0.
        IngameTime.Init(1f);
        spot.Interact(patient);
        // Ticks of zero length let the state machine move on to ProcessOrder while the clock stays
        // at 0.
        for (var i = 0; i < 3; i++)
        {
            floor.Clinic.Runtime.Tick(0f);
        }

        Assert.Equal(OrderProcessing.States.ProcessOrder, (OrderProcessing.States)treat.CurrentStateIndex);
        // Frames of 1/64 s add up exactly on the clock.
        for (var i = 0; i < 64; i++)
        {
            floor.Clinic.Runtime.Tick(1f / 64);
        }

        // Adds 0 or about 0.01 to a clock standing at exactly 1. The float difference 1.01f - 1f
        // is exact, so adding it back gives 1.01f and the equality below can hold without a
        // tolerance.
        floor.Clinic.Runtime.Tick(seconds - 1f);
        Assert.Equal(seconds, IngameTime.time);
        // The processor holds the order until this call, and the zero tick then lets the device
        // notice it without adding time to the order.
        processor.Done();
        floor.Clinic.Runtime.Tick(0f);

        var expected = quick
            ? new[] { "complete_order_any", "complete_order_item", "complete_order_1sec", "CompleteDeviceOrder" }
            : new[] { "complete_order_any", "complete_order_item", "CompleteDeviceOrder" };
        Assert.Equal(expected, bus.Names);
        // The general event carries the order's class, the item event the item's id, and the
        // device event, last in both cases, the id of the device's config.
        Assert.Equal(("Items", "pill", TreatConfig), (bus.Events[0].textParam, bus.Events[1].textParam, bus.Events[^1].textParam));
    }

    /// <summary>
    /// The first phase pays the 5 and lets the patient go, so the device is back in state 0 while
    /// the order stays at NeedPostProcessing. Ending the second phase later changes the status
    /// only.
    /// </summary>
    [Fact]
    public void A_last_order_needing_post_processing_frees_the_device_while_its_processor_still_waits()
    {
        var floor = new TreatmentFloor();
        ScriptedOrder? processor = null;
        var treat = floor.AddDevice<TreatPatient>("Bed0", null, Scripted(p =>
        {
            p.PostProcess = true;
            p.HoldSecondPhase = true;
            processor = p;
        }));
        floor.StartPlay();
        var order = Items("pill");
        var patient = floor.Patient(order);
        using var bus = new BusRecorder("complete_order_any");
        floor.Drop(treat, patient);

        Assert.True(floor.RunUntil(() => floor.Cured.Contains(patient), 12f));
        Assert.Equal(0, treat.CurrentStateIndex);
        Assert.True(processor!.IsRunning());
        Assert.Equal((Order.Status.NeedPostProcessing, 5), (order.status, patient.treatmentReward));

        processor.Done();
        floor.Clinic.Step(2);
        // Paid once, for the first phase; the lists were gone when the second ended, so nothing is announced.
        Assert.Equal((Order.Status.Processed, 5), (order.status, patient.treatmentReward));
        Assert.Empty(bus.Events);
    }

    /// <summary>
    /// Both orders run twice, so four bar values are recorded. Each order owns half the bar: pill
    /// starts at 0 and its second phase comes at 0.5; syrup starts at the same 0.5, because a
    /// second phase fills nothing, and has its own second phase at 1.
    /// </summary>
    [Fact]
    public void A_post_processed_order_followed_by_another_runs_its_second_phase_and_then_the_next_without_a_work_section()
    {
        var floor = new TreatmentFloor();
        TreatPatient? treat = null;
        ScriptedOrder? processor = null;
        treat = floor.AddDevice<TreatPatient>("Bed0", null, Scripted(p =>
        {
            p.PostProcess = true;
            p.Bar = () => treat!.progressBar!.Value;
            processor = p;
        }));
        floor.StartPlay();
        var patient = floor.Patient(Items("pill"), Items("syrup"));
        floor.Drop(treat, patient);

        Assert.True(floor.RunUntil(() => floor.Cured.Contains(patient), 12f));
        // pill, its work, pill's second phase, then syrup at once, syrup's work, syrup's second phase.
        Assert.Equal([0f, 0.5f, 0.5f, 1f], processor!.BarAtRun);
    }

    [Fact]
    public void A_device_without_an_orders_provider_works_one_section_of_its_time()
    {
        var floor = new TreatmentFloor();
        var device = floor.Clinic.AddDevice(new DeviceBuilder("Press").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().WithConfig(TreatConfig).Mechanic<PlainWork>("Work"));
        var work = (PlainWork)device.mechanics[0];
        floor.StartPlay();
        var finished = false;
        // The flag is combined with |= so that a later change to another state cannot clear it
        // once Idle has been seen.
        work.OnChangeState += (now, _) => finished |= now == (int)OrderProcessing.States.Idle;
        var frames = 0;
        // The 2000 frames are only a stop for a device that never returns to Idle; the range check
        // below then decides.
        while (!finished && frames < 2000)
        {
            floor.Clinic.Step();
            frames++;
        }

        Assert.InRange(frames * TestClinic.Frame, TreatTime - 0.1f, TreatTime + 0.1f);
    }

    /// <summary>
    /// The order is held so that it is still in work when the level finishes. Completing it
    /// afterwards changes its status, but sends none of the four events and leaves the patient on
    /// the bed.
    /// </summary>
    [Fact]
    public void After_the_level_finished_orders_still_become_processed_but_are_not_announced()
    {
        var (floor, treat, processor) = HeldTreatment();
        var order = Items("pill");
        var patient = floor.Patient(order);
        using var bus = new BusRecorder(_completion);
        floor.Drop(treat, patient);
        floor.Clinic.Cycle.Finish();

        processor.Done();
        floor.Clinic.Step(3);
        Assert.Equal(Order.Status.Processed, order.status);
        Assert.Empty(bus.Events);
        Assert.Same(patient, treat.Device!.SceneObject.GetComponent<PatientInteractable>()!.Character);
    }

    [Fact]
    public void Custom_orders_wait_again_after_each_run_and_each_is_announced_once()
    {
        var floor = new TreatmentFloor();
        var orders = new[] { Items("pill"), Items("syrup") };
        var device = floor.Clinic.AddDevice(new DeviceBuilder("Shelf").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .Mechanic<CustomOrderProcessing>("Orders", m => m.customOrders = orders));
        var custom = (CustomOrderProcessing)device.mechanics[0];
        // The processor joins the list before play starts, as the device turns on by itself and
        // needs it for its first run.
        custom.processors.Add(new SceneObject("Processor", custom.Transform).AddComponent<ScriptedOrder>());
        using var bus = new BusRecorder("complete_order_any");
        floor.StartPlay();
        var betweenRuns = new List<string>();
        for (var frame = 0; frame < 30; frame++)
        {
            floor.Clinic.Step();
            // State 0 marks the gap between two runs, where both orders must have been put back to
            // Waiting. Sampling there avoids seeing an order halfway through.
            if (custom.CurrentStateIndex == 0)
            {
                betweenRuns.Add(string.Join(",", orders.Select(o => o.status)));
            }
        }

        // Every run processes both orders again, each announced once.
        Assert.True(betweenRuns.Count >= 2);
        Assert.All(betweenRuns, statuses => Assert.Equal("Waiting,Waiting", statuses));
        Assert.Equal(["pill", "syrup", "pill", "syrup"], bus.Events.Take(4).Select(e => ((Order)e.objectParam!).arguments[0]));
        // A run announces both orders, so an odd total would mean one of them was skipped or told
        // twice.
        Assert.Equal(0, bus.Events.Count % 2);
    }

    /// <summary>
    /// The values lie on either side of the threshold: at 0.6 the treatment goes on and cures the
    /// patient, at 0.4 the patient ends up in Lost.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.4f, false)]
    public void At_time_out_a_treatment_far_enough_along_finishes_and_one_below_the_threshold_stops_with_the_patient_lost(float progress, bool heals)
    {
        var floor = new TreatmentFloor();
        var treat = floor.AddDevice<TreatPatient>("Bed0", null, Scripted());
        floor.StartPlay();
        var patient = floor.Patient(Items("pill"));
        floor.Drop(treat, patient);
        floor.RunUntil(() => treat.WorkState.currentProgress >= progress);

        floor.Timer.RestoreTime(false);
        // Read at the moment of the time-out, so that a stopped treatment can be shown to keep its
        // bar unchanged through the following 8 seconds.
        var at = treat.progressBar!.Value;
        // The result is ignored on purpose: below the threshold the patient is never cured and the
        // wait simply runs to its limit.
        floor.RunUntil(() => floor.Cured.Contains(patient), 8f);

        Assert.Equal(heals, floor.Cured.Contains(patient));
        Assert.Equal(heals ? [] : [patient], floor.Lost);
        if (!heals)
        {
            Assert.Equal(at, treat.progressBar.Value);
        }
    }

    /// <summary>A floor in play with one treatment whose processor holds each order until the test says it is done.</summary>
    [Theory]
    [InlineData(1, false, false, "device_work device_done")]
    [InlineData(2, false, false, "device_work device_work device_done")]
    [InlineData(2, true, false, "device_work device_work device_done")]
    [InlineData(1, false, true, "")]
    public void The_device_hums_as_each_orders_work_begins_and_chimes_once_when_the_visit_is_done(int orders, bool postProcess, bool hold, string sounds)
    {
        // One device_work sounds per order and one device_done per visit, so two orders give two
        // hums and one chime. Post-processing adds no hum, because its second phase has no work
        // section. A held order never reaches its work, so nothing is heard.
        var floor = new TreatmentFloor();
        var treat = floor.AddDevice<TreatPatient>("Bed0", null, Scripted(p =>
        {
            p.PostProcess = postProcess;
            p.Hold = hold;
        }));
        floor.StartPlay();
        var patient = floor.Patient([.. Enumerable.Range(0, orders).Select(static _ => Items("pill"))]);
        using var bus = new BusRecorder(Corvanta.Engine.Audio.Synthesis.GeneratedSounds.DeviceWork, Corvanta.Engine.Audio.Synthesis.GeneratedSounds.DeviceDone);
        floor.Drop(treat, patient);

        // With the order held, RunUntil gives up after 12 seconds and returns false, which is the
        // expected outcome there.
        Assert.Equal(!hold, floor.RunUntil(() => floor.Cured.Contains(patient), 12f));
        Assert.Equal(sounds, string.Join(" ", bus.Names));
    }

    /// <summary>
    /// Returns a floor already in play whose processor finishes an order only when the test calls
    /// Done. Callers still have to make the patient and place it, which leaves them room to open a
    /// recorder or set the clock first.
    /// </summary>
    private static (TreatmentFloor Floor, TreatPatient Treat, ScriptedOrder Processor) HeldTreatment()
    {
        var floor = new TreatmentFloor();
        var treat = floor.AddDevice<TreatPatient>("Bed0", null, Scripted(p => p.Hold = true));
        floor.StartPlay();
        return (floor, treat, (ScriptedOrder)treat.processors[0]);
    }

    /// <summary>Plain work with no orders of its own.</summary>
    public sealed class PlainWork : OrderProcessing
    {
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, so a
        /// constant is the one result that keeps this rule for floats that differ slightly.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
