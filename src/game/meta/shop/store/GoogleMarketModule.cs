using System.Collections;
using Corvanta.Engine;
using Corvanta.InApps.Google;
using Corvanta.Larkmoor.Shop;
using Corvanta.TelvarBridge;

namespace Corvanta.InApps;

/// <summary>
/// The store module over the platform's billing library. It runs one operation at a time, keeps its set-up
/// state, blocks the game's screen while a purchase dialog runs, waits for the internet connection before
/// repeating work that failed for want of it, and restores what the store still holds after each set-up.
/// A bought product is consumed at the store only once the game has granted it (<see cref="ConfirmGranted"/>):
/// until then it stays owned and comes back as a restore.
/// </summary>
public class GoogleMarketModule : MarketModule
{
    /// <summary>How far set-up has come (the store's, not the component's life cycle).</summary>
    public new MarketModuleState State = MarketModuleState.Init;

    public PurchaseComponent? purchase;
    public RestoreComponent? restore;
    public ConsumeComponent? consume;
    public InitializationComponent? initialization;

    private bool _screenLocked;

    public override Store store => Store.GooglePlay;

    /// <summary>The one operation the module runs; setting it is logged.</summary>
    public IapOperation? Current
    {
        get => currentOperation;
        set
        {
            Log("Set Current operation: " + (value?.ToString() ?? "<null>"));
            currentOperation = value;
        }
    }

    public InAppsController? Controller => controller;

    /// <summary>Asks for the game's screen block, or lifts it; a repeat of the same value says nothing.</summary>
    public bool IsScreenLocked
    {
        get => _screenLocked;
        set
        {
            if (value == _screenLocked)
            {
                return;
            }

            _screenLocked = value;
            ServiceLocator.GetService<InAppsController>()?.SetInAppWaitingScreen(value);
        }
    }

    public static void Log(object? message) => InAppsController.Log(message);

    /// <summary>The response code in an error text: a whole decimal number, blanks and a sign allowed; any other text is <see cref="InAppsMarketErrorCodes.UnknownError"/>.</summary>
    public static InAppsMarketErrorCodes ParseErrorMessage(string? text) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var code)
            ? (InAppsMarketErrorCodes)code
            : InAppsMarketErrorCodes.UnknownError;

    public override void Init()
    {
        base.Init();
        purchase = new PurchaseComponent(this);
        restore = new RestoreComponent(this);
        consume = new ConsumeComponent(this);
        initialization = new InitializationComponent(this);
        initialization.OnInitialized += OnInitialized;
        initialization.Init();
    }

    public override void PurchaseProduct(PurchasingOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (currentOperation is not null)
        {
            Log("Can't start purchasing operation, another operation is active: " + currentOperation);
            Finish(IapOperationStatus.ModuleIsNotReady, operation);
            return;
        }

        if (!PurchaseComponent.CheckOperation(operation))
        {
            Finish(IapOperationStatus.UnknownError, operation);
            return;
        }

        Current = operation;
        switch (State)
        {
            case MarketModuleState.Ready:
                purchase!.ProcessCurrent();
                if (operation.status == IapOperationStatus.Pending && ReferenceEquals(currentOperation, operation))
                {
                    operation.OnOperationFinished += UnlockScreen;
                    IsScreenLocked = true;
                }

                break;
            case MarketModuleState.NotSignedIn:
                initialization!.SignInGoogle();
                break;
            default:
                Log("Can't start purchasing operation, module is in unexpected state: " + State);
                Finish(IapOperationStatus.ModuleIsNotReady, operation);
                break;
        }
    }

    /// <summary>
    /// The game has granted the purchase (the game server accepted it): a consumable product may now be
    /// consumed at the store. Until this is called the purchase stays owned there.
    /// </summary>
    public override void ConfirmGranted(PurchasingOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (consume is null || operation.productId.Length == 0 || operation.product is not { consumablePurchase: true })
        {
            return;
        }

        consume.Consume(operation.productId);
    }

    /// <summary>Finishes <paramref name="operation"/>, or the current one; once the module is free a waiting consumption starts.</summary>
    public void Finish(IapOperationStatus status, IapOperation? operation = null)
    {
        operation ??= currentOperation;
        Log($"Finished operation '{operation?.ToString() ?? "<null>"}' with status '{status}'.");
        FinishOperation(status, operation);
        Log("GoogleMarketModule.Finish(...) is ended. Current: " + (currentOperation?.ToString() ?? "<null>") + ".");
        if (currentOperation is null)
        {
            consume?.TryDequeueOperation();
        }
    }

    /// <summary>Runs <paramref name="callback"/> once the internet connection is seen, one frame from now at the earliest.</summary>
    public void CallAfterInternetReconnected(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StartRoutine(WaitForConnection(callback));
    }

    public override void Reinit()
    {
        Log("GoogleMarketModule.Reinit()");
        initialization?.Reinit(false);
    }

    /// <summary>
    /// Forgets the module's work after a session change. The dropped operation still finishes (as cancelled),
    /// so its caller hears of it and the screen block lifts.
    /// </summary>
    public override void ResetInternalState()
    {
        StopAllRoutines();
        consume?.StopPendingOperations();
        State = MarketModuleState.Init;
        if (currentOperation is { } dropped)
        {
            Log("ResetInternalState drops " + dropped + ".");
            currentOperation = null;
            dropped.status = IapOperationStatus.UserCanceled;
            dropped.Finish();
            UpdateOperation(dropped);
        }

        currentOperation = null;
        IsScreenLocked = false;
    }

    public override void CanFinishPendingTransactions(int[] productTypes) => RestoreTransactions();

    public override void RestoreTransactions()
    {
        if (State == MarketModuleState.Ready)
        {
            restore?.RestoreTransactions();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && State is MarketModuleState.InitFailed or MarketModuleState.NotSignedIn)
        {
            initialization?.Reinit(true);
        }
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (initialization is not null)
        {
            initialization.OnInitialized -= OnInitialized;
            initialization.Unsubscribe();
        }
    }

    private void OnInitialized(IReadOnlyList<BillingPurchase>? owned)
    {
        switch (currentOperation)
        {
            case PurchasingOperation { isRestoring: false }:
                purchase!.ProcessCurrent();
                return;
            case ConsumingOperation:
                consume!.ProcessCurrent();
                return;
            case RestoreAllOperation all:
                restore!.RestoreFromMarket(owned, all);
                return;
            case { } other:
                Log($"OnInitialized closed pending operation: {other}.");
                Finish(IapOperationStatus.UserCanceled, other);
                break;
        }

        if (currentOperation is null)
        {
            var all = new RestoreAllOperation();
            currentOperation = all;
            restore!.RestoreFromMarket(owned, all);
        }
    }

    private void UnlockScreen(PurchasingOperation operation)
    {
        operation.OnOperationFinished -= UnlockScreen;
        IsScreenLocked = false;
    }

    private IEnumerator WaitForConnection(Action callback)
    {
        var observer = ServiceLocator.GetService<TelvarApi>()?.internetObserver;
        internetConnectionLost = observer is { IsInternetConnected: false };
        Log("CallAfterInternetReconnected: Internet connection " + (internetConnectionLost ? "lost" : "is ok") + ".");
        yield return null;
        while (observer is { IsInternetConnected: false })
        {
            yield return null;
        }

        yield return null;
        internetConnectionLost = false;
        Log("Internet connection restored. Callback name is " + (callback.Method.Name ?? "<null>"));
        callback();
    }
}
