using System.Collections;

namespace Corvanta.Engine;

/// <summary>A running routine: a resumable sequence of steps, one or more per frame, owned by a behaviour.</summary>
public sealed class Routine : IAsyncHandle
{
    /// <summary>A routine that is already over, handed out when one could not be started.</summary>
    internal static readonly Routine Finished = new(null, EmptyEnumerator()) { IsDone = true };

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        Current = body;
    }

    internal Behaviour? Owner { get; private set; }

    internal IEnumerator Current { get; set; }

    internal Stack<IEnumerator>? Parents { get; set; }

    internal RoutineWait Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal object? WaitObject { get; set; }

    internal int LastStepFrame { get; set; } = -1;

    internal int EndOfFrameStep { get; set; } = -1;

    public bool IsDone { get; internal set; }

    /// <summary>Kept by the scheduler for the next routine once this one is over: nobody outside holds it.</summary>
    internal bool Pooled { get; init; }

    /// <summary>Takes up a pooled routine for another body, as if it were new.</summary>
    internal Routine Reuse(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Current = body;
        Parents?.Clear();
        Wait = default;
        ResumeAt = 0;
        WaitObject = null;
        LastStepFrame = -1;
        EndOfFrameStep = -1;
        IsDone = false;
        return this;
    }

    /// <summary>Lets go of what an ended pooled routine refers to, so the pool keeps no object alive.</summary>
    internal void Release()
    {
        Owner = null;
        Current = Finished.Current;
        Parents?.Clear();
        WaitObject = null;
    }

    private static IEnumerator EmptyEnumerator()
    {
        yield break;
    }
}
