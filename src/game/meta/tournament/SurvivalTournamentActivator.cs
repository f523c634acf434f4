using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts a survival tournament instance for a player who has finished (Passed) the instance's location, and ends
/// it when its offer stops running or a new instance, with another leaderboard identifier, is published.
/// </summary>
/// <remarks>
/// The activator keeps an event record from start-up on, so an instance published later in the session still
/// starts; a record the start-up would have put in Activating for a location not yet Passed stays Inactive.
/// </remarks>
public class SurvivalTournamentActivator : OfferActivator
{
    private JsonWrapper? _readFrom;
    private SurvivalTournamentData? _read;

    public SurvivalTournamentActivator() => id = LiveopIds.TOURNAMENT;

    /// <summary>Replaces the player's tournament record with a fresh one for the bound instance, then activates.</summary>
    public override void Activate(Command command)
    {
        var user = CurrentUserData;
        if (user is not null)
        {
            user.liveOps.RemoveAll(l => l is SurvivalTournamentSaveData && string.Equals(l.id, id, StringComparison.Ordinal));
            UpdateOfferData();
            var offer = offerData;
            var data = InstanceData();
            var record = new SurvivalTournamentSaveData
            {
                id = id,
                isParticipated = false,
                locations = new List<string> { data?.location ?? string.Empty },
                fakePlayers = TournamentFakePlayers.Ordered(GetFakePlayers(data?.players), offer?.identifier),
                lastIdentifier = offer?.identifier,
            };
            user.AddLiveOpSaveData(record);
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
            if (data is not null)
            {
                ServiceLocator.GetService<OffersMetaDataProvider>()?.SetData(id, offer?.identifier, data);
            }
        }

        base.Activate(command);
    }

    protected override void UpdateEventState()
    {
        base.UpdateEventState();
        var user = CurrentUserData;
        if (user is null)
        {
            return;
        }

        var record = OfferRecords.Event(user, id);
        if (record is null)
        {
            user.events.Add(new EventSaveData { id = id, state = EventState.Inactive });
            Save();
        }
        else if (record.state == EventState.Activating && !IsLocationPassed(user))
        {
            record.state = EventState.Inactive;
            Save();
        }
    }

    protected override bool CanStartActivating() => base.CanStartActivating() && IsLocationPassed(CurrentUserData);

    protected override bool CanStartDeactivating()
    {
        UpdateOfferData();
        var user = CurrentUserData;
        if (!OfferRecords.Is(OfferRecords.Event(user, id), EventState.Active))
        {
            return false;
        }

        if (offerData is not { IsRunning: true } offer)
        {
            return true;
        }

        var boardIdentifier = offer.LeaderboardIdentifier;
        return !string.Equals(OfferRecords.LiveOp(user, id)?.lastIdentifier, boardIdentifier, StringComparison.Ordinal);
    }

    private static List<PlayerScore> GetFakePlayers(List<PlayerScore>? players) => TournamentFakePlayers.Pool(players);

    private bool IsLocationPassed(UserData? user)
    {
        var location = InstanceData()?.location;
        if (user is null || string.IsNullOrEmpty(location))
        {
            return false;
        }

        foreach (var record in user.locations)
        {
            if (string.Equals(record.name, location, StringComparison.Ordinal))
            {
                return record.State == LocationSaveData.LocationState.Passed;
            }
        }

        return false;
    }

    /// <summary>The bound instance's "data", read again only when its custom JSON changes: the activator polls it each frame.</summary>
    private SurvivalTournamentData? InstanceData()
    {
        var custom = offerData?.customData;
        if (!ReferenceEquals(custom, _readFrom))
        {
            _readFrom = custom;
            _read = Read(custom);
        }

        return custom is null ? null : _read;
    }

    private SurvivalTournamentData? Read(JsonWrapper? custom)
    {
        try
        {
            return custom?.GetValue<SurvivalTournamentData>("data");
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[SurvivalTournamentActivator] '" + id + "' data is no tournament: " + exception.Message);
            return null;
        }
    }
}
