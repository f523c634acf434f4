/*
 * Checks the words, numbers and events that MetricsUtils builds for shops, live-ops, collections
 * and prices. Its static helpers read the services that AnalyticsWorld registers, so a test first
 * sets the balance, offers, running live-ops, store products or separators and then calls them.
 * Events are read back as bar-joined log lines and from the emulated analytics service. The
 * not-enough events also depend on call order, since a close reports the screen given to the open
 * before it.
 */
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Server.Analytics;

public sealed class MetricsUtilsTests : IDisposable
{
    private const string Excellent = "start_treatment_excellent";
    private const string AnyOrder = "complete_order_any";

    private readonly AnalyticsWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A window type without words gives three empty strings and does not throw.
    /// </summary>
    [Theory]
    [InlineData(ShopWindowType.Shop, "SHOP", "DIRECT", "GENERAL")]
    [InlineData(ShopWindowType.PopUpBoosters, "INGAMEBOOSTERS", "DIRECT", "POPUP")]
    [InlineData(ShopWindowType.PopUpBoosterPack, "INGAMEBOOSTERS", "BOOSTERPACK", "POPUP")]
    [InlineData(ShopWindowType.ShopBoosters, "SHOP", "BOOSTERPACK", "GENERAL")]
    [InlineData(ShopWindowType.HQEvents, "GROUP", "LOOTBOKS", "POPUP")]
    [InlineData((ShopWindowType)5, "", "", "")]
    public void Shop_windows_give_their_screen_words(ShopWindowType type, string id, string source, string screenType)
    {
        var screen = MetricsUtils.GetScreenData(type);
        Assert.Equal((id, source, screenType), (screen.ScreenId, screen.ScreenPurchaseSource, screen.ScreenType));
    }

    /// <summary>
    /// The bar is there even with fewer than two live-ops: none gives "|" and one gives
    /// "TOURNAMENT|". The order in which they were started has no effect, as the tower row shows.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "|")]
    [InlineData(new[] { "tournament" }, "TOURNAMENT|")]
    [InlineData(new[] { "tower", "tournament" }, "TOURNAMENT|TOWER")]
    [InlineData(new[] { "intern_day_easter", "research", "piggy" }, "PIGGY|LABORATORY|INTERN_DAY_EASTER")]
    public void Active_live_ops_are_listed_in_the_word_tables_order_joined_by_a_bar(string[] running, string text)
    {
        _world.Run(running);
        // An inactive live-op joins every row, so being in the record is not enough to be listed.
        _world.Data!.events.Add(new EventSaveData { id = "extra", state = EventState.Inactive });

        Assert.Equal(text, MetricsUtils.GetAllActiveLiveOps());
    }

    /// <summary>
    /// A task type without its own short word, such as "collect_hearts", falls back to the
    /// balance's "hearts" and gives ".HEARTS". With no offer the balance is not used and the
    /// modifier is empty. Card ids keep their number, here 2.
    /// </summary>
    [Theory]
    [InlineData(null, "", "", "")]
    [InlineData(Excellent, ".EXL", "TOKEN.EXL", "token_treatment_of_2")]
    [InlineData(AnyOrder, ".ORD", "TOKEN.ORD", "token_order_of_2")]
    [InlineData("collect_hearts", ".HEARTS", "TOKEN.HEARTS", "HEARTS_2")]
    public void The_token_collector_is_named_by_its_offers_task_type_or_else_by_the_balance(string? offerType, string modifier, string word, string card)
    {
        _world.Balance.tokenCollectorParameters.type = "hearts";
        if (offerType is not null)
        {
            _world.Offer("token", offerType);
        }

        Assert.Equal(modifier, MetricsUtils.ModifiedTokenName("token"));
        Assert.Equal(word, MetricsUtils.GetLogLiveOpID("token"));
        if (offerType is not null)
        {
            Assert.Equal(card, MetricsUtils.ModifiedTokenShopCardId("token_shop_card_2"));
        }
    }

