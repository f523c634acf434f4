/*
 * Checks ServerConfigJson in both directions, along with two constructors that make server-side
 * copies of data. Parse is tried with an empty object, with keys in another case or given as
 * numbers, and with text it must refuse. Write is checked for field order and explicit nulls, then
 * its output is parsed and written again to show that nothing changes. The tests share no state
 * but the expected list of field names.
 */
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Data.ServerConfigs;

/// <summary>The game config's file form: defaults of an empty file, keys of any case, enumeration keys by name or number, and the written order.</summary>
public sealed class ServerConfigJsonTests
{
    /// <summary>
    /// The written keys are compared with this list as a sequence, so adding, removing, renaming or
    /// moving a config field means changing it here too. The spellings, such as "bunusTags", are
    /// the keys of the file and must match exactly.
    /// </summary>
    private static readonly string[] _declarationOrder =
    [
        "dataVersion", "newProfile", "fbParameters", "dailyRewards", "chests", "happinessGifts", "firstHappinessGiftRandomIndex", "memoriesGifts",
        "locationMemoriesGiftsData", "preventLoseRestoreTimeCost", "preventLoseRestorePatienceCost", "randomDropRewards", "staminaRestorePeriodInMin",
        "staminaRestoreCost", "piggyBankLevelReward", "piggyBankCapacity", "piggyBankCanOpenAmount", "FailedLevelRewardCoefficient",
        "endlessModeLowRewardCoefficient", "endlessModeHighRewardCoefficient", "enduranceModeRewardCoefficient", "cleanBedCoinsReward", "achievements",
        "locations", "patientCards", "patientCardConfigs", "tokenParams", "tokenLunarNYParams", "tokenValentineDayParams", "survParams", "extraChalParams",
        "researchParams", "towerParams", "internDayParams", "internDayHalloweenParams", "internDayChristmasParams", "internDayEasterParams",
        "doctorsInspectionParameters", "workshopsParameters", "lateHoursParameters", "shopCards", "shopIAppConfigs", "personalOfferNodes",
        "personalOfferConfigs", "personalOfferShortcuts", "bunusTags", "personalOfferEventID", "locationNames", "hqEventData", "hqGiftData", "hqQuests",
        "events", "locationsLimit", "iapConfig", "iapHack", "forcedAdsIsActive", "hoursBeforeForcedADs", "levelsToShowForcedADs", "deepLink",
        "levelsToShowInterstitial", "doctorUpgradeCostCap", "rateUsData", "hqEventNotification", "personalOfferUseActualPrice",
        "personalOffersAffectedByImpersonal", "liveopOffersAdvancedLogic", "piggyBankInitializationB", "piggyBankAdaptationB", "piggyBankReducingB",
        "shopUseRegionConfig", "changeDecorSkinAd", "islandIndices", "returnPlayerConfigs", "levelBoosterConfig", "socialsPlayerConfigs",
        "socialsSocietyConfigs", "obsceneVocabulary", "seasonData", "seasonDlcData", "dynamicDifficultyConfig", "rateUsMode", "influencerData",
        "influencerDlcData",
    ];

    [Fact]
    public void An_empty_object_reads_as_the_defaults()
    {
        var config = ServerConfigJson.Parse("{}");

        Assert.Equal(2, config.dataVersion);
        // The four coefficients are compared as a list, so a failure shows which position differs.
        Assert.Equal([0.1f, 0.1f, 0.1f, 0.1f], [config.FailedLevelRewardCoefficient, config.endlessModeLowRewardCoefficient, config.endlessModeHighRewardCoefficient, config.enduranceModeRewardCoefficient]);
        Assert.True(config.forcedAdsIsActive);
        Assert.Equal((48, 5, 15, 2000), (config.hoursBeforeForcedADs, config.levelsToShowForcedADs, config.levelsToShowInterstitial, config.doctorUpgradeCostCap));
        Assert.Equal(("USD", "${0}"), (config.iapHack!.defaultCurrencyCode, config.iapHack.defaultCurrencyFormat));
        Assert.Equal((5, 10, 5), (config.rateUsData!.toFirstShowRateUs, config.rateUsData.toSecondShowRateUs, config.rateUsData.leftToShow));
        // Defaults are not uniform: newProfile stays null when absent, while hqQuests becomes an
        // empty collection.
        Assert.Null(config.newProfile);
        Assert.Empty(config.hqQuests!);
    }

