/*
 * Drives InAppsController with a FakeMarketModule, so a test decides when and how a purchase ends
 * by calling FinishOperation. The constructor prepares every test the same way: product sets for
 * two stores, the controller registered as a service, then Init with the fake module. A purchase
 * travels from the controller to the module, and its end comes back first to the
 * OnPurchaseFinished listeners and then to the caller. purchasesInProgress rises while a purchase
 * is open and is back at zero once it has ended.
 */
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Shop;
using StoreKind = Corvanta.InApps.Store;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Store;

public sealed class InAppsControllerTests : IDisposable
{
    private readonly StoreRuntime _runtime = new();
    private readonly InAppsController _controller;
    private readonly FakeMarketModule _module;

    public InAppsControllerTests()
    {
        var host = new SceneObject("InApps");
        _controller = host.AddComponent<InAppsController>();
        // Type 1 exists in both sets under different ids, so the id of a finished purchase reveals
        // which store's set was used.
        _controller.inAppsInfo = new InAppsInfo
        {
            platforms = [new() { store = StoreKind.Editor, products = [StoreRuntime.Product(1, "editor.one")] },
                new() { store = StoreKind.GooglePlay, products = [StoreRuntime.Product(1, "play.one"), StoreRuntime.Product(9, "play.piggy")] }],
        };
        ServiceLocator.RegisterService(_controller);
        _module = host.AddComponent<FakeMarketModule>();
        _controller.Init(_module);
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Init_gives_the_module_its_controller_and_its_stores_set()
    {
        Assert.Equal(1, _module.inits);
        Assert.Same(_controller, _module.controller);
        // Index 1 is the Google Play set, picked because the fake reports that store by default.
        Assert.Same(_controller.inAppsInfo!.platforms[1], _module.currentPlatform);
        Assert.Same(_module.currentPlatform, _controller.CurrentPlatform);
    }

    [Fact]
    public void A_second_purchase_while_one_runs_is_refused_at_once_and_the_first_finishes_later()
    {
        var finished = new List<(int, IapOperationStatus)>();
        _controller.PurchaseConsumable(9, o => finished.Add((1, o.status)));
        _controller.PurchaseConsumable(1, o => finished.Add((2, o.status)));

        // Only the second purchase has been heard of so far: its refusal arrives inside the call,
        // and the count stays at 1 for the one still open.
        Assert.Equal([(2, IapOperationStatus.ModuleIsNotReady)], finished);
        Assert.Equal(1, _controller.purchasesInProgress);
        Assert.Equal("play.piggy", ((PurchasingOperation)_module.currentOperation!).productId);

        _module.FinishOperation(IapOperationStatus.Success);
        Assert.Equal((1, IapOperationStatus.Success), finished[1]);
        Assert.Equal(0, _controller.purchasesInProgress);
    }

    [Fact]
    public void Each_ended_purchase_is_announced_with_whether_it_sold_before_its_caller_hears_even_when_a_listener_throws()
    {
        var heard = new List<string>();
        // The throwing listener is added first on purpose. A plain multicast call would stop at
        // it, and the second listener and the caller would hear nothing.
        _controller.OnPurchaseFinished += (_, _) => throw new InvalidOperationException("listener broke");
        _controller.OnPurchaseFinished += (batch, sold) => heard.Add(string.Join(",", batch.Select(o => o.productId)) + " " + sold);

        _controller.PurchaseConsumable(9, o => heard.Add("caller " + o.status));
        _module.FinishOperation(IapOperationStatus.Success);
        _controller.PurchaseConsumable(1, o => heard.Add("caller " + o.status));
        _module.FinishOperation(IapOperationStatus.UserCanceled);
        // Type 5 has no product, so its id is empty and the entry is just " False". The null
        // callback must be tolerated too.
        _controller.PurchaseConsumable(5, null);

        Assert.Equal(["play.piggy True", "caller Success", "play.one False", "caller UserCanceled", " False"], heard);
        // Three purchases were announced and the broken listener threw at each, which makes three
        // logged exceptions.
        Assert.Equal(3, _runtime.Exceptions);
        Assert.Contains(_runtime.Lines, l => l.Contains("OnPurchaseFinished callback was finished with exception: 'listener broke'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_type_without_a_product_finishes_with_an_unknown_error_that_listeners_hear()
    {
        PurchasingOperation? finished = null;
        IapOperation? heard = null;
        _module.OnOperationUpdated += o => heard = o;

        _controller.PurchaseConsumable(5, o => finished = o);

        Assert.Equal(IapOperationStatus.UnknownError, finished!.status);
        Assert.Equal("Can't find product.", finished.Get(IapOperation.UNKNOWN_ERROR));
        // The purchase never became current, yet the listeners receive the very object that the
        // caller gets.
        Assert.Same(finished, heard);
        Assert.Null(_module.currentOperation);
        Assert.Equal(0, _controller.purchasesInProgress);
    }

    [Fact]
    public void Resetting_twice_then_reinitialising_empties_and_resets_once_and_restarts_the_module()
    {
        _controller.AddAutorestoredProductIds([1, 9, 1]);
        _controller.ConsumedRestoredProductIds.Add(9);
        _controller.PurchaseConsumable(1, null);
        Assert.Equal([1, 9, 1], _controller.AutorestoredProductIds);
        // The module gets the whole list in one call, with the duplicate 1 kept and the order
        // unchanged.
        Assert.Equal([1, 9, 1], Assert.Single(_module.restorable));

        _controller.ResetState();
        _controller.AddAutorestoredProductIds([4]);
        // The controller is already suspended, so this second reset does nothing: the module's
        // count stays at 1 and the 4 added in between survives.
        _controller.ResetState();
        // The open purchase is gone from the module but still counted here; Reinit is what brings
        // the count to zero.
        Assert.Equal((1, 0, true, 1), (_module.resets, _module.reinits, _controller.isSuspended, _controller.purchasesInProgress));
        Assert.Equal([4], _controller.AutorestoredProductIds);
        Assert.Empty(_controller.ConsumedRestoredProductIds);
        Assert.Null(_module.currentOperation);

        _controller.Reinit();
        Assert.Equal((1, 1, false, 0), (_module.resets, _module.reinits, _controller.isSuspended, _controller.purchasesInProgress));
        Assert.Contains("[InAppsController] InAppsController.Reinit()", _runtime.Lines);
    }

    [Fact]
    public void The_store_log_writes_an_exception_twice_and_the_restore_button_reaches_the_module()
    {
        InAppsController.Log(new InvalidOperationException("store down"));
        // One call leaves two traces: a prefixed text line and a separate exception entry in the
        // log.
        Assert.Contains(_runtime.Lines, l => l.StartsWith("[InAppsController] System.InvalidOperationException: store down", StringComparison.Ordinal));
        Assert.Equal(1, _runtime.Exceptions);

        _controller.RestoreTransactions(new object());
        Assert.Equal(1, _module.restores);

        var blocked = new List<bool>();
        _controller.OnBlockedScreenStateChanged += blocked.Add;
        _controller.SetInAppWaitingScreen(true);
        _controller.SetInAppWaitingScreen(false);
        Assert.Equal([true, false], blocked);
    }

    /// <summary>
    /// The editor store needs both flags. Either one alone still gives Google Play, so a scene flag
    /// left on cannot change the store of a release build.
    /// </summary>
    [Theory]
    [InlineData(false, false, StoreKind.GooglePlay)]
    [InlineData(true, false, StoreKind.GooglePlay)]
    [InlineData(false, true, StoreKind.GooglePlay)]
    [InlineData(true, true, StoreKind.Editor)]
    public void Only_a_developer_build_lets_the_scene_flag_pick_the_editor_module(bool amazonStore, bool developerBuild, StoreKind store) =>
        Assert.Equal(store, InAppsController.DefaultModuleStore(amazonStore, developerBuild));

    [Fact]
    public void Without_a_module_purchases_are_refused_through_the_callback()
    {
        var bare = new SceneObject("Bare").AddComponent<InAppsController>();
        bare.inAppsInfo = _controller.inAppsInfo;
        // Init gets no module here, so the refusal must come from the controller itself. The
        // product set is still chosen, as the last check shows.
        bare.Init();
        IapOperationStatus? status = null;

        bare.PurchaseConsumable(1, o => status = o.status);

        Assert.Equal(IapOperationStatus.ModuleIsNotReady, status);
        Assert.Equal(0, bare.purchasesInProgress);
        Assert.Equal(StoreKind.GooglePlay, bare.CurrentPlatform!.store);
    }
}
