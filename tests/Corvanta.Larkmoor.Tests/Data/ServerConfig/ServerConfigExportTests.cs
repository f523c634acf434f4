/*
 * Runs ServerConfigProvider.ExportData on a prepared config and reads the written JSON back from
 * the export folder. The constructor files four A/B providers in the ServiceLocator, UseTests
 * fills two of them, and Config builds a config holding the entries those tests change. Dynamic
 * balances and banners stay unset unless a test applies them. The export changes the config it is
 * given, so several tests inspect that object as well as the files. UseTests and any further
 * ApplyNewData must come before ExportData.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Data.ServerConfigs;

/// <summary>
/// The designers' export writes the config and, per A/B test, the overridden config and its variant, in order, on a
/// config that carries every test's changes into the next; a missing key ends it after the files already written.
/// </summary>
public sealed class ServerConfigExportTests : IDisposable
{
    /// <summary>
    /// Must name a location of the shipped balance, because Config and the assertions index the
    /// built locations by it.
    /// </summary>
    private const string FirstLocation = "SanFrancisco";

    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// components are added and filed.
    /// </summary>
    private readonly ServerConfigWorld _world = new();
    private readonly ServerConfigProvider _provider;
    private readonly ABTestOverrideConfigProvider _tests;
    private readonly ABTestOverrideDynamicBalanceConfigProvider _balances;
    private readonly ABTestOverrideHqEventConfigProvider _hqEvents;
    private readonly ABTestOverrideShopCardBannerConfigProvider _banners;

    public ServerConfigExportTests()
    {
        var holder = new SceneObject("Export");
        // This provider is called directly and is not filed in the ServiceLocator, unlike the four
        // below.
        _provider = holder.AddComponent<ServerConfigProvider>();
        _tests = Filed(holder.AddComponent<ABTestOverrideConfigProvider>());
        _balances = Filed(holder.AddComponent<ABTestOverrideDynamicBalanceConfigProvider>());
        _hqEvents = Filed(holder.AddComponent<ABTestOverrideHqEventConfigProvider>());
        _banners = Filed(holder.AddComponent<ABTestOverrideShopCardBannerConfigProvider>());
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Three_tests_write_the_config_then_each_tests_config_and_variant_in_order()
    {
        UseTests(3);

        var result = _provider.ExportData(Config());

        Assert.True(result.Succeeded, result.Error);
        // Seven entries: the plain config, then a config and a variant for each of three tests.
        // Test a has no letter in its config name, so server-config.json is listed twice.
        Assert.Equal(
            ["server-config.json", "server-config.json", "variant-a.json", "server-config-b.json", "variant-b.json", "server-config-c.json", "variant-c.json"],
            result.Written.Select(Path.GetFileName));
        // Swapping each file name for server-config.json must give the plain export path, which
        // proves that all the files share one folder. The first two entries are therefore one
        // path, and after the export that file holds test a's config.
        Assert.All(result.Written, p => Assert.Equal(ServerConfigProvider.GetExportPath(ServerConfigProvider.ExportConfigType.Config, string.Empty), Path.Combine(Path.GetDirectoryName(p)!, "server-config.json")));
        // UseTests sets timePrice to 300 + i, so test a (i = 0) gives card bt1 the price 300 and
        // test c (i = 2) gives it 302.
        Assert.Equal(300, (int)Variant("a")["shopCards"]!["bt1"]!["price"]!["Diamonds"]!);
        Assert.Equal(302, (int)File("server-config-c")["shopCards"]!["bt1"]!["price"]!["Diamonds"]!);
    }

    [Fact]
    public void Without_tests_only_the_config_built_from_the_balance_is_written()
    {
        var result = _provider.ExportData(_world.Build());

        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(["server-config.json"], result.Written.Select(Path.GetFileName));
        // The balance is built a second time for the comparison, so this also needs two builds of
        // an unchanged balance to write the same text.
        Assert.Equal(ServerConfigJson.Write(_world.Build(), Formatting.Indented), System.IO.File.ReadAllText(result.Written[0]));
    }

    [Fact]
    public void A_test_keeps_what_an_earlier_test_set_and_hq_events_start_from_the_second()
    {
        UseTests(3);
        // The one record belongs to test a. "Nowhere" is no location of the config, and the export
        // is expected to pass over it instead of failing.
        _balances.ApplyNewData(new ABTestOverrideDynamicBalanceConfig
        {
            abTests = [new ABTestDynamicBalanceData { locationDynamicBalances = { [FirstLocation] = [new LevelDynamicBalance { threshold = 7 }], ["Nowhere"] = [new LevelDynamicBalance()] } }],
        });

        Assert.True(_provider.ExportData(Config()).Succeeded);

        // Test b has no dynamic balance of its own, yet its config still holds threshold 7 because
        // test a already wrote it into the shared config. Variant b lists what its own test sets,
        // so the same field is null there.
        Assert.Equal(7, (int)File("server-config-b")["locations"]![FirstLocation]!["levelDynamicBalances"]![0]!["threshold"]!);
        Assert.Equal(7, (int)Variant("a")["locations"]![FirstLocation]!["levelDynamicBalances"]![0]!["threshold"]!);
        Assert.Null(Variant("a")["locations"]!["Nowhere"]);
        Assert.Equal(JTokenType.Null, Variant("b")["locations"]![FirstLocation]!["levelDynamicBalances"]!.Type);

        Assert.Empty((JObject)Variant("a")["hqEventData"]!["Durations"]!);
        // This file was last written for test a and still shows the Work = 1 from Config, so the
        // HQ record was not applied to the first test.
        Assert.Equal(1, (int)File("server-config")["hqEventData"]!["Durations"]!["spring"]!["Work"]!);
        foreach (var letter in new[] { "b", "c" })
        {
            Assert.Equal(90, (int)Variant(letter)["hqEventData"]!["Durations"]!["spring"]!["Work"]!);
            Assert.Equal(12, (int)Variant(letter)["hqEventData"]!["Rewards"]!["spring"]![0]!["rewards"]!["Gold"]!);
            // The cast binds before the subtraction: Delay is 100, taken from RestartTime, and 100
            // - 10 = 90.
            Assert.Equal(90, (int)File("server-config-" + letter)["hqEventData"]!["Durations"]!["spring"]!["Delay"]! - 10);
        }
    }

    [Fact]
    public void A_variant_copies_booster_cards_without_products_and_keeps_token_cards_whole()
    {
        UseTests(1);
        var config = Config();

        Assert.True(_provider.ExportData(config).Succeeded);

        var variant = Variant("a");
        // Property order is checked as well. Token cards appear under the names of their slots,
        // not under their own ids tok1 to tok6.
        Assert.Equal(
            ["bt1", "bo1", "bn1", "bp1", "bp2", "bpack", "s30", "token_treatment_of_1", "token_treatment_of_2", "token_treatment_of_3", "token_order_of_1", "token_order_of_2", "token_order_of_3"],
            ((JObject)variant["shopCards"]!).Properties().Select(p => p.Name));
        // The key must be present with a JSON null. A missing key would make the indexer return
        // null and the Type access throw.
        Assert.All(new[] { "bt1", "bp1", "s30" }, id => Assert.Equal(JTokenType.Null, variant["shopCards"]![id]!["products"]!.Type));
        Assert.Equal(306, (int)variant["shopCards"]!["s30"]!["price"]!["Diamonds"]!);
        Assert.NotEmpty((JArray)variant["shopCards"]!["token_order_of_3"]!["products"]!);
        // The config holds one card object under two keys, so a change made through tok6 also
        // shows under token_order_of_3.
        Assert.Same(config.shopCards!["tok6"], config.shopCards["token_order_of_3"]);
        // Products are missing from the variant's copy alone; the card in the config keeps its
        // own.
        Assert.NotNull(config.shopCards["bt1"].products);
    }

    [Fact]
    public void A_variant_lists_every_upgrade_list_and_offer_value_the_test_sets()
    {
        UseTests(1);
        var config = Config();

        Assert.True(_provider.ExportData(config).Succeeded);

        var configs = (JObject)Variant("a")["locations"]![FirstLocation]!["configs"]!;
        Assert.Equal(["sf_beds_selfclean", "sf_room_cleaner"], configs.Properties().Select(p => p.Name));
        // Config gives this list the rows 5 and 1. The test's selfCleaningPrice of 400 replaces
        // the second, and the first stays as it was.
        Assert.Equal([5, 400], configs["sf_beds_selfclean"]!.Select(r => (int)r["diamonds"]!));
        // The list starts as 6, 2, 3. The second row becomes 500 and the variant stops there,
        // while the config keeps its third row, as the two checks below show.
        Assert.Equal([6, 500], configs["sf_room_cleaner"]!.Select(r => (int)r["diamonds"]!));
        Assert.Equal(500, config.locations![FirstLocation].configs!["sf_room_cleaner"][1].diamonds);
        Assert.Equal(3, config.locations[FirstLocation].configs!["sf_room_cleaner"][2].diamonds);

        var nodes = Variant("a")["personalOfferNodes"]!;
        Assert.Equal("med_a", (string?)nodes["po_medium_1"]!["offerID"]);
        Assert.Equal("val_a", (string?)nodes["po_value_plus_1"]!["offerID"]);
        // Nodes the test does not set are left out of the variant but stay in the config with
        // their old offer, here "keep".
        Assert.Null(nodes["po_other"]);
        Assert.Equal("med_a", config.personalOfferNodes!["po_medium_1"].offerID);
        Assert.Equal("keep", config.personalOfferNodes["po_other"].offerID);
        // The test's superCheapuperTime of 45 replaces the 10 minutes from Config, while poolID,
        // which the test does not set, reaches the variant unchanged.
        Assert.Equal(45, config.personalOfferConfigs!["super_cheap"].durationMinutes);
        Assert.Equal("pool", (string?)Variant("a")["personalOfferConfigs"]!["super_cheap"]!["poolID"]);
        Assert.False(config.hqGiftData!["gift20"].isActive);
        Assert.Equal([50, 60], config.preventLoseRestoreTimeCost!);
        // The 8 comes from Config, not from the test, so the variant also carries booster settings
        // that the test leaves alone.
        Assert.Equal(8, (int)Variant("a")["levelBoosterConfig"]!["levelToUnlockDoctorBooster"]!);
    }

    [Fact]
    public void Short_dynamic_balance_and_banner_lists_leave_later_tests_without_them()
    {
        UseTests(2);
        // Two tests are in use but each of these lists has one record, so test b's index lies past
        // the end. The export must treat that as nothing to set, not as a fault.
        _balances.ApplyNewData(new ABTestOverrideDynamicBalanceConfig { abTests = [new ABTestDynamicBalanceData { locationDynamicBalances = { [FirstLocation] = [new LevelDynamicBalance()] } }] });
        _banners.ApplyNewData(new ABTestOverrideShopCardBannerConfig { abTests = [new ABTestShopCardBannerData { ShopCardBannerData = new() { ["po_cheap_of"] = "banner_hot", ["bt1"] = "banner_new" } }] });

        Assert.True(_provider.ExportData(Config()).Succeeded);

        Assert.Equal("banner_hot", (string?)Variant("a")["shopCards"]!["po_cheap_of"]!["bannerLocId"]);
        Assert.Equal("banner_new", (string?)Variant("a")["shopCards"]!["bt1"]!["bannerLocId"]);
        Assert.Null(Variant("b")["shopCards"]!["po_cheap_of"]);
        Assert.Null(Variant("b")["locations"]![FirstLocation]!["levelDynamicBalances"]!.Value<JArray>());
        // The banner that test a put on the card is carried into test b's config, although variant
        // b does not list the card.
        Assert.Equal("banner_hot", (string?)File("server-config-b")["shopCards"]!["po_cheap_of"]!["bannerLocId"]);
    }

    /// <summary>
    /// The columns are the case in the switch below, the text that the error must contain, and the
    /// number of files written before the stop. One file means test a failed, leaving just the
    /// plain config. Three means test a finished and test b failed, which fits the HQ faults
    /// because HQ events start from the second test.
    /// </summary>
    public static TheoryData<string, string, int> Faults => new()
    {
        { "card bp1", "\"bp1\"", 1 },
        { "token card", "\"tok4\"", 1 },
        { "super cheap", "\"super_cheap\"", 1 },
        { "gift20", "\"gift20\"", 1 },
        { "short upgrade list", "\"sf_beds_selfclean\"", 1 },
        { "hq record", "HQ-event A/B record", 3 },
        { "hq duration", "\"spring\"", 3 },
        { "banner card", "\"nocard\"", 1 },
        { "provider", "ABTestOverrideShopCardBannerConfigProvider", 1 },
        { "test record", "stamina", 1 },
    };

    /// <summary>
    /// Two tests are needed here, since with one the HQ faults would never be reached. Each case
    /// breaks a single thing after a complete set-up, so the named text can come from that fault
    /// alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_key_stops_after_the_files_written_and_names_the_key(string fault, string named, int written)
    {
        UseTests(2);
        var config = Config();
        switch (fault)
        {
            case "card bp1": config.shopCards!.Remove("bp1"); break;
            case "token card": config.shopCards!.Remove("tok4"); break;
            case "super cheap": config.personalOfferConfigs!.Remove("super_cheap"); break;
            case "gift20": config.hqGiftData!.Remove("gift20"); break;
            // Leaves the single row 5, so the second row, where the price 400 belongs, is missing.
            case "short upgrade list": config.locations![FirstLocation].configs!["sf_beds_selfclean"].RemoveAt(1); break;
            case "hq record": _hqEvents.Initialize(); break;
            case "hq duration": config.hqEventData!.Durations!.Clear(); break;
            case "banner card": _banners.ApplyNewData(new ABTestOverrideShopCardBannerConfig { abTests = [new ABTestShopCardBannerData { ShopCardBannerData = new() { ["nocard"] = "b" } }] }); break;
            // The export finds its A/B providers through the ServiceLocator, so removing the
            // registration is enough to make this one missing.
            case "provider": ServiceLocator.UnregisterService(_banners); break;
            case "test record": _tests.CurrentData!.abTests[0].stamina = null; break;
        }

        var result = _provider.ExportData(config);

        Assert.False(result.Succeeded);
        Assert.Contains(named, result.Error, StringComparison.Ordinal);
        // Files written before the fault stay in the result, so a failed export still reports what
        // it left on disk.
        Assert.Equal(written, result.Written.Count);
        Assert.Equal("server-config.json", Path.GetFileName(result.Written[0]));
        Assert.Contains(_world.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains(named, StringComparison.Ordinal));
    }

    /// <summary>
    /// Leaving the first out empties the suffix of index 0 alone and does not shift the letters:
    /// index 1 is still "-b".
    /// </summary>
    [Theory]
    [InlineData(0, true, "")]
    [InlineData(0, false, "-a")]
    [InlineData(1, true, "-b")]
    [InlineData(2, false, "-c")]
    public void Suffixes_name_tests_by_letter(int index, bool leaveFirstOut, string suffix)
        => Assert.Equal(suffix, ServerConfigProvider.GetSuffixByIndex(index, leaveFirstOut));

    /// <summary>
    /// Registers the component so that the export can find it, and returns it so that the
    /// constructor can file and assign in one expression.
    /// </summary>
    private static T Filed<T>(T provider)
        where T : Component
    {
        ServiceLocator.RegisterService(provider);
        return provider;
    }

    /// <summary>
    /// Reads an exported file by its name without the ending. Inside this class the method hides
    /// the File type, which is why System.IO.File is written out in full.
    /// </summary>
    private static JObject File(string name)
        => JObject.Parse(System.IO.File.ReadAllText(Streaming.GetPersistentPath(ServerConfigProvider.ExportFolder, name, "json", false, false)));

    private static JObject Variant(string letter) => File("variant-" + letter);

    /// <summary>Tests a, b, c... whose values differ by test: booster prices 300 + i on, upgrade prices 400 and 500.</summary>
    private void UseTests(int count)
    {
        var tests = new ABTestOverrideConfig();
        for (var i = 0; i < count; i++)
        {
            // Only timePrice depends on i; the other values are the same in each test. A check
            // that must tell one test's output from another's has to use bt1's price.
            tests.abTests.Add(new ABTestOverrideData
            {
                boosters = new() { timePrice = 300 + i, orderPrice = 301, nursePrice = 302, timeNursePackPrice = 303, nurseOrderPackPrice = 304, inlevelBoosterPackPrice = 305, infStaminaPrice = 306 },
                levelExt = new() { attemptPrices = [50, 60] },
                stamina = new() { fullRefillPrice = 20, maxStaminaAmount = 7, refillTime = 25 },
                forcedAds = new() { isActive = false, levelCount = 3, hoursToStartAds = 12 },
                personalOffer = new() { mediumNodesOfferId = "med_a", basicNodesOfferId = "basic_a", valurPlusNodesOfferId = "val_a", superCheapuperTime = 45 },
                offerLogic = new(),
                gameplay = new() { levelFailureRewardRatio = 0.25f },
                upgardes = new() { selfCleaningPrice = 400, antiWeatherPrice = 500 },
                tokenOfferReward = new() { tokenTreatmentOf_1 = "tok1", tokenTreatmentOf_2 = "tok2", tokenTreatmentOf_3 = "tok3", tokenOrderOf_1 = "tok4", tokenOrderOf_2 = "tok5", tokenOrderOf_3 = "tok6" },
                hqGifts = new() { gift20IsActive = false },
                oneLevelBoosters = new() { isAvailable = false },
                dynamicDifficultyLogic = new() { useRegularDD = false, useEndlessDD = true },
            });
        }

        _tests.ApplyNewData(tests);
        // There is one HQ record, not a list by test, so the second and third tests both receive
        // the same 90, 100 and 12 gold.
        _hqEvents.ApplyNewData(new ABTestHqEventBalanceData
        {
            hqEventABConfig = new HqEventABConfig
            {
                hqEventParameters = { ["spring"] = new HqEventParameters { Duration = 90, RestartTime = 100, Rewards = [new Chest { Rewards = [new CurrencyValue(CurrencyType.Gold, 12)] }] } },
            },
        });
    }

    /// <summary>The config built from the shipped balance, with every card, offer, gift and upgrade list the tests name.</summary>
    private ServerConfig Config()
    {
        // Each call builds a fresh config, so a test may change or break the one it holds.
        var config = _world.Build();
        foreach (var id in new[] { "bt1", "bo1", "bn1", "bp1", "bp2", "bpack", "s30", "tok1", "tok2", "tok3", "tok4", "tok5", "tok6" })
        {
            // The price is in gold while the tests' prices are read in diamonds, and products is
            // filled so that a variant dropping it can be noticed.
            config.shopCards![id] = new ServerShopCardData
            {
                price = new() { [CurrencyType.Gold] = 9 },
                products = [new ProductValue { type = ProductTypes.Avatar }],
            };
        }

        // Replaces the whole set. The first two ids are ones the tests give a new offer; po_other
        // is there to prove that other nodes are left alone.
        config.personalOfferNodes = new()
        {
            ["po_medium_1"] = new PersonalOfferNode { offerID = "x" },
            ["po_value_plus_1"] = new PersonalOfferNode { offerID = "y" },
            ["po_other"] = new PersonalOfferNode { offerID = "keep" },
        };
        config.personalOfferConfigs!["super_cheap"] = new PersonalOfferConfig { id = "super_cheap", poolID = "pool", shopCardDataId = "sc", durationMinutes = 10 };
        config.hqGiftData!["gift20"] = new ServerHQGiftData { isActive = true };
        config.hqEventData!.Durations!["spring"] = new ServerHQEventDurationData { Work = 1, Delay = 2 };
        var location = config.locations![FirstLocation];
        // The rows differ in price, so the assertions can tell which row was replaced.
        location.configs!["sf_beds_selfclean"] = [new Config { diamonds = 5 }, new Config { diamonds = 1 }];
        location.configs["sf_room_cleaner"] = [new Config { diamonds = 6 }, new Config { diamonds = 2 }, new Config { diamonds = 3 }];
        config.levelBoosterConfig ??= new LevelBoosterConfig();
        config.levelBoosterConfig.levelToUnlockDoctorBooster = 8;
        config.dynamicDifficultyConfig ??= new DynamicDifficultyConfig();
        return config;
    }
}
