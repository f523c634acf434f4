/*
 * Turns one server config into the set of JSON files the designers compare: the plain config, then
 * a full config and a small variant for each A/B test. ExportData runs the tests in list order
 * over a single config object, so changes pile up from test to test. Within a test each
 * AbTestOverride method changes the config first, and the matching SetVariant method then copies
 * the values into a fresh variant, reading the changed config where it needs whole cards or rows.
 * The private helpers look records up and throw InvalidDataException when one is absent, which
 * ExportData turns into a result that carries the error and the files written so far.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

/// <summary>
/// The designers' export: the config built from the balance data, then for each A/B test of the design sheet the
/// config with that test's values and a variant file of only those values. It works on a config built for it,
/// so the balance data and the config in force never change.
/// </summary>
public partial class ServerConfigProvider
{
    public enum ExportConfigType
    {
        Config = 0,
        Variant = 1,
    }

    public const string ExportFolder = "export";
    public const string ExportExtension = "json";

    /// <summary>
    /// Parallel to the array BoosterPrices returns: the card at index i gets the price at index i.
    /// For example "bp1" at index 3 gets timeNursePackPrice and "s30" at index 6 gets
    /// infStaminaPrice, so a card added or moved here needs the same change there.
    /// </summary>
    private static readonly string[] _boosterCardIds = ["bt1", "bo1", "bn1", "bp1", "bp2", "bpack", "s30"];
    /// <summary>
    /// Parallel to TokenCardIds in the same way. These are the slots; the test names which existing
    /// shop card fills each of them.
    /// </summary>
    private static readonly string[] _tokenCardIds =
        ["token_treatment_of_1", "token_treatment_of_2", "token_treatment_of_3", "token_order_of_1", "token_order_of_2", "token_order_of_3"];

    private const string SuperCheapOffer = "super_cheap";
    private const string Gift20 = "gift20";

    /// <summary>The whole export, from a config built from the balance data in force.</summary>
    public ServerConfigExportResult ExportData()
    {
        ServerConfig built;
        try
        {
            built = BuildConfigFromBalanceData();
        }
        catch (InvalidDataException exception)
        {
            // Nothing has been written at this point, so the result holds only the error.
            return Stopped(new ServerConfigExportResult(), exception.Message);
        }

        // The config was just built for this call, so the tests may change it freely.
        return ExportData(built);
    }

    /// <summary>
    /// The whole export from <paramref name="config"/>, which the A/B tests change one after another (a test keeps
    /// what the tests before it set). A missing key ends it after the files already written.
    /// </summary>
    public ServerConfigExportResult ExportData(ServerConfig config)
    {
        // The caller's object is changed in place and is left with the values of the tests that
        // ran. Passing the config in force here would change the running game's values.
        ArgumentNullException.ThrowIfNull(config);
        var result = new ServerConfigExportResult();
        try
        {
            // Written before any A/B provider is looked up, so the plain config is on disk even
            // when a missing service ends the export on the next lines.
            Write(result, ServerConfigJson.Write(config, jsonExportFormatting), GetExportPath(ExportConfigType.Config, string.Empty));
            // All four services must be registered, or Provider throws and the export stops. Their
            // data may be null: without tests only the plain config is written, and without
            // balances or banners that step is skipped.
            var tests = Provider<ABTestOverrideConfigProvider>().CurrentData;
            var balances = Provider<ABTestOverrideDynamicBalanceConfigProvider>().CurrentData;
            var hqEvents = Provider<ABTestOverrideHqEventConfigProvider>().CurrentData;
            var banners = Provider<ABTestOverrideShopCardBannerConfigProvider>().CurrentData;
            if (tests is null)
            {
                return result;
            }

            for (var i = 0; i < tests.abTests.Count; i++)
            {
                var variant = new VariantConfig();
                var test = tests.abTests[i] ?? throw Missing("A/B test " + i);
                // The override must come before SetVariantValues, which reads cards, location rows
                // and offers back from the config.
                AbTestOverride(config, test);
                SetVariantValues(config, variant, test);
                // Balances belong to tests by position: record 2 goes with test 2. When the list
                // is shorter than the tests, the later tests set no balances of their own, and
                // their config keeps those of the earlier tests.
                if (balances is not null && i < balances.abTests.Count)
                {
                    AbTestOverrideDynamicBalances(config, balances.abTests[i]);
                    SetVariantDynamicBalances(config, variant, balances.abTests[i]);
                }

                // The first test leaves the config's HQ events as they are. The record is not
                // indexed, so each later test applies the same one, and its absence matters only
                // once a second test is reached.
                if (i > 0)
                {
                    var events = hqEvents ?? throw Missing("the HQ-event A/B record (needed from the second test on)");
                    AbTestOverrideHqEvents(config, events);
                    SetVariantHqEvents(config, variant, events);
                }

                // Runs after SetVariantValues, because SetVariantShopCardBanners looks for cards
                // already in the variant, and adding one first would make the later Add of the
                // same id throw.
                if (banners is not null && i < banners.abTests.Count)
                {
                    AbTestOverrideShopCardBanners(config, banners.abTests[i]);
                    SetVariantShopCardBanners(config, variant, banners.abTests[i]);
                }

                // Both files are written before the next round, since that round changes the same
                // config object. For i = 0 the config has no suffix, so it goes to the path of the
                // plain config and replaces it, while the variant gets "-a"; for i = 1 both get
                // "-b".
                Write(result, ServerConfigJson.Write(config, jsonExportFormatting), GetExportPath(ExportConfigType.Config, GetSuffixByIndex(i, true)));
                Write(result, ServerConfigJson.Write(variant, jsonExportFormatting), GetExportPath(ExportConfigType.Variant, GetSuffixByIndex(i, false)));
            }
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // InvalidDataException does not derive from IOException, so it is named on its own in
            // the filter. Other exceptions, such as the null checks' ArgumentNullException, pass
            // through to the caller.
            return Stopped(result, exception.Message);
        }

        return result;
    }

    /// <summary>The file of an export kind and suffix in the "export" folder of the persistent streaming assets, the folder made when missing.</summary>
    public static string GetExportPath(ExportConfigType kind, string suffix)
        => Streaming.GetPersistentPath(ExportFolder, FileNameOf(kind) + suffix, ExportExtension, false, true);

    /// <summary>"-a" for the first test, "-b" for the second...; the first one's is empty when it is left out.</summary>
    public static string GetSuffixByIndex(int index, bool leaveFirstOut)
        => index == 0 && leaveFirstOut ? string.Empty : string.Format(System.Globalization.CultureInfo.InvariantCulture, "-{0}", (char)(97 + index));

    /// <summary>Lays one test's values over the config.</summary>
    /// <exception cref="InvalidDataException">The test or the config lacks a record the test sets, named in the message.</exception>
    public static void AbTestOverride(ServerConfig config, ABTestOverrideData test)
    {
        // The values are set one by one, so a record found missing halfway leaves the earlier ones
        // already changed in the config.
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(test);
        var boosters = Need(test.boosters, "boosters");
        var prices = BoosterPrices(boosters);
        for (var i = 0; i < _boosterCardIds.Length; i++)
        {
            var card = Card(config, _boosterCardIds[i]);
            // A card without a price table gets one; prices in other currencies stay as they were.
            card.price ??= new Dictionary<CurrencyType, int>();
            card.price[CurrencyType.Diamonds] = prices[i];
        }

        var attempts = Need(test.levelExt, "levelExt").attemptPrices;
        // Two separate arrays, so a change to one cost list reaches neither the other nor the
        // test's data.
        config.preventLoseRestorePatienceCost = attempts.ToArray();
        config.preventLoseRestoreTimeCost = attempts.ToArray();

        var stamina = Need(test.stamina, "stamina");
        config.staminaRestoreCost = stamina.fullRefillPrice;
        config.staminaRestorePeriodInMin = stamina.refillTime;
        config.newProfile ??= new NewProfileParameters();
        config.newProfile.Stamina = stamina.maxStaminaAmount;

        var ads = Need(test.forcedAds, "forcedAds");
        config.forcedAdsIsActive = ads.isActive;
        config.hoursBeforeForcedADs = ads.hoursToStartAds;
        config.levelsToShowForcedADs = ads.levelCount;

        var offer = Need(test.personalOffer, "personalOffer");
        // The nodes are changed in place and none is added or removed. A node whose id matches no
        // kind keeps its offer.
        foreach (var (id, node) in config.personalOfferNodes ?? [])
        {
            if (NodeOfferId(id, offer, out var offerId))
            {
                node.offerID = offerId;
            }
        }

        SuperCheap(config).durationMinutes = offer.superCheapuperTime;
        config.personalOfferUseActualPrice = offer.useActualPrice;
        config.personalOffersAffectedByImpersonal = offer.beAffectedByImpersonalOffers;
        var logic = Need(test.offerLogic, "offerLogic");
        config.liveopOffersAdvancedLogic = logic.liveopOffersAdvancedLogic;
        config.piggyBankInitializationB = logic.piggyBankInitializationB;
        config.piggyBankAdaptationB = logic.piggyBankAdaptationB;
        config.piggyBankReducingB = logic.piggyBankReducingB;
        config.FailedLevelRewardCoefficient = Need(test.gameplay, "gameplay").levelFailureRewardRatio;

        var upgrades = Need(test.upgardes, "upgardes");
        foreach (var (locationId, location) in config.locations ?? [])
        {
            foreach (var (configId, rows) in location.configs ?? [])
            {
                // The pattern lets a price of 0 through, so a test can make an upgrade free; only
                // null, for an id that is not an upgrade, leaves the rows alone.
                if (UpgradePrice(configId, upgrades) is { } price)
                {
                    SecondRow(rows, locationId, configId).diamonds = price;
                }
            }
        }

        config.hqEventNotification = test.hqEventNotification;
        config.changeDecorSkinAd = test.changeDecorSkinAd;

        var tokens = TokenCardIds(Need(test.tokenOfferReward, "tokenOfferReward"));
        for (var i = 0; i < _tokenCardIds.Length; i++)
        {
            // The slot gets the same card object that is listed under its own id, so a later
            // change of price or banner through one id shows under both. The booster loop above
            // has already thrown if shopCards is null.
            config.shopCards![_tokenCardIds[i]] = Card(config, tokens[i]);
        }

        config.shopUseRegionConfig = test.useRegionConfig;
        Gift(config).isActive = Need(test.hqGifts, "hqGifts").gift20IsActive;
        Need(config.levelBoosterConfig, "the config's levelBoosterConfig").isAvailable = Need(test.oneLevelBoosters, "oneLevelBoosters").isAvailable;
        var difficulty = Need(test.dynamicDifficultyLogic, "dynamicDifficultyLogic");
        var configDifficulty = Need(config.dynamicDifficultyConfig, "the config's dynamicDifficultyConfig");
        configDifficulty.useRegularDD = difficulty.useRegularDD;
        configDifficulty.useEndlessDD = difficulty.useEndlessDD;
        config.rateUsMode = test.rateUsMode;
    }

    /// <summary>Fills the variant with the values the test sets, reading the config (already overridden by the test) only.</summary>
    /// <exception cref="InvalidDataException">The test or the config lacks a record the variant needs.</exception>
    public static void SetVariantValues(ServerConfig config, VariantConfig variant, ABTestOverrideData test)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(variant);
        ArgumentNullException.ThrowIfNull(test);
        var stamina = Need(test.stamina, "stamina");
        var attempts = Need(test.levelExt, "levelExt").attemptPrices;
        // The variant should be new: the card and node steps below refuse an id that is already in
        // it.
        variant.newProfile = new VariantNewProfileParameters { Stamina = stamina.maxStaminaAmount };
        variant.preventLoseRestoreTimeCost = attempts.ToArray();
        variant.preventLoseRestorePatienceCost = attempts.ToArray();
        variant.staminaRestorePeriodInMin = stamina.refillTime;
        variant.staminaRestoreCost = stamina.fullRefillPrice;
        variant.FailedLevelRewardCoefficient = Need(test.gameplay, "gameplay").levelFailureRewardRatio;

        var upgrades = Need(test.upgardes, "upgardes");
        foreach (var (locationId, location) in config.locations ?? [])
        {
            foreach (var (configId, rows) in location.configs ?? [])
            {
                if (UpgradePrice(configId, upgrades) is not { } price)
                {
                    continue;
                }

                // SecondRow is called here for its check: it throws unless rows 0 and 1 both
                // exist, which makes reading row 0 possible. The test never prices row 0, so with
                // rows of 10 and 50 diamonds and a test price of 80 the variant lists 10 and 80.
                var first = SecondRow(rows, locationId, configId) is not null ? rows![0].diamonds : 0;
                // Only locations with at least one matching config get an entry here, which keeps
                // the variant down to what the test touches.
                VariantLocation(variant, locationId).configs[configId] =
                    [new VariantDeviceConfig { diamonds = first }, new VariantDeviceConfig { diamonds = price }];
            }
        }

        var prices = BoosterPrices(Need(test.boosters, "boosters"));
        for (var i = 0; i < _boosterCardIds.Length; i++)
        {
            // A new card object, so the banner set on it later is not written to the config's
            // card.
            var copy = new ServerShopCardData(Card(config, _boosterCardIds[i]));
            copy.price ??= new Dictionary<CurrencyType, int>();
            copy.price[CurrencyType.Diamonds] = prices[i];
            variant.shopCards.Add(_boosterCardIds[i], copy);
        }

        var tokens = TokenCardIds(Need(test.tokenOfferReward, "tokenOfferReward"));
        for (var i = 0; i < _tokenCardIds.Length; i++)
        {
            // The config's own card object goes in here, not a new one. A banner set on it through
            // the variant therefore lands on the config too, where AbTestOverrideShopCardBanners
            // has already set the same value.
            variant.shopCards.Add(_tokenCardIds[i], Card(config, tokens[i]));
        }

        var offer = Need(test.personalOffer, "personalOffer");
        // Uses the same matching as the override, so the variant lists exactly the nodes whose
        // offer the test decides.
        foreach (var id in (config.personalOfferNodes ?? []).Keys)
        {
            if (NodeOfferId(id, offer, out var offerId))
            {
                if (!variant.personalOfferNodes.TryAdd(id, new VariantPersonalOfferNode { offerID = offerId }))
                {
                    throw new InvalidDataException("The personal-offer node \"" + id + "\" is listed twice.");
                }
            }
        }

        var superCheap = SuperCheap(config);
        // The duration is the test's and the remaining fields are the config's, so the entry is a
        // complete offer and not just the changed value.
        variant.personalOfferConfigs[SuperCheapOffer] = new PersonalOfferConfig
        {
            id = superCheap.id,
            durationMinutes = offer.superCheapuperTime,
            poolID = superCheap.poolID,
            shopCardDataId = superCheap.shopCardDataId,
        };
        variant.hqGiftData[Gift20] = new VariantHQGiftData { isActive = Need(test.hqGifts, "hqGifts").gift20IsActive };
        var ads = Need(test.forcedAds, "forcedAds");
        variant.forcedAdsIsActive = ads.isActive;
        variant.hoursBeforeForcedADs = ads.hoursToStartAds;
        variant.levelsToShowForcedADs = ads.levelCount;
        variant.hqEventNotification = test.hqEventNotification;
        variant.changeDecorSkinAd = test.changeDecorSkinAd;
        variant.shopUseRegionConfig = test.useRegionConfig;
        variant.personalOfferUseActualPrice = offer.useActualPrice;
        variant.personalOffersAffectedByImpersonal = offer.beAffectedByImpersonalOffers;
        var logic = Need(test.offerLogic, "offerLogic");
        variant.liveopOffersAdvancedLogic = logic.liveopOffersAdvancedLogic;
        variant.piggyBankInitializationB = logic.piggyBankInitializationB;
        variant.piggyBankAdaptationB = logic.piggyBankAdaptationB;
        variant.piggyBankReducingB = logic.piggyBankReducingB;

        var boosters = Need(config.levelBoosterConfig, "the config's levelBoosterConfig");
        // Built as a new object from the config's levels and times with the test's switch. A field
        // added to LevelBoosterConfig must be copied here as well, or variants would carry its
        // default.
        variant.levelBoosterConfig = new LevelBoosterConfig
        {
            isAvailable = Need(test.oneLevelBoosters, "oneLevelBoosters").isAvailable,
            additionalDoctorLevel = boosters.additionalDoctorLevel,
            levelToUnlockDoctorBooster = boosters.levelToUnlockDoctorBooster,
            levelToUnlockMedomaticBooster = boosters.levelToUnlockMedomaticBooster,
            levelToUnlockProfessorBooster = boosters.levelToUnlockProfessorBooster,
            medomaticBaseWorkTime = boosters.medomaticBaseWorkTime,
            medomaticDoctorTreatTimeCoefficient = boosters.medomaticDoctorTreatTimeCoefficient,
            medomaticOrderCoefficient = boosters.medomaticOrderCoefficient,
        };
        var difficulty = Need(config.dynamicDifficultyConfig, "the config's dynamicDifficultyConfig");
        var testDifficulty = Need(test.dynamicDifficultyLogic, "dynamicDifficultyLogic");
        // Same pattern: the limits and steps come from the config, the two switches from the test.
        variant.dynamicDifficultyConfig = new DynamicDifficultyConfig
        {
            onWin = difficulty.onWin,
            onLoss = difficulty.onLoss,
            upperCap = difficulty.upperCap,
            lowerCap = difficulty.lowerCap,
            minimumLevel = difficulty.minimumLevel,
            useRegularDD = testDifficulty.useRegularDD,
            useEndlessDD = testDifficulty.useEndlessDD,
        };
        variant.rateUsMode = test.rateUsMode;
    }

    /// <summary>Gives each location the test names, and the config holds, the test's dynamic balances.</summary>
    public static void AbTestOverrideDynamicBalances(ServerConfig config, ABTestDynamicBalanceData balances)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(balances);
        foreach (var (locationId, list) in balances.locationDynamicBalances)
        {
            // A location the config does not hold is passed over silently, unlike a missing shop
            // card, which stops the export.
            if (config.locations?.TryGetValue(locationId, out var location) == true)
            {
                location.levelDynamicBalances = list;
            }
        }
    }

    /// <summary>
    /// Follows the same rule as the override: a location counts only when the config holds it. The
    /// entry SetVariantValues may have made for the location is reused, so its upgrade rows stay
    /// beside the balances.
    /// </summary>
    public static void SetVariantDynamicBalances(ServerConfig config, VariantConfig variant, ABTestDynamicBalanceData balances)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(variant);
        ArgumentNullException.ThrowIfNull(balances);
        foreach (var (locationId, list) in balances.locationDynamicBalances)
        {
            if (config.locations?.ContainsKey(locationId) == true)
            {
                VariantLocation(variant, locationId).levelDynamicBalances = list;
            }
        }
    }

    /// <exception cref="InvalidDataException">An event of the record has no duration in the config.</exception>
    public static void AbTestOverrideHqEvents(ServerConfig config, ABTestHqEventBalanceData hqEvents)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(hqEvents);
        var events = Need(config.hqEventData, "the config's hqEventData");
        // Rewards may be absent and are then started empty, but durations must exist already: the
        // record changes known events and adds none.
        events.Rewards ??= new Dictionary<string, List<ServerChest>>();
        foreach (var (id, parameters) in Need(hqEvents.hqEventABConfig, "hqEventABConfig").hqEventParameters)
        {
            // Comparing with true covers both a null table and an unknown id. Events earlier in
            // the loop have been changed by the time this throws.
            if (events.Durations?.TryGetValue(id, out var duration) != true)
            {
                throw new InvalidDataException("The config has no duration of the HQ event \"" + id + "\".");
            }

            duration!.Work = parameters.Duration;
            duration.Delay = parameters.RestartTime;
            // Replaces the event's whole reward list. Chests builds a new list on each call, so
            // the config and the variant do not share one.
            events.Rewards[id] = Chests(parameters);
        }
    }

    public static void SetVariantHqEvents(ServerConfig config, VariantConfig variant, ABTestHqEventBalanceData hqEvents)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(variant);
        ArgumentNullException.ThrowIfNull(hqEvents);
        foreach (var (id, parameters) in Need(hqEvents.hqEventABConfig, "hqEventABConfig").hqEventParameters)
        {
            // The values come from the record alone, so an entry is created here where the
            // override demands an existing one.
            variant.hqEventData.Durations[id] = new ServerHQEventDurationData { Work = parameters.Duration, Delay = parameters.RestartTime };
            variant.hqEventData.Rewards[id] = Chests(parameters);
        }
    }

    /// <exception cref="InvalidDataException">A banner names a card the config lacks.</exception>
    public static void AbTestOverrideShopCardBanners(ServerConfig config, ABTestShopCardBannerData banners)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(banners);
        foreach (var (cardId, bannerId) in banners.ShopCardBannerData ?? [])
        {
            // Changes the card in place, so a banner given to a token slot also shows on the card
            // that fills the slot.
            Card(config, cardId).bannerLocId = bannerId;
        }
    }

    public static void SetVariantShopCardBanners(ServerConfig config, VariantConfig variant, ABTestShopCardBannerData banners)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(variant);
        ArgumentNullException.ThrowIfNull(banners);
        foreach (var (cardId, bannerId) in banners.ShopCardBannerData ?? [])
        {
            // Booster and token cards are in the variant by now and only get the banner. Another
            // card is first copied in whole from the config, so the variant holds a full card for
            // it.
            if (!variant.shopCards.TryGetValue(cardId, out var card))
            {
                card = new ServerShopCardData(Card(config, cardId));
                variant.shopCards.Add(cardId, card);
            }

            card.bannerLocId = bannerId;
        }
    }

    /// <summary>Logs the path at error level, so a designer finds it in any log profile, then replaces the file.</summary>
    public static void ExportConfig(string json, string path)
    {
        ArgumentNullException.ThrowIfNull(json);
        LMLogger.LogError(LMLogCathegory.Data, "Exporting ServerConfig to file '" + path + "'.");
        AtomicFile.WriteAllText(path, json);
    }

    private static void Write(ServerConfigExportResult result, string json, string path)
    {
        ExportConfig(json, path);
        // Reached only when the write did not throw, so a failed file is not listed.
        result.Written.Add(path);
    }

    private static ServerConfigExportResult Stopped(ServerConfigExportResult result, string error)
    {
        result.Error = error;
        _log.Error("The export stopped: " + error);
        return result;
    }

    /// <summary>
    /// Throws the exception type ExportData catches, so an unregistered service ends the export
    /// with a message and not a null reference.
    /// </summary>
    private static T Provider<T>()
        where T : class
        => ServiceLocator.GetService<T>() ?? throw Missing("the service " + typeof(T).Name);

    /// <summary>
    /// Returns the exception without throwing it, so callers can write "?? throw Missing(...)"
    /// inside an expression.
    /// </summary>
    private static InvalidDataException Missing(string what) => new("There is no " + what + ".");

    private static T Need<T>(T? value, string name)
        where T : class
        => value ?? throw new InvalidDataException("The A/B test or the config has no " + name + " record.");

    /// <summary>
    /// Together with the suffix this gives names such as "server-config-b" and "variant-b".
    /// </summary>
    private static string FileNameOf(ExportConfigType kind) => kind == ExportConfigType.Config ? "server-config" : "variant";

    /// <summary>
    /// The order is the contract with _boosterCardIds; both callers walk the two by one index.
    /// </summary>
    private static int[] BoosterPrices(ABTestOverrideData.Boosters b) =>
        [b.timePrice, b.orderPrice, b.nursePrice, b.timeNursePackPrice, b.nurseOrderPackPrice, b.inlevelBoosterPackPrice, b.infStaminaPrice];

    /// <summary>
    /// An id may be null here; Card refuses it when the slot is filled.
    /// </summary>
    private static string?[] TokenCardIds(ABTestOverrideData.TokenOfferReward t) =>
        [t.tokenTreatmentOf_1, t.tokenTreatmentOf_2, t.tokenTreatmentOf_3, t.tokenOrderOf_1, t.tokenOrderOf_2, t.tokenOrderOf_3];

    /// <summary>
    /// A null id, a missing card table, an unknown id and a null card all end in the same
    /// exception, so callers can use the result without checks.
    /// </summary>
    private static ServerShopCardData Card(ServerConfig config, string? id)
        => id is not null && config.shopCards?.TryGetValue(id, out var card) == true && card is not null
            ? card
            : throw new InvalidDataException("The config has no shop card \"" + id + "\".");

    private static PersonalOfferConfig SuperCheap(ServerConfig config)
        => config.personalOfferConfigs?.TryGetValue(SuperCheapOffer, out var offer) == true && offer is not null
            ? offer
            : throw new InvalidDataException("The config has no personal offer \"" + SuperCheapOffer + "\".");

    private static ServerHQGiftData Gift(ServerConfig config)
        => config.hqGiftData?.TryGetValue(Gift20, out var gift) == true && gift is not null
            ? gift
            : throw new InvalidDataException("The config has no HQ gift \"" + Gift20 + "\".");

    /// <summary>A later match wins, as a node's id may name more than one kind.</summary>
    private static bool NodeOfferId(string nodeId, ABTestOverrideData.PersonalOffer offer, out string? offerId)
    {
        offerId = null;
        // Kept apart from offerId because the test's own offer id may be null: a match with a null
        // id still counts and clears the node's offer.
        var matched = false;
        // The three checks run in turn without stopping, and case matters. An id containing both
        // "medium" and "value_plus" takes the medium offer first and ends with
        // valurPlusNodesOfferId.
        if (nodeId.Contains("medium", StringComparison.Ordinal))
        {
            offerId = offer.mediumNodesOfferId;
            matched = true;
        }

        if (nodeId.Contains("basic", StringComparison.Ordinal))
        {
            offerId = offer.basicNodesOfferId;
            matched = true;
        }

        if (nodeId.Contains("value_plus", StringComparison.Ordinal))
        {
            offerId = offer.valurPlusNodesOfferId;
            matched = true;
        }

        return matched;
    }

    /// <summary>
    /// Decides by the end of the id alone: "x_selfclean" gives selfCleaningPrice, "x_conditioner"
    /// and "x_cleaner" give antiWeatherPrice, and "x_cleaner_2" gives null. AbTestOverride and
    /// SetVariantValues both rely on it, so they pick the same configs.
    /// </summary>
    private static int? UpgradePrice(string configId, ABTestOverrideData.Upgardes upgrades)
    {
        if (configId.EndsWith("_selfclean", StringComparison.Ordinal))
        {
            return upgrades.selfCleaningPrice;
        }

        return configId.EndsWith("_conditioner", StringComparison.Ordinal) || configId.EndsWith("_cleaner", StringComparison.Ordinal)
            ? upgrades.antiWeatherPrice
            : null;
    }

    /// <summary>
    /// Row 1 is the one a test prices. Row 0 is checked as well because SetVariantValues reads its
    /// diamonds right after this call; a null row is refused like a missing one.
    /// </summary>
    private static Config SecondRow(List<Config>? rows, string locationId, string configId)
        => rows is { Count: >= 2 } && rows[1] is not null && rows[0] is not null
            ? rows[1]
            : throw new InvalidDataException("The config list \"" + configId + "\" of the location \"" + locationId + "\" has fewer than two rows.");

    /// <summary>
    /// Finds or creates the entry, so upgrade prices and dynamic balances of one location meet in
    /// the same object whichever is set first.
    /// </summary>
    private static VariantLocationConfig VariantLocation(VariantConfig variant, string locationId)
    {
        if (!variant.locations.TryGetValue(locationId, out var location))
        {
            location = new VariantLocationConfig();
            variant.locations.Add(locationId, location);
        }

        return location;
    }

    private static List<ServerChest> Chests(HqEventParameters parameters)
    {
        var chests = new List<ServerChest>();
        // An event without rewards gives an empty list, which then replaces the rewards the config
        // had for it.
        foreach (var chest in parameters.Rewards ?? [])
        {
            chests.Add(ServerUtilities.ToServerChest(chest));
        }

        return chests;
    }
}
