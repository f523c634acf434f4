/*
 * Turns a BalanceData into the ServerConfig shape that ServerConfigApplication reads, the reverse
 * direction of that class. Build creates one config and passes it through six private steps, each
 * filling its own fields; no step reads what another wrote, so their order decides only which
 * missing record is reported first. Location details come from the location source, store products
 * from the in-app configuration, personal offer nodes from the schedule and the rest from the
 * balance. A missing required record ends the build with an exception, so the caller never
 * receives a half-filled config.
 */
using Corvanta.InApps;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.TelvarBridge.ServerUtilities;

namespace Corvanta.Larkmoor.Balance;

/// <summary>
/// The server's game config made from the packaged tuning: what the game runs on without content, and what
/// the design export starts from. Applying it does not give back the same tuning: the flags the server
/// owns stay off, and the shop's in-app data comes from the packaged store configuration.
/// </summary>
/// <remarks>Many fields of the result are the balance's own objects; the builder changes none of its inputs.</remarks>
public static class ServerConfigBuilder
{
    /// <exception cref="InvalidDataException">The balance lacks a record or collection the config is made of.</exception>
    public static ServerConfig Build(BalanceData balance, ILocationConfigSource locations, InAppsInfo? inApps, PersonalOffersSchedule? schedule)
    {
        // A null balance or location source is a caller's error and fails at once with
        // ArgumentNullException. A null inApps counts as missing data instead and fails with
        // InvalidDataException when the shop step is reached, while a null schedule is accepted.
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(locations);
        var config = new ServerConfig();
        AddTuning(config, balance);
        AddLocations(config, balance, locations);
        AddHq(config, balance);
        AddCollections(config, balance);
        AddShop(config, balance, Need(inApps, "the packaged store configuration \"" + AssetDataProvider.InAppsInfoKey + "\""), schedule);
        AddLiveOps(config, balance);
        return config;
    }

