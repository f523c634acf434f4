using System.Collections;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts an intern day when its server run is on, no win streak runs and the player has reached the day's level.
/// Every run starts over: a fresh record at card 0 with the decor chosen from the player's HQ at that moment, and the
/// run's tuning and shop kept in the metadata service. The run ends when its offer ends or is replaced, or when every
/// card is bought.
/// </summary>
/// <remarks>
/// The end is only decided with the run's metadata at hand: while it is not there the card count is 0, and a run
/// whose shop is unknown would end at its first check.
/// </remarks>
public class InternDayActivator : OfferActivator
{
    public const string ReactivatedLine = "InternDayLiveOpSaveData reactivated";

    /// <summary>How many frames a day found Active at start-up waits for its offer before the offer counts as gone.</summary>
    public const int OfferWaitFrames = 300;

    private readonly Action<InternDayMetaData?> _onMetaData;
    private bool _inCall;
    private bool _waitedForOffer;
    private string? _fetching;
    private string? _answeredEmpty;
    private bool _delivered;
    private InternDayMetaData? _deliveredData;

    public InternDayActivator()
    {
        id = LiveopIds.INTERN_DAY;
        _onMetaData = OnMetaData;
    }

    /// <summary>The balance parameters of the edition.</summary>
    public virtual InternDayParameters? Parameters => Balance?.internDayParameters;

    /// <summary>The record of the current run; none before the first activation.</summary>
    public InternDayLiveOpSaveData? Record => CurrentUserData?.GetLiveOpSaveData(id) as InternDayLiveOpSaveData;

    protected static BalanceData? Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    /// <summary>The decor the run's last card grants: the first of the edition's decors the player can still get.</summary>
    public virtual ComplexID? GetHQObjectParameters() => ChooseDecor(Parameters?.decors, CurrentUserData);

    /// <summary>
    /// The first decor whose location is available and whose skin the player does not own yet (an HQ object missing
    /// from the record counts as not owning it); none when every decor is skipped.
    /// </summary>
    public static ComplexID? ChooseDecor(IReadOnlyList<ComplexID>? decors, UserData? user)
    {
        if (decors is null || user is null)
        {
            return null;
        }

        foreach (var decor in decors)
        {
            if (decor is null || user.GetLocationSaveData(decor.locationID) is not { } location || !LocationSaveData.IsAvailable(location.State))
            {
                continue;
            }

            if (location.GetHQObject(decor.objectID) is { isActive: true } hqObject && hqObject.skinsBoughtIndices.Contains(decor.skinIndex))
            {
                continue;
            }

            return new ComplexID(decor);
        }

        return null;
    }

    /// <summary>
    /// How many cards the run sells: the shop's entries less one, as its last two entries are alternatives of one
    /// card. 0 while the run's metadata is not at hand.
    /// </summary>
    public static int CardCount(InternDayMetaData? metaData) => metaData?.shopCards is { Count: > 0 } cards ? cards.Count - 1 : 0;

    public override void Activate(Command command)
    {
        var user = CurrentUserData;
        if (user is not null)
        {
            if (user.GetLiveOpSaveData(id) is { } old)
            {
                user.liveOps.Remove(old);
                LMLogger.LogError(LMLogCathegory.Offers, ReactivatedLine);
            }

            UpdateOfferData();
            var offer = offerData;
            var metaData = offer is null ? null : WinStreakActivation.Read<InternDayMetaData>(this, offer);
            user.AddLiveOpSaveData(new InternDayLiveOpSaveData
            {
                id = id,
                currentCardIndex = 0,
                decor = GetHQObjectParameters(),
                lastIdentifier = offer?.identifier,
                wonLevels = 0,
                completeCardLevel = [],
            });
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);

            // A run without metadata stores an empty one: its shop sells nothing, so it ends at the next check.
            ServiceLocator.GetService<OffersMetaDataProvider>()?.SetData(id, offer?.identifier, metaData ?? new InternDayMetaData { shopCards = [] });
        }

