using System.Collections;
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// A card bought with real money: the store sells it, then the game server checks the store's signed record and only
/// its acceptance lets the card grant. The store is told it may forget the purchase after that; a refusal or a lost
/// answer grants nothing and leaves the purchase with the store, so the next start restores it. An order the server
/// granted before (its answer to a first try was lost) is let go without a second grant here: the next merge of the
/// server's wallet brings it.
/// </summary>
public sealed class InAppShopCardStrategy : IPurchaseStrategy
{
    /// <summary>Real seconds between the tap and the store's dialog: the tap's own feedback plays out first.</summary>
    public const float StoreDelay = 1f;

    public void Purchase(ShopCardData card, Action<PurchaseOperationResult> onResult, Action? onValidated)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(onResult);
        var shop = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.shopData;
        if (card.ID is not { } id || shop?.iappData.TryGetValue(id, out var productType) != true
            || ServiceLocator.GetService<InAppsController>() is not { marketModule: not null } store)
        {
            LMLogger.LogError(LMLogCathegory.InApps, "[InAppShopCardStrategy] Card '" + card.ID + "' has no store product or the store is not ready.");
            onResult(new PurchaseOperationResult(PurchaseOperationStatus.Failed, true));
            return;
        }

        EventManager.Notify(InputEvents.BLOCK_INPUT);
        store.StartRoutine(AfterConnectionCheck(card, store, productType, onResult, onValidated));
    }

    // The store takes the money whether or not the server can be reached; without the server's check the purchase
    // would only wait for the next start's restore, so an offline player is told before paying.
    private static IEnumerator AfterConnectionCheck(ShopCardData card, InAppsController store, int productType, Action<PurchaseOperationResult> onResult, Action? onValidated)
    {
        yield return new WaitForSecondsRealtime(StoreDelay);
        if (ServiceLocator.GetService<InternetConnectionLostProcessor>() is not { } connection)
        {
            Buy(card, store, productType, onResult, onValidated);
            yield break;
        }

        connection.RunIfInternetAvailable(
            () => Buy(card, store, productType, onResult, onValidated),
            () =>
            {
                EventManager.Notify(InputEvents.UNBLOCK_INPUT);
                LMLogger.LogWarning(LMLogCathegory.InApps, "[InAppShopCardStrategy] Card '" + card.ID + "' was not offered to the store: no connection.");
                onResult(new PurchaseOperationResult(PurchaseOperationStatus.Failed, true));
            });
    }

    private static void Buy(ShopCardData card, InAppsController store, int productType, Action<PurchaseOperationResult> onResult, Action? onValidated) =>
        store.PurchaseConsumable(productType, operation =>
        {
            if (operation.status != IapOperationStatus.Success)
            {
                EventManager.Notify(InputEvents.UNBLOCK_INPUT);
                var status = operation.status == IapOperationStatus.UserCanceled ? PurchaseOperationStatus.Canceled : PurchaseOperationStatus.Failed;
                onResult(new PurchaseOperationResult(status, true));
                return;
            }

            Confirm(card, store, operation, onResult, onValidated);
        });

    private static void Confirm(ShopCardData card, InAppsController store, PurchasingOperation operation, Action<PurchaseOperationResult> onResult, Action? onValidated)
    {
        if (operation.Get(IapOperation.PLATFORM_PURCHASE) is not BillingPurchase record || ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            EventManager.Notify(InputEvents.UNBLOCK_INPUT);
            LMLogger.LogError(LMLogCathegory.InApps, "[InAppShopCardStrategy] Card '" + card.ID + "' has no store record or no server to check it; it stays for a later restore.");
            onResult(new PurchaseOperationResult(PurchaseOperationStatus.Failed, true));
            return;
        }

        var contract = new ValidatePurchaseContract
        {
            cardId = card.ID,
            productId = record.ProductId,
            orderId = record.OrderId,
            purchaseData = record.OriginalJson,
            signature = record.Signature,
            restored = false,
        };
        api.Shop.ValidatePurchase(
            contract,
            _ =>
            {
                EventManager.Notify(InputEvents.UNBLOCK_INPUT);
                onResult(new PurchaseOperationResult(PurchaseOperationStatus.Succeed, true));
                store.ConfirmPurchaseGranted(operation);
                onValidated?.Invoke();
            },
            errorJson =>
            {
                EventManager.Notify(InputEvents.UNBLOCK_INPUT);
                var error = new TelvarError(errorJson);
                if (error.domain == TelvarError.Domains.Validation && error.code == ValidatePurchaseResponse.AlreadyGrantedCode)
                {
                    store.ConfirmPurchaseGranted(operation);
                }

                LMLogger.LogWarning(LMLogCathegory.InApps, "[InAppShopCardStrategy] The server refused card '" + card.ID + "' (" + error.domain + " " + error.code + ": " + error.message + "); nothing granted.");
                onResult(new PurchaseOperationResult(PurchaseOperationStatus.Failed, true));
            });
    }
}
