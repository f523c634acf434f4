using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>Which location a live op is played in.</summary>
public static class LiveOpUtils
{
    /// <summary>
    /// The tower's and the extra challenge's location come from their live-op record, the tournament's is its
    /// first location; every other live op is played in the player's current location. No location when the
    /// record those three need is missing or of another kind.
    /// </summary>
    public static string? GetLiveOpLocation(string? liveOpId, UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        return MetricsUtils.GetLevelModeByLiveop(liveOpId) switch
        {
            GameplayMode.TowerOfFortune => (userData.GetLiveOpSaveData(liveOpId) as TowerOfFortuneSaveData)?.locationID,
            GameplayMode.SurvivalTournament => userData.GetLiveOpSaveData(liveOpId) is SurvivalTournamentSaveData { locations.Count: > 0 } tournament ? tournament.locations[0] : null,
            GameplayMode.ExtraChallenge => (userData.GetLiveOpSaveData(liveOpId) as ExtraChallengeSaveData)?.locationID,
            _ => userData.GetCurrentLocationSaveData()?.name,
        };
    }

    /// <summary>The player's record of the live op's location; none without player data or such a record.</summary>
    public static LocationSaveData? GetLiveOpLocationSaveData(string? liveOpId)
    {
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } userData)
        {
            return null;
        }

        var location = GetLiveOpLocation(liveOpId, userData);
        return location is null ? null : userData.GetLocationSaveData(location);
    }
}
