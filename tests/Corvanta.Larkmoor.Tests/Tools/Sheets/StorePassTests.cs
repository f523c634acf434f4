#if LARKMOOR_DEVELOPER
using System.Text.Json.Nodes;
using Corvanta.InApps;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;
using Corvanta.Testing.Sheets;
using Corvanta.Testing.Sheets.Balance;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The balance pass's records beside the balance record, over a balance document laid out from the packaged data.</summary>
[Collection(SheetsAlone.Name)]
public sealed class StorePassTests
{
    private static readonly string _content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly string _packaged = File.ReadAllText(Path.Combine(_content, "data", "BalanceData.json"));

    /// <summary>The packaged store catalogue asset's text.</summary>
    public static string PackagedCatalogue { get; } = File.ReadAllText(Path.Combine(_content, "data", "InAppsInfo.json"));

    public static JsonObject PackagedSide() => BalanceDocumentFixture.PackagedSide(_content);

    /// <summary>Two A/B tests with a value in every row, and banner sets of two cards and one.</summary>
    private static JsonObject Side()
    {
        var side = PackagedSide();
        var tests = new ABTestOverrideConfig();
        for (var i = 0; i < 2; i++)
        {
            tests.abTests.Add(new ABTestOverrideData
            {
                boosters = new() { timePrice = 300 + i, orderPrice = 310 + i, nursePrice = 320 + i, infStaminaPrice = 330 + i, timeNursePackPrice = 340 + i, nurseOrderPackPrice = 350 + i, inlevelBoosterPackPrice = 360 + i },
                levelExt = new() { attemptPrices = [10 + i, 20, 30, 40, 50] },
                stamina = new() { fullRefillPrice = 5 + i, maxStaminaAmount = 6, refillTime = 7 },
                forcedAds = new() { isActive = i == 0, hoursToStartAds = 48 + i, levelCount = 5 },
                personalOffer = new() { mediumNodesOfferId = "po_cheap", superCheapuperTime = 45 + i, basicNodesOfferId = "po_boosters", valurPlusNodesOfferId = "po_big", useActualPrice = i == 1, beAffectedByImpersonalOffers = true },
                gameplay = new() { levelFailureRewardRatio = 0.25f * (i + 1) },
                upgardes = new() { selfCleaningPrice = 400 + i, antiWeatherPrice = 500 },
                hqEventNotification = i == 0,
                tokenOfferReward = new() { tokenTreatmentOf_1 = "tok1", tokenTreatmentOf_2 = "tok2", tokenTreatmentOf_3 = "tok3", tokenOrderOf_1 = "tok4", tokenOrderOf_2 = "tok5", tokenOrderOf_3 = "tok6" + i },
                useRegionConfig = i == 1,
                hqGifts = new() { gift20IsActive = i == 0 },
                oneLevelBoosters = new() { isAvailable = true },
                offerLogic = new() { liveopOffersAdvancedLogic = i == 1, piggyBankInitializationB = true, piggyBankAdaptationB = i == 0, piggyBankReducingB = false },
                dynamicDifficultyLogic = new() { useRegularDD = true, useEndlessDD = i == 1 },
                rateUsMode = i == 0 ? RateUsMode.Modern : RateUsMode.PrepopupThenModern,
                changeDecorSkinAd = i == 1,
            });
        }

        side[nameof(ABTestOverrideConfig)] = Plain(tests);
        side[nameof(ABTestOverrideShopCardBannerConfig)] = Plain(new ABTestOverrideShopCardBannerConfig
        {
            abTests = [new() { ShopCardBannerData = new() { ["po_cheap_of"] = "banner_hot", ["bt1"] = "banner_new" } }, new() { ShopCardBannerData = new() { ["bt1"] = "banner_b" } }],
        });
        return side;
    }

    private static JsonNode Plain(object record) => JsonNode.Parse(JsonConvert.SerializeObject(record, RecordJson.PlainDesignSettings()))!;

    private static void AssertSame(object expected, object? actual) =>
        Assert.True(JToken.DeepEquals(JToken.FromObject(expected), JToken.FromObject(actual!)), JsonConvert.SerializeObject(actual));

    private static SheetsImportWorld World(FakeSpreadsheet document)
    {
        var w = new SheetsImportWorld(document);
        w.Catalog.Balance.AddRange(ParserCatalog.Game.Balance);
        w.Stores.Live = BalanceJson.Parse(_packaged);
        w.SideStores.CatalogueJson = PackagedCatalogue;
        w.Start();
        return w;
    }

