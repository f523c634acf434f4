using System.Globalization;
using Corvanta.Engine;
using Corvanta.InApps;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// The one way the game buys real-money products. It owns the store module, starts one consumable
/// purchase per call and tells the caller the end only through the finished operation, keeps the lists
/// of product types whose old purchases may be restored, and writes the store log. The session starts it
/// once the server session is up, suspends it when the session changes and re-initialises it after.
/// </summary>
public class InAppsController : Behaviour, IInAppsInfoHolder
{
    /// <summary>How long a restore waits after the game regains focus.</summary>
    public const int SECONDS_BEFORE_RESTORING_TRANSACTIONS = 10;

    public const string CantFindProduct = "Can't find product.";

    private static readonly Func<int, string> _decimalName = type => type.ToString(CultureInfo.InvariantCulture);

    /// <summary>The store configuration; taken from the packaged asset at <see cref="Init"/> when the scene set none.</summary>
    public InAppsInfo? inAppsInfo;

#if LARKMOOR_DEVELOPER
    /// <summary>Developer builds only: the default module is the editor test module, whose store dialog grants without paying.</summary>
    public bool _amazonStore;

    /// <summary>Developer builds only: the store log is also kept on screen, in a child logger made at the first line.</summary>
    public bool useNativeLog;

    public NativeOnGUILogger? nativeLogger;
#endif

    public MarketModule? marketModule;

    public bool isFocusLost;

    /// <summary>Purchases started and not yet finished.</summary>
    public int purchasesInProgress;

    /// <summary>The name of a product type in log lines.</summary>
    public Func<int, string> GetProductName = _decimalName;

    /// <summary>True between a session reset and the next re-initialisation.</summary>
    public bool isSuspended;

    /// <summary>Product types whose purchases the store may restore on its own.</summary>
    public readonly List<int> AutorestoredProductIds = [];

    /// <summary>Product types whose restored purchases the shop has applied.</summary>
    public readonly List<int> ConsumedRestoredProductIds = [];

    /// <summary>True: a store dialog runs and the game should block its screen; false: it ended.</summary>
    public event Action<bool>? OnBlockedScreenStateChanged;

    /// <summary>
    /// Raised when a purchase started through <see cref="PurchaseConsumable"/> has ended, before its caller hears of
    /// it: the operations of the purchase and whether the store sold it.
    /// </summary>
    public event Action<IReadOnlyList<PurchasingOperation>, bool>? OnPurchaseFinished;

    public static InAppsController? Instance => ServiceLocator.GetService<InAppsController>();

    InAppsInfo? IInAppsInfoHolder.HeldInfo => inAppsInfo;

    /// <summary>The product set of the module's store (of the store the default module would have, before there is one).</summary>
    public InApps.InApps? CurrentPlatform => inAppsInfo?.GetPlatform(marketModule?.store ?? DefaultStore);

    /// <summary>The store of the module <see cref="Init"/> makes when it is given none.</summary>
    public Store DefaultStore => DefaultModuleStore(AmazonStoreSet, GameBuild.IsDeveloperBuild);

    private bool AmazonStoreSet =>
#if LARKMOOR_DEVELOPER
        _amazonStore;
#else
        false;
#endif

    /// <summary>
    /// The store of the default module: the editor test module only when a developer build asks for it,
    /// so no scene flag can put a store that grants without paying into a player's build.
    /// </summary>
    public static Store DefaultModuleStore(bool amazonStore, bool developerBuild) =>
        amazonStore && developerBuild ? Store.Editor : Store.GooglePlay;

    /// <summary>Starts the store layer with <paramref name="module"/>, or with the default module when none is given.</summary>
    public void Init(MarketModule? module = null)
    {
        inAppsInfo ??= InAppsInfo.FromAsset(ServiceLocator.GetService<AssetDataProvider>()?.GetAsset<DataAsset>(AssetDataProvider.InAppsInfoKey));
        module ??= CreateDefaultModule();
        marketModule = module;
        module?.Init();
        purchasesInProgress = 0;
    }

    /// <summary>
    /// Buys the product of <paramref name="productType"/>. The callback gets the finished operation, at once
    /// for a refusal or frames later with the store's answer; a refusal never throws.
    /// </summary>
    public void PurchaseConsumable(int productType, MarketModule.ProductDelegate? callback)
    {
        purchasesInProgress++;
        var product = CurrentPlatform?.GetProductByType(productType);
        var operation = new PurchasingOperation(product, finished =>
        {
            if (purchasesInProgress > 0)
            {
                purchasesInProgress--;
            }

            ReportFinished(finished);
            callback?.Invoke(finished);
        });

        if (marketModule is null)
        {
            Log("Purchase of " + GetProductName(productType) + " refused: the store module is not started.");
            operation.status = IapOperationStatus.ModuleIsNotReady;
            operation.Finish();
        }
        else if (product is null)
        {
            Log("Purchase of " + GetProductName(productType) + " refused: " + CantFindProduct);
            operation.AddCustom(IapOperation.UNKNOWN_ERROR, CantFindProduct);
            marketModule.FinishOperation(IapOperationStatus.UnknownError, operation);
        }
        else
        {
            marketModule.PurchaseProduct(operation);
        }
    }

