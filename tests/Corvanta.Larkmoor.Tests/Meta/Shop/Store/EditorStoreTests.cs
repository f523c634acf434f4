#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Shop;
using StoreKind = Corvanta.InApps.Store;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Store;

/// <summary>The editor store's dialog, pressed where the debug GUI draws it, and the store log on screen.</summary>
public sealed class EditorStoreTests : IDisposable
{
    private const int Gems = 1;

    private readonly StoreRuntime _runtime = new();
    private readonly ScriptedInputBackend _input = new();
    private readonly List<IapOperation> _updates = [];
    private readonly List<bool> _blocks = [];
    private InAppsController _controller = null!;

    public EditorStoreTests() => _runtime.Test.Runtime.Input.Backend = _input;

    public void Dispose() => _runtime.Dispose();

    private EditorMarketModule Module => (EditorMarketModule)_controller.marketModule!;

    private void Start(bool withProducts = true)
    {
        _controller = new SceneObject("InApps").AddComponent<InAppsController>(c =>
        {
            c._amazonStore = true;
            c.inAppsInfo = new InAppsInfo
            {
                platforms = [new() { store = StoreKind.Editor, products = withProducts ? [StoreRuntime.Product(Gems, "gems")] : [] }],
            };
        });
        ServiceLocator.RegisterService(_controller);
        _controller.OnBlockedScreenStateChanged += _blocks.Add;
        _controller.Init();
        Module.OnOperationUpdated += _updates.Add;
        _runtime.Test.Step();
    }

    [Theory]
    [InlineData(EditorMarketModule.BuyLabel, IapOperationStatus.Success)]
    [InlineData(EditorMarketModule.CancelLabel, IapOperationStatus.UserCanceled)]
    [InlineData(EditorMarketModule.InternetLostLabel, IapOperationStatus.ConnectionLost)]
    public void Each_dialog_button_finishes_the_purchase_so_the_buyer_and_the_listeners_hear_its_end(string button, IapOperationStatus status)
    {
        Start();
        Assert.Equal(StoreKind.Editor, _controller.DefaultStore);
        PurchasingOperation? finished = null;
        _controller.PurchaseConsumable(Gems, o => finished = o);
        Assert.False(Module.Enabled);
        _runtime.Test.Step(2);
        Assert.True(Module.Enabled);
        Assert.Equal("Purchasing 1...", Module.Title);

        Press(button);

        Assert.Equal(status, finished?.status);
        Assert.Equal(status == IapOperationStatus.Success ? "gems" : string.Empty, finished!.productId);
        Assert.Contains(_updates, u => ReferenceEquals(u, finished) && u.status == status);
        Assert.Null(Module.currentOperation);
        Assert.False(Module.Enabled);
        Assert.Equal([true, false], _blocks);
        Assert.Equal(0, _controller.purchasesInProgress);
        Assert.DoesNotContain(_runtime.Test.Log.Entries, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void A_second_purchase_while_one_is_current_is_refused_and_the_first_stays_to_be_answered()
    {
        Start();
        PurchasingOperation? first = null;
        PurchasingOperation? second = null;
        _controller.PurchaseConsumable(Gems, o => first = o);
        _controller.PurchaseConsumable(Gems, o => second = o);

        Assert.Equal(IapOperationStatus.ModuleIsNotReady, second?.status);
        Assert.Null(first);
        _runtime.Test.Step(2);
        Press(EditorMarketModule.BuyLabel);
        Assert.Equal(IapOperationStatus.Success, first?.status);
    }

    [Fact]
    public void Without_a_product_set_the_dialog_names_the_product_by_its_type_number()
    {
        Start(withProducts: false);
        Module.currentPlatform = null;
        Module.Show(7);
        Assert.Equal("Purchasing 7...", Module.Title);
        Assert.Equal("7", Module.currentProduct!.productId);
    }

    [Fact]
    public void The_store_log_keeps_the_newest_lines_writes_each_to_the_log_file_and_copies_the_kept_ones()
    {
        Start();
        var logger = _controller.NativeLogger;
        logger.Enabled = true;
        for (var i = 1; i <= 26; i++)
        {
            logger.Log("line " + i);
        }

        Assert.Equal(25, logger.debugStrings.Count);
        Assert.Equal(("line 26", "line 2"), (logger.debugStrings[0], logger.debugStrings[^1]));
        Assert.Equal(26, _runtime.Test.Log.Entries.Count(e => e.Message.StartsWith("InAppsController: line ", StringComparison.Ordinal)));

        _runtime.Test.Step();
        Press(NativeOnGUILogger.CopyLabel);
        Assert.Equal(string.Concat(Enumerable.Range(2, 25).Reverse().Select(i => "line " + i + "\n")), Application.ClipboardText);
    }

    /// <summary>A click in the middle of the control whose text the debug GUI drew last frame.</summary>
    private void Press(string text)
    {
        var list = _runtime.Test.Runtime.RenderList;
        var at = Enumerable.Range(0, list.CommandCount).Select(i => list[i]).Single(c => c.Text == text).Bounds;
        _input.Press(new Vector2(at.X + (at.Width / 2f), at.Y + (at.Height / 2f)));
        _runtime.Test.Step();
        _input.Release();
        _runtime.Test.Step();
    }
}
#endif
