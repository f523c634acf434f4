/*
 * Checks the intern-day shop from its layout rule up to the whole window. One test calls the
 * static layout function alone; the others run in a LiveOpWorld that supplies the user, queue,
 * windows and a scripted server. Shop builds a window with its card slots and Card builds one
 * card, while Record, Entry and Metadata make the saved progress and the price list. Progress
 * lives in the record's currentCardIndex, which a purchase moves on, so tests keep hold of that
 * record and read it again after a claim.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Meta.Hud;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.InternDay;

/// <summary>The intern-day shop alone: which entry each slot shows, the card to buy against the wallet, buying in order, and the invitation's turn.</summary>
public sealed class InternDayShopTests
{
    private const string Run = "run-1";

    private const string ShopId = "intern_shop";

    /// <summary>
    /// The last two entries are the decor card and its replacement, so with n entries the last slot
    /// takes entry n - 2 or n - 1, and carries index n - 2 either way. With 3 entries and 4 slots,
    /// entry 0 is the one ordinary card, slots 1 and 2 stay empty as -1, and the last slot reads
    /// 1:1. With no entries each slot is -1 and keeps its own position as index.
    /// </summary>
    public static TheoryData<int, int, bool, string> Layouts => new()
    {
        // entries, slots, the run has a decor -> (index, entry) per slot
        { 5, 4, true, "0:0 1:1 2:2 3:3" },
        { 5, 4, false, "0:0 1:1 2:2 3:4" },
        { 3, 2, false, "0:0 1:2" },
        { 3, 4, true, "0:0 1:-1 2:-1 1:1" },
        { 0, 4, true, "0:-1 1:-1 2:-1 3:-1" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_last_slot_shows_the_decor_card_with_a_decor_and_its_replacement_without_under_the_same_index(int entries, int slots, bool decor, string expected)
    {
        // Layout needs no scene or user, so this test builds no world.
        var layout = InternDayWindowComponent.Layout(entries, slots, decor);

        Assert.Equal(expected, string.Join(" ", layout.Select(l => l.Index + ":" + l.Entry)));
    }

    /// <summary>
    /// The price is 6, so holding exactly 6 is enough and 5 is one short. Zero covers the empty
    /// wallet, where the counter still shows with value 0 of 6.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    [InlineData(0, false)]
    public void The_card_to_buy_shows_its_claim_button_once_the_items_cover_the_price_and_the_items_held_of_the_price_until_then(int held, bool claimable)
    {
        using var world = new LiveOpWorld();
        world.User.SetCurrency(CurrencyType.InternItems, held);
        var card = Card(world, "Card", new InternDayShopCard());
        var record = Record(0);

        // Card index 0 equals the record's currentCardIndex 0, which makes this the card to buy.
        // It looks Active whether or not the wallet covers the price; only the button and the
        // counter trade places.
        card.Initialized(0, Entry(6, RewardType.Gold, 100), record);

        Assert.Equal(InternDayShopCard.Looks.Active, card.Look);
        Assert.Equal(claimable, card.claimButton!.SceneObject.ActiveSelf);
        Assert.Equal(!claimable, card.progerss!.SceneObject.ActiveSelf);
        Assert.Equal((6f, (double)held), (card.progerss.MaxValue, card.progerss.Value));
        // A refused claim must leave the wallet as it was, while an accepted one takes the full
        // price: 6 - 6 = 0.
        Assert.Equal(claimable, card.Claim());
        Assert.Equal(claimable ? 0 : held, world.User.GetCurrency(CurrencyType.InternItems));
    }

    /// <summary>
    /// Follows one purchase through the whole window: the record starts at card 1, which costs 2
    /// and pays 20 gold, and must end at card 2.
    /// </summary>
    [Fact]
    public void Buying_the_card_to_buy_pays_it_gives_its_rewards_tells_the_server_and_moves_the_row_on()
    {
        using var world = new LiveOpWorld();
        var (window, meta) = Shop(world, 4);
        var record = Record(1);
        // The three parts joined by underscores give SanFrancisco_decor_bench_2, the name of the
        // one decor look that Card creates. Change one and the other must follow, or ShownDecor no
        // longer matches.
        record.decor = new ComplexID { locationID = "SanFrancisco", objectID = "decor_bench", skinIndex = 2 };
        world.User.AddLiveOpSaveData(record);
        // Handing over the price list before loading starts lets the window count as loaded at
        // once, with no server answer. The run given here is the same one the record carries.
        meta.SetData(window.offerID, Run, Metadata(5));
        world.User.SetCurrency(CurrencyType.InternItems, 10);
        var gold = world.User.GetCurrency(CurrencyType.Gold);

        window.StartDataLoading(new WindowData(ShopId));
        Assert.True(window.IsLoaded);
        window.Open(new WindowData(ShopId));
        // Looks follow from comparing a card's index with currentCardIndex, here 1: lower is
        // Claimed, equal is Active, higher is NotAvailable.
        Assert.Equal([InternDayShopCard.Looks.Claimed, InternDayShopCard.Looks.Active, InternDayShopCard.Looks.NotAvailable, InternDayShopCard.Looks.NotAvailable], window.cards.Select(c => c.Look));
        Assert.Equal([false, false, false, true], window.cards.Select(c => c.isDecor));
        Assert.Equal("SanFrancisco_decor_bench_2", window.cards[3].ShownDecor);
        Assert.Equal(3, window.cards[3].cardIndex);

        window.cards[1].claimButton!.SimulateClick();

        // The window works on the very record the test added, so the move from 1 to 2 can be read
        // straight from it.
        Assert.Equal(2, record.currentCardIndex);
        Assert.Equal(10 - 2, world.User.GetCurrency(CurrencyType.InternItems));
        Assert.Equal(gold + 20, world.User.GetCurrency(CurrencyType.Gold));
        Assert.Equal([InternDayShopCard.Looks.Claimed, InternDayShopCard.Looks.Claimed, InternDayShopCard.Looks.Active, InternDayShopCard.Looks.NotAvailable], window.cards.Select(c => c.Look));
        Assert.Equal(1, world.Sent.Count(n => n == CommandNames.BUY_INTERN_CARD));
        Assert.Contains(UserDataBlobs.LIVE_OPS, world.Player.Saves);
        Assert.False(window.cards[1].claimButton!.SceneObject.ActiveSelf);

        // A card that is not the one to buy sells nothing.
        Assert.False(window.cards[3].Claim());
        Assert.Equal(2, record.currentCardIndex);
    }

    /// <summary>
    /// The editions differ in the command they send, so a new edition needs a row here, an arm in
    /// the switch below and one in Card.
    /// </summary>
    [Theory]
    [InlineData(0, CommandNames.BUY_INTERN_CARD)]
    [InlineData(1, CommandNames.BUY_INTERN_CARD_CHRISTMAS)]
    [InlineData(2, CommandNames.BUY_INTERN_CARD_EASTER)]
    [InlineData(3, CommandNames.BUY_INTERN_CARD_HALLOWEEN)]
    public void Each_editions_card_sends_its_own_purchase(int edition, string command)
    {
        using var world = new LiveOpWorld();
        // This instance only tells Card which component type to create; the card under test is the
        // one Card returns.
        InternDayShopCard kind = edition switch
        {
            1 => new InternDayChristmasShopCard(),
            2 => new InternDayEasterShopCard(),
            3 => new InternDayHalloweenShopCard(),
            _ => new InternDayShopCard(),
        };
        var card = Card(world, "Card", kind);
        world.User.SetCurrency(CurrencyType.InternItems, 1);
        card.Initialized(0, Entry(1, RewardType.Diamonds, 1), Record(0));

        Assert.True(card.Claim());
        // The prefix lets through the purchases of all four editions, so the comparison fails if a
        // card sends another edition's command, or its own twice.
        Assert.Equal([command], world.Sent.Where(n => n.StartsWith("buy-intern-card", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The counts are failed answers before a good one. After 2 failures the third request
    /// succeeds; after 3 the tries are used up, no fourth request goes out, and the window counts
    /// as loaded but shows its fail message.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_shop_is_asked_for_up_to_three_times_and_the_close_button_ends_the_day_once_per_opening(int emptyAnswers, bool loaded)
    {
        using var world = new LiveOpWorld();
        var empty = new SceneObject("OtherOffers").AddComponent<OfferDataProvider>();
        var (window, _) = Shop(world, 4, empty);
        world.User.AddLiveOpSaveData(Record(0));
        var ended = new List<string?>();
        EventManager.Subscribe(UserEvents.CLOSE_LIVEOP_END_WINDOW, e => ended.Add(e.textParam));

        window.StartDataLoading(new WindowData(ShopId));
        for (var answer = 0; answer < Math.Min(emptyAnswers, InternDayWindowComponent.Tries); answer++)
        {
            Assert.False(window.IsLoaded);
            // Each retry sends a request of the same name, so the last one in the list is the one
            // still open.
            world.Answer(false, world.Server.Sent.FindLastIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID));
        }

        if (loaded)
        {
            world.Answer(true, world.Server.Sent.FindLastIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID), "{\"data\":{\"shopCards\":[{\"priceValue\":1},{\"priceValue\":1},{\"priceValue\":1},{\"priceValue\":1},{\"priceValue\":1}]}}");
        }

        Assert.True(window.IsLoaded);
        Assert.Equal(Math.Min(emptyAnswers + 1, InternDayWindowComponent.Tries), world.Sent.Count(n => n == CommandNames.GET_OFFER_DATA_BY_ID));
        Assert.Equal(!loaded, window.failMessage!.ActiveSelf);

        window.Open(new WindowData(ShopId));
        // Opening a shop that failed to load ends the day by itself, before any click.
        Assert.Equal(loaded ? [] : [LiveopIds.INTERN_DAY], ended);
        window.closeButton!.SimulateClick();
        window.closeButton.SimulateClick();
        // Two clicks count once. A loaded shop therefore has 1 end, and a failed one has 2: one
        // from opening and one from the button.
        Assert.Equal(loaded ? 1 : 2, ended.Count);

        // Each opening listens again.
        window.Close(new WindowData(ShopId));
        window.Inactive(new WindowData(ShopId));
        window.Open(new WindowData(ShopId));
        window.closeButton.SimulateClick();
        // The second opening adds the same again: 1 + 1 = 2 when loaded, 2 + 2 = 4 when the load
        // failed.
        Assert.Equal(loaded ? 2 : 4, ended.Count);
    }

    /// <summary>
    /// Both ways of ending the turn run through the same steps, so the queue must be released on a
    /// reset just as on a normal close. A turn left unreleased would stay served.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Joining_queues_the_shop_first_once_and_the_turn_ends_when_the_shop_closes_or_the_player_is_reset(bool reset)
    {
        using var world = new LiveOpWorld();
        new SceneObject("Input").AddComponent<InputControl>();
        var shop = new FakeWindow(ShopId);
        world.Windows.Add(shop);
        var join = new SceneObject("Join").AddComponent<TapButton>();
        var invitation = new SceneObject("Start").AddComponent<InternDaySartWindowComponent>(c =>
        {
            c.workWindowID = ShopId;
            c.participateButton = join;
        });
        world.Tick();
        invitation.Open(new WindowData(LiveOpWorld.StartWindow));

        // Two clicks and a direct call to Participate must leave a single entry in the queue.
        join.SimulateClick();
        join.SimulateClick();
        invitation.Participate();
        Assert.Equal(["add " + InternDaySartWindowComponent.WorkWindowPriority + " CanOpenWorkWindow"], world.Queue.Calls);
        // Joining only queues the shop; the window opens when the queue serves the turn.
        Assert.Empty(shop.Calls);

        Assert.True(world.Queue.Serve());
        Assert.Equal(["open"], shop.Calls);
        Assert.True(invitation.IsWaiting);

        // Another window closing is not the end of the turn.
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, 1, LiveOpWorld.StartWindow, null));
        Assert.NotNull(world.Queue.Served);

        // The close event must carry the shop's own id, while the reset carries no window at all.
        EventManager.Notify(reset ? new GameEvent(UserEvents.USERDATA_PRE_RESET, null) : new GameEvent(WindowEvents.WINDOW_CLOSED, 1, ShopId, null));
        Assert.Null(world.Queue.Served);
        Assert.Equal("end CanOpenWorkWindow", world.Queue.Calls[^1]);
        Assert.False(invitation.IsWaiting);

        // The next opening of the invitation may join again, for a turn of its own.
        invitation.Open(new WindowData(LiveOpWorld.StartWindow));
        join.SimulateClick();
        Assert.Equal(2, world.Queue.Calls.Count(c => c.StartsWith("add", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Shares Run with the metadata, so the record belongs to the run being shown. The card
    /// argument is the index of the next card to buy; those below it count as bought.
    /// </summary>
    private static InternDayLiveOpSaveData Record(int card) => new() { id = LiveopIds.INTERN_DAY, lastIdentifier = Run, currentCardIndex = card };

    private static InternDayShopCardData Entry(int price, RewardType reward, int quantity) => new() { priceValue = price, rewards = [new RewardData(reward, quantity)] };

    // Entry i costs i + 1 and pays 10 gold per step; entry 3 is the decor card, entry 4 its replacement.
    private static InternDayMetaData Metadata(int entries) => new()
    {
        shopCards = [.. Enumerable.Range(0, entries).Select(i => i == 3 ? Entry(4, RewardType.HQObject, 1) : Entry(i + 1, RewardType.Gold, (i + 1) * 10))],
    };

    /// <summary>
    /// Registers the metadata provider before the window exists and returns it, so that a test can
    /// supply the cards through SetData. A test that does not must answer the window's server
    /// requests instead.
    /// </summary>
    private static (InternDayWindowComponent Window, OffersMetaDataProvider Meta) Shop(LiveOpWorld world, int slots, OfferDataProvider? offers = null)
    {
        new SceneObject("Input").AddComponent<InputControl>();
        var meta = new SceneObject("Meta").AddComponent<OffersMetaDataProvider>(m => m.offerDataProvider = offers);
        ServiceLocator.RegisterService(meta);
        var root = new SceneObject("Shop");
        var cards = new InternDayShopCard[slots];
        for (var i = 0; i < slots; i++)
        {
            cards[i] = Card(world, "Slot" + i, new InternDayShopCard(), root.Transform);
        }

        var window = root.AddComponent<InternDayWindowComponent>(w =>
        {
            w.cards = cards;
            w.closeButton = new SceneObject("Close", root.Transform).AddComponent<TapButton>();
            w.failMessage = new SceneObject("Fail", root.Transform);
        });
        world.Tick();
        return (window, meta);
    }

    /// <summary>
    /// Builds a card with its button, counter and look objects, then ticks the world once so
    /// callers get it after its first frame. Only the runtime type of kind is used.
    /// </summary>
    private static InternDayShopCard Card(LiveOpWorld world, string name, InternDayShopCard kind, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        var claim = new SceneObject("Claim", root.Transform).AddComponent<TapButton>();
        var counter = new SceneObject("Progress", root.Transform).AddComponent<AnimatedCounter>();
        var card = kind switch
        {
            InternDayChristmasShopCard => root.AddComponent<InternDayChristmasShopCard>(),
            InternDayEasterShopCard => root.AddComponent<InternDayEasterShopCard>(),
            InternDayHalloweenShopCard => root.AddComponent<InternDayHalloweenShopCard>(),
            _ => (InternDayShopCard)root.AddComponent<InternDayShopCard>(),
        };
        card.claimButton = claim;
        card.progerss = counter;
        card.notAvailable = new SceneObject("NotAvailable", root.Transform);
        card.active = new SceneObject("Active", root.Transform);
        card.claimed = new SceneObject("Claimed", root.Transform);
        card.decorVisual = new SceneObject("Decor", root.Transform);
        card.decorLooks = [new SceneObject("SanFrancisco_decor_bench_2", root.Transform)];
        world.Tick();
        return card;
    }
}