        base.Activate(command);
    }

    // The server's offers reach the game a few frames into the session: a running day found Active at start-up
    // waits for its offer a while, so a restart does not take a missing offer for an ended run.
    protected override void ProcessInitialization()
    {
        if (!_waitedForOffer && CurrentUserData?.GetEvent(id) is { state: EventState.Active } && Offers?.GetFirstData(id) is null)
        {
            _waitedForOffer = true;
            StartRoutine(WaitForOffer());
            return;
        }

        base.ProcessInitialization();
    }

    protected override bool CanStartActivating() =>
        base.CanStartActivating()
        && WinStreakUtils.IsAnotherWinStreaksInactive()
        && WinStreakUtils.IsLevelToActivateReached(Balance?.internDayParameters?.minLevel ?? 0);

    protected override bool CanStartDeactivating()
    {
        UpdateOfferData();
        var record = Record;
        var state = eventSaveData ?? OfferRecords.Event(CurrentUserData, id);
        if (state is null)
        {
            return false;
        }

        if (record is null)
        {
            return state.state == EventState.Active && offerData is not { IsRunning: true };
        }

        if (state.state != EventState.Active)
        {
            return false;
        }

        return offerData is not { IsRunning: true } offer
            || !string.Equals(offer.identifier, record.lastIdentifier, StringComparison.Ordinal)
            || (CardCountOf(record) is { } count && record.currentCardIndex >= count)
            || IsSeasonOver();
    }

    /// <summary>Whether the edition's season no longer runs; the base edition has none.</summary>
    protected virtual bool IsSeasonOver() => false;

    /// <summary>Whether the edition's season runs now; the base edition needs none.</summary>
    protected virtual bool IsSeasonRunning() => true;

    // A run the server holds at start-up starts at once, but not outside its edition's season; and a run published
    // later in the session starts only from an Inactive record, so the record exists from start-up on.
    protected override void UpdateEventState()
    {
        var user = CurrentUserData;
        if (user is not null && user.GetEvent(id) is null && !IsSeasonRunning())
        {
            user.events.Add(new EventSaveData { id = id, state = EventState.Inactive });
            Save();
            return;
        }

        base.UpdateEventState();
        if (user is not null && user.GetEvent(id) is null)
        {
            user.events.Add(new EventSaveData { id = id, state = EventState.Inactive });
            Save();
        }
    }

    private IEnumerator WaitForOffer()
    {
        for (var frame = 0; frame < OfferWaitFrames && Offers?.GetFirstData(id) is null; frame++)
        {
            yield return null;
        }

        base.ProcessInitialization();
    }

    // The count as the metadata service delivers it within the call. Metadata that must be fetched first is asked
    // for once and decides nothing until its answer is there (an answer without metadata counts 0 cards).
    private int? CardCountOf(InternDayLiveOpSaveData record)
    {
        var identifier = record.lastIdentifier;
        if (_fetching is not null && string.Equals(_fetching, identifier, StringComparison.Ordinal))
        {
            return null;
        }

        if (_answeredEmpty is not null && string.Equals(_answeredEmpty, identifier, StringComparison.Ordinal))
        {
            return 0;
        }

        if (ServiceLocator.GetService<OffersMetaDataProvider>() is not { } provider)
        {
            return 0;
        }

        _delivered = false;
        _inCall = true;
        provider.GetOfferData(id, identifier, _onMetaData);
        _inCall = false;
        if (_delivered)
        {
            return CardCount(_deliveredData);
        }

        _fetching = identifier;
        return null;
    }

    private void OnMetaData(InternDayMetaData? data)
    {
        if (_inCall)
        {
            _delivered = true;
            _deliveredData = data;
            return;
        }

        // A late answer: the fetched metadata now sits in the service's cache; none at all counts no card.
        _answeredEmpty = data is null ? _fetching : null;
        _fetching = null;
    }
}
