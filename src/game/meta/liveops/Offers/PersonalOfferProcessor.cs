/*
 * Queues the personal offer's window and watches for the purchase that ends the offer, by
 * subscribing and unsubscribing handlers around the base class's state steps. Entering Active may
 * put ShowOffer into the HQ event queue; ShowOffer opens the window and listens for its close, and
 * CloseWindowHandler then saves the show time and reports the queued work as done. A matching
 * purchase, heard while activating or active, deactivates the offer.
 */
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Shows the personal offer: its window at activation, again at most once a day on later entries to Active, and
/// ends it when its card is bought (for the "cheap" pool, when anything is bought).
/// </summary>
public class PersonalOfferProcessor : LiveopOfferProcessor
{
    public const string CheapPool = "cheap";

    /// <summary>
    /// True from queueing the window until its close is handled, so entering Active again in
    /// between does not queue it twice.
    /// </summary>
    protected bool isWaitShowWindow;

    private readonly GenericEventHandler<GameEvent> _purchase;
    private readonly GenericEventHandler<GameEvent> _closed;
    /// <summary>
    /// Kept in a field so that queueing, removal and NotifyEndWork all pass the same delegate.
    /// </summary>
    private readonly Action _showOffer;

    public PersonalOfferProcessor()
    {
        _purchase = PurchaseHandler;
        _closed = CloseWindowHandler;
        _showOffer = ShowOffer;
    }

    private PersonalOfferActivator? Personal => activator as PersonalOfferActivator;

    private string OfferId => Personal?.OfferID ?? string.Empty;

    private static PersonalOfferSaveData? Times => ServiceLocator.GetService<IUserDataSource>()?.UserData?.personalOffer;

    protected override Command GetActivateCommand() =>
        new(CommandNames.ACTIVATE_PERSONAL_OFFER, new ActivateLiveOpContract { id = OfferId }, null, Failed);

    protected override Command GetDeactivateCommand() =>
        new(CommandNames.DEACTIVATE_PERSONAL_OFFER, new DeactivateLiveOpContract { id = OfferId }, null, Failed);

    protected override void ActivatingAnimationInit()
    {
        base.ActivatingAnimationInit();
        EventManager.Subscribe(UserEvents.PURCHASE_SUCCEEDED, _purchase);
    }

    protected override void ActivatingAnimationClose()
    {
        base.ActivatingAnimationClose();
        EventManager.Unsubscribe(UserEvents.PURCHASE_SUCCEEDED, _purchase);
    }

    protected override void ActiveInit()
    {
        // The wait is a rolling day, not a calendar one: a window closed at 10:00 may show again
        // from 10:00 the next day. Without user data nothing is queued.
        if (!isWaitShowWindow && Times is { } times && IsStartWindowInactive() && times.lastShownDate.AddDays(1) <= DateTimeProvider.CurrentTime)
        {
            isWaitShowWindow = true;
            HQEventControl?.AddedToQueue(StartWindowPriority, _showOffer);
        }

        EventManager.Subscribe(UserEvents.PURCHASE_SUCCEEDED, _purchase);
        base.ActiveInit();
    }

    protected override void ActiveClose()
    {
        EventManager.Unsubscribe(UserEvents.PURCHASE_SUCCEEDED, _purchase);
        HQEventControl?.RemoveEventFromQueue(_showOffer);
        base.ActiveClose();
    }

    protected override void Log()
    {
        var offerId = OfferId;
        LogPopUpOffer(offerId, offerId + "_of");
    }

    protected override void Shutdown()
    {
        EventManager.Unsubscribe(UserEvents.PURCHASE_SUCCEEDED, _purchase);
        // ActiveClose leaves this subscription in place, so it lasts until the window closes or
        // the processor shuts down.
        EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _closed);
        base.Shutdown();
    }

    private bool IsStartWindowInactive() =>
        string.IsNullOrEmpty(startWindowID) || WindowControl is not { } windows || WindowStates.IsInactive(windows, startWindowID);

    private void ShowOffer()
    {
        WindowControl?.Open(startWindowID);
        EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _closed);
    }

    private void CloseWindowHandler(GameEvent e)
    {
        // The event also arrives for other windows; ignoring those keeps the subscription until
        // this one closes.
        if (e.textParam != startWindowID)
        {
            return;
        }

        ServiceLocator.GetService<TelvarApi>()?.Offers.ShownPersonalOffer();
        if (Times is { } times)
        {
            // Stamped at closing rather than opening, so the day counts from here.
            times.lastShownDate = DateTimeProvider.CurrentTime;
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
        }

        isWaitShowWindow = false;
        EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _closed);
        HQEventControl?.NotifyEndWork(_showOffer);
    }

    private void PurchaseHandler(GameEvent e)
    {
        // With pool "cheap" the card is not compared, so a purchase of another card passes too; in
        // other pools the event's text must equal shopCardDataId exactly, case included. Without a
        // config the purchase is ignored.
        if (Personal?.Config() is not { } config
            || (config.poolID != CheapPool && !string.Equals(e.textParam, config.shopCardDataId, StringComparison.Ordinal)))
        {
            return;
        }

        activator?.Deactivate(GetDeactivateCommand());
        SetState(States.DeactivatingHide);
    }
}
