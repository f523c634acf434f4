/*
 * Holds one purchase in the inherited currentOperation until a test finishes it, and tallies the
 * other calls so that a test can check what reached the module.
 */
using Corvanta.InApps;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Store;

/// <summary>A store module that holds one purchase until the test answers it, and counts what it is told.</summary>
public sealed class FakeMarketModule : MarketModule
{
    public InApps.Store storeValue = InApps.Store.GooglePlay;

    public int inits;
    public int resets;
    public int reinits;
    public int restores;
    public readonly List<int[]> restorable = [];

    public override InApps.Store store => storeValue;

    public override void Init()
    {
        base.Init();
        inits++;
    }

    public override void PurchaseProduct(PurchasingOperation operation)
    {
        // Finishing the passed operation rather than the current one keeps the held purchase open
        // for a later answer. The early return also stops the refused operation from replacing it.
        if (currentOperation is not null)
        {
            FinishOperation(IapOperationStatus.ModuleIsNotReady, operation);
            return;
        }

        operation.productId = operation.product!.productId;
        currentOperation = operation;
    }

    public override void RestoreTransactions() => restores++;

    public override void CanFinishPendingTransactions(int[] productTypes) => restorable.Add(productTypes);

    public override void ResetInternalState()
    {
        base.ResetInternalState();
        resets++;
    }

    public override void Reinit() => reinits++;
}
