/*
 * Tests when the token shop's entry sparkles, at two levels. The theory calls the static CanAfford
 * with a wallet, a shop and a record of bought counts, so the affordability rule is checked
 * without a scene. The fact builds the entry, its icon, its twinkles and a processor in a
 * LiveOpWorld, then drives one notification through shop data, earning, spending and hiding. Its
 * steps share one wallet and one sparkle, so each assertion depends on the steps before it.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.TokenCollector;

/// <summary>The sparkle on the token shop's entry: on exactly while the wallet's tokens buy a card that is not sold out.</summary>
public sealed class TokenShopNotificationTests
{
    /// <summary>
    /// The last two columns work together by card position. With 20 tokens, "15x1,30" and counts
    /// [1, 0], the first card has used its single purchase and the second costs 30, so nothing is
    /// left to buy; with 30 tokens the second card is payable and the result turns true.
    /// </summary>
    public static TheoryData<string, int, string?, int[]?, bool> Wallets => new()
    {
        // row, tokens, shop cards ("price" or "price x buy count"; null: no shop), bought counts -> sparkles
        { "no shop yet: nothing to buy", 100, null, null, false },
        { "a shop without cards", 100, "", null, false },
        { "tokens short of every price", 14, "15,30", null, false },
        { "tokens that pay the cheapest card, wherever it stands", 15, "30,15", null, true },
        { "the only affordable card is sold out", 20, "15x1,30", [1, 0], false },
        { "a sold-out card leaves the others for sale", 30, "15x1,30", [1, 0], true },
        { "a record shorter than the shop counts the rest as never bought", 15, "30,15", [0], true },
    };

    [Theory]
    [MemberData(nameof(Wallets))]
    public void It_sparkles_only_when_the_tokens_buy_a_card_still_for_sale(string row, int tokens, string? cards, int[]? bought, bool on)
    {
        var user = new UserData();
        user.SetCurrency(CurrencyType.Token, tokens);
        var shop = cards is null ? null : Shop(cards);
        var record = bought is null ? null : new TokenCollectorLiveOpSaveData { id = LiveopIds.TOKEN, boughtCount = bought };

        // The row text plays no part in the check; it is the failure message that tells which case
        // broke.
        Assert.True(on == TokenShopNotification.CanAfford(user, shop, record), row);
    }

    [Fact]
    public void The_sparkle_follows_the_wallet_the_shops_arrival_and_the_entrys_own_showing()
    {
        using var world = new LiveOpWorld();
        // Ten tokens stay below the cheapest price used later, 15, so the shop's arrival alone
        // must not light the sparkle.
        world.User.SetCurrency(CurrencyType.Token, 10);
        var activator = new SceneObject("Activator").AddComponent<TokenCollectorActivator>(a => a.id = LiveopIds.TOKEN);
        var processor = new SceneObject("Processor").AddComponent<TokenCollectorProcessor>(p => p.Init(activator));
        var entry = new SceneObject("Entry");
        var dot = new SceneObject("Dot", entry.Transform);
        var twinkles = new SceneObject("Twinkles", entry.Transform);
        // Both visuals start inactive, so finding them active later proves that the notification
        // switched them on.
        dot.SetActive(false);
        twinkles.SetActive(false);
        var pulse = twinkles.AddComponent<ComboAnimation>(a => a.AutoRepeat = true);
        new ComboTimeline(pulse).Scale(twinkles, 0f, 1f, AnimationCurve.Linear(0f, 1f, 1f, 1.2f), relative: false);
        var sparkle = entry.AddComponent<TokenShopNotification>(n =>
        {
            n.notificationIcon = dot;
            n.particleTrigger = twinkles;
            n.comboAnimations = [pulse];
            n.processor = processor;
        });
        // The link runs both ways: the notification holds the processor, and the processor holds
        // the notification.
        processor.shopNotification = sparkle;
        world.Tick();
        Assert.False(sparkle.IsOn);

        // The shop arrives with the run's metadata; ten tokens pay for nothing in it.
        processor.UpdateMetaData(Shop("15,30"));
        Assert.False(sparkle.IsOn);

        // 10 + 5 = 15 tokens, exactly the cheaper card's price, so this also checks that an equal
        // amount is enough.
        world.User.EarnCurrencyAndNotifySource(null, [new CurrencyValue(CurrencyType.Token, 5)]);
        Assert.True(sparkle.IsOn);
        Assert.True(dot.ActiveSelf);
        Assert.True(twinkles.ActiveSelf);
        // The flag, the icon, the twinkles and the animation are asserted separately because each
        // could fall out of step with IsOn.
        Assert.True(pulse.IsPlaying);

        // Another currency's spending leaves it on; spending the tokens turns it off.
        world.User.SetCurrency(CurrencyType.Gold, 50);
        Assert.True(world.User.Spend([new CurrencyValue(CurrencyType.Gold, 20)]));
        Assert.True(sparkle.IsOn);
        // Takes the wallet from 15 tokens to 0, below both prices.
        Assert.True(world.User.Spend([new CurrencyValue(CurrencyType.Token, 15)]));
        Assert.False(sparkle.IsOn);
        Assert.False(dot.ActiveSelf);
        Assert.False(twinkles.ActiveSelf);
        Assert.False(pulse.IsPlaying);

        // A hidden entry does not sparkle, and looks again when it shows.
        world.User.SetCurrency(CurrencyType.Token, 40);
        // The wallet now holds 40 tokens, enough for either card, so only the hiding can account
        // for the sparkle being off.
        entry.SetActive(false);
        Assert.False(sparkle.IsOn);
        entry.SetActive(true);
        Assert.True(sparkle.IsOn);
        Assert.DoesNotContain(world.Log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    /// <summary>
    /// Builds a shop from the short notation of the rows: "15x1,30" gives a card at 15 that can be
    /// bought once and a card at 30 whose count is int.MaxValue, in effect unlimited.
    /// </summary>
    private static TokenCollectorData Shop(string cards)
    {
        var shop = new TokenCollectorData { type = TokenCollectorProcessor.DefaultTokenType };
        // Removing empty entries turns "" into a shop with no cards; otherwise int.Parse would
        // throw on the empty piece.
        foreach (var card in cards.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = card.Split('x');
            shop.shopCardsData.Add(new TokenCollectorShopCardData
            {
                PriceValue = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
                buyCount = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : int.MaxValue,
                Reward = new RewardData(RewardType.Gold, 100),
            });
        }

        return shop;
    }
}