    [Fact]
    public void An_offer_without_custom_data_counts_as_the_balance_type_and_other_ids_have_no_modifier()
    {
        // The offer exists but names no task type, and this test sets no balance type, so the dot
        // stands alone. "token_valentine_day" has no offer and therefore not even the dot.
        _world.Offer("token_lunar_ny", null);

        Assert.Equal(".", MetricsUtils.ModifiedTokenName("token_lunar_ny"));
        Assert.Equal("", MetricsUtils.ModifiedTokenName("token_valentine_day"));
        Assert.Equal("LABORATORY", MetricsUtils.GetLogLiveOpID("research"));
        Assert.Equal("", MetricsUtils.GetLogLiveOpID("unknown"));
    }

    /// <summary>
    /// A token collector wins over live-ops started before it, and "token" wins over
    /// "token_lunar_ny". In the last row the collector has no offer, so its word is empty, and the
    /// running "piggy" does not take its place.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "", "")]
    [InlineData(new[] { "tower", "research" }, "LABORATORY", "")]
    [InlineData(new[] { "tournament", "token_lunar_ny", "token" }, "TOKEN.ORD", "token")]
    [InlineData(new[] { "token_valentine_day", "piggy" }, "", "token_valentine_day")]
    public void The_current_live_op_puts_a_running_token_collector_first(string[] running, string current, string tokenId)
    {
        _world.Offer("token", AnyOrder);
        _world.Run(running);

        Assert.Equal(current, MetricsUtils.GetCurrentLiveOpID());
        Assert.Equal(tokenId, MetricsUtils.GetTokenID());
    }

    [Fact]
    public void Live_op_data_joins_word_stored_prefix_and_mode_with_the_next_levels_location_by_default()
    {
        // An empty or omitted location means that of the next level, L1, hence "p1". The mode
        // follows from the live-op unless one is passed, as ENDLESS is for "piggy", which
        // otherwise counts as REGULAR.
        Assert.Equal("TOWER|p1|TOWER", MetricsUtils.GetLogLiveOpData("tower", ""));
        Assert.Equal("CHALLENGE|p1|EXTRA", MetricsUtils.GetLogLiveOpData("extra"));
        Assert.Equal("TOURNAMENT|p0|SURVIVAL", MetricsUtils.GetLogLiveOpData("tournament", "L0"));
        Assert.Equal("PIGGY|p2|ENDLESS", MetricsUtils.GetLogLiveOpData("piggy", "L2", GameplayMode.Continuous));
        Assert.Equal(["REGULAR", "SURVIVAL"], new[] { MetricsUtils.GetNameLevelModeByLiveop("piggy"), MetricsUtils.GetNameLevelModeByLiveop("tournament") });
    }

    [Fact]
    public void Collections_in_live_ops_report_the_last_and_the_running_level()
    {
        // The running level differs from the last played one in location and number, so the lines
        // show which was used: the first has P0 from L0, the second P1 and 12. The class field
        // itself holds word, prefix and mode, which makes eight parts per line.
        _world.Cycle.LevelData = new LevelData { selectedLevel = new LevelIdentifier("L1", 12, GameplayMode.Regular) };

        MetricsUtils.LogCollectLiveOp("research", "tokens", 5);
        MetricsUtils.LogLiveOpItemCollect("intern_day", 4, true);

        Assert.Equal(["LIVEOP|LABORATORY|P0|REGULAR|TOKENS||COLLECT|5", "LIVEOP|INTERN.DAY|P1|REGULAR|12||ITEMCOLLECT|4"], _world.Events);
    }

