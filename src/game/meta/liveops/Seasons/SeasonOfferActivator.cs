using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// An offer that may run only during its season. Once another season, or none, is the active one, an offer
/// still running is told to end.
/// </summary>
public class SeasonOfferActivator : OfferActivator
{
    /// <summary>The season this offer belongs to; empty for an offer of no season.</summary>
    public string seasonID = string.Empty;

    private bool IsOwnSeasonActive => string.Equals(SeasonUtils.GetActiveSeason(), seasonID, StringComparison.Ordinal);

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