    /// <summary>
    /// Copies values and references one by one. hqEventNotification, changeDecorSkinAd and
    /// personalOfferUseActualPrice are not copied, so they keep the values a new ServerConfig
    /// starts with, and applying the config writes those over the balance's.
    /// </summary>
    private static void AddTuning(ServerConfig config, BalanceData balance)
    {
        config.dataVersion = balance.serverDataVersion;
        config.newProfile = balance.newProfileParameters;
        config.fbParameters = balance.fbParameters;
        config.dailyRewards = balance.DailyRewards;
        config.chests = ToServerChests(balance.Chests);
        var happiness = Need(balance.HappinessData, "HappinessData");
        config.happinessGifts = ToServerChests(happiness.Gifts);
        config.cleanBedCoinsReward = balance.cleanBedCoinsReward;
        config.firstHappinessGiftRandomIndex = happiness.FirstRandomIndex;
        // The gift list must exist because it is converted here, whereas LocationData is handed
        // over as it is and may be null.
        var memories = Need(balance.memoriesData, "memoriesData");
        config.memoriesGifts = ToServerMemoriesGifts(Need(memories.MemoriesGifts, "memoriesData.MemoriesGifts"));
        config.locationMemoriesGiftsData = memories.LocationData;
        // RestoreTimeDuration has no counterpart in the config: ServerConfigApplication takes it
        // from the balance in force when the config is applied.
        var preventLose = Need(balance.PreventLoseData, "PreventLoseData");
        config.preventLoseRestoreTimeCost = preventLose.RestoreTimeCost;
        config.preventLoseRestorePatienceCost = preventLose.RestorePatienceCost;
        config.randomDropRewards = Need(balance.VideoAdsData, "VideoAdsData").randomDropRewards;
        config.staminaRestorePeriodInMin = balance.StaminaRestorePeriodInMin;
        config.staminaRestoreCost = balance.StaminaRestoreCost;
        // The record's shopCardID is not carried over; applying the config sets it to the constant
        // PiggyBankCardId.
        var piggyBank = Need(balance.accumulationParameters, "accumulationParameters");
        config.piggyBankLevelReward = piggyBank.LevelReward;
        config.piggyBankCapacity = piggyBank.Capacity;
        config.piggyBankCanOpenAmount = piggyBank.CanOpenAmount;
        config.FailedLevelRewardCoefficient = balance.FailedLevelRewardCoefficient;
        config.endlessModeLowRewardCoefficient = balance.endlessModeLowRewardCoefficient;
        config.endlessModeHighRewardCoefficient = balance.endlessModeHighRewardCoefficient;
        config.enduranceModeRewardCoefficient = balance.enduranceModeRewardCoefficient;
        config.forcedAdsIsActive = balance.forcedAdsIsActive;
        config.hoursBeforeForcedADs = balance.hoursBeforeForcedADs;
        config.levelsToShowForcedADs = balance.levelsToShowForcedADs;
        config.levelsToShowInterstitial = balance.levelsToShowInterstitial;
        config.doctorUpgradeCostCap = balance.doctorUpgradeCostCap;
        config.rateUsData = balance.rateUsData;
        config.rateUsMode = balance.rateUsMode;
        config.dynamicDifficultyConfig = balance.dynamicDifficultyConfig;
        config.levelBoosterConfig = balance.levelBoosterConfig;
        // The reward list becomes a dictionary keyed by currency type, so a list naming the same
        // currency twice makes ToDictionary throw. A null list becomes an empty dictionary,
        // because ServerConfigApplication requires a reward to be present.
        config.returnPlayerConfigs = Need(balance.returnPlayerConfigs, "returnPlayerConfigs").Select(r => new ServerReturnPlayerConfig
        {
            time = r.time,
            reward = (r.reward ?? []).ToDictionary(v => v.CurrencyType, v => v.Value),
        }).ToList();
        config.socialsPlayerConfigs = new SocialsPlayerConfig(Need(balance.socialsPlayerConfigs, "socialsPlayerConfigs"));
        config.socialsSocietyConfigs = new SocialsSocietyConfig(Need(balance.socialsSocietyConfigs, "socialsSocietyConfigs"));
        config.obsceneVocabulary = balance.obsceneVocabulary;
        // Read from the BalanceData type, not from the balance passed in.
        config.locationsLimit = BalanceData.LocationsLimit;
    }

    /// <summary>
    /// Writes the names in the balance's order, then two tables keyed by name. Names are not
    /// checked for repeats: if the list held "a" twice, locationNames would have two entries but
    /// each table one, since the second pass overwrites the first.
    /// </summary>
    private static void AddLocations(ServerConfig config, BalanceData balance, ILocationConfigSource locations)
    {
        var list = Need(balance.Locations, "Locations");
        config.locationNames = list.Select(l => l.name!).ToArray();
        config.islandIndices = new Dictionary<string, int>();
        config.locations = new Dictionary<string, ServerLocationConfig>();
        foreach (var name in config.locationNames)
        {
            // Checked before the name is used as a key, so a nameless location is reported as
            // missing data and not as a null key.
            var id = Need(name, "a location's name");
            config.islandIndices[id] = HQWindowLoader.GetIslandIndexByLocationName(balance, id);
            // The match is case-sensitive and is sure to find an entry, since the names were taken
            // from this same list. With repeated names the first entry's prefix is used each time.
            var prefix = list.First(l => string.Equals(l.name, id, StringComparison.Ordinal)).prefix;
            var location = Need(locations.GetData(id), "the location config of " + id);
            config.locations[id] = ToServerLocationConfig(location, prefix);
        }
    }

