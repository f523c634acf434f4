#if LARKMOOR_DEVELOPER
using Corvanta.InApps;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The monetisation sheets: the store catalogue, currency settings, personal offers, bonus tags and the returning player's gift.</summary>
[Collection(SheetsAlone.Name)]
public sealed class StoreParserTests : IDisposable
{
    private readonly BalanceParserBench _b = new();

    public StoreParserTests() => _b.SideStores.CatalogueJson = JsonConvert.SerializeObject(new InAppsInfo
    {
        platforms =
        [
            new InApps.InApps { store = Store.GooglePlay, products = [new InAppsProduct { productType = 9, productId = "old.google" }, new InAppsProduct { productType = 1, productId = "old.one", productTextID = "iap_one" }] },
            new InApps.InApps { store = Store.Editor, products = [new InAppsProduct { productType = 9, productId = "old.editor" }] },
        ],
    });

    public void Dispose() => _b.Dispose();

    /// <summary>The catalogue range from B4: store names, offer types, a row not read, then the product rows (code, price, ids).</summary>
    private static string[][] Catalogue(string[] stores, string[] offerTypes, params string[][] products) =>
        [["", "", .. stores], ["", "", .. offerTypes], [], .. products];

    /// <summary>Each platform as "Store: code=id(price)[type>offer id]" per product.</summary>
    private static string Described(InAppsInfo info) => string.Join("; ", info.platforms.Select(static p =>
        p.store + ":" + string.Concat(p.products.Select(static x => " " + x.productType + "=" + x.productId + "(" + x.defaultPrice + ")" + string.Concat(x.offerProducts.Select(static o => "[" + o.type + ">" + o.productID + "]"))))));

