/*
 * Checks what mechanics, devices and single states foretell about their next change, and how a
 * progress state advances. The device tests build a chain of mechanics on a shared clinic, start
 * play and compare Predict's value, time left and next state with the live state objects. The
 * progress tests use a bare ProgressMachine from the Machine helper instead, entering state 1 by
 * hand and ticking the runtime. Predict takes a span in seconds, and the mechanics timed here
 * finish within the 5 s asked for.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Prediction;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics;

public sealed class MechanicPredictionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the runtime exists before the clinic is
    /// built; keep it first.
    /// </summary>
    private readonly TestRuntime _t = new();
    private readonly TestClinic _clinic = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Right_after_set_up_a_mechanic_counts_as_running_and_cannot_predict()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Xray").WithConfig("xray").Mechanic<TimedMechanic>("Scan"));
        var scan = device.mechanics[0];
        _clinic.Step();

        // Setup is called without a run, which already makes IsRunning true although there is no
        // state to foretell from.
        scan.Setup(device);

        Assert.True(scan.IsRunning());
        Assert.Equal(PredictionValue.UnpredictableState, scan.Predict(5f).value);
    }

    [Fact]
    public void Idle_and_last_progress_states_finish_the_mechanic_and_the_device_names_what_comes_next()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Xray").WithConfig("xray")
            .Mechanic<TimedMechanic>("Scan", m => m.Seconds = 2f)
            .Mechanic<TimedMechanic>("Print", m => m.Seconds = 1f));
        _clinic.StartPlay();
        var scan = (TimedMechanic)device.mechanics[0];
        var print = (TimedMechanic)device.mechanics[1];
        // Thirty frames are about half a second, which leaves about 1.5 s of the 2 s scan.
        _clinic.Step(30);

        var working = scan.Predict(5f);
        var ahead = device.Predict(5f);
        // Forcing state 0 idles the scan before its work is over, while the device still has it as
        // the current mechanic. The scan then predicts a finish in 0.1 s with no next state, and
        // the device turns that into the start of Print.
        scan.SetState(0);
        var idle = scan.Predict(5f);
        var idleAhead = device.Predict(5f);

        Assert.Equal((PredictionValue.MechanicWillFinish, scan.Work.TimeLeft), (working.value, working.timeLeft));
        Assert.InRange(working.timeLeft, 1.4f, 1.6f);
        Assert.Equal((PredictionValue.NextStatePredicted, working.timeLeft), (ahead.value, ahead.timeLeft));
        Assert.Same(print.Work, ahead.nextState);
        Assert.Equal((PredictionValue.MechanicWillFinish, 0.1f, (IState?)null), (idle.value, idle.timeLeft, idle.nextState));
        Assert.Equal((PredictionValue.NextStatePredicted, 0.1f), (idleAhead.value, idleAhead.timeLeft));
        Assert.Same(print.Work, idleAhead.nextState);
    }

    [Fact]
    public void A_next_mechanic_that_starts_with_a_sub_mechanic_is_predicted_by_the_sub_mechanics_start()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Lab").WithConfig("lab")
            .Mechanic<TimedMechanic>("Load", m => m.Seconds = 2f)
            .Mechanic<SubmechanicOwner>("Process"));
        var owner = (SubmechanicOwner)device.mechanics[1];
        var inner = new SceneObject("Analyse", device.SceneObject.Transform).AddComponent<TimedMechanic>();
        // The owner needs its inner mechanic before play starts, since its own first state is
        // predicted through it.
        owner.Inner = inner;
        _clinic.StartPlay();

        var result = device.Predict(5f);

        Assert.Equal(PredictionValue.NextStatePredicted, result.value);
        // The expected state is the inner mechanic's work, not the owner's step that wraps it.
        Assert.Same(inner.Work, result.nextState);
    }

    [Fact]
    public void A_sub_mechanic_about_to_finish_predicts_its_owners_next_state()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Lab").WithConfig("lab").Mechanic<SubmechanicOwner>("Process"));
        var owner = (SubmechanicOwner)device.mechanics[0];
        var inner = new SceneObject("Analyse", device.SceneObject.Transform).AddComponent<TimedMechanic>(m => m.Seconds = 3f);
        owner.Inner = inner;
        _clinic.StartPlay();

        // The step ends when the inner mechanic does, so its next state is the owner's state 0.
        // The owner as a whole reads that as its finish, with the inner work's time left.
        var step = owner.Step.Predict(5f);
        var whole = owner.Predict(5f);

        Assert.Equal(PredictionValue.NextStatePredicted, step.value);
        Assert.Same(owner.GetState(0), step.nextState);
        Assert.Equal(PredictionValue.MechanicWillFinish, whole.value);
        Assert.Equal(inner.Work.TimeLeft, whole.timeLeft);
    }

    // start, finish, speed, frame seconds, frames → progress after, state after (1 progress, 2 done)
    public static TheoryData<float, float, float, float, int, float, int> Progressions => new()
    {
        { 0f, 1f, 1f, 0.25f, 2, 0.5f, 1 },
        { 0f, 1f, 0f, 0.25f, 8, 0f, 1 },
        { 0.5f, 1f, -1f, 0.25f, 8, 0.5f, 1 },
        { 1f, 1f, 1f, 0.1f, 1, 1f, 2 },
        { 2f, 1f, 1f, 0.1f, 1, 1f, 2 },
        { 0f, 1f, 1f, 10f, 1, 1f, 2 },
    };

    /// <summary>
    /// Two frames of 0.25 s at speed 1 give 0.5. A speed of 0 or -1 holds the start value, a start
    /// of 2 is pulled back to the finish of 1, and a 10 s frame stops at 1 too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Progressions))]
    public void Progress_never_runs_backwards_or_past_its_finish(float start, float finish, float speed, float frame, int frames, float progress, int state)
    {
        // Lets the 10 s frame through whole; a lower cap would shorten it and the overshoot would
        // be tested less hard.
        _t.Runtime.Time.MaximumDeltaTime = 100f;
        var machine = Machine();
        machine.Progress.startProgress = start;
        machine.Progress.finishProgress = finish;
        machine.Progress.speed = speed;
        // Entering the state takes over the start value, so the fields must be set before this
        // call.
        machine.SetState(1);

        _t.Tick(frame, frames);

        Assert.Equal(progress, machine.Progress.currentProgress, 3);
        Assert.Equal(state, machine.CurrentStateIndex);
    }

    [Fact]
    public void Speed_zero_predicts_an_endless_wait()
    {
        var machine = Machine();
        machine.Progress.speed = 0f;
        machine.SetState(1);

        // At speed 0 the time left is infinite, yet state 2 is still named as the next one.
        Assert.Equal(float.PositiveInfinity, machine.Progress.Predict(1f).timeLeft);
        Assert.Same(machine.GetState(2), machine.Progress.Predict(1f).nextState);
    }

    [Fact]
    public void A_before_init_listener_chooses_where_the_run_begins()
    {
        var machine = Machine();
        // The listener runs before the start value is read, so the run begins at 0.75 and 0.25 s
        // remain at speed 1.
        machine.Progress.OnBeforeInit += () => machine.Progress.startProgress = 0.75f;

        machine.SetState(1);

        Assert.Equal(0.75f, machine.Progress.currentProgress);
        Assert.Equal(0.25f, machine.Progress.TimeLeft, 3);
    }

    [Fact]
    public void Progress_stands_still_while_the_time_scale_is_zero()
    {
        var machine = Machine();
        machine.SetState(1);
        // A few frames at normal scale move the progress off zero, so the later comparison cannot
        // pass on a machine that never ran.
        _t.Step(6);
        var progress = machine.Progress.currentProgress;

        Time.TimeScale = 0f;
        _t.Step(30);

        Assert.True(progress > 0f);
        Assert.Equal(progress, machine.Progress.currentProgress);
        Assert.Equal(1, machine.CurrentStateIndex);
    }

    /// <summary>
    /// Leaves the machine initialised but not in its progress state, so a test can still set fields
    /// or listeners before SetState(1).
    /// </summary>
    private ProgressMachine Machine()
    {
        var machine = new SceneObject("Machine").AddComponent<ProgressMachine>();
        machine.InitializeMachine();
        _t.Step();
        return machine;
    }
}