    /// <summary>
    /// Splits each HQ event record into five tables sharing the event's id, which HqEvents in
    /// ServerConfigApplication joins again. That method creates its events from StartingConditions
    /// and refuses an id found only in another table, so each id has to be written there too.
    /// </summary>
    private static void AddHq(ServerConfig config, BalanceData balance)
    {
        // The five tables are filled without being assigned here, so ServerHQEventData has to
        // create them itself.
        var events = new ServerHQEventData();
        foreach (var (id, parameters) in Need(balance.HQEventParameters, "HQEventParameters"))
        {
            events.StartingConditions![id] = ToServerHQEventStartingConditions(Need(parameters.EventsStartingConditions, "the starting conditions of HQ event " + id));
            events.Rewards![id] = Need(parameters.Rewards, "the rewards of HQ event " + id).Select(ToServerChest).ToList();
            events.Durations![id] = new ServerHQEventDurationData { Work = parameters.Duration, Delay = parameters.RestartTime };
            events.TextCount![id] = parameters.TextCount;
            events.IslandIndex![id] = parameters.islandIndex;
        }

        config.hqEventData = events;
        config.hqGiftData = new Dictionary<string, ServerHQGiftData>();
        foreach (var (id, gift) in Need(balance.HQGiftParameters, "HQGiftParameters"))
        {
            config.hqGiftData[id] = new ServerHQGiftData
            {
                isActive = gift.isActive,
                locationToStart = gift.locationToStart,
                levelToStart = gift.levelToStart,
                locationToEnd = gift.locationToEnd,
                levelToEnd = gift.levelToEnd,
                rewards = Need(gift.rewards, "the rewards of HQ gift " + id).Select(r => new ServerHQGiftReward
                {
                    locationId = r.locationId,
                    level = r.level,
                    reward = TelvarCommandContractUtils.ToDictionary(r.reward?.ToArray()),
                }).ToList(),
            };
        }

        // A balance without Events does not stop the build: the field is left null, and
        // ServerConfigApplication lists it among the fields it requires.
        config.events = balance.Events?.Select(e => e.id!).ToList();
    }

    private static void AddCollections(ServerConfig config, BalanceData balance)
    {
        config.achievements = ToServerAchievements(Need(Need(balance.achievementConfig, "achievementConfig").Achievements, "achievementConfig.Achievements"));
        var cards = Need(Need(balance.patientCardsConfig, "patientCardsConfig").cards, "patientCardsConfig.cards");
        // This array and patientCardConfigs below are parallel: index i in both describes the same
        // card, so any filtering or sorting must be done to both. The cast gives Select the
        // element type the array needs, and null rewards are converted as an empty array.
        config.patientCards = cards.Select(c => (Dictionary<RewardType, int>)TelvarCommandContractUtils.ToDictionary(c.rewards ?? [])).ToArray();
        config.patientCardConfigs = cards.Select(c => new ServerPatientCardConfig { locationID = c.LocationID, visualIDs = c.VisualIDs }).ToList();
    }

