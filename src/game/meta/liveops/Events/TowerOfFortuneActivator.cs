using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts the tower of fortune when its server run is on and the player has a second location open. Each activation
/// counts the tower that ended before it, picks the next location and configuration (see
/// <see cref="TowerOfFortuneCycle"/>), starts a fresh run record with the first daily run and keeps the run's floors
/// in the metadata service for the windows and the level generator.
/// </summary>
public class TowerOfFortuneActivator : OfferActivator
{
    private static readonly SerializableDictionary<string, int> _nonePassed = new();

    private TowerOfFortuneData? _floors;
    private string? _floorsIdentifier;

    public TowerOfFortuneActivator() => id = LiveopIds.TOWER;

    /// <summary>The run's floors: the server's run data, else the balance's own; read once per run, as the per-frame check asks for them.</summary>
    public TowerOfFortuneData? Floors()
    {
        var identifier = offerData?.identifier;
        if (_floors is not null && string.Equals(identifier, _floorsIdentifier, StringComparison.Ordinal))
        {
            return _floors;
        }

        _floorsIdentifier = identifier;
        _floors = offerData is { } offer && WinStreakActivation.Read<TowerOfFortuneData>(this, offer) is { configs.Count: > 0 } data
            ? data
            : ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.GetTowerOfFortuneData();
        return _floors;
    }

    public override void Activate(Command command)
    {
        UpdateOfferData();
        var user = CurrentUserData;
        if (user is not null && offerData is { } offer && Floors() is { } floors)
        {
            var old = user.GetLiveOpSaveData(id);
            var record = new TowerOfFortuneSaveData { id = id, lastIdentifier = offer.identifier };
            if (old is TowerOfFortuneSaveData previous)
            {
                foreach (var (location, count) in previous.passedCount)
                {
                    record.passedCount[location] = count;
                }

                // The tower before this one has ended: its location moves on to its next configuration.
                if (previous.locationID is { } ended && !string.Equals(previous.lastIdentifier, offer.identifier, StringComparison.Ordinal))
                {
                    record.passedCount[ended] = (record.passedCount.TryGetValue(ended, out var n) ? n : 0) + 1;
                }
            }

            if (old is not null)
            {
                user.liveOps.Remove(old);
            }

            if (TowerOfFortuneCycle.Next(user.locations, floors.configs, record.passedCount) is { } next)
            {
                record.locationID = next.Location;
                record.currentConfigIndex = next.ConfigIndex;
            }

            record.lastOfferCode = offer.code ?? -1;
            record.dailyRunEnd = TowerOfFortuneCycle.DailyRunEnd(DateTimeProvider.CurrentTimeTimestamp, DateTimeProvider.ConvertToUnixTimestamp(offer.finishTime));
            user.AddLiveOpSaveData(record);
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
            ServiceLocator.GetService<OffersMetaDataProvider>()?.SetData(id, offer.identifier, floors);
        }

        base.Activate(command);
    }

    // A run found at start-up is Activating at once: for a player the tower is not yet open to it goes back to
    // Inactive and waits for the second location like a run published later.
    protected override void UpdateEventState()
    {
        base.UpdateEventState();
        if (OfferRecords.Event(CurrentUserData, id) is { state: EventState.Activating } record && !IsOpenToPlayer())
        {
            record.state = EventState.Inactive;
            Save();
        }
    }

    protected override bool CanStartActivating() => base.CanStartActivating() && IsOpenToPlayer();

    private bool IsOpenToPlayer()
    {
        if (CurrentUserData is not { } user || !TowerOfFortuneCycle.IsSecondLocationAvailable(user.locations))
        {
            return false;
        }

        var passed = (user.GetLiveOpSaveData(id) as TowerOfFortuneSaveData)?.passedCount ?? _nonePassed;
        return TowerOfFortuneCycle.Next(user.locations, Floors()?.configs, passed) is not null;
    }
}
