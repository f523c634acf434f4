/*
 * Two bus handlers, subscribed from Start until OnDestroy, keep a purchase flag and a list of card
 * ids in step for other code to read.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Records the shop cards bought with real money since start-up; a user-data reset forgets them.</summary>
public class InAppPurchaseObserver : Behaviour
{
    protected bool isPurchased;

    protected List<string> purchasIDs = new();

    private readonly BusSubscriptions _bus = new();

    public InAppPurchaseObserver()
    {
        _bus.Add(UserEvents.PURCHASE_SUCCEEDED, OnPurchaseSucceeded)
            .Add(UserEvents.USERDATA_RESET, OnUserdataReset);
    }

    public bool IsPurchased => isPurchased;

    /// <summary>
    /// This is the live list, not a copy: a caller that keeps it sees later purchases added and a
    /// reset empty it.
    /// </summary>
    public IReadOnlyList<string> PurchaseIds => purchasIDs;

    protected override void Start() => _bus.SubscribeAll();

    protected override void OnDestroy() => _bus.UnsubscribeAll();

    private void OnPurchaseSucceeded(GameEvent e)
    {
        isPurchased = true;
        // A purchase event without a card id still sets the flag, so the flag can be true while
        // the list is empty; a card bought twice is listed twice.
        if (e.textParam is { } cardId)
        {
            purchasIDs.Add(cardId);
        }
    }

    private void OnUserdataReset(GameEvent e)
    {
        purchasIDs.Clear();
        isPurchased = false;
    }
}
