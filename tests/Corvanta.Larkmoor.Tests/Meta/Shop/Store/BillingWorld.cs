/*
 * Runs the store controller over the desktop store in a test runtime and collects what it reports.
 * Creating the world starts the store, and SetUp then steps until the module is idle, which a test
 * should do before Buy. Restart closes the store and the controller and builds both again over the
 * same data folder, so purchases can be followed across sessions. Updates and Blocks keep growing
 * through restarts, since the lists belong to the world and not to one controller.
 */
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Shop;
using Corvanta.Platform.Billing;
using StoreKind = Corvanta.InApps.Store;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Store;

/// <summary>The store layer over the desktop stand-in store: a controller with its default module, and what the tests watch.</summary>
internal sealed class BillingWorld : IDisposable
{
    public const int Gems = 1;
    public const int Chest = 2;
    public const int Pack = 3;

    private readonly StoreRuntime _runtime = new();
    private SceneObject? _host;

    public BillingWorld(Action<BillingWorld>? before = null, InAppsProduct[]? products = null, IEnumerable<string>? storeIds = null)
    {
        Products = products ?? [StoreRuntime.Product(Gems, "gems"), StoreRuntime.Product(Chest, "chest"), StoreRuntime.Product(Pack, "pack", (5, "pack.offer"))];
        foreach (var product in Products)
        {
            // This differs from the 1.99 the catalogue sets below (1,990,000 millionths), so a
            // price read in a test shows which of the two it came from.
            product.defaultPrice = "0.99";
        }

        // The ids the store sells are separate from the products the game knows, so passing fewer
        // leaves a product missing from the store.
        StoreIds = [.. storeIds ?? ["gems", "chest", "pack", "pack.offer"]];
        Start(before);
    }

    public InAppsProduct[] Products { get; }

    public string[] StoreIds { get; }

    public DesktopBilling Billing { get; private set; } = null!;

    public InAppsController Controller { get; private set; } = null!;

    public GoogleMarketModule Module => (GoogleMarketModule)Controller.marketModule!;

    public List<IapOperation> Updates { get; } = [];

    public List<bool> Blocks { get; } = [];

    public StoreRuntime Runtime => _runtime;

    public IEnumerable<string> Lines => _runtime.Lines;

    public void Step(int frames = 1) => _runtime.Test.Step(frames);

    /// <summary>Steps until the module is ready (its set-up and first restore done).</summary>
    public void SetUp()
    {
        // Ready alone is not enough, as the first restore may still be the current operation;
        // after 20 frames the asserts below report the failure.
        for (var i = 0; i < 20 && (Module.State != MarketModuleState.Ready || Module.Current is not null); i++)
        {
            Step();
        }

        Assert.Equal(MarketModuleState.Ready, Module.State);
        Assert.Null(Module.Current);
    }

    /// <summary>Buys through the controller; the dialog's answer is scripted.</summary>
    public PurchasingOperation? Buy(int type, BillingDecision decision, int frames = 5)
    {
        // Stays null when the purchase has not finished within the given frames, which is how a
        // test sees one left pending.
        PurchasingOperation? finished = null;
        Billing.Script = _ => decision;
        Controller.PurchaseConsumable(type, o => finished = o);
        Step(frames);
        return finished;
    }

    /// <summary>Quits the game and starts it again over the same data folder.</summary>
    public void Restart(Action<BillingWorld>? before = null)
    {
        // The old host and store go first, and the step lets the destruction take effect before a
        // new store opens the same folder.
        SceneObject.Destroy(_host!);
        Billing.Dispose();
        Step();
        Start(before);
    }

    public void Dispose()
    {
        Billing.Dispose();
        _runtime.Dispose();
    }

    private void Start(Action<BillingWorld>? before)
    {
        var catalogue = new BillingCatalogue
        {
            Locales = new() { [DesktopBilling.DefaultLocale] = new BillingLocale { Currency = "USD", Format = "${0}" } },
            Products = [.. StoreIds.Select(id => new BillingCatalogueEntry { ProductId = id, Title = "T " + id, PriceMicros = 1_990_000 })],
        };
        Billing = new DesktopBilling(_runtime.Test.DataDir, catalogue, _runtime.Test.Runtime);
        // The store is bound before the controller exists, because the controller looks for it
        // while starting up.
        BillingServices.Bind(Billing);
        // The hook sees the new store but not the new controller: Controller is still null on the
        // first start and the previous one on a restart.
        before?.Invoke(this);
        _host = new SceneObject("InApps");
        Controller = _host.AddComponent<InAppsController>();
        Controller.inAppsInfo = new InAppsInfo { platforms = [new() { store = StoreKind.GooglePlay, appKey = "app-key", products = Products }] };
        // The previous controller is taken out of the locator first, so that a lookup after a
        // restart finds the new one.
        if (ServiceLocator.GetService<InAppsController>() is { } old)
        {
            ServiceLocator.UnregisterService(old);
        }

        ServiceLocator.RegisterService(Controller);
        // Subscribed before Init to catch blocks raised during it. The module is only there after
        // Init, so operation updates are recorded from then on.
        Controller.OnBlockedScreenStateChanged += Blocks.Add;
        Controller.Init();
        Module.OnOperationUpdated += Updates.Add;
    }
}
