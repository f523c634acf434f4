using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// Delivers the purchases the store reports as restored (bought earlier, say while the game was closed): the
/// server checks the store's record first, and only what it accepted is granted here, the store then told it may
/// consume it. An order the server granted before is consumed without a second grant; any other refusal or a lost
/// answer grants nothing and leaves the purchase owned, so the next restore brings it back. It also hands the store
/// layer the product types it may restore, once the start-up is over (<see cref="StartUpEnd"/>).
/// </summary>
public class InAppRestoreUtility : Behaviour
{
    public const int PiggyBankProductType = 9;
    public const string RestorePiggyBankEvent = "RestorePiggyBank";
    public const string PurchaseRestoredShopCardEvent = "OnPurchaseRestoredShopCard";
    public const string DialogCaptionId = "Title_purchases_restored";
    public const string DialogTextId = "Purchase_restored";
    public const string ProductNamePrefix = "iap_product_";

    public InAppsController? inAppsControl;

    /// <summary>True while a run of the auto-restore set-up waits for the HQ; a second request meanwhile is dropped.</summary>
    public bool waitingToRestore;

    private readonly GenericEventHandler<GameEvent> _onReset;
    private readonly Action<IapOperation> _onOperation;
    private MarketModule? _module;

    public InAppRestoreUtility()
    {
        _onReset = OnReset;
        _onOperation = OnOperationUpdated;
    }

    private static ShopData? Shop => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.shopData;

