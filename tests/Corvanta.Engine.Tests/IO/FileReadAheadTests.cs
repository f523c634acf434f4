/*
 * Tests that FileReadAhead runs work away from the calling thread, carries the caller's async
 * context along, and hands results or exceptions to whoever awaits.
 */
namespace Corvanta.Engine.Tests.IO;

public class FileReadAheadTests
{
    /// <summary>
    /// An AsyncLocal value follows the execution context and not the thread, so reading it inside
    /// the work shows whether the context was passed on.
    /// </summary>
    private static readonly AsyncLocal<string?> _caller = new();

    [Fact]
    public async Task Work_runs_off_the_callers_thread_in_the_callers_context_and_may_wait_for_work_of_its_own()
    {
        _caller.Value = "the game";
        var callerThread = Environment.CurrentManagedThreadId;

        // A check that reads its parts on threads of their own and waits for them, as the stored-copy checks do.
        var read = FileReadAhead.OnOwnThread(() =>
        {
            // ToArray starts all four parts before the first wait. The outer work then blocks on
            // them, which can finish only if they do not need its thread.
            var parts = Enumerable.Range(0, 4).Select(i => FileReadAhead.OnOwnThread(() => (i, _caller.Value, Environment.CurrentManagedThreadId))).ToArray();
            return (_caller.Value, Environment.CurrentManagedThreadId, Parts: parts.Select(p => p.GetAwaiter().GetResult()).ToArray());
        });

        var (context, thread, parts) = await read;
        Assert.Equal("the game", context);
        Assert.NotEqual(callerThread, thread);
        Assert.Equal([0, 1, 2, 3], parts.Select(p => p.i));
        Assert.All(parts, p => Assert.Equal(("the game", false), (p.Value, p.CurrentManagedThreadId == callerThread)));
    }

    [Fact]
    public async Task A_fault_of_the_work_reaches_whoever_waits_and_later_work_still_runs()
    {
        // The type argument is spelled out because a lambda that only throws gives nothing to
        // infer it from.
        var failed = FileReadAhead.OnOwnThread<int>(() => throw new InvalidDataException("unreadable"));

        Assert.Equal("unreadable", (await Assert.ThrowsAsync<InvalidDataException>(() => failed)).Message);
        Assert.Equal(7, await FileReadAhead.Start(() => 7));
    }
}