    [Fact]
    public void The_not_enough_close_event_carries_the_last_opened_screen_on_both_channels()
    {
        _world.Run("research");

        // Two screens are opened so that the close, which is passed a currency and no screen, must
        // pick the later one. The six-field events write "shop_a" as SHOP.A and the currency in
        // upper case, while the analytics service gets the enum name "Gold".
        MetricsUtils.SendOpenNotEnoughExternalEvent(CurrencyType.Diamonds, "shop_a");
        MetricsUtils.SendOpenNotEnoughExternalEvent(CurrencyType.Gold, "upgrades");
        MetricsUtils.SendCloseNotEnoughExternalEvent(CurrencyType.Gold);

        Assert.Equal(["NOTENOUGH|SHOP.A|LABORATORY|DIAMONDS|SHOP|3", "NOTENOUGH|UPGRADES|LABORATORY|GOLD|SHOP|3", "NOTENOUGH|UPGRADES|LABORATORY|GOLD|CLOSE|3"], _world.Events);
        var close = _world.Analytics.Events[^1];
        Assert.Equal("resources_insufficient(screenId:Text=upgrades, liveop:Text=LABORATORY, currency:Text=Gold, total_level:Integer=3)", close.ToString());
    }

    /// <summary>
    /// The number is 990000 plus 100 times the location's place counted from one, plus the index:
    /// "p2" is third, so index 1 gives 990301. An unknown prefix counts as place 0.
    /// </summary>
    [Theory]
    [InlineData("p0", 3, 990103)]
    [InlineData("p2", 1, 990301)]
    [InlineData("px", 4, 990004)]
    public void Patient_collections_are_numbered_by_their_locations_place(string prefix, int index, int number)
        => Assert.Equal(number, MetricsUtils.GetPatientCollectionNumber(prefix, index));

    /// <summary>
    /// In general the number is 10000 plus 100 times the season's offset plus the index:
    /// Halloween's 13 with index 2 gives 11302, and an unknown season has offset 0. Halloween's
    /// index 1 is an exception, expected as 221301.
    /// </summary>
    [Theory]
    [InlineData("sn_halloween", 1, 221301)]
    [InlineData("sn_halloween", 2, 11302)]
    [InlineData("sn_easter", 2, 10502)]
    [InlineData("sn_christmas", 0, 11700)]
    [InlineData("sn_unknown", 3, 10003)]
    public void Season_collections_are_numbered_by_their_seasons_offset(string season, int index, int number)
        => Assert.Equal(number, MetricsUtils.GetSeasonPatientCollectionNumber(season, index));

    /// <summary>
    /// The balance stores "p1" in lower case; null and the empty id are accepted like an unknown
    /// one.
    /// </summary>
    [Fact]
    public void Location_prefixes_are_upper_case_and_empty_for_no_or_an_unknown_location()
        => Assert.Equal(["P1", "", "", ""], new[] { "L1", "", null, "L9" }.Select(MetricsUtils.GetLocationPrefix));

    /// <summary>
    /// The currency sign may stand on either side. A third decimal is dropped: "12,345" is 1234.5
    /// hundredths and gives 1234.
    /// </summary>
    [Theory]
    [InlineData("€ 1,99", 199)]
    [InlineData("1.234,56 €", 123456)]
    [InlineData("12,345", 1234)]
    [InlineData("7", 700)]
    public void Price_texts_are_read_in_the_languages_separators_in_hundredths(string text, int hundredths)
    {
        _world.WithSeparators(".", ",");
        Assert.Equal(hundredths, MetricsUtils.GetPriceByPriceText(text));
    }