    private static UserData? Player => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    protected override void Start() => StartRoutine(SetUp());

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
        EventManager.Unsubscribe(SessionManager.SoftSessionUpdateEvent, _onReset);
        if (_module is not null)
        {
            _module.OnOperationUpdated -= _onOperation;
        }
    }

    /// <summary>Grants the card's contents, stamina only up to the cap, and its products; then the dialog.</summary>
    public void RestoreShopCard(ShopCardData cardData, UserData userData)
    {
        ArgumentNullException.ThrowIfNull(cardData);
        ArgumentNullException.ThrowIfNull(userData);
        var grant = new SerializableDictionary<CurrencyType, int>();
        foreach (var value in cardData.Values ?? [])
        {
            grant[value.CurrencyType] = grant.TryGetValue(value.CurrencyType, out var sum) ? sum + value.Value : value.Value;
        }

        ServerRewardWatcher.UpdateStamina(grant, userData, UserEvents.EARN_CURRENCY_IN_APP_RESTORE);
        foreach (var (type, amount) in grant)
        {
            userData.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_IN_APP_RESTORE, [type.CreateValue(amount)]);
        }

        foreach (var product in cardData.productValues ?? [])
        {
            ProductUtility.EarnProduct(userData, product);
        }

        StartRoutine(ShowDialog(cardData.ID));
    }

    /// <summary>Empties the piggy bank into diamonds; then the dialog.</summary>
    public void RestorePiggyBank(ShopCardData cardData, UserData userData)
    {
        ArgumentNullException.ThrowIfNull(cardData);
        ArgumentNullException.ThrowIfNull(userData);
        var amount = userData.GetCurrency(CurrencyType.PiggyDiamond);
        userData.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_IN_APP_RESTORE, [CurrencyType.Diamonds.CreateValue(amount)]);
        userData.Spend([CurrencyType.PiggyDiamond.CreateValue(amount)]);
        EventManager.Notify(RestorePiggyBankEvent);
        StartRoutine(ShowDialog(cardData.ID));
    }

    /// <summary>The "purchases restored" dialog naming the product: over the shop when it is open, else in the HQ's queue.</summary>
    public IEnumerator ShowDialog(string? shopCardId)
    {
        while (ServiceLocator.GetService<HQWindowControl>() is null)
        {
            yield return null;
        }

        ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(full: true, smoothly: true);
        var dialog = new SelectWindowData(SystemWindows.InfoWindowId, DialogCaptionId, DialogTextId, true, ["btn_ok"], null)
        {
            parameters = [LocalizationControl.Get(ProductNamePrefix + shopCardId) ?? string.Empty],
        };
        while (ServiceLocator.GetService<WindowControl>() is null)
        {
            yield return null;
        }

        var windows = ServiceLocator.GetService<WindowControl>()!;
        if (windows.IsWindowActive(WindowIds.SHOP))
        {
            windows.Open(dialog);
            yield break;
        }

        // The first HQ screen's tutorial lets only its own steps take taps: a dialog over it could never be closed.
        while (Player is not { } player || !HqStartTutorial.IsPassed(player))
        {
            yield return null;
        }

        ServiceLocator.GetService<HQWindowControl>()?.Open(dialog);
    }

    private IEnumerator SetUp()
    {
        while ((inAppsControl = ServiceLocator.GetService<InAppsController>()) is null)
        {
            yield return null;
        }

        _module = inAppsControl.marketModule;
        if (_module is not null)
        {
            _module.OnOperationUpdated += _onOperation;
        }

        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset);
        EventManager.Subscribe(SessionManager.SoftSessionUpdateEvent, _onReset);
        yield return AutoRestoreSetUp();
    }

    private void OnReset(GameEvent gameEvent) => StartRoutine(AutoRestoreSetUp());

    private IEnumerator AutoRestoreSetUp()
    {
        if (waitingToRestore)
        {
            yield break;
        }

        waitingToRestore = true;
        while (ServiceLocator.GetService<ServerConfigProvider>() is not { IsInitialized: true })
        {
            yield return null;
        }

        // Not the HQ alone: it can be active behind the start-game window while the session still applies its last
        // start-up data, which would take back what a restore granted.
        while (ServiceLocator.GetService<WindowControl>() is not { } windows || !StartUpEnd.IsOver(windows))
        {
            yield return null;
        }

        waitingToRestore = false;
        var shop = Shop;
        var types = new List<int>();
        foreach (var (id, card) in shop?.shopCards ?? [])
        {
            if (card.Price.CurrencyType == CurrencyType.InAppCurrency && shop!.iappData.TryGetValue(id, out var type))
            {
                types.Add(type);
            }
        }

        inAppsControl?.AddAutorestoredProductIds([.. types]);
    }

    private void OnOperationUpdated(IapOperation operation)
    {
        if (operation.status != IapOperationStatus.PurchaseRestored || operation is not PurchasingOperation purchase)
        {
            return;
        }

        var productType = purchase.product?.productType ?? -1;
        if (FindCard(productType) is not { } card)
        {
            // Not consumed: a later build that sells the card again delivers it then.
            LMLogger.LogError(LMLogCathegory.InApps, string.Format(CultureInfo.InvariantCulture, "[InAppRestoreUtility] Card data for '{0}' is not found.", productType));
            return;
        }

        if (purchase.Get(IapOperation.PLATFORM_PURCHASE) is not BillingPurchase record || ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            LMLogger.LogError(LMLogCathegory.InApps, "[InAppRestoreUtility] Card '" + card.ID + "' has no store record or no server to check it; it stays for a later restore.");
            return;
        }

        LMLogger.Log(LMLogCathegory.InApps, "[InAppRestoreUtility] Card '" + card.ID + "' is restoring...");
        var contract = new ValidatePurchaseContract
        {
            cardId = card.ID,
            productId = record.ProductId,
            orderId = record.OrderId,
            purchaseData = record.OriginalJson,
            signature = record.Signature,
            restored = true,
        };
        api.Shop.ValidatePurchase(contract, _ => OnAccepted(purchase, card, productType), error => OnRefused(purchase, card, error));
    }

    private void OnAccepted(PurchasingOperation purchase, ShopCardData card, int productType)
    {
        if (Player is not { } player)
        {
            LMLogger.LogError(LMLogCathegory.InApps, "[InAppRestoreUtility] The server granted card '" + card.ID + "' with no player loaded; the next merge brings its wallet.");
        }
        else if (productType == PiggyBankProductType)
        {
            RestorePiggyBank(card, player);
        }
        else
        {
            RestoreShopCard(card, player);
        }

        inAppsControl?.ConsumedRestoredProductIds.Add(productType);
        inAppsControl?.ConfirmPurchaseGranted(purchase);
        EventManager.Notify(new GameEvent(PurchaseRestoredShopCardEvent, card, this));
    }

    private void OnRefused(PurchasingOperation purchase, ShopCardData card, string? errorJson)
    {
        var error = new TelvarError(errorJson);
        if (error.domain == TelvarError.Domains.Validation && error.code == ValidatePurchaseResponse.AlreadyGrantedCode)
        {
            LMLogger.Log(LMLogCathegory.InApps, "[InAppRestoreUtility] Card '" + card.ID + "' was granted before; the store may forget it.");
            inAppsControl?.ConfirmPurchaseGranted(purchase);
            return;
        }

        LMLogger.LogWarning(LMLogCathegory.InApps, "[InAppRestoreUtility] The server refused card '" + card.ID + "' (" + error.domain + " " + error.code + ": " + error.message + "); nothing granted, the purchase stays with the store.");
    }

    private static ShopCardData? FindCard(int productType)
    {
        var shop = Shop;
        if (shop is null)
        {
            return null;
        }

        foreach (var (id, type) in shop.iappData)
        {
            if (type == productType)
            {
                return shop.shopCards.TryGetValue(id, out var card) ? card : null;
            }
        }

        return null;
    }
}