    [Fact]
    public void A_pass_commits_the_packaged_catalogue_currency_schedule_and_the_sheets_AB_tests_and_banners()
    {
        var side = Side();
        var document = BalanceDocumentFixture.Build(SheetsImportWorld.Balance, _packaged, BalancePassTests.Names, side: side);

        // The A/B columns of the HQ event sheets: the first event's timing in J and K, its first chest's rewards from F.
        var firstEvent = document.Find("HQEvents")!.Cell(2, SheetCells.Column("B"));
        document.Find("HQEvents")!.SetRow("J", 2, ["90", "30"]);
        Assert.Equal(firstEvent, document.Find("HQEventRewards")!.Cell(2, 1));
        document.Find("HQEventRewards")!.SetRow("F", 2, ["Gold:12", "Diamonds:2"]);
        using var w = World(document);

        Assert.True(w.Gate.ExecuteRequest(Request.CreateBalanceUpdateRequest()), w.Gate.LastOutcome?.ToString());

        Assert.Empty(w.Errors);
        Assert.Empty(w.Reports.Reports.OfType<SheetParseReport>().Where(static r => !r.Quiet).Select(static r => r.Sender + ": " + r.Text));

        AssertSame(JsonConvert.DeserializeObject<InAppsInfo>(PackagedCatalogue)!, Assert.Single(w.SideStores.SavedCatalogues));
        Assert.Equal((InAppsInfo.DefaultCurrencyCode, InAppsInfo.DefaultCurrencyFormat), Assert.Single(w.SideStores.SavedCurrencies));
        AssertSame(JsonConvert.DeserializeObject<PersonalOffersSchedule>(side["PersonalOffersSchedule"]!.ToJsonString())!, w.SideStores.Records[typeof(PersonalOffersSchedule)]);
        Assert.Equal(
            side[nameof(ABTestOverrideConfig)]!.ToJsonString(),
            Plain(w.SideStores.Records[typeof(ABTestOverrideConfig)]).ToJsonString());
        Assert.Equal(
            side[nameof(ABTestOverrideShopCardBannerConfig)]!.ToJsonString(),
            Plain(w.SideStores.Records[typeof(ABTestOverrideShopCardBannerConfig)]).ToJsonString());

        // Every event gets its A/B timing and a chest for each of its reward rows; the packaged layout leaves the A/B columns empty.
        var hqEvents = ((ABTestHqEventBalanceData)w.SideStores.Records[typeof(ABTestHqEventBalanceData)]).hqEventABConfig.hqEventParameters;
        var packaged = BalanceJson.Parse(_packaged).HQEventParameters;
        Assert.Equal(packaged.Keys, hqEvents.Keys);
        Assert.Equal(packaged.Values.Select(static e => e.Rewards?.Count ?? 0), hqEvents.Values.Select(static e => e.Rewards?.Count ?? 0));
        Assert.Equal((90, 30), (hqEvents[firstEvent].Duration, hqEvents[firstEvent].RestartTime));
        Assert.Equal([(CurrencyType.Gold, 12), (CurrencyType.Diamonds, 2)], hqEvents[firstEvent].Rewards![0].Rewards!.Select(static v => (v.CurrencyType, v.Value)));
        Assert.All(hqEvents.Values.SelectMany(static e => e.Rewards ?? []).Skip(1), static c => Assert.Empty(c.Rewards!));
    }

    [Fact]
    public void A_pass_stopped_after_the_store_sheets_commits_none_of_their_records()
    {
        var document = BalanceDocumentFixture.Build(SheetsImportWorld.Balance, _packaged, BalancePassTests.Names, side: Side());
        document.Find(BalanceDocumentFixture.Writers[^1].Title)!.Rows.Clear();
        using var w = World(document);

        Assert.False(w.Gate.ExecuteRequest(Request.CreateBalanceUpdateRequest()));

        Assert.Contains(w.Gate.LastOutcome!.Parsers, static p => p.ParserName == new ABTestShopCardParsingRange().ParserName && p.Parsed);
        Assert.Empty(w.Stores.SavedBalance);
        Assert.Empty(w.SideStores.SavedCatalogues);
        Assert.Empty(w.SideStores.SavedCurrencies);
        Assert.Equal(0, w.SideStores.Hands);
    }

    [Fact]
    public void A_side_store_that_refuses_its_record_fails_the_pass_by_name_after_the_balance_is_saved()
    {
        using var w = World(BalanceDocumentFixture.Build(SheetsImportWorld.Balance, _packaged, BalancePassTests.Names, side: Side()));
        w.SideStores.RefuseRecords = true;

        Assert.False(w.Gate.ExecuteRequest(Request.CreateBalanceUpdateRequest()));

        Assert.Single(w.Stores.SavedBalance);
        Assert.Single(w.SideStores.SavedCatalogues);
        Assert.Contains(nameof(PersonalOffersSchedule), w.Gate.LastOutcome!.Error, StringComparison.Ordinal);
        Assert.Contains(w.Errors, static e => e.Contains(nameof(ABTestOverrideConfig), StringComparison.Ordinal));
    }
}
#endif