    public static TheoryData<string, string[][], string> Catalogues => new()
    {
        {
            "a base column and an offer column of type 2 of one store",
            Catalogue(["GooglePlay", "GooglePlay"], ["", "2"], ["1", "0.99", "g.one", "g.one.sale"], ["2", "4.99", "g.two"], ["3", "9.99", "", "g.three.sale"]),
            "GooglePlay: 1=g.one(0.99)[2>g.one.sale] 2=g.two(4.99); Editor: 9=old.editor()"
        },
        {
            "a second base column of the store replaces the first with its offers",
            Catalogue(["GooglePlay", "GooglePlay", "GooglePlay"], ["", "1", ""], ["1", "0.99", "g.one", "g.one.sale", "h.one"], ["2", "4.99", "g.two", "", "h.two"]),
            "GooglePlay: 1=h.one(0.99) 2=h.two(4.99); Editor: 9=old.editor()"
        },
        {
            "an empty base id drops the row's offer id unless another product carries its code",
            Catalogue(["Editor", "Editor"], ["", "3"], ["1", "1", "e.one"], ["2", "2", "", "e.two.sale"], ["1", "1.5", "e.one.b", "e.one.sale"]),
            "GooglePlay: 9=old.google() 1=old.one(); Editor: 1=e.one(1)[3>e.one.sale] 1=e.one.b(1.5)"
        },
        {
            "a store the catalogue has no platform for is dropped, a column of no store is skipped",
            Catalogue(["Amazon", "Galaxy", "GooglePlay"], ["", "", ""], ["1", "1", "a.one", "x.one", "g.one"]),
            "GooglePlay: 1=g.one(1); Editor: 9=old.editor()"
        },
    };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void The_catalogue_sets_replace_the_products_of_their_platforms(string what, string[][] rows, string expected)
    {
        var (parsed, reports) = _b.Run(new InAppPurchasesConfigParsingRange(), rows);

        Assert.True(parsed, what + ": " + string.Join("\n", reports));
        Assert.True(_b.Side.CatalogueChanged);
        Assert.Equal(expected, Described(_b.Side.Catalogue!));
        Assert.All(_b.Side.Catalogue!.platforms.SelectMany(static p => p.products).Where(static p => !p.productId.StartsWith("old", StringComparison.Ordinal)), static p => Assert.True(p.consumablePurchase));

        // The sheet carries no text ids: a product keeps the one of its code in its own platform.
        Assert.All(_b.Side.Catalogue!.platforms.SelectMany(static p => p.products.Select(x => (p.store, x))), static e => Assert.Equal(e.store == Store.GooglePlay && e.x.productType == 1 ? "iap_one" : string.Empty, e.x.productTextID));
        Assert.Equal(what.Contains("no store", StringComparison.Ordinal), reports.Any(static r => r.Contains("names no store", StringComparison.Ordinal) && !r.StartsWith("quiet", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_offer_column_before_its_stores_base_column_or_a_missing_catalogue_asset_ends_the_parse_and_changes_nothing(bool asset)
    {
        if (!asset)
        {
            _b.SideStores.CatalogueJson = null;
        }

        var rows = asset ? Catalogue(["GooglePlay", "Editor"], ["", "1"], ["1", "1", "g.one", "e.one.sale"]) : Catalogue(["GooglePlay"], [""], ["1", "1", "g.one"]);

        Assert.False(_b.Run(new InAppPurchasesConfigParsingRange(), rows).Parsed);
        Assert.False(_b.Side.CatalogueChanged);
        Assert.Equal(asset ? "GooglePlay: 9=old.google() 1=old.one(); Editor: 9=old.editor()" : null, _b.Side.Catalogue is { } c ? Described(c) : null);
    }

    [Fact]
    public void The_currency_settings_wait_for_the_commit_and_need_a_store_layer_to_go_into()
    {
        Assert.True(_b.Run(new InAppPurchasesHackParsingRange(), [["EUR"], ["{0} €"]]).Parsed);
        Assert.Equal(("EUR", "{0} €"), _b.Side.Currency);
        Assert.Empty(_b.SideStores.SavedCurrencies);

        _b.SideStores.HasStoreSettings = false;
        Assert.False(_b.Run(new InAppPurchasesHackParsingRange(), [["USD"], ["${0}"]]).Parsed);
        Assert.Equal(("EUR", "{0} €"), _b.Side.Currency);
    }

    [Fact]
    public void Personal_offers_skip_rows_without_an_id_and_take_the_event_from_K3()
    {
        var (parsed, _) = _b.Run(new PersonalOffersParsingRange(),
        [
            ["po_a", "60", "card_a", "pool", "", "welcome", "0", "po_a", "", "", "personal_offer"],
            ["", "30", "card_x", "pool"],
            ["po_b", "90", "card_b", "cheap"],
        ]);

        Assert.True(parsed);
        Assert.Equal("personal_offer", _b.Balance.personalOfferEventID);
        Assert.Equal(["po_a/60/card_a/pool", "po_b/90/card_b/cheap"], _b.Balance.personalOffers.Select(static o => o.id + "/" + o.durationMinutes + "/" + o.shopCardDataId + "/" + o.poolID));
    }

    [Theory]
    [InlineData("4.99", 499)]
    [InlineData("0.125", 12)]
    [InlineData("0.995", 100)]
    [InlineData("9", 900)]
    public void Shortcut_bounds_are_cents_rounded_in_single_precision_halves_to_even(string dollars, int cents)
    {
        Assert.True(_b.Run(new PersonalOffersShortcutsParsingRange(), [[dollars, "99999", "big"]]).Parsed);

        var shortcut = Assert.Single(_b.Balance.personalOfferShortcuts);
        Assert.Equal((cents, 9999900, "big"), (shortcut.priceFrom, shortcut.priceTo, shortcut.personalNodeID));
    }

    [Fact]
    public void The_schedule_keys_every_row_by_F_and_two_rows_without_an_id_end_the_parse_before_it_is_handed_over()
    {
        Assert.True(_b.Run(new PersonalOffersScheduleParsingRange(), [["welcome", "0", "po_a", "big", "cheap"], ["cheap", "720", "po_b"]]).Parsed);
        var nodes = _b.Side.Held<PersonalOffersSchedule>()!.data;
        Assert.Equal(["welcome", "cheap"], nodes.Keys);
        Assert.Equal((0, "po_a", "big", "cheap"), (nodes["welcome"].delayMinutes, nodes["welcome"].offerID, nodes["welcome"].payNodeID, nodes["welcome"].noPayNodeID));
        Assert.Equal((720, string.Empty), (nodes["cheap"].delayMinutes, nodes["cheap"].noPayNodeID));

        Assert.False(_b.Run(new PersonalOffersScheduleParsingRange(), [["x", "1"], ["", "2", "po_a"], ["", "3", "po_b"]]).Parsed);
        Assert.Equal(["welcome", "cheap"], _b.Side.Held<PersonalOffersSchedule>()!.data.Keys);
        Assert.Equal(0, _b.SideStores.Hands);
    }

    [Fact]
    public void Bonus_tags_are_emptied_then_listed_per_tag_in_row_order_with_a_missing_amount_read_as_0()
    {
        _b.Balance.bonusTags["stale"] = [new BonusCurrencyValue()];

        var (parsed, reports) = _b.Run(new BonusTagsParsingRange(), [["big", "card_a", "Diamonds", "50", "Gold", "10"], ["small", "card_b", "Gold"], ["big", "card_c", "Gold", "5"]]);

        Assert.True(parsed, string.Join("\n", reports));
        var tags = _b.Balance.bonusTags;
        Assert.Equal(["big", "small"], tags.Keys);
        Assert.Equal(["card_a:Diamonds50,Gold10", "card_c:Gold5"], tags["big"].Select(Bonus));
        Assert.Equal("card_b:Gold0", Bonus(Assert.Single(tags["small"])));
        Assert.Contains(reports, static r => r.StartsWith("quiet", StringComparison.Ordinal) && r.Contains("[1,3]", StringComparison.Ordinal));

        static string Bonus(BonusCurrencyValue b) => b.cardID + ":" + string.Join(",", b.value!.Select(static v => v.CurrencyType.ToString() + v.Value));
    }

    [Fact]
    public void Returning_player_steps_take_every_reward_cell_and_a_bad_one_stops_with_the_steps_read_so_far()
    {
        Assert.True(_b.Run(new ReturnPlayerParsingRange(), [["24", "Gold:200"], ["72", " Gold : 500 ", "Diamonds:10"], ["168"]]).Parsed);
        Assert.Equal(["24:Gold200", "72:Gold500,Diamonds10", "168:"], _b.Balance.returnPlayerConfigs.Select(Step));

        foreach (var bad in new[] { "Gold", "Jewels:5", "Gold:many", "" })
        {
            Assert.False(_b.Run(new ReturnPlayerParsingRange(), [["24", "Gold:200"], ["72", bad, "Gold:1"]]).Parsed, bad);
            Assert.Equal(["24:Gold200"], _b.Balance.returnPlayerConfigs.Select(Step));
        }

        static string Step(ReturnPlayerConfig s) => s.time + ":" + string.Join(",", s.reward!.Select(static v => v.CurrencyType.ToString() + v.Value));
    }
}
#endif
