using System.Globalization;
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The A/B tests of the side object's "ABTestOverrideConfig", one every fourth column from C, each value in its fixed
/// row with its name in B; a flag that is on is an "x". D95 marks the sheet's last row, so a document without tests
/// still reaches it.
/// </summary>
public sealed class ABTestingSheet : SideSheetWriter
{
    /// <summary>Sheet row, member path and form: a number, a text, a flag or the rate-us word.</summary>
    public static IReadOnlyList<(int Row, string Path, char Form)> Values { get; } =
    [
        (5, "boosters.timePrice", 'n'), (6, "boosters.orderPrice", 'n'), (7, "boosters.nursePrice", 'n'), (8, "boosters.infStaminaPrice", 'n'),
        (10, "boosters.timeNursePackPrice", 'n'), (11, "boosters.nurseOrderPackPrice", 'n'), (14, "boosters.inlevelBoosterPackPrice", 'n'),
        (18, "levelExt.attemptPrices.0", 'n'), (19, "levelExt.attemptPrices.1", 'n'), (20, "levelExt.attemptPrices.2", 'n'),
        (21, "levelExt.attemptPrices.3", 'n'), (22, "levelExt.attemptPrices.4", 'n'),
        (26, "stamina.fullRefillPrice", 'n'), (27, "stamina.maxStaminaAmount", 'n'), (28, "stamina.refillTime", 'n'),
        (32, "forcedAds.isActive", 'f'), (33, "forcedAds.hoursToStartAds", 'n'), (34, "forcedAds.levelCount", 'n'),
        (38, "personalOffer.mediumNodesOfferId", 't'), (39, "personalOffer.superCheapuperTime", 'n'), (40, "personalOffer.basicNodesOfferId", 't'),
        (41, "personalOffer.valurPlusNodesOfferId", 't'), (42, "personalOffer.useActualPrice", 'f'), (43, "personalOffer.beAffectedByImpersonalOffers", 'f'),
        (47, "gameplay.levelFailureRewardRatio", 'n'), (51, "upgardes.selfCleaningPrice", 'n'), (52, "upgardes.antiWeatherPrice", 'n'),
        (56, "hqEventNotification", 'f'),
        (60, "tokenOfferReward.tokenTreatmentOf_1", 't'), (61, "tokenOfferReward.tokenTreatmentOf_2", 't'), (62, "tokenOfferReward.tokenTreatmentOf_3", 't'),
        (63, "tokenOfferReward.tokenOrderOf_1", 't'), (64, "tokenOfferReward.tokenOrderOf_2", 't'), (65, "tokenOfferReward.tokenOrderOf_3", 't'),
        (69, "useRegionConfig", 'f'), (73, "hqGifts.gift20IsActive", 'f'), (77, "oneLevelBoosters.isAvailable", 'f'),
        (81, "offerLogic.liveopOffersAdvancedLogic", 'f'), (82, "offerLogic.piggyBankInitializationB", 'f'), (83, "offerLogic.piggyBankAdaptationB", 'f'),
        (84, "offerLogic.piggyBankReducingB", 'f'), (88, "dynamicDifficultyLogic.useRegularDD", 'f'), (89, "dynamicDifficultyLogic.useEndlessDD", 'f'),
        (92, "rateUsMode", 'r'), (95, "changeDecorSkinAd", 'f'),
    ];

    private static readonly string[] _rateUsWords = ["PrepopupThenShop", "PrepopupThenModern", "Modern"];

    public override string Title => "A/B testing";

    public override void Write(JsonObject balance, JsonObject side, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(side);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.Set("D", 95, "last row");
        var column = Column("C");
        foreach (var (row, path, _) in Values)
        {
            sheet.Set("B", row, path);
        }

        foreach (var test in Items(side["ABTestOverrideConfig"]?["abTests"]))
        {
            foreach (var (row, path, form) in Values)
            {
                var value = path.Split('.').Aggregate(test, static (node, part) => int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? node?[i] : node?[part]);
                var cell = form switch
                {
                    'n' => Number(value),
                    't' => Text(value),
                    'f' => value?.GetValue<bool>() == true ? "x" : string.Empty,
                    _ => _rateUsWords[(int)(value?.GetValue<double>() ?? 0)],
                };
                if (cell.Length > 0)
                {
                    sheet.SetCell(row, column, cell);
                }
            }

            // Row 5 always reaches the test's column, as the test count follows it.
            sheet.SetCell(5, column, Number(test?["boosters"]?["timePrice"]));
            column += 4;
        }
    }
}

/// <summary>The shop card banners of the side object's "ABTestOverrideShopCardBannerConfig": the first two sets in A/B and C/D from row 3.</summary>
public sealed class ShopCardBannersSheet : SideSheetWriter
{
    public override string Title => "ShopCardBanners";

    public override void Write(JsonObject balance, JsonObject side, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(side);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 2, ["Card", "Banner", "Card", "Banner"]);
        var column = Column("A");
        foreach (var set in Items(side["ABTestOverrideShopCardBannerConfig"]?["abTests"]).Take(2))
        {
            var row = 3;
            foreach (var (card, banner) in Members(set?["ShopCardBannerData"]))
            {
                sheet.SetCell(row, column, card);
                sheet.SetCell(row++, column + 1, Text(banner));
            }

            column += 2;
        }
    }
}
