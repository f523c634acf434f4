using System.Collections;
using System.Runtime.ExceptionServices;

namespace Corvanta;

/// <summary>
/// Lets a caller run a routine that may fail and look at the failure afterwards, instead of having the
/// engine end the caller with it: run the wrapped routine to its end, then <see cref="Throw{TException}"/>
/// or read the container.
/// </summary>
public static class RoutineExceptionTools
{
    /// <summary>
    /// A routine that steps <paramref name="routine"/> and, when one of its own steps throws a
    /// <typeparamref name="TException"/>, keeps it in <paramref name="container"/> and ends. Other
    /// exceptions pass through; so do those of nested routines it yields, which the engine runs itself.
    /// </summary>
    public static IEnumerator CatchExceptions<TException>(IEnumerator routine, ClassContainer<TException> container)
        where TException : Exception
    {
        ArgumentNullException.ThrowIfNull(routine);
        ArgumentNullException.ThrowIfNull(container);
        return Run(routine, container);
    }

    /// <summary>Raises the caught exception again, with its original stack, when there is one.</summary>
    public static void Throw<TException>(ClassContainer<TException> container)
        where TException : Exception
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.Containment is { } caught)
        {
            ExceptionDispatchInfo.Capture(caught).Throw();
        }
    }

    private static IEnumerator Run<TException>(IEnumerator routine, ClassContainer<TException> container)
        where TException : Exception
    {
        container.Containment = null;
        while (true)
        {
            object? current;
            try
            {
                if (!routine.MoveNext())
                {
                    yield break;
                }

                current = routine.Current;
            }
            catch (TException caught)
            {
                container.Containment = caught;
                yield break;
            }

            yield return current;
        }
    }
}
