/*
 * Checks the events that each kind of shop card logger sends for opening, buying or failing to buy
 * a card. Each test takes a fresh ShopMetricsWorld, builds a card with StoreCard for real money or
 * GameCard for game currency, calls one log method and compares the sinks. Game server events are
 * texts of fields split by bars, while the analytics and attribution services have sinks of their
 * own. Tests of purchases made inside a level must call InLevel before logging, as the level and
 * its mode become part of the event.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Metrics;

public sealed class ShopCardMetricLoggerTests : IDisposable
{
    /// <summary>
    /// The level expected in events logged outside a level. It is a value the tests compare with,
    /// and changing it here does not move the player.
    /// </summary>
    private const int CurrentLevel = 3;

    private readonly ShopMetricsWorld _shop = new();

    /// <summary>
    /// Real-money sales need a store product to take the product id and price from. Cards in tests
    /// that only report a failure or cost game currency can do without one.
    /// </summary>
    public ShopCardMetricLoggerTests() => _shop.SellAtStore("d25", "pack2", "piggy1", "of_starter", "po_gems");

    public void Dispose() => _shop.Dispose();

    [Fact]
    public void A_diamond_pack_bought_with_a_bonus_reports_the_extra_class_its_lot_the_store_price_and_each_content_line()
    {
        var card = ShopMetricsWorld.StoreCard("d25", new CurrencyValue(CurrencyType.Diamonds, 25), new CurrencyValue(CurrencyType.Gold, 0));

        _shop.Logger<MetricLoggerDiamonds>().LogIAP(card, ShopCardMetricLogger.Buy, isExtra: true);

        // The sale's 199 is the price in cents, 1,990,000 micros / 10,000. The product id
        // com.larkmoor.d25 loses its dots and is upper-cased to COMLARKMOORD25. Gold is listed
        // although its amount is 0, because a store sale reports empty content lines too.
        Assert.Equal(
            [
                "IAP|GEMS.EXTRA|REGULAR|3|BUY|" + CurrentLevel,
                "IAP|REGULAR|USD|COMLARKMOORD25|BUYSKU|199",
                "SHOP|REGULAR||GEMS|BUY|25",
                "SHOP|REGULAR||GOLD|BUY|0",
            ],
            _shop.Events);
        Assert.Equal(["view_inapp(sku_id:Text=d25)"], _shop.Analytics);
    }

    [Fact]
    public void A_failed_diamond_pack_reports_fail_without_a_store_sale()
    {
        _shop.Logger<MetricLoggerDiamonds>().LogIAP(ShopMetricsWorld.StoreCard("d25", new CurrencyValue(CurrencyType.Diamonds, 25)), ShopCardMetricLogger.Fail, isExtra: false);

        // The class is plain GEMS as isExtra is false, and neither a BUYSKU line nor content lines
        // follow a failure.
        Assert.Equal(["IAP|GEMS|REGULAR|3|FAIL|" + CurrentLevel], _shop.Events);
    }

    [Theory]
    [InlineData("pack1", "STARTER")]
    [InlineData("pack2", "POPULAR PACK")]
    [InlineData("pack9", "SUPER PACK")]
    public void Bundle_packs_are_named_by_their_place_in_the_shop(string id, string name)
    {
        // These ids are partly unknown to the store, which does not matter for Fail: the name
        // comes from the card id alone.
        _shop.Logger<MetricLoggerPacks>().LogIAP(ShopMetricsWorld.StoreCard(id), ShopCardMetricLogger.Fail, isExtra: false);

        Assert.Equal(["IAP|PACK|REGULAR|" + name + "|FAIL|" + CurrentLevel], _shop.Events);
    }

    /// <summary>
    /// The pairs take the first and last lot of the diamond and gold tables. An id from another
    /// kind's table, such as g100 for diamonds, gives an empty lot, as does a null id, and neither
    /// throws.
    /// </summary>
    [Theory]
    [InlineData(nameof(MetricLoggerDiamonds), "d5", "1")]
    [InlineData(nameof(MetricLoggerDiamonds), "d2000", "6")]
    [InlineData(nameof(MetricLoggerDiamonds), "g100", "")]
    [InlineData(nameof(MetricLoggerGold), "g100", "1")]
    [InlineData(nameof(MetricLoggerGold), "g100000", "6")]
    [InlineData(nameof(MetricLoggerPacks), "pack3", "3")]
    [InlineData(nameof(MetricLoggerPacks), null, "")]
    [InlineData(nameof(MetricLoggerStamina), "d5", "")]
    public void Lots_come_from_each_kinds_table_and_other_ids_have_none(string kind, string? id, string lot)
    {
        ShopCardMetricLogger logger = kind switch
        {
            nameof(MetricLoggerDiamonds) => _shop.Logger<MetricLoggerDiamonds>(),
            nameof(MetricLoggerGold) => _shop.Logger<MetricLoggerGold>(),
            nameof(MetricLoggerPacks) => _shop.Logger<MetricLoggerPacks>(),
            _ => _shop.Logger<MetricLoggerStamina>(),
        };

        Assert.Equal(lot, logger.GetIapLotByID(id));
    }

    [Fact]
    public void A_failed_piggy_bank_reports_only_the_failure_with_the_diamonds_saved_in_it()
    {
        _shop.World.Data!.SetCurrency(CurrencyType.PiggyDiamond, 340);

        _shop.Logger<MetricLoggerPiggyBank>().LogIAP(ShopMetricsWorld.StoreCard("piggy1", new CurrencyValue(CurrencyType.Diamonds, 340)), ShopCardMetricLogger.Fail, isExtra: false);

        // The last field carries the 340 diamonds, where other cards' failures carry the player's
        // level.
        Assert.Equal(["IAP|OFFER||PIGGY|FAIL|340"], _shop.Events);
        Assert.Empty(_shop.Attribution);
    }

    [Fact]
    public void A_store_sale_reports_empty_content_lines_and_a_game_currency_purchase_skips_them()
    {
        // Gold 0 is the value that tells the two paths apart: the first call reports it, the
        // second leaves it out.
        var values = new[] { new CurrencyValue(CurrencyType.Gold, 0), new CurrencyValue(CurrencyType.BoosterTime, 2) };
        var logger = _shop.Logger<MetricLoggerLiveopOffers>();

        logger.LogRealMoneyBuy(ShopMetricsWorld.StoreCard("of_starter", values), "OF_STARTER");
        logger.LogNotRealMoneyBuy(ShopMetricsWorld.GameCard("of_starter", new CurrencyValue(CurrencyType.Diamonds, 30), values), ShopWindowType.Shop);

        // The first three lines come from the real-money call and the last two from the
        // game-currency one. There the price appears as a negative change, 30 diamonds giving
        // GEMS|CHANGE|-30.
        Assert.Equal(
            [
                "IAP|OF.STARTER|USD|COMLARKMOOROFSTARTER|BUYSKU|199",
                "SHOP|OF.STARTER||GOLD|BUY|0",
                "SHOP|OF.STARTER||TIMEBOOST|BUY|2",
                "SHOP|DIRECT|GENERAL|SHOP|" + CurrentLevel + "|GEMS|CHANGE|-30",
                "SHOP|DIRECT|GENERAL|SHOP|" + CurrentLevel + "|TIMEBOOST|CHANGE|2",
            ],
            _shop.Events);
    }

    [Fact]
    public void A_store_sale_reports_the_stores_price_in_micros_over_a_price_text_in_another_locale()
    {
        var card = ShopMetricsWorld.StoreCard("d25");
        // Reading a number out of this text could not give 199, so the expected value has to come
        // from the product's micros.
        card.PriceText = "1.990,00 ₫";

        _shop.Logger<MetricLoggerDiamonds>().LogRealMoneyBuy(card, "REGULAR");

        Assert.Equal(["IAP|REGULAR|USD|COMLARKMOORD25|BUYSKU|199"], _shop.Events);
    }

    /// <summary>
    /// Each row holds the logger, the card id and the full event. The test also reads the fourth
    /// field of that event as the expected sku_id, so the field order matters here.
    /// </summary>
    public static TheoryData<string, string, string> StartPurchases => new()
    {
        { nameof(MetricLoggerDiamonds), "d25", "IAP|REGULAR|3|COMLARKMOORD25|OPEN|0" },
        { nameof(MetricLoggerLiveopOffers), "of_starter", "IAP|STARTER.PACK||COMLARKMOOROFSTARTER|OPEN|0" },
        { nameof(PersonalOffersMetric), "po_gems", "IAP|PO.GEMS||COMLARKMOORPOGEMS|OPEN|0" },
    };

    [Theory]
    [MemberData(nameof(StartPurchases))]
    public void Pressing_buy_reports_the_opened_purchase_and_tells_the_attribution_service_the_player_looked_at_the_product(string logger, string id, string sent)
    {
        ShopCardMetricLogger metric = logger switch
        {
            nameof(MetricLoggerDiamonds) => _shop.Logger<MetricLoggerDiamonds>(),
            nameof(MetricLoggerLiveopOffers) => _shop.Logger<MetricLoggerLiveopOffers>(),
            _ => _shop.Logger<PersonalOffersMetric>(),
        };
        // Only the live-op logger takes its word from a modifier set beforehand. The personal one
        // derives PO.GEMS from the card id po_gems.
        if (metric is MetricLoggerLiveopOffers offers)
        {
            offers.LiveopOfferModifier = "starter_pack";
        }

        metric.LogStartPurchase(ShopMetricsWorld.StoreCard(id));

        Assert.Equal([sent], _shop.Events);
        var viewed = Assert.Single(_shop.Attribution);
        Assert.Equal("view_inapp", viewed.Name);
        // Splitting "IAP|REGULAR|3|COMLARKMOORD25|OPEN|0" at the bars leaves COMLARKMOORD25 at
        // index 3, so both services must get the same normalised id.
        Assert.Equal(new Dictionary<string, string?> { ["pid"] = "p-1", ["sku_id"] = sent.Split('|')[3] }, viewed.Texts);
    }

    [Fact]
    public void Live_op_and_personal_offers_report_their_own_word_and_sell_under_it()
    {
        var liveop = _shop.Logger<MetricLoggerLiveopOffers>();
        liveop.LiveopOfferModifier = "starter_pack";

        liveop.LogIAP(ShopMetricsWorld.StoreCard("of_starter"), ShopCardMetricLogger.Buy, isExtra: false);
        _shop.Logger<PersonalOffersMetric>().LogIAP(ShopMetricsWorld.StoreCard("po_gems"), ShopCardMetricLogger.Fail, isExtra: false);

        // The bought offer gives two lines and the failed one a single line. The underscore of
        // starter_pack turns into a dot in the event word, whereas the product id simply drops its
        // separators.
        Assert.Equal(
            [
                "IAP|OFFER|REGULAR|STARTER.PACK|BUY|" + CurrentLevel,
                "IAP|STARTER.PACK|USD|COMLARKMOOROFSTARTER|BUYSKU|199",
                "IAP|OFFER|REGULAR|PO.GEMS|FAIL|" + CurrentLevel,
            ],
            _shop.Events);
    }

    [Theory]
    [InlineData("gold", "g2000", CurrencyType.Gold, 2000, "earn_virtual_currency(itemid:Text=gold, amount:Integer=2000, type:Text=regular, location:Text=shop)")]
    [InlineData("stamina", "st1", CurrencyType.InfiniteStamina, 60, "consumables_buy(itemid:Text=infiniteStamina, amount:Integer=60, type:Text=regular, location:Text=shop)")]
    public void Gold_and_stamina_bought_with_diamonds_tell_the_analytics_service_what_came_in_and_what_was_spent(string kind, string id, CurrencyType currency, int amount, string earned)
    {
        var card = ShopMetricsWorld.GameCard(id, new CurrencyValue(CurrencyType.Diamonds, 40), new CurrencyValue(currency, amount));
        ShopCardMetricLogger logger = kind == "gold" ? _shop.Logger<MetricLoggerGold>() : _shop.Logger<MetricLoggerStamina>();

        logger.LogInGameBuy(card);

        // What came in is expected before what was spent, and the spent amount is positive here
        // although the game server event below shows it as -40.
        Assert.Equal([earned, "spend_virtual_currency(itemid:Text=gems, amount:Integer=40, type:Text=regular, location:Text=shop)"], _shop.Analytics);
        Assert.Equal("SHOP|DIRECT|GENERAL|SHOP|" + CurrentLevel + "|GEMS|CHANGE|-40", _shop.Events[0]);
    }

    [Theory]
    [InlineData("bp1", "PACK SMALL")]
    [InlineData("bp2", "PACK BIG")]
    public void A_booster_pack_of_the_shop_leaves_it_and_reports_its_contents_from_the_booster_tab(string id, string pack)
    {
        _shop.Logger<MetricLoggerBoosterPacks>().LogInGameBuy(ShopMetricsWorld.GameCard(id, new CurrencyValue(CurrencyType.Diamonds, 50), new CurrencyValue(CurrencyType.BoosterNurse, 3)));

        var place = "BOOSTERPACK|GENERAL|SHOP|" + CurrentLevel;
        // The pack itself goes first as ITEMCHANGE -1, then the price, then the contents.
        Assert.Equal(["SHOP|" + place + "|" + pack + "|ITEMCHANGE|-1", "SHOP|" + place + "|GEMS|CHANGE|-50", "SHOP|" + place + "|SPEEDBOOST|CHANGE|3"], _shop.Events);
    }

    [Fact]
    public void A_booster_pack_bought_in_a_level_reports_its_contents_twice_both_from_the_pack_screen()
    {
        InLevel(new LevelIdentifier("L1", 12, GameplayMode.Regular));
        // BoosterOrders has amount 0 and must yield no line, while the single BoosterTime is
        // expected twice.
        var card = ShopMetricsWorld.GameCard("bpack", new CurrencyValue(CurrencyType.Diamonds, 20), new CurrencyValue(CurrencyType.BoosterTime, 1), new CurrencyValue(CurrencyType.BoosterOrders, 0));

        _shop.Logger<MetricLoggerBoosterPackInGame>().LogInGameBuy(card);

        Assert.Equal(
            [
                "LEVEL|P1|REGULAR|12|||BOOSTERPACK|BUY|0",
                "LEVEL|P1|REGULAR|12|BOOSTERPACK|GEMS|CHANGE|-20",
                "LEVEL|P1|REGULAR|12|BOOSTERPACK|TIMEBOOST|CHANGE|1",
                "LEVEL|P1|REGULAR|12|BOOSTERPACK|TIMEBOOST|CHANGE|1",
            ],
            _shop.Events);
    }

    /// <summary>
    /// An id without a word of its own, like b_unknown, is reported under the fallback text and the
    /// purchase is still logged.
    /// </summary>
    [Theory]
    [InlineData("bt1", "TIMEBOOST")]
    [InlineData("b_medomatic", "MEDOMATIC")]
    [InlineData("b_unknown", "ERROR BOOSTER CODE")]
    public void A_booster_bought_in_a_level_is_named_by_its_word_and_tells_the_analytics_service_its_contents_in_both_events(string id, string word)
    {
        InLevel(new LevelIdentifier("L0", 4, GameplayMode.Regular));

        _shop.Logger<MetricLoggerBoosterInGame>().LogInGameBuy(ShopMetricsWorld.GameCard(id, new CurrencyValue(CurrencyType.Diamonds, 15), new CurrencyValue(CurrencyType.BoosterTime, 1)));

        Assert.Equal(["LEVEL|P0|REGULAR|4|||" + word + "|BUY|0", "LEVEL|P0|REGULAR|4|DIRECT|GEMS|CHANGE|-15", "LEVEL|P0|REGULAR|4|DIRECT|TIMEBOOST|CHANGE|1"], _shop.Events);
        // The spend event repeats the level and contents of the first event and adds the price as
        // Diamonds=15.
        Assert.Equal(
            [
                "consumables_buy(location:Text=p0, level:Integer=4, mode:Text=REGULAR, BoosterTime:Integer=1)",
                "spend_virtual_currency(location:Text=p0, level:Integer=4, mode:Text=REGULAR, BoosterTime:Integer=1, Diamonds:Integer=15)",
            ],
            _shop.Analytics);
    }

    /// <summary>
    /// Replaces the cycle's level data, from which the events take place, number and mode: level 4
    /// of L0 shows up as P0|REGULAR|4.
    /// </summary>
    private void InLevel(LevelIdentifier level) => _shop.World.Cycle.LevelData = new LevelData { selectedLevel = level };
}