    /// <summary>The handler form for a restore button; the button is not used.</summary>
    public void RestoreTransactions(object? button = null)
    {
        _ = button;
        marketModule?.RestoreTransactions();
    }

    /// <summary>Adds the types (repeats too) and tells the module their purchases may be restored now.</summary>
    public void AddAutorestoredProductIds(int[] productTypes)
    {
        ArgumentNullException.ThrowIfNull(productTypes);
        AutorestoredProductIds.AddRange(productTypes);
        marketModule?.CanFinishPendingTransactions(productTypes);
    }

    /// <summary>Suspends the store layer after a session change; a second call before <see cref="Reinit"/> does nothing.</summary>
    public void ResetState()
    {
        Log("InAppsController.ResetState()");
        if (isSuspended)
        {
            return;
        }

        isSuspended = true;
        AutorestoredProductIds.Clear();
        ConsumedRestoredProductIds.Clear();
        marketModule?.ResetInternalState();
    }

    public void Reinit()
    {
        Log("InAppsController.Reinit()");
        isSuspended = false;
        marketModule?.Reinit();
        purchasesInProgress = 0;
    }

    public void SetInAppWaitingScreen(bool blocked) => OnBlockedScreenStateChanged?.Invoke(blocked);

    /// <summary>The store log: every line of the store layer goes here; an exception is also logged as one.</summary>
    public static void Log(object? message)
    {
        LMLogger.LogFormat(LMLogCathegory.InApps, "[InAppsController] {0}", message);
#if LARKMOOR_DEVELOPER
        if (Instance is { useNativeLog: true } controller)
        {
            controller.NativeLogger.Log(message);
        }
#endif
        if (message is Exception exception)
        {
            LMLogger.LogException(LMLogCathegory.InApps, exception);
        }
    }

    /// <summary>A store callback that threw: written to the store log and as an exception, so the caller can go on.</summary>
    internal static void LogCallbackFailure(string callback, Exception exception)
    {
        Log(callback + " callback was finished with exception: '" + exception.Message + "'.");
        LMLogger.LogException(LMLogCathegory.InApps, exception);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (purchasesInProgress > 0)
        {
            isFocusLost = !hasFocus;
        }
    }

    /// <summary>
    /// The game has granted a completed or restored purchase (its server accepted it): the store may now
    /// consume it. A purchase never confirmed stays owned at the store and comes back as a restore.
    /// </summary>
    public void ConfirmPurchaseGranted(PurchasingOperation operation) => marketModule?.ConfirmGranted(operation);

    // A listener that throws is logged and the others, and the purchase's caller, still hear of the purchase.
    private void ReportFinished(PurchasingOperation operation)
    {
        var listeners = OnPurchaseFinished;
        if (listeners is null)
        {
            return;
        }

        PurchasingOperation[] batch = [operation];
        var succeeded = operation.status == IapOperationStatus.Success;
        foreach (Action<IReadOnlyList<PurchasingOperation>, bool> listener in listeners.GetInvocationList())
        {
            try
            {
                listener(batch, succeeded);
            }
            catch (Exception exception)
            {
                LogCallbackFailure("OnPurchaseFinished", exception);
            }
        }
    }

#if LARKMOOR_DEVELOPER
    /// <summary>The on-screen store log under the controller, made when first asked for.</summary>
    public NativeOnGUILogger NativeLogger =>
        nativeLogger ??= new SceneObject(nameof(NativeOnGUILogger), Transform).AddComponent<NativeOnGUILogger>(l => l.tag = nameof(InAppsController));
#endif

    // The billing library is the platform's: a build without one refuses purchases rather than pretending to sell.
    private MarketModule? CreateDefaultModule()
    {
#if LARKMOOR_DEVELOPER
        if (DefaultStore == Store.Editor)
        {
            return SceneObject.AddComponent<EditorMarketModule>();
        }
#endif

        if (DefaultStore == Store.GooglePlay && GoogleIABHelper.IsAvailable)
        {
            return SceneObject.AddComponent<GoogleMarketModule>();
        }

        Log("There is no " + DefaultStore + " store module in this build: purchases are refused.");
        return null;
    }
}
