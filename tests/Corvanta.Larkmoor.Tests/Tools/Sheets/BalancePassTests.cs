#if LARKMOOR_DEVELOPER
using System.Globalization;
using System.Text.Json.Nodes;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;
using Corvanta.Testing.Sheets;
using Corvanta.Testing.Sheets.Balance;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The game's balance parsers over a balance document laid out from the packaged balance.</summary>
[Collection(SheetsAlone.Name)]
public sealed class BalancePassTests
{
    private static readonly string _packaged = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", "BalanceData.json"));

    public static BalanceNames Names { get; } = new(
        static c => ((CurrencyType)c).ToString(),
        static m => ((PatientBallanceFunctions.StartTreatmentMark)m).ToString());

    [Fact]
    public void A_pass_over_the_packaged_document_gives_back_the_packaged_balance_field_by_field_but_what_the_sheets_cannot_hold()
    {
        using var w = World(BalanceDocumentFixture.Build(SheetsImportWorld.Balance, _packaged, Names, side: StorePassTests.PackagedSide()));

        Assert.True(w.Gate.ExecuteRequest(Request.CreateBalanceUpdateRequest()), w.Gate.LastOutcome?.ToString());

        Assert.All(w.Gate.LastOutcome!.Parsers, p => Assert.True(p.Parsed, p.ParserName));
        Assert.Equal(ParserCatalog.Game.Balance.Count, w.Gate.LastOutcome.Parsers.Count);
        Assert.Empty(w.Errors);
        Assert.Empty(w.Reports.Reports.OfType<SheetParseReport>().Where(static r => !r.Quiet).Select(static r => r.Sender + ": " + r.Text));
        var saved = Assert.Single(w.Stores.SavedBalance);
        var expected = BalanceJson.Write(BalanceJson.Parse(WhatTheSheetsHold(JsonNode.Parse(_packaged)!).ToJsonString()));
        AssertSameJson(JsonNode.Parse(expected), JsonNode.Parse(BalanceJson.Write(saved)), "$");
        var wheel = Assert.Single(w.Stores.SavedWheels);
        Assert.Equal(JsonConvert.SerializeObject(SafeXml.Deserialize<WheelOfFortuneData>(File.ReadAllText(WheelOfFortuneSheet.PackagedPath))), JsonConvert.SerializeObject(wheel));
    }

    [Fact]
    public void A_pass_that_an_empty_sheet_stops_commits_nothing_and_leaves_the_live_record_as_it_was()
    {
        var document = BalanceDocumentFixture.Build(SheetsImportWorld.Balance, _packaged, Names);
        document.Find("Locations")!.Rows.Clear();
        using var w = World(document);
        var live = w.Stores.Live;
        var before = BalanceJson.Write(live);

        Assert.False(w.Gate.ExecuteRequest(Request.CreateBalanceUpdateRequest()));

        Assert.Empty(w.Stores.SavedBalance);
        Assert.Empty(w.Stores.SavedWheels);
        Assert.Empty(w.SideStores.SavedCatalogues);
        Assert.Equal(0, w.SideStores.Hands);
        Assert.Same(live, w.Stores.Live);
        Assert.Equal(before, BalanceJson.Write(live));
    }

    private static SheetsImportWorld World(FakeSpreadsheet document)
    {
        var w = new SheetsImportWorld(document);
        w.Catalog.Balance.AddRange(ParserCatalog.Game.Balance);
        w.Stores.Live = BalanceJson.Parse(_packaged);
        w.SideStores.CatalogueJson = StorePassTests.PackagedCatalogue;
        w.Start();
        return w;
    }

