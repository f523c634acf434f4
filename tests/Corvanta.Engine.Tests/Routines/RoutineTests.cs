/*
 * Checks how routines, iterator methods driven by the engine's ticks, start, wait, nest and stop,
 * along with timed invokes. A test starts a routine on a Behaviour, advances the runtime with Tick
 * and compares a log or counter with the steps expected by then. The count of ticks matters
 * throughout, since the first step runs before any tick. The second class covers RunRoutine, which
 * returns no handle to these tests, so progress is read from a counter on the host; it also checks
 * that ended runs leave bookkeeping to reuse.
 */
using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    private static Host MakeHost(string name = "host") => new SceneObject(name).AddComponent<Host>();

    [Fact]
    public void The_first_step_runs_inside_the_start_call()
    {
        using var t = new TestRuntime();
        var steps = new List<int>();
        // StartRoutine runs the body up to its first yield before returning, so 1 is logged with
        // no tick; each tick below then advances one yield.
        MakeHost().StartRoutine(Steps(steps));
        Assert.Equal(new[] { 1 }, steps);
        t.Tick();
        Assert.Equal(new[] { 1, 2 }, steps);
        t.Tick();
        Assert.Equal(new[] { 1, 2, 3 }, steps);

        static IEnumerator Steps(List<int> s)
        {
            s.Add(1);
            yield return null;
            s.Add(2);
            yield return null;
            s.Add(3);
        }
    }

    // frames of 0.1 s until a 1 s wait ends, by time scale and kind of wait; -1: never within 100 frames
    [Theory]
    [InlineData(1f, false, 10)]
    [InlineData(0.5f, false, 20)]
    [InlineData(0f, false, -1)]
    [InlineData(0f, true, 10)]
    [InlineData(0.5f, true, 10)]
    public void Timed_waits_follow_their_clock(float timeScale, bool realtime, int expectedFrames)
    {
        using var t = new TestRuntime();
        t.Runtime.Time.TimeScale = timeScale;
        bool done = false;
        MakeHost().StartRoutine(Wait(realtime, () => done = true));
        int frames = 0;
        // The limit of 100 frames ends the loop when the time scale is 0, where a scaled wait
        // makes no progress.
        while (!done && frames < 100)
        {
            // A tick of 0.1 s at scale 0.5 adds 0.05 s of scaled time, so a 1 s wait takes 20
            // frames. The realtime wait ignores the scale and takes 10.
            t.Tick(0.1f);
            frames++;
        }
        Assert.Equal(expectedFrames, done ? frames : -1);

        static IEnumerator Wait(bool realtime, Action finished)
        {
            if (realtime)
            {
                yield return new WaitForSecondsRealtime(1f);
            }
            else
            {
                yield return new WaitForSeconds(1f);
            }

            finished();
        }
    }

    /// <summary>
    /// Yielding an enumerator runs it within the parent. The inner first step happens inside
    /// StartRoutine, and the tick that ends the inner routine also resumes the outer one, so a
    /// single tick finishes both.
    /// </summary>
    [Fact]
    public void Nested_routines_run_inline_and_the_parent_continues_when_they_end()
    {
        using var t = new TestRuntime();
        var log = new List<string>();
        var routine = MakeHost().StartRoutine(Outer(log));
        Assert.Equal(new[] { "outer-1", "inner-1" }, log);
        t.Tick();
        Assert.Equal(new[] { "outer-1", "inner-1", "inner-2", "outer-2" }, log);
        Assert.True(routine.IsDone);

        static IEnumerator Outer(List<string> log)
        {
            log.Add("outer-1");
            yield return Inner(log);
            log.Add("outer-2");
        }

        static IEnumerator Inner(List<string> log)
        {
            log.Add("inner-1");
            yield return null;
            log.Add("inner-2");
        }
    }

    [Fact]
    public void Wait_until_and_async_handles_resume_on_the_frame_after_they_are_satisfied()
    {
        using var t = new TestRuntime();
        bool flag = false;
        var handle = new ManualHandle();
        var log = new List<string>();
        MakeHost().StartRoutine(Run());
        // Three ticks with the flag down show that the condition holds the routine back, not a
        // fixed delay.
        t.Tick(frames: 3);
        Assert.Empty(log);
        flag = true;
        t.Tick();
        Assert.Equal(new[] { "until" }, log);
        // The handle is completed between ticks, like the flag, and the next tick is enough to
        // resume.
        handle.IsDone = true;
        t.Tick();
        Assert.Equal(new[] { "until", "handle" }, log);

        IEnumerator Run()
        {
            yield return new WaitUntil(() => flag);
            log.Add("until");
            yield return handle;
            log.Add("handle");
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_updates_of_the_same_frame()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        var host = new SceneObject("r").AddComponent<Recorder>(r => r.Journal = journal);
        // This tick gets the start-up callbacks out of the way, so after the clear the journal
        // holds one ordinary frame.
        t.Tick();
        journal.Clear();
        host.OnUpdate = self =>
        {
            // The hook removes itself first, so a later Update would not start a second routine.
            self.OnUpdate = null;
            self.StartRoutine(EndOfFrame(journal));
        };
        t.Tick();
        // The routine starts during Update, yet its continuation comes after LateUpdate in that
        // same frame.
        Assert.Equal(new[] { "r:Update", "r:LateUpdate", "eof" }, journal);

        static IEnumerator EndOfFrame(List<string> journal)
        {
            yield return WaitForEndOfFrame.Instance;
            journal.Add("eof");
        }
    }

    [Fact]
    public void Deactivating_the_host_stops_its_routines_but_disabling_it_does_not()
    {
        using var t = new TestRuntime();
        int ticks = 0;
        var host = MakeHost();
        var routine = host.StartRoutine(Count());
        host.Enabled = false;
        t.Tick(frames: 2);
        // One step from the start call plus two ticks makes 3, although the host was disabled
        // before either tick.
        Assert.Equal(3, ticks);

        host.SceneObject.SetActive(false);
        t.Tick(frames: 2);
        Assert.Equal(3, ticks);
        // Deactivation ends the routine for good, as IsDone shows, rather than pausing it.
        Assert.True(routine.IsDone);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_on_an_inactive_object_is_refused_with_an_error()
    {
        using var t = new TestRuntime();
        var host = MakeHost();
        host.SceneObject.SetActive(false);
        // The caller still gets a Routine back, already done, so it can read IsDone without a null
        // check. The refusal itself shows up as a logged error.
        var routine = host.StartRoutine(Empty());
        Assert.True(routine.IsDone);
        Assert.True(t.Log.Contains(LogType.Error, "inactive"));

        static IEnumerator Empty()
        {
            yield break;
        }
    }

    [Fact]
    public void StopRoutine_and_StopAllRoutines_end_routines_and_waiting_on_a_routine_resumes_its_waiter()
    {
        using var t = new TestRuntime();
        var host = MakeHost();
        var log = new List<string>();
        var forever = host.StartRoutine(Forever());
        // The waiter yields the Routine itself. Being stopped counts as ending, so it resumes on
        // the tick after StopRoutine even though Forever has no end of its own.
        var waiter = host.StartRoutine(WaitFor(forever));
        t.Tick();
        host.StopRoutine(forever);
        t.Tick();
        Assert.Equal(new[] { "resumed" }, log);
        Assert.True(waiter.IsDone);

        var a = host.StartRoutine(Forever());
        var b = host.StartRoutine(Forever());
        host.StopAllRoutines();
        // Both are done as soon as StopAllRoutines returns, with no tick between.
        Assert.True(a.IsDone && b.IsDone);

        static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }

        IEnumerator WaitFor(Routine r)
        {
            yield return r;
            log.Add("resumed");
        }
    }

    [Fact]
    public void Invokes_run_once_or_repeat_on_scaled_time_until_cancelled()
    {
        using var t = new TestRuntime();
        var host = MakeHost();
        int once = 0, repeated = 0;
        host.Invoke(() => once++, 0.25f);
        host.InvokeRepeating(() => repeated++, 0.1f, 0.2f);
        t.Tick(0.1f, frames: 6); // t = 0.6: repeats at 0.1, 0.3, 0.5
        // The delay of 0.25 s falls between frames, so the call comes on the frame at 0.3 and is
        // not repeated.
        Assert.Equal(1, once);
        Assert.Equal(3, repeated);
        host.CancelInvoke();
        t.Tick(0.1f, frames: 5);
        Assert.Equal(3, repeated);
        // Cancelling drops the repeating call, so five more frames leave the count at 3 and
        // nothing is pending.
        Assert.False(host.IsInvoking());
    }

    private sealed class ManualHandle : IAsyncHandle
    {
        /// <summary>
        /// Settable so that a test decides between two ticks when the wait is over.
        /// </summary>
        public bool IsDone { get; set; }
    }
}

