/*
 * Ends a one-time offer through Handler, which compares a card id with the card in the server's
 * current offer data and, on a match, deactivates the activator and moves to the hide state. Card
 * ids arrive by three paths: purchase events, heard while the offer is activating or active; a
 * restored-card event, heard from Start; and a routine begun in Start that goes through products
 * already restored and consumed. The activator's deactivated event, filtered by id, stops both
 * restore paths, and Shutdown drops the event subscriptions.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// The processor of a one-time offer: it ends the offer when its card is bought while it shows, or when the store
/// reports that a purchase of that card was restored and consumed (only the first restored card after start-up is
/// looked at).
/// </summary>
public class LiveopDisposableOfferProcessor : LiveopOfferProcessor
{
    private const string LogPrefix = "[LiveopDisposableOfferProcessor] activator.ID: ";

    /// <summary>
    /// Each handler is kept in a field so that Subscribe and Unsubscribe are given the same
    /// delegate.
    /// </summary>
    private readonly GenericEventHandler<GameEvent> _purchase;
    private readonly GenericEventHandler<GameEvent> _restored;
    private readonly GenericEventHandler<GameEvent> _stop;
    private Routine? _check;

    public LiveopDisposableOfferProcessor()
    {
        _purchase = PurchaseHandler;
        _restored = RestorePurchaseHandler;
        _stop = StopCheckConsumedRestoredProducts;
    }

    /// <summary>Ends the offer when the card is the one on sale; an offer without a card never reacts.</summary>
    public void Handler(string? shopCardId)
    {
        // Missing data becomes an empty id, and the length test then rejects it; without that test
        // an empty id on both sides would count as a match.
        var onSale = LiveopOfferData.Read(ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(ActivatorId))?.shopCardId ?? string.Empty;
        if (onSale.Length == 0 || !string.Equals(onSale, shopCardId, StringComparison.Ordinal))
        {
            return;
        }

        activator?.Deactivate(GetDeactivateCommand());
        SetState(States.DeactivatingHide);
    }

    protected override void Start()
    {
        base.Start();
        EventManager.Subscribe(LiveOpDisposableOfferActivator.DeactivatedEvent, _stop);
        EventManager.Subscribe(UserEvents.ON_PURCHASE_RESTORED_SHOP_CARD, _restored);
        _check = StartRoutine(CheckConsumedRestoredProducts());
    }

    protected override Command GetActivateCommand() =>
        new(CommandNames.ACTIVATE_DISPOSABLE_LIVE_OP_OFFER, new ActivateSeasonLiveOpContract { id = ActivatorId }, null, Failed);

    protected override Command GetDeactivateCommand() =>
        new(CommandNames.DEACTIVATE_DISPOSABLE_LIVE_OP_OFFER, new DeactivateSeasonLiveOpContract { id = ActivatorId }, null, Failed);

    protected override void ActivatingAnimationInit()
    {
        base.ActivatingAnimationInit();
        EventManager.Subscribe(UserEvents.PURCHASE_SUCCEEDED, _purchase);
    }

    /// <summary>
    /// Ends listening for this state only; ActiveInit subscribes again for the next one.
    /// </summary>
    protected override void ActivatingAnimationClose()
    {
        base.ActivatingAnimationClose();
        EventManager.Unsubscribe(UserEvents.PURCHASE_SUCCEEDED, _purchase);
    }

    protected override void ActiveInit()
    {
        EventManager.Subscribe(UserEvents.PURCHASE_SUCCEEDED, _purchase);
        base.ActiveInit();
    }

    protected override void ActiveClose()
    {
        base.ActiveClose();
        EventManager.Unsubscribe(UserEvents.PURCHASE_SUCCEEDED, _purchase);
    }

    /// <summary>
    /// The purchase handler is removed here too, since shutdown can come while a state that
    /// subscribed it is still open.
    /// </summary>
    protected override void Shutdown()
    {
        EventManager.Unsubscribe(UserEvents.ON_PURCHASE_RESTORED_SHOP_CARD, _restored);
        EventManager.Unsubscribe(LiveOpDisposableOfferActivator.DeactivatedEvent, _stop);
        EventManager.Unsubscribe(UserEvents.PURCHASE_SUCCEEDED, _purchase);
        base.Shutdown();
    }

    private void PurchaseHandler(GameEvent e) => Handler(e.textParam);

    private void RestorePurchaseHandler(GameEvent e)
    {
        // Unsubscribing comes before the card is compared, so a card that does not match also uses
        // up this one reaction. A payload of another type gives a null id, which Handler ignores.
        EventManager.Unsubscribe(UserEvents.ON_PURCHASE_RESTORED_SHOP_CARD, _restored);
        var card = e.objectParam as ShopCardData;
        LMLogger.Log(LMLogCathegory.Offers | LMLogCathegory.InApps, LogPrefix + ActivatorId + " Consume Restored Product, ShopCardId: " + card?.ID);
        Handler(card?.ID);
    }

    private void StopCheckConsumedRestoredProducts(GameEvent e)
    {
        // Other offers' activators can raise this event too, so only the one with this activator's
        // id stops the checks.
        if (e.textParam != ActivatorId)
        {
            return;
        }

        EventManager.Unsubscribe(UserEvents.ON_PURCHASE_RESTORED_SHOP_CARD, _restored);
        EventManager.Unsubscribe(LiveOpDisposableOfferActivator.DeactivatedEvent, _stop);
        if (_check is not null)
        {
            StopRoutine(_check);
            _check = null;
        }
    }

    /// <summary>
    /// Waits frame by frame for the balance and then the store controller, because product ids can
    /// be turned into card ids only with both.
    /// </summary>
    private IEnumerator CheckConsumedRestoredProducts()
    {
        while (ServiceLocator.GetService<BalanceDataProvider>() is not { IsInitialized: true, Balance: not null })
        {
            yield return null;
        }

        while (ServiceLocator.GetService<InAppsController>() is null)
        {
            yield return null;
        }

        var shop = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.shopData;
        // Loops over a copy, so a change to the list while Handler runs cannot break the
        // enumeration.
        foreach (var product in ServiceLocator.GetService<InAppsController>()!.ConsumedRestoredProductIds.ToArray())
        {
            foreach (var entry in shop.iappData)
            {
                // The table maps card id to product id and is searched by value: with an entry
                // "card_a" = "prod_1", the product "prod_1" leads to Handler("card_a"). The first
                // matching entry decides, even if the balance lacks its card.
                if (entry.Value != product)
                {
                    continue;
                }

                LMLogger.Log(LMLogCathegory.Offers | LMLogCathegory.InApps, string.Format(System.Globalization.CultureInfo.InvariantCulture, "[LiveopDisposableOfferProcessor] activator.ID: {0} found Consumed Restored Product with id: {1}", ActivatorId, product));
                if (shop.shopCards.TryGetValue(entry.Key, out var card))
                {
                    Handler(card.ID);
                }

                break;
            }
        }

        // Marks the routine as finished, so a later deactivated event does not try to stop it.
        _check = null;
    }
}