    /// <summary>
    /// The packaged balance (its file's JSON) as the balance document can carry it: what the parsers set by rule, and
    /// what the sheets have no cell for, replaces the packaged value. Read back as a record, the rest takes the
    /// record's defaults.
    /// </summary>
    private static JsonNode WhatTheSheetsHold(JsonNode balance)
    {
        // A new profile record: only gold, diamonds and stamina have cells; the rest keep the record's own defaults.
        var profile = balance["newProfileParameters"]!;
        profile["FreeBoosterCharges"] = 0;
        profile["ActiveSeason"] = null;
        profile["Nickname"] = null;

        foreach (var achievement in balance["achievementConfig"]!["Achievements"]!.AsArray())
        {
            // A one-part target cell names no parameter; the tier texts follow the id and the tier's place.
            achievement!["Criteria"]!["Parameter"] = null;
            var levels = achievement["Levels"]!.AsArray();
            for (var k = 0; k < levels.Count; k++)
            {
                var tier = levels[k]!;
                tier["Description"] = string.Format(CultureInfo.InvariantCulture, AchievementConfigParsingRange.DescriptionFormat, achievement["ID"]!.GetValue<string>(), k);
                tier["AdditionalParameters"] = null;
                tier["BoosterReward"] = 0;
                tier["TicketReward"] = 0;
                if (k >= AchievementsSheet.TiersOnSheet)
                {
                    tier["Target"] = 0;
                    tier["GoldReward"] = 0;
                    tier["DiamondsReward"] = 0;
                }
            }
        }

        foreach (var (_, card) in balance["shopData"]!["shopCards"]!.AsObject())
        {
            // A real-money card carries its dollar price as text; the store's own number is not on the sheet.
            if (card!["Price"]!["CurrencyType"]!.GetValue<int>() == (int)CurrencyType.InAppCurrency)
            {
                card["PriceText"] = card["PriceText"]!.GetValue<string>().TrimStart('$') + ShopDataParsingRange.DollarSuffix;
                card["Price"]!["Value"] = 0;
            }
        }

        foreach (var field in new[] { "tokenCollectorParameters", "tokenCollectorLunarParameters", "tokenCollectorValentineParameters" })
        {
            // Every price list has a price for each of the seven card rows; a card without an avatar reads an empty one.
            foreach (var list in balance[field]!["priceLists"]!.AsArray())
            {
                var prices = list!["prices"]!.AsArray();
                while (prices.Count < TokenCollectorSheet.CardRows)
                {
                    prices.Add(0);
                }
            }

            foreach (var card in balance[field]!["cards"]!.AsArray())
            {
                card!["avatarID"] ??= string.Empty;
            }
        }

        // A stage prize's memories are its place among the five stage columns, never none.
        foreach (var (_, configs) in balance["extraChallengeParameters"]!["configs"]!.AsObject())
        {
            foreach (var prize in configs!.AsArray().SelectMany(static c => c!["prizes"]!.AsArray()))
            {
                prize!["memoriesNeeded"] = Math.Max(1, prize["memoriesNeeded"]!.GetValue<int>());
            }
        }

        // The research prizes, stage and intermediate ones, are chests of weight 1.
        foreach (var config in balance["researchProjectParameters"]!["configs"]!.AsArray())
        {
            config!["prize"]!["chance"] = 1;
            foreach (var (_, bar) in config["progressBars"]!.AsObject())
            {
                bar!["intermediatePrize"]!["chance"] = 1;
            }
        }

        // A tower floor's prize cell holds one reward, and a prize is always one memory's worth.
        foreach (var (_, configs) in balance["towerOfFortuneParameters"]!["configs"]!.AsObject())
        {
            foreach (var prize in configs!.AsArray().SelectMany(static c => c!["prizes"]!.AsArray()))
            {
                prize!["memoriesNeeded"] = 1;
                var first = prize["rewards"]!.AsObject().First();
                prize["rewards"] = new JsonObject { [first.Key] = first.Value!.DeepClone() };
            }
        }

        // Row 2 holds a win-streak event's opening level, so a balance without goals reads back one goal of streak 0.
        balance["winsWorkhopParameters"]!["winsWorkshopsData"] ??= new JsonObject { ["Goals"] = new JsonArray(new JsonObject { ["Rewards"] = new JsonObject(), ["LevelToReach"] = 0 }) };
        balance["winsLateOpeningParameters"]!["winsLateOpeningData"] ??= new JsonObject { ["Goals"] = new JsonArray(new JsonObject { ["Patience"] = 0, ["LevelToReach"] = 0 }) };

        // The inspection's run data starts at D3 with its colour, which a balance without targets shows as blue.
        balance["DoctorsInspectionParameters"]!["metaData"] ??= new JsonObject { ["illnessColor"] = "blue", ["targets"] = new JsonArray(new JsonObject { ["count"] = 0, ["reward"] = new JsonObject() }) };

        // A dialog side without characters is an empty cell, which reads as one character of no id.
        foreach (var field in new[] { "winsWorkhopParameters", "winsLateOpeningParameters", "DoctorsInspectionParameters" })
        {
            foreach (var dialog in new[] { "longDialogConfig", "shortDialogConfig" })
            {
                foreach (var step in balance[field]![dialog]!["staps"]!.AsArray())
                {
                    foreach (var side in new[] { "leftCharacters", "rightCharacters" })
                    {
                        if (step![side]!.AsArray().Count == 0)
                        {
                            step[side]!.AsArray().Add(new JsonObject { ["characterID"] = string.Empty, ["emotionID"] = string.Empty });
                        }
                    }
                }
            }
        }

        // The level-booster sheet has no switch (boosters are always offered), and dynamic difficulty is switched on
        // by the A/B sheet, not by its own.
        balance["levelBoosterConfig"]!["isAvailable"] = true;
        balance["dynamicDifficultyConfig"]!["useRegularDD"] = false;
        balance["dynamicDifficultyConfig"]!["useEndlessDD"] = false;

        // The quest sheet may not be empty: a balance without quests is laid out with one quest of no requirements.
        if (balance["HQQuestParameters"]!.AsObject().Count == 0)
        {
            balance["HQQuestParameters"]![HQQuestsSheet.PlaceholderQuest] = new JsonObject { ["Requirements"] = new JsonArray() };
        }

        LiveOpSheets.AsHeld(balance);

        return balance;
    }

    /// <summary>Equal JSON trees; otherwise fails at the first path that differs, with both values.</summary>
    private static void AssertSameJson(JsonNode? expected, JsonNode? actual, string path)
    {
        if (expected is JsonObject e && actual is JsonObject a)
        {
            Assert.Equal(e.Select(static p => p.Key).Order(StringComparer.Ordinal), a.Select(static p => p.Key).Order(StringComparer.Ordinal));
            foreach (var (key, value) in e)
            {
                AssertSameJson(value, a[key], path + "." + key);
            }
        }
        else if (expected is JsonArray ea && actual is JsonArray aa)
        {
            Assert.True(ea.Count == aa.Count, path + ": " + ea.ToJsonString() + " != " + aa.ToJsonString());
            for (var i = 0; i < ea.Count; i++)
            {
                AssertSameJson(ea[i], aa[i], path + "[" + i + "]");
            }
        }
        else
        {
            Assert.True(JsonNode.DeepEquals(expected, actual), path + ": expected " + expected?.ToJsonString() + ", imported " + actual?.ToJsonString());
        }
    }
}
#endif