    /// <summary>
    /// The second text fails because it holds the decimal separator twice.
    /// </summary>
    [Theory]
    [InlineData("Free")]
    [InlineData("1,2,3")]
    public void A_price_text_that_is_no_number_gives_0_with_its_log_line(string text)
    {
        _world.WithSeparators(".", ",");

        Assert.Equal(0, MetricsUtils.GetPriceByPriceText(text));
        Assert.Contains(_world.Bridge.Lines(LogType.Error), l => l.Contains("[ShopCard] Can't pars price: '" + text + "'.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cards_store_product_gives_its_sku_currency_and_a_price_from_micros_before_the_text()
    {
        // A card is linked to its product in two steps: the balance maps "gems_1" to 4, and the
        // store's product of type 4 holds the SKU details.
        _world.WithSeparators(".", ",");
        _world.Balance.shopData.iappData["gems_1"] = 4;
        _world.Balance.shopData.iappData["gems_2"] = 5;
        _world.Store.inAppsInfo = new InAppsInfo
        {
            platforms =
            [
                new InApps.InApps
                {
                    // The products are filed under the controller's default store, so that the
                    // lookup finds them.
                    store = _world.Store.DefaultStore,
                    products =
                    [
                        Product(4, new GoogleSkuInfo { productId = "com.larkmoor.gems_pack_1", priceCurrencyCode = "EUR", priceAmountMicros = 2_490_000 }),
                        Product(5, new GoogleSkuInfo { productId = "gems_2" }),
                    ],
                },
            ],
        };

        // The SKU loses its dots and underscores and is upper-cased. For the price, 2,490,000
        // micros divided by 10,000 give 249, which beats the 199 of the text; "gems_2" has no
        // micros, so its text is read.
        Assert.Equal("COMLARKMOORGEMSPACK1", MetricsUtils.GetskuIdByProduct("gems_1"));
        Assert.Equal("EUR", MetricsUtils.GetCurrencyByPriceText(new ShopCardData { ID = "gems_1" }));
        Assert.Equal(249, MetricsUtils.GetPriceByProduct("gems_1", "1,99 €"));
        Assert.Equal(199, MetricsUtils.GetPriceByProduct("gems_2", "1,99 €"));
    }

    [Fact]
    public void A_card_without_a_store_product_gives_an_empty_product_and_empty_words_with_log_lines()
    {
        // Each step of the lookup can fail. "gems_9" has no balance entry and is logged by its
        // card id; "gems_3" maps to 8, which no product has, and is logged by that number.
        _world.Balance.shopData.iappData["gems_3"] = 8;

        Assert.Equal("", MetricsUtils.GetInAppsProduct("gems_9").BaseProduct.productID);
        Assert.Equal("", MetricsUtils.GetskuIdByProduct("gems_3"));
        Assert.Equal("", MetricsUtils.GetCurrencyByPriceText("gems_3"));
        var lines = _world.Bridge.Lines(LogType.Error).ToArray();
        Assert.Contains("[InApps] [ShopCard] Can't find product for 'gems_9'.", lines);
        Assert.Contains("[InApps] [ShopCard] Can't find product for '8'.", lines);
    }

    /// <summary>
    /// A word needs a card that belongs to the offer's live-op: "research_of_1" under "extra_offer"
    /// gives nothing, nor does number 4 there. The live-op "extra" is written EXTRA here, not
    /// CHALLENGE as in the live-op data.
    /// </summary>
    [Theory]
    [InlineData("token_offer", "token_of_2", "TOKEN.EXL2")]
    [InlineData("research_offer", "research_of_3", "LABORATORY3")]
    [InlineData("extra_offer", "extra_of_1", "EXTRA1")]
    [InlineData("tournament_offer", "tournament_of_2", "TOURNAMENT2")]
    [InlineData("extra_offer", "extra_of_4", "")]
    [InlineData("extra_offer", "research_of_1", "")]
    [InlineData("piggy_offer", "piggy_of_1", "")]
    public void Live_op_offer_cards_have_numbered_words(string offerId, string cardId, string word)
    {
        // The token row needs this offer, since its task type supplies the ".EXL" before the card
        // number.
        _world.Offer("token", Excellent);
        Assert.Equal(word, MetricsUtils.GetLogLiveOpOfferID(offerId, cardId));
    }

    /// <summary>
    /// Puts the Google details on the base product, where the currency and micros are looked up.
    /// </summary>
    private static InAppsProduct Product(int type, GoogleSkuInfo info)
    {
        var product = new InAppsProduct { productType = type, productId = info.productId! };
        product.BaseProduct.platformSpecificInfo = info;
        return product;
    }
}