/// <summary>Routines run without a handle: their bookkeeping goes back to the scheduler once they are over.</summary>
[Collection(Corvanta.Engine.Tests.AllocationMeasurements.Name)]
public class RunRoutineTests
{
    private sealed class Host : Behaviour
    {
        public int steps;

        /// <summary>
        /// A full run adds 2 to steps: one inside the call that starts it and one on the next tick.
        /// </summary>
        public IEnumerator TwoFrames()
        {
            steps++;
            yield return null;
            steps++;
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Run_routines_step_as_started_ones_do_and_stop_with_their_owner_whoever_used_the_bookkeeping_before()
    {
        using var t = new TestRuntime();
        var first = new SceneObject("first").AddComponent<Host>();
        var second = new SceneObject("second").AddComponent<Host>();
        first.RunRoutine(first.TwoFrames());
        // RunRoutine, like StartRoutine, takes the first step before it returns.
        Assert.Equal(1, first.steps);
        t.Tick();
        t.Tick();
        Assert.Equal(2, first.steps);

        // The second host's endless routine takes the first's bookkeeping; stopping the first's routines leaves it.
        second.RunRoutine(second.Forever());
        // This must not reach the second host's routine. Its count is 1 from the start call and
        // becomes 2 on the tick, which shows it is still running.
        first.StopAllRoutines();
        t.Tick();
        Assert.Equal(2, second.steps);
        second.StopAllRoutines();
        t.Tick();
        Assert.Equal(2, second.steps);
    }

    [Fact]
    public void A_run_routine_allocates_no_bookkeeping_once_one_has_ended()
    {
        using var t = new TestRuntime();
        var host = new SceneObject("host").AddComponent<Host>();
        var body = host.TwoFrames();
        // A complete run before measuring leaves ended bookkeeping for the measured runs to take
        // up.
        host.RunRoutine(body);
        t.Tick();
        t.Tick();

        // The enumerator is the caller's: one made ahead is reset for each run.
        var bodies = Enumerable.Range(0, 3 * 20).Select(_ => host.TwoFrames()).ToArray();
        // The 60 bodies are built beforehand because calling an iterator method allocates its
        // enumerator, which would spoil the measurement. Every index uses its own body, as a
        // finished one has no steps left.
        SteadyAllocation.AssertNothingAllocated("a routine run for two frames", 20, i =>
        {
            host.RunRoutine(bodies[i]);
            t.Tick();
            t.Tick();
        });
        // The warm-up run gives 2 and the 60 bodies give 120, so a total of 122 proves that the
        // measured routines really ran to their end.
        Assert.Equal(2 + (2 * bodies.Length), host.steps);
    }
}
