/*
 * Checks the life of a single request without a receiver: a result is stored, wakes the waiting
 * routine and can be consumed once. Consuming also disposes the request, so the order of the calls
 * matters.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.RequestSystem;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

public class RequestTests
{
    [Fact]
    public void A_null_result_does_not_finish_a_request_and_answers_whether_one_was_stored_before()
    {
        using var t = new TestRuntime(ownContent: true);
        var request = new Request<string>();

        Assert.False(request.SetRequestResult(null));
        Assert.False(request.IsFinished);
        Assert.False(request.TryConsumeResult(out var none));
        Assert.Null(none);
        Assert.False(request.IsDisposed);

        Assert.True(request.SetRequestResult("done"));
        // The answer tells whether a result is stored, not whether this call stored one: null gave
        // false on the empty request and gives true here, leaving "done" in place.
        Assert.True(request.SetRequestResult(null));
        Assert.True(request.IsFinished);
    }

    [Fact]
    public void Consuming_hands_out_the_result_once_then_logs_the_second_try()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteLogProfile(nameof(LMLogProfileData), "Errors");
        var request = new Request<string>();
        request.SetRequestResult("log");

        Assert.True(request.TryConsumeResult(out var result));
        Assert.Equal("log", result);
        Assert.True(request.IsDisposed);

        Assert.False(request.TryConsumeResult(out var again));
        Assert.Null(again);
        // Exactly one error is expected, so the first, successful consume must log nothing.
        Assert.Equal(["[Errors] " + Request<string>.ConsumedTwiceMessage], t.Messages(LogType.Error));
    }

    [Fact]
    public void Waiting_for_the_response_ends_in_the_frame_the_result_arrives()
    {
        using var t = new TestRuntime(ownContent: true);
        var host = new SceneObject("host").AddComponent<RoutineHost>();
        var request = new Request<string>();
        var routine = host.StartRoutine(request.WaitForResponceRoutine());

        t.Step(3);
        Assert.False(routine.IsDone);
        request.SetRequestResult("now");
        // A single step has to be enough: the routine may not need a further frame to notice the
        // result.
        t.Step();

        Assert.True(routine.IsDone);
    }

    private sealed class RoutineHost : Behaviour
    {
    }
}
