/*
 * Follows string requests through a receiver's queue: enqueued, started one at a time, then
 * completed, cancelled or timed out. `Receiver` only records what it is told to execute, so a
 * request stays current until the test calls `Finish` or forces a cancel. Receivers are found
 * through a shared register with one entry per result type, which is why the tests dispose the
 * ones they create.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.RequestSystem;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

public sealed class RequestReceiverTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    public RequestReceiverTests() => _t.WriteLogProfile(nameof(LMLogProfileData), "Errors");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Runs the wait on a host of its own, since a routine needs a component to run on; frames pass
    /// only when the test steps the runtime.
    /// </summary>
    private Routine Wait(Request<string> request) => new SceneObject("host").AddComponent<Host>().StartRoutine(request.WaitForResponceRoutine());

    [Fact]
    public void A_receiver_serves_its_requests_one_at_a_time_through_the_waiting_routine()
    {
        using var receiver = new Receiver();
        var first = new Request<string>();
        var second = new Request<string>();
        Assert.True(Request<string>.TryGetReceiverFromServiceLocator(out var found));
        Assert.Same(receiver, found);

        Assert.True(found!.EnqueueRequest(first));
        Assert.True(found.EnqueueRequest(second));
        // A null request is refused with false and an error line, which the last assertion looks
        // for; the two queued requests are not disturbed.
        Assert.False(found.EnqueueRequest(null));
        var waitFirst = Wait(first);
        var waitSecond = Wait(second);
        _t.Step(3);

        // Both routines have been waiting for three frames, yet the second request may not start
        // until the first has its result.
        Assert.Equal([first], receiver.Started);
        receiver.Finish("one");
        _t.Step(2);
        Assert.True(waitFirst.IsDone);
        Assert.Equal([first, second], receiver.Started);
        receiver.Finish("two");
        _t.Step(2);

        Assert.True(waitSecond.IsDone);
        Assert.True(first.TryConsumeResult(out var one));
        Assert.Equal("one", one);
        Assert.True(second.TryConsumeResult(out var two));
        Assert.Equal("two", two);
        Assert.Contains(_t.Log.Entries, e => e.Message.EndsWith("Invalid request of type System.String", StringComparison.Ordinal));
    }

    [Fact]
    public void The_current_request_is_cancelled_only_when_forced_and_a_pending_one_always()
    {
        using var receiver = new Receiver();
        var current = new Request<string>();
        var pending = new Request<string>();
        receiver.EnqueueRequest(current);
        receiver.EnqueueRequest(pending);
        // No routine waits in this test, so the queue is moved by hand; this call makes `current`
        // the running request.
        receiver.CheckPendingRequests();

        Assert.False(current.Cancel(force: false));
        Assert.False(receiver.Available);
        Assert.True(pending.Cancel(force: false));
        Assert.Empty(receiver.PendingRequests);
        Assert.True(current.Cancel(force: true));
        Assert.True(receiver.Available);
        Assert.True(current.IsCancelled);
        // A cancelled request refuses a result that arrives afterwards.
        Assert.False(current.SetRequestResult("late"));
        // Even the forcing flag gives false for a request that was never enqueued here.
        Assert.False(receiver.CancelRequest(new Request<string>(), true));
    }

    [Fact]
    public void A_request_nobody_answers_is_cancelled_after_its_time_out()
    {
        Assert.False(Request<string>.TryGetReceiverFromServiceLocator(out var none));
        Assert.Null(none);
        var request = new Request<string> { TimeoutSeconds = 2 };
        Assert.Equal(Request<string>.DefaultTimeoutSeconds, new Request<string>().TimeoutSeconds);

        var waiting = Wait(request);
        // Stops short of the 2 s limit; the next step brings the total to 2.5 s and passes it.
        _t.Seconds(1.5f);
        Assert.False(waiting.IsDone);
        _t.Seconds(1f);

        Assert.True(waiting.IsDone);
        Assert.True(request.IsCancelled);
        Assert.False(request.TryConsumeResult(out _));
        Assert.Contains(_t.Messages(LogType.Error), m => m.Contains("got no result within 2 s and is cancelled", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_registered_receiver_of_a_class_unregisters_when_disposed()
    {
        var registered = new Receiver();
        // The register already holds `registered`, so this one only logs the error, and disposing
        // it must leave the first entry in place.
        var clash = new Receiver();

        Assert.Contains(_t.Messages(LogType.Error), m => m.EndsWith("RequestReceiver of type System.String is not registered and will be removed!", StringComparison.Ordinal));
        clash.Dispose();
        Assert.True(RequestReceiver<string>.TryGetReceiver(out var found));
        Assert.Same(registered, found);

        registered.Dispose();
        Assert.False(RequestReceiver<string>.TryGetReceiver(out _));
        Assert.False(RequestReceiversRegister.UnregisterReceiver<string>());
    }

    private sealed class Host : Behaviour
    {
    }

    private sealed class Receiver : RequestReceiver<string>
    {
        public List<IRequest<string>> Started { get; } = new();

        public void Finish(string result) => Complete(result);

        protected override void Execute(IRequest<string> request) => Started.Add(request);
    }
}
