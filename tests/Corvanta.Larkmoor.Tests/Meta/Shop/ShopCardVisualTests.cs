/*
 * Checks the small visual parts of shop cards one at a time, each built by hand on bare scene
 * objects without the shop window around them. A DataWorld made for each test supplies the
 * runtime, the number separators and a settable device clock, and parts that need balance, player
 * or offer data get it from services registered inside the test. Most tests push data in with
 * SetData or a similar call and then read active flags and label texts. The Label and Shown
 * helpers build price labels and read back their visible contents as pairs of currency and text.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>The card visuals, the personal offer's price before its discount, the booster pack's lock and the bonus tag.</summary>
public sealed class ShopCardVisualTests : IDisposable
{
    private readonly DataWorld _w = new DataWorld().WithSeparators(",", ".");

    /// <summary>
    /// The clock counts milliseconds and is pinned before each test, so the sale test can move time
    /// by exact amounts.
    /// </summary>
    public ShopCardVisualTests() => _w.Device.Now = 1_700_000_000_000UL;

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_pack_spreads_its_contents_over_the_labels_that_have_a_place_for_them()
    {
        var visual = new SceneObject("Card").AddComponent<ShopCardPackVisual>();
        visual.productLabels = Label("Gold", CurrencyType.Gold);
        // Stamina has a label here but no value in the card, so that label must hide; Shown lists
        // active labels only, which is why Diamonds comes back alone.
        visual.otherPriceLablel = [Label("Other", CurrencyType.Diamonds, CurrencyType.Stamina)];
        var card = new ShopCardData { ID = "pack", Values = [new(CurrencyType.Gold, 500), new(CurrencyType.Diamonds, 20)] };

        visual.SetData(card);

        Assert.Equal([("Gold", "500")], Shown(visual.productLabels));
        Assert.Equal([("Diamonds", "20")], Shown(visual.otherPriceLablel[0]!));
        Assert.Same(visual.otherPriceLablel[0]!.currencyLabels[0], visual.GetLabelOrNullFor(CurrencyType.Diamonds));
        Assert.Same(visual.productLabels.currencyLabels[0], visual.GetLabelOrNullFor(CurrencyType.Gold));
        // No label on the card is for Keys, so the lookup gives null instead of falling back to
        // another label.
        Assert.Null(visual.GetLabelOrNullFor(CurrencyType.Keys));
    }

    [Theory]
    [InlineData(AlignTypes.LeftTop, 1)]
    [InlineData(AlignTypes.Center, 1)]
    [InlineData(AlignTypes.RightBottom, 1)]
    [InlineData(AlignTypes.RightBottom, 3)]
    public void A_pack_row_sized_by_its_scroll_item_is_centred_on_the_card(AlignTypes align, int shown)
    {
        var visual = new SceneObject("Card").AddComponent<ShopCardPackVisual>();
        var row = visual.productLabels = Label("Row", CurrencyType.Gold, CurrencyType.Diamonds, CurrencyType.Stamina);
        row.Transform.SetParent(visual.Transform);
        // The row starts off centre on purpose: X has to be cancelled out by the layout, while Y
        // and Z must come through untouched.
        row.Transform.LocalPosition = new System.Numerics.Vector3(70f, -30f, 2f);
        (row.UseScrollItem, row.AlignType, row.PricesSpaceWidth, row.TotalWidth) = (true, align, 10f, 400f);
        foreach (var currency in row.currencyLabels)
        {
            // Each label is 40 wide, which is where the 20 and 40 in the arithmetic below come
            // from.
            currency!.ScrollItem = currency.SceneObject.AddComponent<ScrollItem>(s => s._size = new System.Numerics.Vector2(40f, 40f));
        }

        CurrencyValue[] values = [new(CurrencyType.Gold, 500), new(CurrencyType.Diamonds, 20), new(CurrencyType.Stamina, 5)];
        // The slice gives values to the first labels only, so with one value shown the row must
        // centre on that single label and ignore the two hidden ones.
        visual.SetData(new ShopCardData { ID = "pack", Values = values[..shown] });

        // A label's position is its middle, so its left edge in card space is row X plus label X
        // minus half of 40.
        var lefts = row.currencyLabels.Where(l => l!.SceneObject.ActiveSelf).Select(l => row.Transform.LocalPosition.X + l!.Transform.LocalPosition.X - 20f).ToList();
        Assert.Equal(shown, lefts.Count);
        // The middle of the row is halfway between the leftmost edge and the rightmost edge, the
        // latter being the last left plus 40. A single label centred on the card has its left at
        // -20, giving (-20 - 20 + 40) / 2 = 0.
        Assert.Equal(0f, (lefts.Min() + lefts.Max() + 40f) / 2f, 3);
        Assert.Equal((-30f, 2f), (row.Transform.LocalPosition.Y, row.Transform.LocalPosition.Z));
    }

    [Fact]
    public void Bonus_and_most_popular_switch_their_marks()
    {
        var visual = new SceneObject("Card").AddComponent<ShopCardVisual>();
        visual.BonusLabel = new SceneObject("Bonus");
        visual.InactiveBonusLabel = new SceneObject("NoBonus");
        visual.MostPopularLabel = new SceneObject("Popular");
        visual.bonusLabel = Label("Extra", CurrencyType.Diamonds);

        // The bonus state follows from the list alone: one value turns the bonus mark on and the
        // inactive mark off, and the empty list further down swaps them back.
        visual.UpdateBonus([new(CurrencyType.Diamonds, 15)]);
        visual.IsMostPopular = false;
        Assert.Equal((true, true, false, false), (visual.IsBonus, visual.BonusLabel.ActiveSelf, visual.InactiveBonusLabel.ActiveSelf, visual.IsMostPopular));
        Assert.Equal([("Diamonds", "15")], Shown(visual.bonusLabel));

        visual.UpdateBonus([]);
        Assert.Equal((false, false, true), (visual.IsBonus, visual.BonusLabel.ActiveSelf, visual.InactiveBonusLabel.ActiveSelf));
    }

    /// <summary>
    /// The price is divided by what is left after the discount and rounded to a half, keeping the
    /// currency sign where it stood. For example 4.99 at 40% is 4.99 / 0.6 = 8.3167, which becomes
    /// 8.5. The separator tells how to read the price; the result is written with a point even when
    /// the input had a comma. With no discount, 0.99 still rounds up to 1.
    /// </summary>
    [Theory]
    [InlineData("4.99", ".", 50f, "10")]
    [InlineData("4.99", ".", 40f, "8.5")]
    [InlineData("$4.99", ".", 50f, "$10")]
    [InlineData("4,99 €", ",", 40f, "8.5 €")]
    [InlineData("$0.99", ".", 0f, "$1")]
    public void The_price_before_the_discount_is_rounded_to_a_half(string price, string separator, float discount, string actual) =>
        Assert.Equal(actual, ShopCardPersonalOfferVisual.ActualPriceText(price, separator, discount));

    /// <summary>
    /// Doubling, rounding to even and halving explains the two ties: 8.75 doubles to 17.5 and goes
    /// up to 18, while 9.25 doubles to 18.5 and goes down to 18, so both give 9.
    /// </summary>
    [Theory]
    [InlineData(8.75f, 9f)]
    [InlineData(9.25f, 9f)]
    [InlineData(8.3167f, 8.5f)]
    [InlineData(9.98f, 10f)]
    public void Halves_of_the_doubled_price_round_to_even(float price, float rounded) =>
        Assert.Equal(rounded, ShopCardPersonalOfferVisual.RoundToHalf(price));

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void A_personal_offer_shows_its_sale_or_its_price_before_the_discount(bool actualPrice, bool saleShown, bool actualShown)
    {
        var balance = new SceneObject("Balance").AddComponent<LiveOpWorld.ReadyBalance>();
        // This one balance flag picks which of the two texts is shown; they are never both active
        // in these cases.
        balance.Use(new BalanceData { personalOfferUseActualPrice = actualPrice });
        ServiceLocator.RegisterService(balance);
        var visual = new SceneObject("Card").AddComponent<ShopCardPersonalOfferVisual>();
        visual.saleText = new SceneObject("Sale").AddComponent<TextLocalizator>();
        var actual = new SceneObject("Actual");
        // The actual price is checked by its rendered text, so its object needs a TextMesh before
        // the localizator is added. The sale text has none and is checked through its arguments
        // instead.
        actual.AddComponent<TextMesh>();
        visual.actualPrise = actual.AddComponent<TextLocalizator>();
        var card = new ShopCardData { ID = "po", DiscountPercent = 50f, Price = new(CurrencyType.InAppCurrency, 499), PriceText = "$4.99" };

        visual.SetData(card);

        Assert.Equal((saleShown, actualShown), (visual.saleText.SceneObject.ActiveSelf, visual.actualPrise.SceneObject.ActiveSelf));
        if (saleShown)
        {
            Assert.Equal([50f], visual.saleText.localizationArgs!);
        }
        else
        {
            // Half off 4.99 means 4.99 / 0.5 = 9.98 before the discount, rounded to 10 with the
            // dollar sign kept.
            Assert.Equal("$10", visual.actualPrise.Label!.Text);
        }
    }

    [Fact]
    public void A_booster_pack_stays_locked_until_its_booster_is_open_in_the_first_city()
    {
        var player = new LiveOpWorld.PlayerStore();
        var city = new LocationSaveData { name = BoostrShopCardVisual.BoosterLocation };
        // Level -1 is a booster not opened yet, and level 0 already counts as open.
        city.upgrades = [new UpgradeSaveData("booster_time", -1)];
        player.UserData!.AddLocation(city);
        ServiceLocator.RegisterService(player);
        var card = new SceneObject("Card");
        // The card stays inactive while its fields and data are filled in, so that activating it
        // below is what works out the lock.
        card.SetActive(false);
        var visual = card.AddComponent<BoostrShopCardVisual>();
        visual.open = new SceneObject("Open");
        visual.close = new SceneObject("Closed");
        visual.SetData(new ShopCardData { ID = "bt1", Values = [new(CurrencyType.BoosterTime, 3), new(CurrencyType.Diamonds, 5), new(CurrencyType.BoosterNurse, 0)] });
        // Diamonds are dropped because they are no booster, and BoosterNurse because its amount is
        // zero, so the lock depends on BoosterTime alone.
        Assert.Equal([CurrencyType.BoosterTime], visual.CurrencyTypes);

        card.SetActive(true);
        Assert.Equal((false, true), (visual.open.ActiveSelf, visual.close.ActiveSelf));

        city.SetUpgradeLevel("booster_time", 0);
        // Raising the level does not reach a card that is already showing; the lock is worked out
        // again only when the card is next enabled.
        Assert.False(visual.open.ActiveSelf);
        card.SetActive(false);
        card.SetActive(true);
        Assert.Equal((true, false), (visual.open.ActiveSelf, visual.close.ActiveSelf));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("banner_best_value", true)]
    public void A_banner_shows_only_with_a_text(string? id, bool shown)
    {
        var banner = new SceneObject("Banner").AddComponent<ShopCardBanner>();
        banner.banner = new SceneObject("Ribbon");
        banner.text = new SceneObject("Text").AddComponent<TextLocalizator>();

        banner.Inintiolize(id);

        Assert.Equal(shown, banner.banner.ActiveSelf);
        // Without an id the text's LocID is empty rather than null, so both the null and the empty
        // case end the same way.
        Assert.Equal(shown ? id : string.Empty, banner.text.LocID);
    }

    [Fact]
    public void A_bonus_tag_follows_the_first_running_sale_for_its_card_and_hides_within_a_frame_of_its_end()
    {
        var now = DateTimeProvider.CurrentTime;
        var offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        ServiceLocator.RegisterService(offers);
        // List order matters, since the first match wins. The first sale is running but for
        // another card, the second is for this card but starts in ten seconds, and the last two
        // overlap, so 25 is picked ahead of 35.
        offers.offers[BonusTag.SaleTagOfferType] =
        [
            Sale("other", 5, now.AddSeconds(-5), now.AddSeconds(60)),
            Sale("pouch", 15, now.AddSeconds(10), now.AddSeconds(60)),
            Sale("pouch", 25, now.AddSeconds(-5), now.AddSeconds(2)),
            Sale("pouch", 35, now.AddSeconds(-5), now.AddSeconds(4)),
        ];
        var host = new SceneObject("Tag");
        // The host is inactive while the card id and visual are set, so the tag first looks for a
        // sale when it is activated, with both in place.
        host.SetActive(false);
        var tag = host.AddComponent<BonusTag>(t =>
        {
            t.cardId = "pouch";
            t.visual = new SceneObject("Visual");
        });

        host.SetActive(true);
        Assert.Equal((true, 25), (tag.IsActive, tag.bonusValue[CurrencyType.Diamonds]));

        // Two seconds on, the 25 sale has reached its finish time and a finish time counts as
        // ended. One tick is enough for the tag to move on to the 35 sale, which runs two seconds
        // longer.
        _w.Device.Now += 2_000;
        _w.Runtime.Tick(1f / 60f);
        Assert.Equal((true, 35), (tag.IsActive, tag.bonusValue[CurrencyType.Diamonds]));

        _w.Device.Now += 2_000;
        _w.Runtime.Tick(1f / 60f);
        Assert.Equal((false, false), (tag.IsActive, tag.visual!.ActiveSelf));
        // Hiding the tag leaves its last bonus value in place, so IsActive has to be read before
        // the value is relied on.
        Assert.Equal(35, tag.bonusValue[CurrencyType.Diamonds]);

        // Eleven seconds after the start the 15 sale, which began at ten, is running. The tag is
        // refreshed by a direct call here, without a tick.
        _w.Device.Now += 7_000;
        tag.UpdateOffers();
        Assert.Equal((true, 15), (tag.IsActive, tag.bonusValue[CurrencyType.Diamonds]));
    }

    /// <summary>
    /// The card id and bonus travel in the offer's custom JSON, the bonus keyed by currency name;
    /// card is pasted in unescaped, so it must not contain quotes.
    /// </summary>
    private static OfferData Sale(string card, int diamonds, DateTime start, DateTime finish) => new()
    {
        type = BonusTag.SaleTagOfferType,
        startTime = start,
        finishTime = finish,
        customData = new JsonWrapper("{\"cardId\":\"" + card + "\",\"bonus\":{\"Diamonds\":" + diamonds + "}}"),
    };

    /// <summary>
    /// The currency labels are made children of the price label, so their local positions are
    /// relative to it, as the centring test needs.
    /// </summary>
    private static PriceLabel Label(string name, params CurrencyType[] currencies)
    {
        var label = new SceneObject(name).AddComponent<PriceLabel>();
        label.currencyLabels = [.. currencies.Select(c =>
        {
            var currency = new SceneObject(c.ToString(), label.Transform).AddComponent<CurrencyLabel>();
            currency.CurrencyType = c;
            return currency;
        })];
        return label;
    }

    /// <summary>
    /// Inactive labels are skipped and the order of currencyLabels is kept, so an expected list
    /// also fixes the order.
    /// </summary>
    private static (string, string)[] Shown(PriceLabel label) =>
        [.. label.currencyLabels.Where(l => l!.SceneObject.ActiveSelf).Select(l => (l!.CurrencyType.ToString(), l.Value))];
}
