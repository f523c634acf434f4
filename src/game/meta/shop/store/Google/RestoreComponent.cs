namespace Corvanta.InApps.Google;

/// <summary>
/// Restores the purchases the store still holds: each restorable one is finished as restored, for the shop to
/// apply; it is consumed once the game has granted it.
/// </summary>
public class RestoreComponent
{
    public readonly GoogleMarketModule module;

    public RestoreComponent(GoogleMarketModule module) => this.module = module ?? throw new ArgumentNullException(nameof(module));

    public RestoreAllOperation? Current => module.Current as RestoreAllOperation;

    public void RestoreTransactions()
    {
        RestoreAllOperation? all = null;
        if (module.Current is null)
        {
            all = new RestoreAllOperation();
            module.Current = all;
        }

        GoogleIABHelper.refreshInventory(owned => RestoreFromMarket(owned, all));
    }

    /// <param name="all">The restore-all this walk belongs to; none when it runs beside another operation.</param>
    public void RestoreFromMarket(IReadOnlyList<BillingPurchase>? owned, RestoreAllOperation? all)
    {
        if (owned is null)
        {
            // Only the walk that asked is ended: an operation that became current meanwhile is not this answer's.
            if (all is not null && ReferenceEquals(module.Current, all))
            {
                module.Finish(IapOperationStatus.ConnectionLost, all);
            }

            module.CallAfterInternetReconnected(module.RestoreTransactions);
            return;
        }

        foreach (var purchase in owned)
        {
            RestoreProduct(purchase);
        }

        CheckPending();
    }

    public void RestoreProduct(BillingPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        var product = (module.controller?.CurrentPlatform ?? module.currentPlatform)?.GetProductById(purchase.ProductId);
        if (product is null || !product.consumablePurchase)
        {
            return;
        }

        if (module.controller is not { } controller || !controller.AutorestoredProductIds.Contains(product.productType))
        {
            GoogleMarketModule.Log("Product '" + product.productId + "' not ready to be restored.");
            return;
        }

        // Granted already and waiting for its consumption: restoring it again would grant it twice.
        if (module.consume?.IsQueued(purchase.ProductId) == true)
        {
            GoogleMarketModule.Log("Product '" + purchase.ProductId + "' is granted and waits for its consumption.");
            return;
        }

        var operation = new PurchasingOperation(product, OnRestoredFinished)
        {
            productId = purchase.ProductId,
            isRestoring = true,
        };
        operation.AddCustom(IapOperation.PLATFORM_PURCHASE, purchase);
        Current?.pending.Add(operation);
        GoogleMarketModule.Log("RestoreComponent.RestoreProduct, add operation to pending: " + operation);
        module.Finish(IapOperationStatus.PurchaseRestored, operation);
    }

    public void CheckPending()
    {
        var all = Current;
        GoogleMarketModule.Log("RestoreComponent.CheckPending. Current operation: " + (all?.ToString() ?? "<null>"));
        if (all is { pending.Count: 0 })
        {
            module.Finish(IapOperationStatus.Success, all);
        }
    }

    private void OnRestoredFinished(PurchasingOperation operation)
    {
        Current?.pending.Remove(operation);
        CheckPending();
    }
}
