using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// A live-op offer the player can buy once per server run: a run whose identifier was activated before never
/// comes back, and a change of the card on sale does not end a running one.
/// </summary>
public class LiveOpDisposableOfferActivator : LiveOpOfferActivator
{
    public const string DeactivatedEvent = "DeactivateDisposableOffer";

    public override void Deactivate(Command command)
    {
        var accepted = OfferRecords.Event(CurrentUserData, id) is { state: EventState.Active or EventState.Deactivating };
        base.Deactivate(command);
        if (accepted)
        {
            EventManager.Notify(new GameEvent(DeactivatedEvent, id, this));
        }
    }

    protected override bool CanStartActivating()
    {
        var user = CurrentUserData;
        if (LiveOpBlocks(user))
        {
            return false;
        }

        UpdateOfferData();
        if (!OfferRecords.Is(OfferRecords.Event(user, id), EventState.Inactive) || offerData is not { IsRunning: true } offer || !HasOfferData())
        {
            return false;
        }

        var saved = OfferRecords.Offer(user, id);
        return OfferRecords.EndsLateEnough(offer)
            && (saved is null || !string.Equals(saved.lastIdentifier, offer.identifier, StringComparison.Ordinal));
    }

    protected override bool CanStartDeactivating()
    {
        var user = CurrentUserData;
        if (!OfferRecords.Is(OfferRecords.Event(user, id), EventState.Active))
        {
            return false;
        }

        if (LiveOpBlocks(user))
        {
            return true;
        }

        UpdateOfferData();
        return offerData is not { IsRunning: true };
    }
}
