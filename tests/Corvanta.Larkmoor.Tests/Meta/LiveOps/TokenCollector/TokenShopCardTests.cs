/*
 * Checks the token shop from a single card up to the window that holds the cards. SetParameters
 * ties a card to its slot in the record's boughtCount and to the wallet; Buy then spends, pays the
 * reward, updates the record and sends the command to the emulated server. Gifts add a second
 * stage, in which the server's answer refills the chest list, and an opening animation that blocks
 * input. The window tests cover which card the last slot shows, failed loading and a missing
 * record. Every test builds its own LiveOpWorld, whose sent commands, saves and log the assertions
 * read.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.TokenCollector;

/// <summary>The token shop's cards and window alone: what a card shows for its record and the wallet, and what buying it does.</summary>
public class TokenShopCardTests
{
    private const int Price = 15;

    /// <summary>
    /// With a price of 15, 20 tokens are enough and 10 are not. A gift purchase asks for a refresh
    /// when it leaves one chest: [2, 0] becomes [0] and sends it, while [2, 0, 1] keeps two and
    /// does not. In the two refused gift rows the buy button still shows, so the refusal comes from
    /// Buy itself.
    /// </summary>
    public static TheoryData<string, RewardType, int, int, int, int[], bool, bool, bool, bool> Cards => new()
    {
        // row, reward, buy count, bought before, tokens, chests, buy shown, sold out, bought, refresh sent
        { "an affordable pack shows its buy button and pays its reward", RewardType.Gold, int.MaxValue, 0, 20, [], true, false, true, false },
        { "a pack the tokens do not cover shows the greyed price", RewardType.Gold, int.MaxValue, 0, 10, [], false, false, false, false },
        { "a card of one purchase is sold out after it", RewardType.Diamonds, 1, 0, 20, [], true, false, true, false },
        { "a card bought up shows sold out", RewardType.Diamonds, 1, 1, 20, [], false, true, false, false },
        { "the default count never sells out", RewardType.Gold, int.MaxValue, 100_000, 20, [], true, false, true, false },
        { "a gift takes the server's front chest", RewardType.Gift, int.MaxValue, 0, 20, [2, 0, 1], true, false, true, false },
        { "a gift from the last two chests asks the server for more", RewardType.Gift, int.MaxValue, 0, 20, [2, 0], true, false, true, true },
        { "a gift with no chest left is refused before spending", RewardType.Gift, int.MaxValue, 0, 20, [], true, false, false, false },
        { "a gift the server has not drawn yet is refused", RewardType.Gift, int.MaxValue, 0, 20, [TokenCollectorActivator.PlaceholderChest], true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_shows_its_state_for_the_record_and_the_wallet_and_buys_only_what_can_be_bought(
        string row, RewardType reward, int buyCount, int boughtBefore, int tokens, int[] chests, bool buyShown, bool soldOut, bool bought, bool refresh)
    {
        using var world = new LiveOpWorld();
        // Each chest pays a different sum, so the gold received tells which chest was opened.
        ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.Chests = [Chest(100), Chest(200), Chest(300)];
        world.User.SetCurrency(CurrencyType.Token, tokens);
        // The starting gold is read rather than assumed, and later checks compare against it.
        var gold = world.User.GetCurrency(CurrencyType.Gold);
        var record = new TokenCollectorLiveOpSaveData { id = LiveopIds.TOKEN, boughtCount = [boughtBefore], chestIndices = [.. chests] };
        var card = Card(world);

        card.SetParameters(0, CurrencyType.Token, new TokenCollectorShopCardData { buyCount = buyCount, PriceValue = Price, Reward = new RewardData(reward, 500) }, record);

        Assert.True(buyShown == card.IsBuyable, row);
        Assert.True(soldOut == card.IsCompleted, row);
        Assert.True(bought == card.Buy(), row);
        // A refused purchase must leave the wallet, the bought count and the sent commands as they
        // were; a successful one takes exactly one price and adds one to the count.
        Assert.True(tokens - (bought ? Price : 0) == world.User.GetCurrency(CurrencyType.Token), row);
        Assert.True(boughtBefore + (bought ? 1 : 0) == record.boughtCount[0], row);
        Assert.True(refresh == world.Sent.Contains(CommandNames.REFRESH), row);
        Assert.True(bought == world.Sent.Contains(CommandNames.BUY_TOKEN_CARD), row);
        if (bought && reward == RewardType.Gift)
        {
            // The front chest leaves the list at the purchase, before the server has answered.
            Assert.Equal(chests[1..], record.chestIndices);
            // The chest's number is an index into the balance: chest 2 pays (2 + 1) * 100 = 300
            // gold. The 500 in the reward data is not what a gift pays.
            Assert.Equal(gold + ((chests[0] + 1) * 100), world.User.GetCurrency(CurrencyType.Gold));
            var contract = (BuyTokenCardContract)world.Server.Sent.Find(s => s.Name == CommandNames.BUY_TOKEN_CARD).Contract!;
            Assert.Equal(chests[0], contract.giftIndex);

            // The server's answer hands over the chest that takes the spent one's place.
            world.Answer(true, world.Server.Sent.FindIndex(s => s.Name == CommandNames.BUY_TOKEN_CARD), "{\"nextIndex\":1}");
            // The purchase is looked up by name because a refresh may have been sent as well. The
            // new chest joins at the back, so [2, 0, 1] becomes [0, 1] and then [0, 1, 1].
            Assert.Equal([.. chests[1..], 1], record.chestIndices);
            Assert.Contains(UserDataBlobs.LIVE_OPS, world.Player.Saves);
        }
        else if (bought)
        {
            Assert.Equal(gold + (reward == RewardType.Gold ? 500 : 0), world.User.GetCurrency(CurrencyType.Gold));
            // The card with a buy count of 1 sells out with this purchase, while the unlimited
            // ones stay open, even at 100,001 bought.
            Assert.True((buyCount == 1) == card.IsCompleted, row);
        }

        if (reward == RewardType.Gift && !bought)
        {
            // An empty list and a front placeholder are refused with the same log line.
            Assert.Contains(world.Log.Entries, e => e.Message.Contains(TokenCollectorShopCard.EmptyGiftsLine, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void An_owned_avatar_shows_sold_out_and_a_new_one_joins_the_player_s_avatars()
    {
        using var world = new LiveOpWorld();
        world.User.SetCurrency(CurrencyType.Token, 100);
        world.User.socialsUserData.availableAvatars = ["avatar_owned"];
        // One count per card: the first argument of SetParameters below picks the entry, 0 for the
        // owned avatar and 1 for the new one.
        var record = new TokenCollectorLiveOpSaveData { id = LiveopIds.TOKEN, boughtCount = [0, 0] };
        var owned = Card(world);
        var fresh = Card(world);

        owned.SetParameters(0, CurrencyType.Token, Avatar("avatar_owned"), record);
        fresh.SetParameters(1, CurrencyType.Token, Avatar("avatar_new"), record);

        // The owned avatar is sold out although its bought count is 0, so ownership alone closes
        // the card.
        Assert.True(owned.IsCompleted);
        Assert.False(owned.Buy());
        Assert.True(fresh.Buy());
        Assert.True(fresh.IsCompleted);
        Assert.Contains("avatar_new", world.User.socialsUserData.availableAvatars!);
        // Only the new avatar was paid for: 100 - 15 = 85.
        Assert.Equal(100 - Price, world.User.GetCurrency(CurrencyType.Token));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bought_gift_opens_over_its_card_while_taps_wait_and_a_shop_closed_under_it_lets_them_go(bool closedEarly)
    {
        using var world = new LiveOpWorld();
        ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.Chests = [Chest(100), Chest(200)];
        world.User.SetCurrency(CurrencyType.Token, 20);
        var gold = world.User.GetCurrency(CurrencyType.Gold);
        var card = Card(world);
        var opened = new SceneObject("Opened", card.Transform);
        // The card opens a gift visibly only when given these parts; the shared Card helper leaves
        // them unset, so the table's gift rows run without them.
        card.giftPriceLabel = opened.AddComponent<PriceLabel>();
        // The show takes 0.5 seconds and the hide below 0.3; the tick counts further down rely on
        // these lengths, so change them together.
        card.showGiftReward = opened.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(opened, 0f, 0.5f, AnimationCurve.Linear(0f, 0.2f, 1f, 1f), relative: false));
        card.hideGiftReward = opened.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(opened, 0f, 0.3f, AnimationCurve.Linear(0f, 1f, 1f, 0.1f), relative: false));
        var input = new List<string>();
        // Both events go into one list, so the test checks their order as well as their number.
        EventManager.Subscribe(InputEvents.BLOCK_INPUT, e => input.Add(e.type));
        EventManager.Subscribe(InputEvents.UNBLOCK_INPUT, e => input.Add(e.type));
        var record = new TokenCollectorLiveOpSaveData { id = LiveopIds.TOKEN, boughtCount = [0], chestIndices = [1, 0, 1] };
        card.SetParameters(0, CurrencyType.Token, new TokenCollectorShopCardData { PriceValue = Price, Reward = new RewardData(RewardType.Gift, 1) }, record);

        Assert.True(card.Buy());
        world.Tick();

        // The chest's gold is the player's at once; the taps wait while the gift opens.
        Assert.Equal(gold + 200, world.User.GetCurrency(CurrencyType.Gold));
        Assert.True(card.IsOpeningGift);
        Assert.True(card.showGiftReward.IsPlaying);
        Assert.Equal([InputEvents.BLOCK_INPUT], input);

        if (closedEarly)
        {
            // No tick follows, so switching the card off must itself end the opening and release
            // the input. A release that waited for a later frame would fail here.
            card.SceneObject.SetActive(false);
        }
        else
        {
            // By now the show has ended and the hide is playing, and the card still counts as
            // opening; the input is freed only after the hide.
            world.Tick(30);
            Assert.True(card.IsOpeningGift);
            Assert.True(card.hideGiftReward.IsPlaying);
            world.Tick(60);
        }

        Assert.False(card.IsOpeningGift);
        Assert.Equal([InputEvents.BLOCK_INPUT, InputEvents.UNBLOCK_INPUT], input);
    }

    [Fact]
    public void Only_spending_tokens_checks_the_price_again()
    {
        using var world = new LiveOpWorld();
        var card = Card(world);
        card.SetParameters(0, CurrencyType.Token, new TokenCollectorShopCardData { PriceValue = Price, Reward = new RewardData(RewardType.Gold, 1) }, new TokenCollectorLiveOpSaveData { boughtCount = [0] });
        // The wallet does not cover the price yet, so the card starts out not buyable.
        Assert.False(card.IsBuyable);

        world.User.SetCurrency(CurrencyType.Token, 50);
        world.User.SetCurrency(CurrencyType.Gold, 50);
        world.User.Spend([new CurrencyValue(CurrencyType.Gold, 1)]);
        // The wallet already holds 50 tokens, but neither setting the balance nor spending gold
        // makes the card look again, so it keeps its old state.
        Assert.False(card.IsBuyable);

        // Spending a single token triggers the check, and the 49 left cover the price of 15.
        world.User.Spend([new CurrencyValue(CurrencyType.Token, 1)]);
        Assert.True(card.IsBuyable);
    }

    [Theory]
    [InlineData(5, 6, true, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(5, 6, false, new[] { 0, 1, 2, 3, 5 })]
    [InlineData(1, 2, true, new[] { 0 })]
    [InlineData(1, 2, false, new[] { 1 })]
    public void The_last_slot_shows_the_decor_card_until_no_decor_is_left(int slots, int cards, bool decor, int[] shown)
    {
        // With 5 slots and 6 cards, slots 0 to 3 keep their own cards and the last one shows card
        // 4, the decor, or card 5 once no decor is left. With a single slot, that slot is also the
        // last and switches between cards 0 and 1.
        Assert.Equal(shown, Enumerable.Range(0, slots).Select(s => TokenCollectorWindowComponent.CardOfSlot(s, slots, cards, decor)));
    }

    [Fact]
    public void A_shop_without_its_data_after_three_tries_shows_its_fail_message_and_ends_at_once()
    {
        using var world = new LiveOpWorld();
        ServiceLocator.RegisterService(new SceneObject("Meta").AddComponent<OffersMetaDataProvider>());
        var root = new SceneObject("Shop");
        var fail = new SceneObject("Fail", root.Transform);
        var close = new SceneObject("Close", root.Transform).AddComponent<TapButton>();
        var shop = root.AddComponent<TokenCollectorWindowComponent>(c =>
        {
            c.failMessage = fail;
            c.closeButton = close;
        });
        var ended = new List<string?>();
        // Subscribed before loading starts, so a close event raised too often or too early would
        // also end up in the list.
        EventManager.Subscribe(TokenCollectorWindowComponent.CloseEndWindowEvent, e => ended.Add(e.textParam));

        shop.StartDataLoading(new WindowData("shop"));
        for (var i = 0; i < TokenCollectorWindowComponent.Tries; i++)
        {
            Assert.False(shop.IsLoaded);
            // Each failure but the last makes the shop ask again, so the newest request is the one
            // to answer; the first would already have been answered.
            world.Answer(false, world.Server.Sent.FindLastIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID));
        }

        // Loading counts as finished even though it failed, which lets the window open and show
        // its message. The request count proves that the last failure sends no further try.
        Assert.True(shop.IsLoaded);
        Assert.Equal(TokenCollectorWindowComponent.Tries, world.Sent.Count(n => n == CommandNames.GET_OFFER_DATA_BY_ID));
        Assert.True(fail.ActiveSelf);
        // The cross is hidden on failure; the end event raised by the time Open returns takes its
        // place.
        Assert.False(close.SceneObject.ActiveSelf);

        shop.Open(new WindowData("shop"));
        Assert.Equal([LiveopIds.TOKEN], ended);
    }

    [Fact]
    public void A_missing_record_is_made_again_with_chests_left_to_the_server()
    {
        using var world = new LiveOpWorld();
        // Three cards in the shop data give the new record three bought counts, all zero.
        var data = new TokenCollectorData { shopCardsData = [new TokenCollectorShopCardData(), new TokenCollectorShopCardData(), new TokenCollectorShopCardData()] };

        var record = TokenCollectorWindowComponent.LoadSaveData(world.User, LiveopIds.TOKEN, data, new BalanceData());

        Assert.Same(record, world.User.GetLiveOpSaveData(LiveopIds.TOKEN));
        Assert.Equal([0, 0, 0], record.boughtCount!);
        Assert.Equal(Enumerable.Repeat(TokenCollectorActivator.PlaceholderChest, TokenCollectorActivator.ChestCount), record.chestIndices);
        // The rebuilt record is not only attached to the player but also saved, and the log notes
        // that it was generated.
        Assert.Contains(UserDataBlobs.LIVE_OPS, world.Player.Saves);
        Assert.Contains(world.Log.Entries, e => e.Message.Contains(TokenCollectorWindowComponent.GeneratedLine, StringComparison.Ordinal));
    }

    private static TokenCollectorShopCardData Avatar(string id) =>
        new() { buyCount = 1, PriceValue = Price, Reward = new RewardData(RewardType.PlayerAvatar, 1), avatarID = id };

    /// <summary>
    /// Holds gold alone, so the gold balance shows the whole payout.
    /// </summary>
    private static Chest Chest(int gold) => new() { Rewards = [new CurrencyValue(CurrencyType.Gold, gold)] };

    private static TokenCollectorShopCard Card(LiveOpWorld world)
    {
        var root = new SceneObject("Card");
        var buy = new SceneObject("Buy", root.Transform).AddComponent<TapButton>();
        var card = root.AddComponent<TokenCollectorShopCard>(c =>
        {
            c.buyButton = buy;
            c.inactiveButton = new SceneObject("Inactive", root.Transform);
            c.compliteGO = new SceneObject("SoldOut", root.Transform);
        });
        // The card lives through one tick before it is handed out, so callers set its parameters
        // on a component that has already been through a frame.
        world.Tick();
        return card;
    }
}
