using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// A link to the survival tournament: it starts only once the tournament's location is passed, and a player who has
/// not taken part sees the window that says so in place of the standings.
/// </summary>
public class SurvivalDeepLinkHandler : LiveopDeepLinkHandler
{
    public string notPartisipateWindowId = string.Empty;

    public override bool CanStartActivating()
    {
        if (!base.CanStartActivating())
        {
            return false;
        }

        var location = TournamentLocation(Offer);
        return location is not null && User?.GetLocationSaveData(location) is { State: LocationSaveData.LocationState.Passed };
    }

    public override bool CanStartDeactivating()
    {
        if (EventRecord is not { state: EventState.Active })
        {
            return false;
        }

        if (Offer is not { IsRunning: true } offer)
        {
            return true;
        }

        var last = (User?.GetLiveOpSaveData(offerId) as SurvivalTournamentSaveData)?.lastIdentifier;
        return !string.Equals(last, offer.LeaderboardIdentifier, StringComparison.Ordinal);
    }

    /// <summary>The standings for a player who took part, the window that says they did not otherwise.</summary>
    protected override string LinkWindowId =>
        (User?.GetLiveOpSaveData(offerId) as SurvivalTournamentSaveData)?.isParticipated == true ? windowId : notPartisipateWindowId;

    private static string? TournamentLocation(OfferData? offer)
    {
        try
        {
            return offer?.customData?.GetValue<SurvivalTournamentData>("data")?.location;
        }
        catch (JsonException e)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[SurvivalDeepLinkHandler] the tournament's run data is unreadable: " + e.Message);
            return null;
        }
    }
}
