/*
 * Runs routines and delayed actions for one runtime, driven by two calls a frame phase:
 * RunRoutinePhase and RunEndOfFramePhase. Start and Run append a routine and step it at once; Step
 * advances it to its next wait and records that wait on the routine, which the phases later test.
 * Stopping only marks a routine, and Compact drops the marked ones at the end of a phase, so list
 * indexes hold while a phase is looping. Exceptions from routines, wait conditions and invoked
 * actions are reported to the runtime's faults and do not end the phase.
 */
using System.Collections;

namespace Corvanta.Engine;

/// <summary>
/// Steps every routine of a runtime. A routine steps at most once per phase per frame: one started
/// or resumed this frame waits at least until the next. Nested enumerators run inline: their first
/// step happens at once, and the parent continues in the same step once they end.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly EngineRuntime _runtime;
    private readonly List<Routine> _routines = new();
    private readonly List<InvokeEntry> _invokes = new();
    private readonly Stack<Routine> _free = new();
    /// <summary>
    /// Set by Stop so that Compact can skip its scan when no routine has ended.
    /// </summary>
    private bool _hasFinished;

    public RoutineScheduler(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// Ended routines still count until the next Compact.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>As <see cref="Start"/> for a routine whose handle nobody keeps: its bookkeeping is reused once it is over.</summary>
    public void Run(Behaviour owner, IEnumerator body)
    {
        // Only routines made here are marked Pooled, because Start's caller may still read IsDone
        // on its handle after the end.
        var routine = _free.TryPop(out var free) ? free.Reuse(owner, body) : new Routine(owner, body) { Pooled = true };
        _routines.Add(routine);
        Step(routine);
    }

    /// <summary>
    /// Marks the routine without touching the list, so it can be called from inside a step or while
    /// the list is being enumerated.
    /// </summary>
    public void Stop(Routine routine)
    {
        if (routine.IsDone)
        {
            return;
        }

        routine.IsDone = true;
        _hasFinished = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                Stop(r);
            }
        }
    }

    /// <summary>
    /// Negative delays count as zero. A rate above zero repeats the action; any other rate runs it
    /// once.
    /// </summary>
    public void AddInvoke(Behaviour owner, Action action, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(action);
        _invokes.Add(new InvokeEntry(owner, action, _runtime.Time.TimeSinceStart + Math.Max(0f, delay), rate));
    }

    /// <summary>
    /// A null action cancels all of the owner's invokes. The loop runs backwards so that a removal
    /// does not shift entries still to be visited.
    /// </summary>
    public void CancelInvokes(Behaviour owner, Action? action)
    {
        for (int i = _invokes.Count - 1; i >= 0; i--)
        {
            var e = _invokes[i];
            if (e.Owner == owner && (action is null || e.Action == action))
            {
                _invokes.RemoveAt(i);
            }
        }
    }

    public bool HasInvokes(Behaviour owner)
    {
        foreach (var e in _invokes)
        {
            if (e.Owner == owner)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The routine phase: resume every routine whose wait is over, then run due invokes.</summary>
    public void RunRoutinePhase()
    {
        var time = _runtime.Time;
        int frame = time.FrameCount;
        // The count is taken before the loop, so routines started by a step are not visited in
        // this pass; they have already had their first step.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.LastStepFrame == frame)
            {
                continue;
            }

            // The tiny tolerance keeps rounding in the time sums from costing a routine an extra
            // frame. EndOfFrame falls to the last arm and is left to the other phase.
            bool resume = r.Wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.ScaledTime => time.TimeSinceStart + 1e-9 >= r.ResumeAt,
                RoutineWait.RealTime => time.RealtimeSinceStartup + 1e-9 >= r.ResumeAt,
                RoutineWait.Custom => !KeepWaiting(r),
                RoutineWait.Handle => ((IAsyncHandle)r.WaitObject!).IsDone,
                _ => false,
            };
            if (resume)
            {
                Step(r);
            }
        }
        RunInvokes();
        Compact();
    }

    public void RunEndOfFramePhase()
    {
        int frame = _runtime.Time.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            // This phase checks its own frame stamp, not LastStepFrame, so a routine that stepped
            // earlier in the frame can still resume here.
            if (r.IsDone || r.Wait != RoutineWait.EndOfFrame || r.EndOfFrameStep == frame)
            {
                continue;
            }

            r.EndOfFrameStep = frame;
            Step(r);
        }
        Compact();
    }

    private bool KeepWaiting(Routine r)
    {
        try
        {
            return ((CustomYieldInstruction)r.WaitObject!).KeepWaiting;
        }
        catch (Exception e)
        {
            _runtime.Faults.Report(e, r.Owner);
            Stop(r);
            // Reports "still waiting" so the routine just stopped is not stepped.
            return true;
        }
    }

    /// <summary>
    /// Loops until the routine yields a wait, ends, fails or is stopped; only nested enumerators
    /// keep it looping within one call.
    /// </summary>
    private void Step(Routine r)
    {
        var time = _runtime.Time;
        r.LastStepFrame = time.FrameCount;
        r.WaitObject = null;
        while (!r.IsDone)
        {
            bool moved;
            try
            {
                moved = r.Current.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.Faults.Report(e, r.Owner);
                // A failure in a nested enumerator ends the whole routine; its parents are not
                // resumed.
                Stop(r);
                return;
            }
            if (r.IsDone)
            {
                return; // stopped from inside its own step
            }

            if (!moved)
            {
                // With no parent left the routine is over; otherwise the parent continues in this
                // same step, so an empty nested enumerator costs no frame.
                if (r.Parents is null || r.Parents.Count == 0)
                {
                    Stop(r);
                    return;
                }
                r.Current = r.Parents.Pop();
                continue;
            }
            // Case order matters: an object that is both an enumerator and a handle is run inline,
            // not waited on. Unrecognised values wait one frame, like null.
            switch (r.Current.Current)
            {
                case null:
                    r.Wait = RoutineWait.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.Wait = RoutineWait.ScaledTime;
                    r.ResumeAt = time.TimeSinceStart + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = RoutineWait.RealTime;
                    r.ResumeAt = time.RealtimeSinceStartup + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = RoutineWait.EndOfFrame;
                    return;
                case CustomYieldInstruction c:
                    r.Wait = RoutineWait.Custom;
                    r.WaitObject = c;
                    return;
                case IEnumerator nested:
                    (r.Parents ??= new Stack<IEnumerator>()).Push(r.Current);
                    r.Current = nested;
                    continue;
                // A Routine is itself a handle, so yielding one waits until it ends, whether it
                // finished, failed or was stopped.
                case IAsyncHandle handle:
                    r.Wait = RoutineWait.Handle;
                    r.WaitObject = handle;
                    return;
                default:
                    r.Wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }

    private void RunInvokes()
    {
        if (_invokes.Count == 0)
        {
            return;
        }

        double now = _runtime.Time.TimeSinceStart;
        for (int i = 0; i < _invokes.Count; i++)
        {
            var e = _invokes[i];
            if (e.Due > now + 1e-9)
            {
                continue;
            }

            if (e.Rate > 0f)
            {
                // The next due time builds on the last one, not on now, so late frames cause no
                // drift. Due 1.0 at rate 0.5, seen at 1.7, runs once and moves to 1.5, which runs
                // next phase.
                _invokes[i] = e with { Due = e.Due + e.Rate };
            }
            else
            {
                // Removed before the action runs; stepping the index back lets the entry that slid
                // into this slot be visited.
                _invokes.RemoveAt(i--);
            }

            if (e.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                _runtime.Faults.Report(ex, e.Owner);
            }
        }
    }

    /// <summary>
    /// Shifts live routines forward in order, then cuts the tail: with A, ended B, C, C moves to
    /// index 1 and one slot is removed.
    /// </summary>
    private void Compact()
    {
        if (!_hasFinished)
        {
            return;
        }

        _hasFinished = false;
        int write = 0;
        for (int read = 0; read < _routines.Count; read++)
        {
            var r = _routines[read];
            if (!r.IsDone)
            {
                _routines[write++] = r;
            }
            else if (r.Pooled)
            {
                r.Release();
                _free.Push(r);
            }
        }
        _routines.RemoveRange(write, _routines.Count - write);
    }

    private readonly record struct InvokeEntry(Behaviour Owner, Action Action, double Due, float Rate);
}
