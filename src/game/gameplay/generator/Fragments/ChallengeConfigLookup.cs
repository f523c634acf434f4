using System.Globalization;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// Finds the live-op config an extra-challenge or tower level is generated from: the player's run record names the
/// location and the config, the run's offer metadata holds the lists. The metadata must come from the offers
/// cache during the call; when it does not, the look-up fails with a text that names the live op and the location.
/// </summary>
public sealed class ChallengeConfigLookup
{
    private readonly UserData? _user;
    private readonly OffersMetaDataProvider? _offers;

    public ChallengeConfigLookup(UserData? user, OffersMetaDataProvider? offers)
    {
        _user = user;
        _offers = offers;
    }

    /// <summary>The player data and the offers mirror of the running game.</summary>
    public static ChallengeConfigLookup FromServices() =>
        new(ServiceLocator.GetService<UserDataProvider>()?.currentUserData, ServiceLocator.GetService<OffersMetaDataProvider>());

    /// <exception cref="InvalidOperationException">No metadata, no configs for the location, or no config at the run's index.</exception>
    public ExtraChallengeData.Config GetExtraChallengeConfig() =>
        Find<ExtraChallengeSaveData, ExtraChallengeData, ExtraChallengeData.Config>(LiveopIds.EXTRA, "extra-challenge", "Used fake extraChallengeSaveData", d => d.configs);

    /// <exception cref="InvalidOperationException">No metadata, no configs for the location, or no config at the run's index.</exception>
    public TowerOfFortuneData.Config GetTowerConfig() =>
        Find<TowerOfFortuneSaveData, TowerOfFortuneData, TowerOfFortuneData.Config>(LiveopIds.TOWER, "tower", "Used fake towerOfFortuneSaveData", d => d.configs);

    /// <summary>The entry of a per-level list of a config, levels counted from 1.</summary>
    /// <exception cref="InvalidOperationException">The list is missing or the level lies outside it.</exception>
    public static T AtLevel<T>(List<T>? list, int levelNumber, string listName)
    {
        if (list is null || levelNumber < 1 || levelNumber > list.Count)
        {
            throw new InvalidOperationException(string.Format(
                CultureInfo.InvariantCulture,
                "Level {0} is outside the {1} list, which holds {2} levels.",
                levelNumber,
                listName,
                list?.Count ?? 0));
        }

        return list[levelNumber - 1];
    }

    private TConfig Find<TSave, TData, TConfig>(string liveOpId, string label, string fakeLog, Func<TData, SerializableDictionary<string, List<TConfig>>?> configsOf)
        where TSave : ChallengeRunSaveData, new()
        where TData : MetaData
    {
        // A run record of another type is treated like none: the level still gets the default location's first config.
        if (_user?.GetLiveOpSaveData(liveOpId) is not TSave run)
        {
            run = new TSave { id = liveOpId, locationID = ChallengeRunSaveData.DefaultLocationID, currentConfigIndex = 0 };
            LMLogger.LogWarning(LMLogCathegory.LevelGenerator, fakeLog);
        }

        TData? data = null;
        _offers?.GetOfferData<TData>(liveOpId, run.lastIdentifier, d => data = d);
        if (data is null)
        {
            throw new InvalidOperationException("No " + label + " data for location " + run.locationID);
        }

        var configs = configsOf(data);
        if (configs is null || run.locationID is null || !configs.TryGetValue(run.locationID, out var list) || list is null)
        {
            throw new InvalidOperationException("No " + label + " configs for location " + run.locationID);
        }

        if (run.currentConfigIndex < 0 || run.currentConfigIndex >= list.Count)
        {
            throw new InvalidOperationException(string.Format(
                CultureInfo.InvariantCulture,
                "No {0} config {1} for location {2}: it has {3}.",
                label,
                run.currentConfigIndex,
                run.locationID,
                list.Count));
        }

        return list[run.currentConfigIndex];
    }
}
