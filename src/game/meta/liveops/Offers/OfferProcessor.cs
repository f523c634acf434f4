using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// The processor of a shop offer: no currency reset and no final window. Activation sends its command, turns the
/// HUD icon on, reports the "IAP" INIT metric and shows the start window if there is one; when the activator
/// announces the end it deactivates at once and passes through the hide animation to Inactive.
/// </summary>
public class OfferProcessor : LiveOpProcessor
{
    public const string TokenOfferId = "token_offer";

    private readonly GenericEventHandler<GameEvent> _openWindowLog;

    public OfferProcessor() => _openWindowLog = OpenWindowLogHandler;

    public override bool ShouldLogPopup => false;

    /// <summary>Hands a failed command's error to the server-error processor.</summary>
    protected static ResponseCallback Failed { get; } = response => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(response);

    /// <summary>Sends the "IAP" INIT metric of an offer selling the card.</summary>
    public static void LogPopUpOffer(string offerId, string shopCardId)
    {
        var sku = MetricsUtils.GetskuIdByProduct(shopCardId);
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("IAP", (offerId ?? string.Empty).Replace('_', '.').ToUpperInvariant(), string.Empty, sku, "INIT", 0);
    }

    protected override void OnActivatorCommandDeactivating()
    {
        activator?.Deactivate(GetDeactivateCommand());
        SetState(States.DeactivatingHide);
    }

    protected override void ActivatingAnimationInit()
    {
        if (activator is not null)
        {
            activator.Activate(GetActivateCommand());
        }

        hudIcon?.TurnOn();
        Log();
        if (string.IsNullOrEmpty(startWindowID))
        {
            SetState(States.Active);
        }
        else
        {
            WindowControl?.Open(startWindowID);
        }
    }

    protected override void ActiveInit()
    {
        EventManager.Subscribe(WindowEvents.WINDOW_OPENED, _openWindowLog);
        base.ActiveInit();
    }

    protected override void ActiveClose() => EventManager.Unsubscribe(WindowEvents.WINDOW_OPENED, _openWindowLog);

    protected override void WaitDeactivatingInit() => canDeactivate = true;

    protected virtual void OpenWindowLogHandler(GameEvent e)
    {
    }

    /// <summary>The metric of the card this offer's server run sells; nothing when any piece is missing.</summary>
    protected virtual void Log()
    {
        var offerId = activator?.ID;
        if (string.IsNullOrEmpty(offerId)
            || ServiceLocator.GetService<OfferDataProvider>() is not { } offers
            || LiveopOfferData.Read(offers.GetFirstData(offerId)) is not { shopCardId: { Length: > 0 } card })
        {
            return;
        }

        LogPopUpOffer(offerId, offerId == TokenOfferId ? MetricsUtils.ModifiedTokenShopCardId(card) : card);
    }

    protected override void Shutdown()
    {
        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENED, _openWindowLog);
        base.Shutdown();
    }
}
