using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts a token collector ("token", "token_lunar_ny" or "token_valentine_day") while its server run is on: each
/// activation replaces the record with a fresh one holding placeholder chest indices (the server's own indices
/// replace them once it answers the activation) and the decor the event gives, and keeps the run's shop in the
/// metadata service.
/// </summary>
public class TokenCollectorActivator : SeasonOfferActivator
{
    /// <summary>How many gift chests a run holds before the server tops the list up.</summary>
    public const int ChestCount = 10;

    /// <summary>Marks a chest slot the server has not filled yet; such a slot is never spent.</summary>
    public const int PlaceholderChest = -1;

    public const string ReactivatedLine = "TokenCollectorLiveOpSaveData reactivated";

    /// <summary>
    /// A run the server publishes to a player who never had one gets an Inactive record, from which it starts; the run
    /// the player's live-op record already belongs to gets an Active one. The record is made only then: while a token
    /// live op has a record that is not Active, the shop's run offers wait.
    /// </summary>
    public override void Update()
    {
        if (!isInitialized && !isInitializing && CurrentUserData is { } user && user.GetEvent(id) is null && Offers?.GetFirstData(id) is { IsRunning: true } offer)
        {
            user.events.Add(new EventSaveData { id = id, state = IsStarted(user, offer) ? EventState.Active : EventState.Inactive });
            Save();
            ProcessInitialization();
        }

        base.Update();
    }

    /// <summary>
    /// The start-up merge keeps only the configured events, so a run the player already started comes back without
    /// its event record: it comes back Active, its record and its shop purchases kept, instead of starting again.
    /// </summary>
    protected override void UpdateEventState()
    {
        if (CurrentUserData is { } user && user.GetEvent(id) is null && offerData is { IsRunning: true } offer && IsStarted(user, offer))
        {
            user.events.Add(new EventSaveData { id = id, state = EventState.Active });
            Save();
            return;
        }

        base.UpdateEventState();
    }

    // The player's live-op record belongs to this very run.
    private bool IsStarted(UserData user, OfferData offer) =>
        string.Equals(OfferRecords.LiveOp(user, id)?.lastIdentifier, offer.identifier, StringComparison.Ordinal);

    public override void Activate(Command command)
    {
        var record = NewRecord(ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.GetTokenCollectorParameters(id), CurrentUserData);
        WinStreakActivation.Renew<TokenCollectorData>(this, CurrentUserData, record, ReactivatedLine);
        var cards = offerData is null ? null : WinStreakActivation.Read<TokenCollectorData>(this, offerData)?.shopCardsData;
        record.boughtCount = new int[cards?.Count ?? 0];
        base.Activate(command);
    }

    /// <summary>Ending the run ends a running token doubler with it.</summary>
    public override void Deactivate(Command command)
    {
        base.Deactivate(command);
        if (CurrentUserData is { } user)
        {
            user.tokenDoublerEndTime = DateTimeProvider.CurrentTime;
        }
    }

    /// <summary>A record for a new run: every chest slot a placeholder, the first decor of the balance the player does not own yet.</summary>
    public static TokenCollectorLiveOpSaveData NewRecord(TokenCollectorParameters? parameters, UserData? user)
    {
        var record = new TokenCollectorLiveOpSaveData();
        for (var i = 0; i < ChestCount; i++)
        {
            record.chestIndices.Add(PlaceholderChest);
        }

        record.decor = ChooseDecor(parameters?.decors, user);
        return record;
    }

    /// <summary>The first decor the player has not won in an earlier run; none when every one is owned.</summary>
    public static ComplexID? ChooseDecor(List<ComplexID>? decors, UserData? user)
    {
        if (decors is null)
        {
            return null;
        }

        foreach (var decor in decors)
        {
            if (decor is not null && !IsOwned(decor, user))
            {
                return new ComplexID(decor);
            }
        }

        return null;
    }

    // A decor cannot be given in a location still being built, nor when its HQ object already shows that skin bought.
    private static bool IsOwned(ComplexID decor, UserData? user)
    {
        if (user?.GetLocationSaveData(decor.locationID) is not { } location || location.State <= LocationSaveData.LocationState.Building)
        {
            return true;
        }

        return location.GetHQObject(decor.objectID) is { isActive: true } hqObject && hqObject.skinsBoughtIndices.Contains(decor.skinIndex);
    }
}
