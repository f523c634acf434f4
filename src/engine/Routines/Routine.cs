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

    internal Behaviour? Owner { get; }

    internal IEnumerator Current { get; set; }

    internal Stack<IEnumerator>? Parents { get; set; }

    internal RoutineWait Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal object? WaitObject { get; set; }

    internal int LastStepFrame { get; set; } = -1;

    internal int EndOfFrameStep { get; set; } = -1;

    public bool IsDone { get; internal set; }

    private static IEnumerator EmptyEnumerator()
    {
        yield break;
    }
}