    /// <summary>
    /// The second row writes the key in capitals, so it fails if key matching becomes
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("""{ "rateUsMode": 2 }""", RateUsMode.Modern)]
    [InlineData("""{ "RATEUSMODE": 1 }""", RateUsMode.PrepopupThenModern)]
    public void The_rate_us_mode_reads_from_its_number_under_a_key_of_any_case(string json, RateUsMode expected)
        => Assert.Equal(expected, ServerConfigJson.Parse(json).rateUsMode);

    [Fact]
    public void A_price_keyed_by_the_currency_name_and_one_keyed_by_its_number_are_equal()
    {
        // "Diamonds" and "1" are two spellings of one dictionary key. The first result is also
        // checked against a literal dictionary, since two equally empty results would match each
        // other.
        var byName = ServerConfigJson.Parse("""{ "shopCards": { "c": { "price": { "Diamonds": 30 } } } }""").shopCards!["c"].price;
        var byNumber = ServerConfigJson.Parse("""{ "shopCards": { "c": { "price": { "1": 30 } } } }""").shopCards!["c"].price;

        Assert.Equal(new Dictionary<CurrencyType, int> { [CurrencyType.Diamonds] = 30 }, byName);
        Assert.Equal(byName, byNumber);
    }

    [Fact]
    public void A_written_config_lists_every_field_in_declaration_order_with_nulls_and_reads_back()
    {
        // Just one card is set, so nearly all of the output comes from defaults, and the Gold
        // price shows how an enumeration key is written.
        var config = new ServerConfig { shopCards = new() { ["c"] = new ServerShopCardData { price = new() { [CurrencyType.Gold] = 5 } } } };

        var written = ServerConfigJson.Write(config);
        var keys = JObject.Parse(written).Properties().ToList();

        Assert.Equal(_declarationOrder, keys.Select(p => p.Name));
        // A null field is written as an explicit null instead of being left out. Single also fails
        // if the key is missing or doubled.
        Assert.Equal(JTokenType.Null, keys.Single(p => p.Name == "newProfile").Value.Type);
        Assert.Equal(JTokenType.Object, keys.Single(p => p.Name == "deepLink").Value.Type);
        // The space after the colon appears in indented output, so this also fixes the layout that
        // Write uses when no formatting is given.
        Assert.Contains("\"Gold\": 5", written, StringComparison.Ordinal);
        // The round trip is compared as text, which covers each written field without needing
        // equality on the config types.
        Assert.Equal(written, ServerConfigJson.Write(ServerConfigJson.Parse(written)));
    }

    /// <summary>
    /// The rows are an array where an object is expected, a word where a number is expected, and
    /// text that breaks off. Throws demands exactly InvalidDataException, so a JSON library
    /// exception that escaped Parse would fail.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ \"dataVersion\": \"two\" }")]
    [InlineData("{ \"locations\": ")]
    public void A_text_that_is_no_config_is_refused_with_one_kind_of_error(string json)
        => Assert.Throws<InvalidDataException>(() => ServerConfigJson.Parse(json));

    [Fact]
    public void A_copied_shop_card_leaves_out_the_products_and_owns_its_price_and_contents()
    {
        var source = new ServerShopCardData
        {
            priceText = "30",
            discountPercent = 0.2f,
            price = new() { [CurrencyType.Diamonds] = 30, [CurrencyType.Gold] = 10 },
            values = new() { [CurrencyType.Gold] = 500 },
            products = [new ProductValue()],
            bannerLocId = "banner_sale",
        };

        var copy = new ServerShopCardData(source);
        // The source is changed after the copy is made. If the copy shared its dictionaries, the
        // 30 and the 500 expected below would both read 1.
        source.price[CurrencyType.Diamonds] = 1;
        source.values[CurrencyType.Gold] = 1;

        Assert.Null(copy.products);
        // Comparing a list of pairs also checks the order: diamonds before gold, as in the source.
        Assert.Equal([(CurrencyType.Diamonds, 30), (CurrencyType.Gold, 10)], copy.price!.Select(e => (e.Key, e.Value)));
        Assert.Equal(500, copy.values![CurrencyType.Gold]);
        Assert.Equal(("30", 0.2f, "banner_sale"), (copy.priceText, copy.discountPercent, copy.bannerLocId));
    }

    [Fact]
    public void A_season_card_rewarding_gold_twice_holds_the_sum()
    {
        var season = new SeasonData();
        // Gold is listed twice, and a dictionary can hold one entry for a key, so the conversion
        // has to add: 10 + 5 = 15.
        season.patientCollections.Add(new SeasonPatientCardData { CardIndex = 3, Index = 1, LocationID = "Oslo", rewards = [new RewardData(RewardType.Gold, 10), new RewardData(RewardType.Gold, 5)] });

        var server = new ServerSeasonData(season);

        var card = Assert.Single(server.patientCollections!);
        Assert.Equal((3, 1, "Oslo"), (card.CardIndex, card.Index, card.LocationID));
        Assert.Equal(new Dictionary<RewardType, int> { [RewardType.Gold] = 15 }, card.rewards);
        // The season's own rewards are the same object on both sides, so changing them through one
        // also changes the other. The card's rewards are a new dictionary.
        Assert.Same(season.rewards, server.rewards);
    }
}
