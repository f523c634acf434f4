using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Shop;

namespace Corvanta.InApps;

/// <summary>
/// The component that talks to one store and runs its operations one at a time. Every status change it
/// reports reaches <see cref="OnOperationUpdated"/>; finishing runs the operation's own handlers first,
/// then the update listeners, and only then stops holding it as current.
/// </summary>
public abstract class MarketModule : Behaviour
{
    public delegate void ProductDelegate(PurchasingOperation operation);

    public InAppsController? controller;

    /// <summary>This module's product set.</summary>
    public InApps? currentPlatform;

    /// <summary>The one operation the module runs now.</summary>
    public IapOperation? currentOperation;

    /// <summary>True while the module waits for the internet connection to come back.</summary>
    public bool internetConnectionLost;

    /// <summary>Raised after each reported status change of an operation.</summary>
    public event Action<IapOperation>? OnOperationUpdated;

    public abstract Store store { get; }

    /// <summary>Finds the controller and this store's product set; modules call it first.</summary>
    public virtual void Init()
    {
        currentPlatform = null;
        controller = ServiceLocator.GetService<InAppsController>();
        if (controller?.inAppsInfo is { } info)
        {
            currentPlatform = info.GetPlatform(store);
        }
    }

    public abstract void PurchaseProduct(PurchasingOperation operation);

    /// <summary>Restores the purchases the store still holds.</summary>
    public abstract void RestoreTransactions();

    /// <summary>Purchases of these product types may now be restored.</summary>
    public abstract void CanFinishPendingTransactions(int[] productTypes);

    /// <summary>Drops the current operation without finishing it: no handler runs and no update is reported.</summary>
    public virtual void ResetInternalState() => currentOperation = null;

    public virtual void Reinit()
    {
    }

    /// <summary>
    /// The game has granted a completed or restored purchase (its server accepted it), so the store may
    /// forget it; a module whose store keeps purchases until told consumes it now.
    /// </summary>
    public virtual void ConfirmGranted(PurchasingOperation operation)
    {
    }

    /// <summary>
    /// Reports the operation to the update listeners in the order they subscribed. A listener that throws
    /// is logged and the others still hear of it.
    /// </summary>
    public void UpdateOperation(IapOperation? operation)
    {
        var listeners = OnOperationUpdated;
        if (operation is null || listeners is null)
        {
            return;
        }

        foreach (Action<IapOperation> listener in listeners.GetInvocationList())
        {
            try
            {
                listener(operation);
            }
            catch (Exception exception)
            {
                InAppsController.LogCallbackFailure("OnOperationUpdated", exception);
            }
        }
    }

    /// <summary>Reports a new status of the current operation, which stays current; nothing without one.</summary>
    public void UpdateOperation(IapOperationStatus status)
    {
        if (currentOperation is null)
        {
            return;
        }

        currentOperation.status = status;
        UpdateOperation(currentOperation);
    }

    /// <summary>
    /// Finishes <paramref name="operation"/>, or the current one when none is given. Its finish handlers
    /// run while it is still current (a purchase started from one is refused), then the update listeners.
    /// </summary>
    public void FinishOperation(IapOperationStatus status, IapOperation? operation = null)
    {
        operation ??= currentOperation;
        if (operation is null)
        {
            currentOperation = null;
            return;
        }

        operation.status = status;
        operation.Finish();
        UpdateOperation(operation);
        if (ReferenceEquals(currentOperation, operation))
        {
            currentOperation = null;
        }
    }
}
