using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// An offer activator over several offer ids: the first id the server holds an offer for wins. The binding
/// survives the server dropping every id, so the running offer can still be ended with its own id.
/// </summary>
public class MultipleOfferActivator : OfferActivator
{
    public const string DeactivatedEvent = "DeactivatePersonalOffed";

    public string[] offerIDs = [];

    /// <summary>The bound offer's type; the empty text when none is bound.</summary>
    public string OfferID => offerData?.type ?? string.Empty;

    public override void Deactivate(Command command)
    {
        offerData = null;
        base.Deactivate(command);
        EventManager.Notify(DeactivatedEvent);
    }

    protected override void UpdateOfferData()
    {
        if (Offers is not { } offers)
        {
            return;
        }

        foreach (var offerId in offerIDs)
        {
            if (offers.GetFirstData(offerId) is { } found)
            {
                offerData = found;
                return;
            }
        }
    }

    protected override bool CanStartActivating()
    {
        if (offerData is null)
        {
            UpdateOfferData();
            if (offerData is null)
            {
                return false;
            }
        }

        return OfferRecords.Is(OfferRecords.Event(CurrentUserData, id), EventState.Inactive);
    }

    protected override bool CanStartDeactivating()
    {
        if (!OfferRecords.Is(OfferRecords.Event(CurrentUserData, id), EventState.Active))
        {
            return false;
        }

        UpdateOfferData();
        return offerData is not { IsRunning: true };
    }
}
