using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// An offer that may run only during its season. Once another season, or none, is the active one, an offer
/// still running is told to end.
/// </summary>
/// <remarks>
/// The server starts and ends a season's own live op (the one whose id is the season) by its schedule, so that live
/// op never passes through an activation of this client; while its run lasts, the player's live-op record is kept on
/// that run, which is the run the season's countdown counts.
/// </remarks>
public class SeasonOfferActivator : OfferActivator
{
    /// <summary>The season this offer belongs to; empty for an offer of no season.</summary>
    public string seasonID = string.Empty;

    private bool IsOwnSeasonActive => string.Equals(SeasonUtils.GetActiveSeason(), seasonID, StringComparison.Ordinal);

    protected override void UpdateEventState()
    {
        base.UpdateEventState();
        if (!string.Equals(id, seasonID, StringComparison.Ordinal) || !IsOwnSeasonActive
            || offerData is not { IsRunning: true } run || CurrentUserData is not { } user)
        {
            return;
        }

        var record = user.GetLiveOpSaveData(id);
        if (record is not null && string.Equals(record.lastIdentifier, run.identifier, StringComparison.Ordinal))
        {
            return;
        }

        if (record is null)
        {
            user.AddLiveOpSaveData(new LiveOpSaveData { id = id, lastIdentifier = run.identifier });
        }
        else
        {
            record.lastIdentifier = run.identifier;
        }

        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
    }

    protected override bool CanStartActivating() =>
        string.IsNullOrEmpty(seasonID) ? base.CanStartActivating() : base.CanStartActivating() && IsOwnSeasonActive;

    protected override bool CanStartDeactivating()
    {
        if (string.IsNullOrEmpty(seasonID))
        {
            return base.CanStartDeactivating();
        }

        return base.CanStartDeactivating()
            || (CurrentUserData?.GetEvent(id) is { state: EventState.Active } && !IsOwnSeasonActive);
    }
}
