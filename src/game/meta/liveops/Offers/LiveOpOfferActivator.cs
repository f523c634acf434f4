using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// A shop offer tied to a live op: it may start only while that live op is Active (a live op with no record does
/// not block), ends with it, and keeps the card it sells in the save block "offers". A run whose custom JSON has
/// no "data" is never started (logged once per run), since nothing would say which card to sell.
/// </summary>
public class LiveOpOfferActivator : OfferActivator
{
    public string liveopId = string.Empty;

    private string? _refusedIdentifier;
    private JsonWrapper? _readFrom;
    private LiveopOfferData? _read;

    public override void Activate(Command command)
    {
        var user = CurrentUserData;
        var data = CurrentOfferData();
        if (user is not null && data is not null && offerData is not null)
        {
            var saved = OfferRecords.Offer(user, id);
            if (saved is null)
            {
                user.offers.Add(new LiveOpOfferSaveData { id = id, lastIdentifier = offerData.identifier, shopCardId = data.shopCardId });
            }
            else
            {
                saved.lastIdentifier = offerData.identifier;
                saved.shopCardId = data.shopCardId;
            }

            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.OFFERS);
        }

        base.Activate(command);
    }

    /// <summary>
    /// The bound run's "data", read again only when the run's custom JSON changes: the activator polls it each frame.
    /// </summary>
    protected LiveopOfferData? CurrentOfferData()
    {
        var custom = offerData?.customData;
        if (!ReferenceEquals(custom, _readFrom))
        {
            _readFrom = custom;
            _read = LiveopOfferData.Read(offerData);
        }

        return custom is null ? null : _read;
    }

    /// <summary>True when the gating live op has a record that is not Active.</summary>
    protected bool LiveOpBlocks(UserData? user) => OfferRecords.Event(user, liveopId) is { } liveOp && liveOp.state != EventState.Active;

    /// <summary>True when the bound run carries offer data; a run without it is logged once and refused.</summary>
    protected bool HasOfferData()
    {
        if (offerData is null || CurrentOfferData() is not null)
        {
            return offerData is not null;
        }

        if (!string.Equals(_refusedIdentifier, offerData.identifier ?? string.Empty, StringComparison.Ordinal))
        {
            _refusedIdentifier = offerData.identifier ?? string.Empty;
            LMLogger.LogError(LMLogCathegory.Offers, "[LiveOpOfferActivator] '" + id + "' run '" + offerData.identifier + "' has no 'data' with a shop card: it is not started");
        }

        return false;
    }

    protected override bool CanStartActivating()
    {
        var user = CurrentUserData;
        if (LiveOpBlocks(user))
        {
            return false;
        }

        UpdateOfferData();
        return OfferRecords.Is(OfferRecords.Event(user, id), EventState.Inactive) && offerData is { IsRunning: true } && HasOfferData();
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
        if (offerData is not { IsRunning: true })
        {
            return true;
        }

        // Without its save record nothing says which card is on sale: end it rather than sell an unknown card.
        var saved = OfferRecords.Offer(user, id);
        return saved is null || !string.Equals(saved.shopCardId, CurrentOfferData()?.shopCardId, StringComparison.Ordinal);
    }
}
