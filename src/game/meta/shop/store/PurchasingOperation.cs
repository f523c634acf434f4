using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Shop;

namespace Corvanta.InApps;

/// <summary>The purchase of one product, or the restore of one purchase the store still held.</summary>
public class PurchasingOperation : IapOperation
{
    /// <summary>The store id bought: the product's current id when sent, or the store record's id when restoring.</summary>
    public string productId = string.Empty;

    /// <summary>The product; null when the requested type has none in the current set.</summary>
    public readonly InAppsProduct? product;

    public bool isRestoring;

    public PurchasingOperation(InAppsProduct? product, MarketModule.ProductDelegate? onFinished)
    {
        this.product = product;
        OnOperationFinished += onFinished;
    }

    /// <summary>Called once the operation finishes, in the order the handlers were added.</summary>
    public event MarketModule.ProductDelegate? OnOperationFinished;

    /// <summary>
    /// Calls the finish handlers in the order added. A handler that throws is logged and the others still
    /// run, so the module that finishes the operation is never left holding it.
    /// </summary>
    public override void Finish()
    {
        var handlers = OnOperationFinished?.GetInvocationList() ?? [];
        LMLogger.Log(LMLogCathegory.InApps, $"PurchasingOperation.Finish() [{productId}], status[{status}], OnOperationFinished delegates[{handlers.Length}]");
        foreach (var handler in handlers)
        {
            LMLogger.Log(LMLogCathegory.InApps, $"OnOperationFinished call delegate[{handler.Method.Name}]");
        }

        foreach (MarketModule.ProductDelegate handler in handlers)
        {
            try
            {
                handler(this);
            }
            catch (Exception exception)
            {
                InAppsController.LogCallbackFailure("OnOperationFinished", exception);
            }
        }
    }

    public override string ToString() =>
        product is null ? $"Purchasing '{productId}' (no product)" : $"Purchasing '{productId}' ({product.productType})";
}
