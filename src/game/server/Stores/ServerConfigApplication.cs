using System.Text.RegularExpressions;
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.TelvarBridge.ServerUtilities;

namespace Corvanta.Larkmoor.Balance;

/// <summary>
/// A server game config made ready to put in force: the new balance data, the new location configs, the
/// store products and the influencers' animation items are all built beside the data in force, which
/// stays untouched until <see cref="Commit"/> swaps them in. A config that lacks something the
/// application walks fails in <see cref="Prepare"/> and changes nothing.
/// </summary>
public sealed partial class ServerConfigApplication
{
    /// <summary>The table of the shop's products used for every region without its own.</summary>
    public const string DefaultRegion = "default";

    public const string PiggyBankCardId = "piggy_bank";

    private readonly List<(string Id, LocationConfig Config)> _locations = new();
    private readonly List<(InApps.InApps Platform, InAppsProduct[] Products)> _products = new();
    private readonly List<AnimationSettings.AnimationSettingsItem> _animationItems = new();
    private IAPHackFeatures? _storeTexts;

    private ServerConfigApplication(BalanceData balance) => Balance = balance;

    /// <summary>The balance data the config makes.</summary>
    public BalanceData Balance { get; }

    /// <summary>The location ids that were refused, in the order they were met.</summary>
    public List<string> RefusedLocationIds { get; } = new();

