/*
 * Checks how a routine can wait on another through CatchExceptions and find its failure in a
 * ClassContainer afterwards. Caller wraps a routine and writes to the shared journal once the wait
 * is over, so the journal shows whether it resumed. Each test starts Caller on a Host inside a
 * live TestRuntime, drives it with Tick, then reads the container, the journal and the log.
 */
using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Routines;

public class RoutineExceptionToolsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the journal starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// Throws only after a yield, so the failure comes on a later step and not while the routine is
    /// being started.
    /// </summary>
    private IEnumerator Failing(Exception failure)
    {
        _journal.Add("step 1");
        yield return null;
        _journal.Add("step 2");
        throw failure;
    }

    private IEnumerator Caller<TException>(IEnumerator wrapped, ClassContainer<TException> container)
        where TException : Exception
    {
        yield return RoutineExceptionTools.CatchExceptions(wrapped, container);
        _journal.Add("caller goes on");
    }

    private static Host MakeHost() => new SceneObject("host").AddComponent<Host>();

    [Fact]
    public void An_exception_of_the_caught_class_or_a_subclass_is_kept_and_the_caller_goes_on()
    {
        using var t = new TestRuntime();
        var container = new ClassContainer<InvalidOperationException>();
        // ObjectDisposedException derives from InvalidOperationException, so this is the subclass
        // case.
        var failure = new ObjectDisposedException("level");

        MakeHost().StartRoutine(Caller(Failing(failure), container));
        t.Runtime.Tick(0.1f);

        Assert.Equal(new[] { "step 1", "step 2", "caller goes on" }, _journal);
        Assert.Same(failure, container.Containment);
        Assert.Same(failure, Assert.Throws<ObjectDisposedException>(() => RoutineExceptionTools.Throw(container)));
        Assert.DoesNotContain(t.Log.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void An_exception_of_another_class_ends_the_caller()
    {
        using var t = new TestRuntime();
        var container = new ClassContainer<InvalidOperationException>();

        MakeHost().StartRoutine(Caller(Failing(new FormatException("bad")), container));
        t.Runtime.Tick(0.1f);

        Assert.Equal(new[] { "step 1", "step 2" }, _journal);
        Assert.Null(container.Containment);
        Assert.Contains(t.Log.Entries, e => e.Exception is FormatException);
    }

    [Fact]
    public void A_clean_run_clears_an_old_failure_and_passes_waits_through()
    {
        using var t = new TestRuntime();
        var container = new ClassContainer<Exception> { Containment = new InvalidOperationException("old") };
        IEnumerator Clean()
        {
            yield return new WaitForSeconds(1f);
            _journal.Add("waited");
        }

        MakeHost().StartRoutine(Caller(Clean(), container));
        // The old failure is gone before any tick: the container is cleared as the routine starts.
        Assert.Null(container.Containment);
        t.Runtime.Tick(0.25f);
        Assert.Empty(_journal);
        // With the tick above, these four make 1.25 s, which is past the wait of 1 s.
        for (var i = 0; i < 4; i++)
        {
            t.Runtime.Tick(0.25f);
        }

        Assert.Equal(new[] { "waited", "caller goes on" }, _journal);
        RoutineExceptionTools.Throw(container);
    }

    [Fact]
    public void Failures_of_a_nested_routine_are_not_caught()
    {
        using var t = new TestRuntime();
        var container = new ClassContainer<InvalidOperationException>();
        IEnumerator Outer()
        {
            // The exception is raised by the routine that Outer yields, not by Outer's own code,
            // so the wrapper around Outer does not keep it.
            yield return Failing(new InvalidOperationException("nested"));
        }

        MakeHost().StartRoutine(Caller(Outer(), container));
        t.Runtime.Tick(0.1f);

        Assert.Null(container.Containment);
        Assert.DoesNotContain("caller goes on", _journal);
        Assert.Contains(t.Log.Entries, e => e.Exception is InvalidOperationException);
    }

    public sealed class Host : Behaviour
    {
    }
}
