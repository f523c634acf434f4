/*
 * Checks how a market module ends and reports operations, using the fake module with no
 * controller. FinishOperation sets the status, runs the operation's own handlers, then the
 * module's OnOperationUpdated listeners, and lets go of the operation last. UpdateOperation only
 * reports and keeps the operation current. Several tests assign currentOperation directly, since
 * the path through a purchase does not matter to them.
 */
using Corvanta.Engine;
using Corvanta.InApps;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Store;

public sealed class OperationTests : IDisposable
{
    private readonly StoreRuntime _runtime = new();
    private readonly FakeMarketModule _module = new SceneObject("Store").AddComponent<FakeMarketModule>();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Finishing_runs_the_handlers_in_order_then_the_listeners_then_lets_go_of_the_operation()
    {
        var calls = new List<string>();
        // Each recorder notes whether the operation is still current while it runs. True in both
        // the handler and the listener proves that it is cleared only after everyone has heard.
        // The constructor's callback counts as the first of the two delegates.
        var operation = new PurchasingOperation(StoreRuntime.Product(4, "p"), o => calls.Add("first " + ReferenceEquals(_module.currentOperation, o)));
        operation.OnOperationFinished += o => calls.Add("second " + o.status);
        _module.OnOperationUpdated += o => calls.Add("listener " + ReferenceEquals(_module.currentOperation, o));
        _module.PurchaseProduct(operation);

        _module.FinishOperation(IapOperationStatus.Success);

        Assert.Equal(["first True", "second Success", "listener True"], calls);
        Assert.Null(_module.currentOperation);
        Assert.Contains("[InApps] PurchasingOperation.Finish() [p], status[Success], OnOperationFinished delegates[2]", _runtime.Lines);
        Assert.Equal("Purchasing 'p' (4)", operation.ToString());
    }

    [Fact]
    public void Updates_report_the_current_operation_only_and_keep_it_current()
    {
        var reported = new List<IapOperationStatus>();
        _module.OnOperationUpdated += o => reported.Add(o.status);
        // Nothing is current yet, so neither this call nor the explicit null may reach the
        // listeners.
        _module.UpdateOperation(IapOperationStatus.ConnectionLost);
        _module.UpdateOperation((IapOperation?)null);
        Assert.Empty(reported);

        var current = new IapOperation();
        _module.currentOperation = current;
        _module.UpdateOperation(IapOperationStatus.ConnectionLost);

        Assert.Equal([IapOperationStatus.ConnectionLost], reported);
        Assert.Same(current, _module.currentOperation);
    }

    [Fact]
    public void Finishing_another_operation_leaves_the_current_one_and_finishing_none_clears_it()
    {
        var current = new IapOperation();
        var other = new IapOperation();
        _module.currentOperation = current;

        _module.FinishOperation(IapOperationStatus.UnknownError, other);
        // The status goes only to the operation passed in; the current one keeps Pending, the
        // status it started with.
        Assert.Equal((IapOperationStatus.UnknownError, IapOperationStatus.Pending), (other.status, current.status));
        Assert.Same(current, _module.currentOperation);

        // The reset detaches the current operation without finishing it. The next FinishOperation
        // therefore finds nothing to end, must not throw, and leaves the old operation Pending.
        _module.ResetInternalState();
        _module.FinishOperation(IapOperationStatus.Success);
        Assert.Null(_module.currentOperation);
        Assert.Equal(IapOperationStatus.Pending, current.status);
    }

    [Fact]
    public void Custom_data_gives_what_was_added_and_nothing_for_an_unknown_key()
    {
        var operation = new IapOperation();
        operation.AddCustom(IapOperation.UNKNOWN_ERROR, "boom");
        // Reads with the literal key, which pins the text behind UNKNOWN_ERROR as well as the
        // lookup.
        Assert.Equal("boom", operation.Get("unknown"));
        Assert.Null(operation.Get(IapOperation.PLATFORM_PURCHASE));
    }

    [Fact]
    public void A_throwing_listener_or_handler_is_logged_and_the_others_still_run()
    {
        var calls = new List<string>();
        // The throwing handler comes first, as does the throwing listener below, so the later ones
        // run only if each delegate is guarded separately. The two throws give two logged
        // exceptions, and the operation must still be let go of afterwards.
        var operation = new PurchasingOperation(null, _ => throw new InvalidOperationException("handler broke"));
        operation.OnOperationFinished += _ => calls.Add("handler");
        _module.OnOperationUpdated += _ => throw new InvalidOperationException("listener broke");
        _module.OnOperationUpdated += _ => calls.Add("listener");
        _module.currentOperation = operation;

        _module.FinishOperation(IapOperationStatus.UserCanceled);

        Assert.Equal(["handler", "listener"], calls);
        Assert.Null(_module.currentOperation);
        Assert.Contains("[InAppsController] OnOperationUpdated callback was finished with exception: 'listener broke'.", _runtime.Lines);
        Assert.Contains("[InAppsController] OnOperationFinished callback was finished with exception: 'handler broke'.", _runtime.Lines);
        Assert.Equal(2, _runtime.Exceptions);
    }
}
