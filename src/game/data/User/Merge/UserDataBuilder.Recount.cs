namespace Corvanta.Larkmoor.User;

/// <summary>
/// Recounts of achievement progress from the player's records. The build does not run them: the server
/// holds the progress; they stay for the day a progress must be rebuilt from the data.
/// </summary>
public partial class UserDataBuilder
{
    private const string PatientsAllInLocation = "patients_all_in_location";
    private const string BuyPremiumDecor = "buy_premium_decor";
    private const string BuyDecor = "buy_decor";
    private const string LocationsOpen = "locations_open";
    private const string PremiumDecorPrefix = "premium_";

    /// <summary>Progress = the seen patients of the location the achievement names.</summary>
    public void RestorePatientsAllInLocation(AchievementConfig config)
    {
        foreach (var (achievement, record) in Recounted(config, PatientsAllInLocation))
        {
            var location = userData!.GetLocationSaveData(achievement.Criteria!.Parameter);
            record.Progress = (location?.patients ?? []).Count(p => p is { IsSeen: true });
        }
    }

    /// <summary>Progress = the premium decor of the open locations.</summary>
    public void RestoreGetPremiumDecor(AchievementConfig config)
    {
        var count = OpenLocations().Sum(l => (l.hqDecors ?? []).Count(d => d?.id?.StartsWith(PremiumDecorPrefix, StringComparison.Ordinal) == true));
        foreach (var (_, record) in Recounted(config, BuyPremiumDecor))
        {
            record.Progress = count;
        }
    }

    /// <summary>Progress = the decor whose HQ object is active, and the open locations.</summary>
    public void RestoreBuyDecorAndUnlockHospitals(AchievementConfig config)
    {
        var open = OpenLocations();
        var decor = open.Sum(l => (l.hqDecors ?? []).Count(d => d is not null && FindHqObject(l.hqObjects, d.id) is { isActive: true }));
        foreach (var (_, record) in Recounted(config, BuyDecor))
        {
            record.Progress = decor;
        }

        foreach (var (_, record) in Recounted(config, LocationsOpen))
        {
            record.Progress = open.Count;
        }
    }

    /// <summary>The achievements of the criteria type with the player's record of each (records it lacks are skipped).</summary>
    private List<(AchievementData Achievement, AchievementSaveData Record)> Recounted(AchievementConfig config, string type)
    {
        ArgumentNullException.ThrowIfNull(config);
        var data = userData ?? throw new InvalidOperationException("Recounts need the player data: call LoadedUserData first.");
        var recounted = new List<(AchievementData, AchievementSaveData)>();
        foreach (var achievement in config.Achievements ?? [])
        {
            if (achievement?.Criteria?.Type == type && data.GetAchievementSaveData(achievement.ID) is { } record)
            {
                recounted.Add((achievement, record));
            }
        }

        return recounted;
    }

    private List<LocationSaveData> OpenLocations()
    {
        ResolveNeighbours();
        var open = new List<LocationSaveData>();
        foreach (var location in FirstLocations())
        {
            if (userData?.GetLocationSaveData(location?.name) is { State: LocationSaveData.LocationState.ToBeOpened or LocationSaveData.LocationState.Opened or LocationSaveData.LocationState.Passed } record)
            {
                open.Add(record);
            }
        }

        return open;
    }
}