    /// <summary>Builds everything the config changes; nothing in force changes.</summary>
    /// <exception cref="InvalidDataException">The config lacks a field the application walks, or names an HQ event it does not start.</exception>
    public static ServerConfigApplication Prepare(ServerConfig config, BalanceData current, ILocationConfigSource? locations, InAppsInfo? inApps, string? region)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(current);
        var application = new ServerConfigApplication(RecordCopy.Shallow(current));
        application.ApplyTuning(config, current);
        application.ApplyLocations(config, locations);
        application.ApplyCollections(config);
        application.ApplyShop(config, inApps, region);
        application.ApplyLiveOps(config);
        return application;
    }

    /// <summary>A location id the server may name: it becomes part of a file path, so letters, digits and "_" only.</summary>
    public static bool IsSafeLocationId(string? id) => id is not null && SafeLocationId().IsMatch(id);

    /// <summary>
    /// Made on the game's thread once prepared: the check, to run on a worker, of which stored copies already hold what
    /// <see cref="Commit"/> saves (the balance, then each location config in order). A returning player's config is
    /// mostly the one saved at the last start, and serializing ten records for their saves held a frame of the start-up;
    /// a check that fails finds nothing, and that save writes as always.
    /// </summary>
    /// <remarks>The records checked are the prepared ones, which nothing in force holds until the commit.</remarks>
    public Func<(StoredCopy Balance, StoredCopy[] Locations)> StoredCopyChecks(FileDataProvider<BalanceData> balance, LocationConfigProvider? locations)
    {
        ArgumentNullException.ThrowIfNull(balance);
        var balanceCheck = balance.StoredCopyCheck();
        var record = Balance;
        var checks = _locations.Select(l => (l.Config, Check: locations?.StoredCopyCheck(l.Id))).ToArray();

        // A store price is saved in the language's separators: the check writes it in those of now, and a commit after
        // the language changed trusts none of it.
        var separators = _checkedWith = LocalizationUtils.TakeSeparators();

        // The balance is the largest record by far: the locations are checked beside it, each on a worker of its own.
        return () => LocalizationUtils.WithSeparators(separators, () =>
        {
            var found = checks.Select(c => FileReadAhead.OnOwnThread(() => c.Check is { } check ? Found(check, c.Config) : default)).ToArray();
            return (Found(balanceCheck, record), found.Select(f => f.GetAwaiter().GetResult()).ToArray());
        });
    }

    // The separators the stored copies were last checked in.
    private LocalizationUtils.Separators? _checkedWith;

    /// <summary>
    /// Puts the prepared data in force: the balance is made current and saved, then each location config, then the store
    /// and animation data. A save that <paramref name="stored"/> (from <see cref="StoredCopyChecks"/>) found held already
    /// writes nothing.
    /// </summary>
    public void Commit(IDataProvider<BalanceData> balance, LocationConfigProvider? locations, InAppsInfo? inApps, AnimationSettings? animationSettings, (StoredCopy Balance, StoredCopy[]? Locations) stored = default)
    {
        ArgumentNullException.ThrowIfNull(balance);
        if (_checkedWith is { } checkedWith && checkedWith != LocalizationUtils.TakeSeparators())
        {
            stored = default;
        }

        if (balance is FileDataProvider<BalanceData> file)
        {
            file.ApplyNewData(Balance, stored.Balance);
        }
        else
        {
            balance.ApplyNewData(Balance);
        }

        for (var i = 0; i < _locations.Count; i++)
        {
            var (id, config) = _locations[i];
            var held = stored.Locations is { } found && i < found.Length ? found[i] : default;
            if (!locations!.ApplyAndSaveNewData(id, config, held))
            {
                LMLogger.LogError(LMLogCathegory.Data, "[ServerConfigProvider] The location config of " + id + " was refused or could not be saved");
            }
        }

        foreach (var (platform, products) in _products)
        {
            platform.products = products;
        }

        if (inApps is not null && _storeTexts is not null)
        {
            inApps.defaultCurrencyCode = _storeTexts.defaultCurrencyCode!;
            inApps.defaultCurrencyFormat = _storeTexts.defaultCurrencyFormat!;
        }

        animationSettings?.OverriddenSkeletonAnimationFrequencies.AddRange(_animationItems);
    }

    // Runs on the worker: a record that cannot be serialized or a file that cannot be read leaves its save to report it.
    private static StoredCopy Found<T>(Func<T, StoredCopy> check, T record)
    {
        try
        {
            return check(record);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return default;
        }
    }

    private void ApplyTuning(ServerConfig config, BalanceData current)
    {
        var b = Balance;
        b.serverDataVersion = config.dataVersion;
        b.newProfileParameters = config.newProfile;
        b.fbParameters = config.fbParameters;
        b.DailyRewards = config.dailyRewards;
        b.Chests = FromServerChests(config.chests);
        b.cleanBedCoinsReward = config.cleanBedCoinsReward;
        b.HQEventParameters = HqEvents(Required(config.hqEventData, "hqEventData"));
        b.HQGiftParameters = HqGifts(Required(config.hqGiftData, "hqGiftData"));
        b.Events = Required(config.events, "events").Select(id => new EventData { id = id }).ToArray();
        b.memoriesData = new MemoriesData
        {
            MemoriesGifts = ToMemoriesGifts(Required(config.memoriesGifts, "memoriesGifts")),
            LocationData = config.locationMemoriesGiftsData!,
        };
        b.PreventLoseData = new PreventLoseData
        {
            RestoreTimeCost = config.preventLoseRestoreTimeCost,
            RestorePatienceCost = config.preventLoseRestorePatienceCost,
            RestoreTimeDuration = current.PreventLoseData?.RestoreTimeDuration ?? 0,
        };
        b.VideoAdsData = new VideoAdsData { randomDropRewards = config.randomDropRewards };
        b.HappinessData = new HappinessData { FirstRandomIndex = config.firstHappinessGiftRandomIndex, Gifts = FromServerChests(config.happinessGifts) };
        b.StaminaRestorePeriodInMin = config.staminaRestorePeriodInMin;
        b.StaminaRestoreCost = config.staminaRestoreCost;
        b.accumulationParameters = new DiamondBoxParameters
        {
            LevelReward = config.piggyBankLevelReward,
            Capacity = config.piggyBankCapacity,
            CanOpenAmount = config.piggyBankCanOpenAmount,
            shopCardID = PiggyBankCardId,
        };
        b.FailedLevelRewardCoefficient = config.FailedLevelRewardCoefficient;
        b.endlessModeLowRewardCoefficient = config.endlessModeLowRewardCoefficient;
        b.endlessModeHighRewardCoefficient = config.endlessModeHighRewardCoefficient;
        b.enduranceModeRewardCoefficient = config.enduranceModeRewardCoefficient;
        b.achievementConfig = new AchievementConfig { Achievements = ToBalanceAchievements(Required(config.achievements, "achievements")) };
        b.forcedAdsIsActive = config.forcedAdsIsActive;
        b.hoursBeforeForcedADs = config.hoursBeforeForcedADs;
        b.levelsToShowForcedADs = config.levelsToShowForcedADs;
        b.returnPlayerConfigs = Required(config.returnPlayerConfigs, "returnPlayerConfigs").Select(r => new ReturnPlayerConfig
        {
            time = Required(r, "a return-player config").time,
            reward = TelvarCommandContractUtils.FromDictionary(Required(r.reward, "a return-player reward")).ToList(),
        }).ToList();
        b.levelBoosterConfig = config.levelBoosterConfig;
        b.levelsToShowInterstitial = config.levelsToShowInterstitial;
        b.doctorUpgradeCostCap = config.doctorUpgradeCostCap;
        b.rateUsData = config.rateUsData!;
        b.hqEventNotification = config.hqEventNotification;
        b.changeDecorSkinAd = config.changeDecorSkinAd;
        b.personalOfferUseActualPrice = config.personalOfferUseActualPrice;
        b.socialsPlayerConfigs = new SocialsPlayerConfig(Required(config.socialsPlayerConfigs, "socialsPlayerConfigs"));
        b.socialsSocietyConfigs = new SocialsSocietyConfig(WholeTasks(Required(config.socialsSocietyConfigs, "socialsSocietyConfigs")));
        b.obsceneVocabulary = config.obsceneVocabulary!;
        b.dynamicDifficultyConfig = config.dynamicDifficultyConfig;
        b.rateUsMode = config.rateUsMode;
    }

    private static SocialsSocietyConfig WholeTasks(SocialsSocietyConfig society)
    {
        foreach (var (category, tasks) in society.tasks ?? [])
        {
            if (Required(tasks, "the society tasks " + category).Contains(null!))
            {
                throw new InvalidDataException("The server game config has an empty society task in " + category + ".");
            }
        }

        return society;
    }

    private static SerializableDictionary<string, HqEventParameters> HqEvents(ServerHQEventData data)
    {
        var events = new SerializableDictionary<string, HqEventParameters>();
        foreach (var (id, conditions) in Required(data.StartingConditions, "hqEventData.StartingConditions"))
        {
            events.Add(id, new HqEventParameters { EventsStartingConditions = FromServerHQEventStartingConditions(Required(conditions, "the starting conditions of HQ event " + id)) });
        }

        foreach (var (id, chests) in Required(data.Rewards, "hqEventData.Rewards"))
        {
            Event(events, id, "Rewards").Rewards = Required(chests, "the rewards of HQ event " + id).Select(FromServerChest).ToList();
        }

        foreach (var (id, duration) in Required(data.Durations, "hqEventData.Durations"))
        {
            var parameters = Event(events, id, "Durations");
            parameters.Duration = Required(duration, "the duration of HQ event " + id).Work;
            parameters.RestartTime = duration.Delay;
        }

        foreach (var (id, count) in Required(data.TextCount, "hqEventData.TextCount"))
        {
            Event(events, id, "TextCount").TextCount = count;
        }

        foreach (var (id, island) in Required(data.IslandIndex, "hqEventData.IslandIndex"))
        {
            Event(events, id, "IslandIndex").islandIndex = island;
        }

        return events;
    }

    private static HqEventParameters Event(SerializableDictionary<string, HqEventParameters> events, string id, string table)
        => events.TryGetValue(id, out var parameters)
            ? parameters
            : throw new InvalidDataException("The HQ event " + id + " of hqEventData." + table + " has no starting conditions.");

    private static SerializableDictionary<string, HqGiftParameters> HqGifts(Dictionary<string, ServerHQGiftData> gifts)
    {
        var result = new SerializableDictionary<string, HqGiftParameters>();
        foreach (var (id, gift) in gifts)
        {
            Required(gift, "HQ gift " + id);
            result.Add(id, new HqGiftParameters
            {
                isActive = gift.isActive,
                locationToStart = gift.locationToStart,
                levelToStart = gift.levelToStart,
                locationToEnd = gift.locationToEnd,
                levelToEnd = gift.levelToEnd,
                rewards = Required(gift.rewards, "the rewards of HQ gift " + id).Select(r => new HqGiftReward
                {
                    locationId = Required(r, "a reward of HQ gift " + id).locationId,
                    level = r.level,
                    reward = Required(r.reward, "a reward of HQ gift " + id).Select(e => CurrencyTypeUtility.CreateValue(e.Key, e.Value)).ToList(),
                }).ToList(),
            });
        }

        return result;
    }

    [GeneratedRegex("^[A-Za-z0-9_]+$", RegexOptions.CultureInvariant)]
    private static partial Regex SafeLocationId();
}
