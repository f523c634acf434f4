/*
 * Drives the store's dialog for the module's current purchase and turns the answer into an
 * operation status. ProcessCurrent asks the store; the answer returns to OnPurchased or
 * ProcessError, and CheckInventory settles an unclear error. Each handler first checks with
 * IsCurrent that its operation still runs. Outcomes go through module.Finish, except when billing
 * is unavailable: the operation then stays current while the module is set up again, and
 * OnInitialized sends it back to ProcessCurrent.
 */
using Corvanta.Larkmoor.Shop;

namespace Corvanta.InApps.Google;

/// <summary>Buys one product at the store and handles the store's purchase errors.</summary>
public class PurchaseComponent
{
    public readonly GoogleMarketModule module;

    public PurchaseComponent(GoogleMarketModule module) => this.module = module ?? throw new ArgumentNullException(nameof(module));

    /// <summary>False, with the error set, for a purchase without a product.</summary>
    public static bool CheckOperation(PurchasingOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (operation.product is not null)
        {
            return true;
        }

        // Only marks the operation; GoogleMarketModule.PurchaseProduct finishes it without making
        // it current.
        operation.AddCustom(IapOperation.UNKNOWN_ERROR, InAppsController.CantFindProduct);
        operation.status = IapOperationStatus.UnknownError;
        return false;
    }

    public void ProcessCurrent()
    {
        if (module.Current is not PurchasingOperation { product: { } product } operation)
        {
            return;
        }

        // Filled in before the store is asked, since the failure handler can run inside the call,
        // as it does without a billing library. PurchaseProduct locks the screen only if the
        // status is still Pending afterwards.
        operation.productId = product.productId;
        operation.status = IapOperationStatus.Pending;
        GoogleMarketModule.Log("PurchaseComponent.ProcessCurrent: " + operation);
        GoogleIABHelper.purchaseConsumableProduct(operation.productId, record => OnPurchased(operation, record), (error, _) => ProcessError(operation, error));
    }

    /// <summary>Completes the purchase with the store's record; the product is consumed once the game has granted it.</summary>
    public void OnPurchased(PurchasingOperation operation, BillingPurchase record)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (!IsCurrent(operation, "purchase record"))
        {
            return;
        }

        operation.AddCustom(IapOperation.PLATFORM_PURCHASE, record);
        module.Finish(IapOperationStatus.Success, operation);
    }

    public void ProcessError(PurchasingOperation operation, string error)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (!IsCurrent(operation, "purchase error"))
        {
            return;
        }

        GoogleMarketModule.Log("PurchaseComponent.ProcessError: " + error);
        // The code is read from the error text, not from the response code beside it; text that is
        // no whole number becomes UnknownError.
        switch (GoogleMarketModule.ParseErrorMessage(error))
        {
            case InAppsMarketErrorCodes.UserCanceled:
                module.Finish(IapOperationStatus.UserCanceled, operation);
                break;
            case InAppsMarketErrorCodes.BadResponce:
            case InAppsMarketErrorCodes.Unknown:
                CheckInventory(operation);
                break;
            case InAppsMarketErrorCodes.BillingUnavailable:
                module.Reinit();
                break;
            case InAppsMarketErrorCodes.ResultError:
                FinishPurchasingAndRestore(IapOperationStatus.ConnectionLost, operation);
                break;
            // Nothing is granted here: the caller hears a cancellation, and the restore that
            // follows can deliver the purchase already owned.
            case InAppsMarketErrorCodes.ResultItemAllreadyOwned:
                FinishPurchasingAndRestore(IapOperationStatus.UserCanceled, operation);
                break;
            default:
                operation.AddCustom(IapOperation.UNKNOWN_ERROR, error);
                module.Finish(IapOperationStatus.UnknownError, operation);
                break;
        }
    }

    private void FinishPurchasingAndRestore(IapOperationStatus status, PurchasingOperation operation)
    {
        // Finishing comes first so that the module can be free when the restore runs, a frame
        // later at the earliest; a restore beside another operation has no RestoreAllOperation of
        // its own.
        module.Finish(status, operation);
        module.CallAfterInternetReconnected(module.RestoreTransactions);
    }

    // A failed answer may still have sold the product: the store's owned list tells.
    private void CheckInventory(PurchasingOperation operation) =>
        GoogleIABHelper.refreshInventory(owned =>
        {
            if (!IsCurrent(operation, "inventory answer"))
            {
                return;
            }

            // A failed query gives null and ends like a list without the product: neither proves a
            // sale, so a later restore has to find it.
            if (owned is not null)
            {
                foreach (var record in owned)
                {
                    if (record.ProductId == operation.productId)
                    {
                        OnPurchased(operation, record);
                        return;
                    }
                }
            }

            GoogleMarketModule.Log("CheckInventory: can't find '" + operation.productId + "' in purchased(" + (owned?.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "<null>") + " elements)");
            FinishPurchasingAndRestore(IapOperationStatus.ConnectionLost, operation);
        });

    // An answer for a purchase the module no longer runs (dropped by a session reset) changes nothing; a sale
    // it reports stays owned at the store and comes back as a restore.
    private bool IsCurrent(PurchasingOperation operation, string what)
    {
        // Compared by reference, because a new attempt at the same product has the same productId
        // but is another operation.
        if (ReferenceEquals(module.Current, operation))
        {
            return true;
        }

        GoogleMarketModule.Log("PurchaseComponent: " + what + " for '" + operation.productId + "' skipped, the purchase is no longer current.");
        return false;
    }
}
