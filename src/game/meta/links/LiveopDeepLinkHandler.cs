using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// A link to a live op's window: taken while the live op runs for the player or could start for them now, and shown
/// only while it is Active and not about to end.
/// </summary>
public class LiveopDeepLinkHandler : DeepLinkHandler
{
    /// <summary>How long before its end a live op no longer starts for a link.</summary>
    public static readonly TimeSpan StartMargin = TimeSpan.FromMinutes(2);

    /// <summary>The live op's id: the key of its server run, of the player's event record and of their live-op record.</summary>
    public string offerId = string.Empty;

    protected static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    protected OfferData? Offer => ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(offerId);

    protected EventSaveData? EventRecord => User?.GetEvent(offerId);

    public override bool CheckAvaileble(DeepLinkControl.LinkType type)
    {
        if (!base.CheckAvaileble(type))
        {
            return false;
        }

        return EventRecord is { } record && record.state != EventState.Inactive || CanStartActivating();
    }

    /// <summary>An Inactive live op whose run goes on for more than two minutes and that the player has not had yet.</summary>
    public virtual bool CanStartActivating()
    {
        if (Offer is not { } offer || EventRecord is not { state: EventState.Inactive } || !offer.IsRunning)
        {
            return false;
        }

        if (offer.finishTime <= DateTimeProvider.CurrentTime + StartMargin)
        {
            return false;
        }

        return User?.GetLiveOpSaveData(offerId) is not { } record || !string.Equals(record.lastIdentifier, offer.identifier, StringComparison.Ordinal);
    }

    /// <summary>An Active live op whose run is over, or that belongs to an earlier run than the server's.</summary>
    public virtual bool CanStartDeactivating()
    {
        if (EventRecord is not { state: EventState.Active })
        {
            return false;
        }

        if (Offer is not { IsRunning: true } offer)
        {
            return true;
        }

        return User?.GetLiveOpSaveData(offerId) is { } record && !string.Equals(record.lastIdentifier, offer.identifier, StringComparison.Ordinal);
    }

    public override void CheckAndActivateLink()
    {
        if (EventRecord is { state: EventState.Active } && !CanStartDeactivating() && CheckCanAciveLink())
        {
            ActivateLink();
        }
    }
}