    private static void AddShop(ServerConfig config, BalanceData balance, InAppsInfo inApps, PersonalOffersSchedule? schedule)
    {
        var shop = Need(balance.shopData, "shopData");
        config.shopCards = Need(shop.shopCards, "shopData.shopCards").ToDictionary(e => e.Key, e => ToServerCardData(e.Value));
        config.shopIAppConfigs = Need(shop.iappConfigs, "shopData.iappConfigs").ToDictionary(e => e.Key, e => new Dictionary<string, int>(e.Value));
        // Without a schedule, or with one that has no data, the config gets an empty dictionary,
        // not null. Otherwise the dictionary is new but its nodes are the schedule's own objects.
        config.personalOfferNodes = schedule?.data is { } nodes ? new Dictionary<string, PersonalOfferNode>(nodes) : new Dictionary<string, PersonalOfferNode>();
        config.personalOfferConfigs = new Dictionary<string, PersonalOfferConfig>();
        foreach (var offer in balance.personalOffers ?? [])
        {
            // Add, unlike the indexer used for locations, throws when two offers share an id, so
            // no offer silently replaces another.
            config.personalOfferConfigs.Add(Need(offer.id, "a personal offer's id"), offer);
        }

        config.personalOfferShortcuts = (balance.personalOfferShortcuts ?? []).ToList();
        config.personalOfferEventID = balance.personalOfferEventID;
        // The pattern fails for a null array as well as an empty one, so both are refused before
        // the loop.
        if (inApps.platforms is not { Length: > 0 })
        {
            throw new InvalidDataException("The packaged store configuration names no platform.");
        }

        config.iapConfig = new Dictionary<Store, ServerIapProduct[]>();
        foreach (var platform in inApps.platforms)
        {
            // Should two platforms name the same store, the later one's products replace the
            // earlier one's.
            config.iapConfig[platform.store] = platform.products.Select(p => new ServerIapProduct
            {
                productCode = p.productType,
                productId = p.productId,
                defaultPrice = p.defaultPrice,
                offerProducts = p.offerProducts,
            }).ToArray();
        }

        config.iapHack = new IAPHackFeatures { defaultCurrencyCode = inApps.defaultCurrencyCode, defaultCurrencyFormat = inApps.defaultCurrencyFormat };
        // Each tag keeps its bonuses in order, as newly made entries: a tag with two bonuses gives
        // an array of two. A tag whose list is null stops the build with the tag named in the
        // message.
        config.bunusTags = Need(balance.bonusTags, "bonusTags").ToDictionary(e => e.Key, e => Need(e.Value, "the bonuses of tag " + e.Key).Select(b => new ServerBonusCurrencyValue
        {
            cardID = b.cardID,
            bonusValue = TelvarCommandContractUtils.ToDictionary(b.value),
        }).ToArray());
    }

    /// <summary>
    /// The event parameters are passed by reference and unchecked, so a null one stays null in the
    /// config. Only seasonData, influencerData and influencerDlcData must exist, as they are copied
    /// into new dictionaries; the influencerDlcData values remain shared with the balance.
    /// </summary>
    private static void AddLiveOps(ServerConfig config, BalanceData balance)
    {
        config.tokenParams = balance.tokenCollectorParameters;
        config.tokenLunarNYParams = balance.tokenCollectorLunarParameters;
        config.tokenValentineDayParams = balance.tokenCollectorValentineParameters;
        config.survParams = balance.survivalTournamentParameters;
        config.extraChalParams = balance.extraChallengeParameters;
        config.researchParams = balance.researchProjectParameters;
        config.towerParams = balance.towerOfFortuneParameters;
        config.doctorsInspectionParameters = balance.DoctorsInspectionParameters;
        config.workshopsParameters = balance.winsWorkhopParameters;
        config.lateHoursParameters = balance.winsLateOpeningParameters;
        config.internDayParams = balance.internDayParameters;
        config.internDayHalloweenParams = balance.internDayHalloweenParameters;
        config.internDayChristmasParams = balance.internDayChristmasParameters;
        config.internDayEasterParams = balance.internDayEasterParameters;
        config.seasonData = Need(balance.seasonData, "seasonData").ToDictionary(e => e.Key, e => new ServerSeasonData(e.Value));
        config.seasonDlcData = balance.seasonDlcData;
        config.influencerData = Need(balance.influencerData, "influencerData").ToDictionary(e => e.Key, e => new ServerInfluencerData(e.Value));
        config.influencerDlcData = new Dictionary<string, InfluencerDlcData>(Need(balance.influencerDlcData, "influencerDlcData"));
    }

    /// <summary>
    /// Returns the value itself, or throws with the missing item named: "Locations" gives "The
    /// balance data has no Locations: the server game config cannot be built." Only null is
    /// refused; an empty collection passes.
    /// </summary>
    private static T Need<T>(T? value, string what)
        where T : class
        => value ?? throw new InvalidDataException("The balance data has no " + what + ": the server game config cannot be built.");
}
