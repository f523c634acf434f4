/*
 * Runs the gift box of a memories page inside a hosted game and checks its payment, its outgoing
 * command, its events and its input blocks. The constructor swaps in a TelvarApi with a fake
 * bridge, writes balance and save data, and only then builds the page and subscribes the counters.
 * A test usually goes through LoadAndOpen, OpenBox and the claim handler, with Run and Until
 * ticking frames until each stage is reached. Player data, balance and services are shared through
 * the ServiceLocator, so a test changes them before the step that reads them.
 */
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Analytics;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Memories;

/// <summary>
/// A memories page over the demo player, with San Francisco's two gifts of two cards each (gold and a time booster,
/// then diamonds) and the claim's command caught on its way out: when the box opens and pays, what it sends and
/// raises, and that every block it takes is let go exactly once, however the box or the page is cut short.
/// </summary>
public sealed class MemoriesGiftBoxTests : IDisposable
{
    private const string City = "SanFrancisco";

    private readonly HostedGame _h = new();
    private readonly NurseMemoriesController _page;
    private readonly MemoriesGiftBox _box;
    private readonly Map _map;
    private readonly FakeBridge _bridge = new();
    /// <summary>
    /// Times each watched event was raised, by event name; the tests read it through Events.
    /// </summary>
    private readonly Dictionary<string, int> _events = new(StringComparer.Ordinal);

    public MemoriesGiftBoxTests()
    {
        _h.Game.Start(PatientCollectionDemoSceneBuilder.SceneName);
        _h.Tick();
        // The game's own api has to go first, so that the one registered below, with the fake
        // bridge, is what the locator returns.
        if (ServiceLocator.GetService<TelvarApi>() is { } shipped)
        {
            ServiceLocator.UnregisterService(shipped);
        }

        var api = new SceneObject("Api").AddComponent<TelvarApi>(a => a.Context = _bridge);
        api.Init<string>(_bridge);
        ServiceLocator.RegisterService(api);
        Balance.memoriesData = new MemoriesData
        {
            MemoriesGifts =
            [
                Gift(2, (RewardType.Gold, 100), (RewardType.BoosterTime, 1)),
                Gift(2, (RewardType.Diamonds, 5)),
            ],
            LocationData = new() { [City] = new LocationGiftData { giftCount = 2, firstGiftIndex = 0, memoriesCardCount = 4, firstCardIndex = 0 } },
        };
        // Two cards meet the first gift's need of two, so the box starts complete, with no gift
        // claimed in the city yet.
        Player.memories = new MemoriesSaveData { count = 2, claimedGift = new() { [City] = 0 } };
        _page = MemoriesBookContent.BuildPage(new SceneObject("Book").Transform);
        _box = _page.gift!;
        _map = new SceneObject("Map").AddComponent<Map>();
        foreach (var name in new[] { InputEvents.BLOCK_INPUT, InputEvents.UNBLOCK_INPUT, InputEvents.BLOCK_OBJECTS, InputEvents.UNBLOCK_OBJECTS })
        {
            // Other parts of the game may raise the same input events, so only those sent by the
            // box are counted.
            EventManager.Subscribe(name, e => Count(e.type, e.sender == _box));
        }

        foreach (var name in new[] { ShopEvents.OpenBoosterIndicators, ShopEvents.CloseBoosterIndicators, NurseMemoriesEvents.MEMORIES_GIFT_CLAIMED })
        {
            EventManager.Subscribe(name, e => Count(e.type, true));
        }
    }

    public void Dispose() => _h.Dispose();

    private static UserData Player => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    private static BalanceData Balance => ServiceLocator.GetService<BalanceDataProvider>()!.Balance!;

    /// <summary>
    /// An event that was not raised has no entry and counts as 0.
    /// </summary>
    private int Events(string name) => _events.GetValueOrDefault(name);

    /// <summary>
    /// The latest claim command, picked by name from whatever else went over the bridge.
    /// </summary>
    private ClaimMemoriesGiftContract? Sent => (ClaimMemoriesGiftContract?)_bridge.Sent.LastOrDefault(s => s.Name == CommandNames.CLAIM_MEMORIES_GIFT).Contract;

    private static MemoriesGift Gift(int cards, params (RewardType Type, int Quantity)[] rewards) =>
        new() { memoriesNeeded = cards, rewards = [.. rewards.Select(r => new RewardData(r.Type, r.Quantity))] };

    private void Count(string name, bool counts)
    {
        if (counts)
        {
            _events[name] = Events(name) + 1;
        }
    }

    /// <summary>
    /// Plays a page routine to its end on the Map behaviour, one tick at a time. A routine that
    /// hangs fails after 600 frames instead of blocking the run.
    /// </summary>
    private void Run(System.Collections.IEnumerator routine, int frames = 600)
    {
        var running = _map.StartRoutine(routine);
        for (var i = 0; i < frames && !running.IsDone; i++)
        {
            _h.Tick();
        }

        Assert.True(running.IsDone, "the page's routine did not end");
    }

    /// <summary>
    /// The condition is tested before each tick, so one that already holds costs no frame, and once
    /// more after the last, so it may also come true on the final tick.
    /// </summary>
    private void Until(Func<bool> condition, string what, int frames = 600)
    {
        for (var i = 0; i < frames && !condition(); i++)
        {
            _h.Tick();
        }

        Assert.True(condition(), what);
    }

    private void LoadAndOpen()
    {
        Run(_page.Load(City));
        Run(_page.Open());
    }

    private void OpenBox()
    {
        _box.Open();
        Until(() => _box.WaitsForClaim, "the box waiting for its claim");
    }

    private void Claim()
    {
        OpenBox();
        // Calls the handler directly, in place of a tap on the button.
        _box.ClaimButton_ButtonPressedEvent(_box.claimButton);
        // The claim is over only when three things hold together: the object block is released,
        // scrolling is enabled again and the box's show animation has ended. Stopping at the first
        // of them would let a test read counts halfway through the switch.
        Until(() => !_box.blockObjects && _page.scrollableArea!.Enabled && !_box.showAnimation!.IsPlaying, "the next pack in place");
    }

    [Fact]
    public void A_claim_pays_the_gift_raises_both_counters_and_sends_the_index_before_it_and_the_location()
    {
        LoadAndOpen();
        // Taken before the claim, because the demo player already owns some currency and only the
        // difference matters.
        var gold = Player.GetCurrency(CurrencyType.Gold);

        Claim();

        Assert.Equal(gold + 100, Player.GetCurrency(CurrencyType.Gold));
        Assert.Equal((1, 1), (Player.memories.giftIndex, Player.memories.claimedGift[City]));
        // The contract carries the index from before the claim, 0, while the save already stands
        // at 1.
        Assert.Equal((0, City), (Sent!.index, Sent.locationID));
        Assert.Equal([KeyValuePair.Create(CurrencyType.Gold, 100), KeyValuePair.Create(CurrencyType.BoosterTime, 1)], Sent.currencies!);
        Assert.Equal((1, 1, 1), (Events(NurseMemoriesEvents.MEMORIES_GIFT_CLAIMED), Events(ShopEvents.OpenBoosterIndicators), Events(ShopEvents.CloseBoosterIndicators)));
        // One block and one release of each kind: input for the opening, objects from the wait for
        // the claim until the switch is done.
        Assert.Equal((1, 1, 1, 1), (Events(InputEvents.BLOCK_INPUT), Events(InputEvents.UNBLOCK_INPUT), Events(InputEvents.BLOCK_OBJECTS), Events(InputEvents.UNBLOCK_OBJECTS)));

        // The second pack has no card open: its box is shut and a press does nothing.
        Assert.False(_box.IsComplete);
        // The player's two cards are used up by the first pack, so the second is incomplete. The
        // input block count staying at 1 shows that this press started nothing.
        _box.Open();
        _h.Tick(30);
        Assert.Equal((1, false), (Events(InputEvents.BLOCK_INPUT), _box.WaitsForClaim));
        Assert.Single(_bridge.Sent, s => s.Name == CommandNames.CLAIM_MEMORIES_GIFT);
    }

    /// <summary>
    /// Two boosters share one opening and closing of the indicators. Equal currencies merge into
    /// one contract entry, 50 + 25 = 75 gold.
    /// </summary>
    public static TheoryData<string, (RewardType, int)[], int, (CurrencyType, int)[]> Rewards => new()
    {
        // row, the gift's rewards, booster indicator events (open and close each), the contract's currencies
        { "two boosters: the indicators once", [(RewardType.BoosterTime, 1), (RewardType.BoosterNurse, 2)], 1, [(CurrencyType.BoosterTime, 1), (CurrencyType.BoosterNurse, 2)] },
        { "no booster: no indicators", [(RewardType.Gold, 50), (RewardType.Diamonds, 3)], 0, [(CurrencyType.Gold, 50), (CurrencyType.Diamonds, 3)] },
        { "gold twice: summed in the contract", [(RewardType.Gold, 50), (RewardType.Gold, 25)], 0, [(CurrencyType.Gold, 75)] },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_rewards_decide_the_booster_indicators_and_the_contracts_currencies(string row, (RewardType, int)[] rewards, int indicators, (CurrencyType, int)[] currencies)
    {
        // Replaces the first gift before the page loads, so the box is filled with the row's
        // rewards.
        Balance.memoriesData.MemoriesGifts[0] = Gift(2, rewards);
        var flights = new List<CurrencyType>();
        ServiceLocator.GetService<AddedCurrencyVisualProvider>()!.OnAddedCurrency += (type, _) => flights.Add(type);
        LoadAndOpen();

        Claim();

        Assert.True((indicators, indicators) == (Events(ShopEvents.OpenBoosterIndicators), Events(ShopEvents.CloseBoosterIndicators)), row);
        Assert.Equal([.. currencies.Select(c => KeyValuePair.Create(c.Item1, c.Item2))], Sent!.currencies!);
        // Flights are counted per reward, not per currency: gold twice is one entry in the
        // contract but two flights. Boosters add none.
        var flown = rewards.Count(r => r.Item1 is RewardType.Gold or RewardType.Diamonds);
        Assert.True(flown == flights.Count, row + ": " + flights.Count + " flights");
    }

    [Fact]
    public void Gifts_claimed_out_of_location_order_pay_the_locations_own_current_gift()
    {
        // One gift of another city claimed first: the player's next gift overall is the city's second.
        Player.memories.giftIndex = 1;
        LoadAndOpen();
        var (gold, diamonds) = (Player.GetCurrency(CurrencyType.Gold), Player.GetCurrency(CurrencyType.Diamonds));

        Claim();

        // Paying by the overall index 1 would hand out the second gift's five diamonds. The gold
        // and the unchanged diamonds show that the city's own claimed count decides.
        Assert.Equal((gold + 100, diamonds), (Player.GetCurrency(CurrencyType.Gold), Player.GetCurrency(CurrencyType.Diamonds)));
        // The command's index still follows the overall counter: 1 is sent, and the counter moves
        // on to 2.
        Assert.Equal((1, 2), (Sent!.index, Player.memories.giftIndex));
    }

    [Fact]
    public void A_claim_for_another_city_names_that_city_while_the_analytics_name_the_current_one()
    {
        var here = Player.GetCurrentLocationSaveData()?.name;
        Assert.NotEqual("Oslo", here);
        // If the player is already in San Francisco, the list below names that city twice. Using
        // the same prefix for both entries keeps the expected value the same whichever one is
        // found.
        var current = here == City ? "sf" : "here";
        Balance.Locations = [new LocationData { name = City, prefix = "sf" }, new LocationData { name = "Oslo", prefix = "os" }, new LocationData { name = here, prefix = current }];
        var analytics = EmulatedAnalyticsService.Bind();
        // The logger is replaced only after the emulated analytics are bound, so the new one is
        // created with them in place.
        if (ServiceLocator.GetService<FirebaseLogger>() is { } shipped)
        {
            ServiceLocator.UnregisterService(shipped);
        }

        ServiceLocator.RegisterService(new FirebaseLogger());
        LoadAndOpen();
        // Redirects the box after the page has loaded San Francisco, so the claim's city and the
        // player's current location differ.
        _box.SetLocation("Oslo");
        _box.SetRewards([new CurrencyValue(CurrencyType.Gold, 10)]);

        OpenBox();
        _box.ClaimButton_ButtonPressedEvent(_box.claimButton);

        // No frame runs between the handler and these checks: command, save and analytics event
        // are all done within the call itself. Oslo had no entry among the claimed gifts, so the
        // claim also has to create one.
        Assert.Equal("Oslo", Sent!.locationID);
        Assert.Equal(1, Player.memories.claimedGift["Oslo"]);
        Assert.Contains(analytics.Events, e => e.Name == "claim_achievement" && e.Parameters.Contains(AnalyticsParameter.Of("location", current)));
    }

    [Fact]
    public void An_incomplete_box_does_not_open()
    {
        // One card short of the two the gift needs.
        Player.memories.count = 1;
        LoadAndOpen();

        _box.Open();
        _h.Tick(60);

        Assert.False(_box.IsComplete || _box.WaitsForClaim);
        Assert.Equal(0, Events(InputEvents.BLOCK_INPUT));
        Assert.DoesNotContain(_bridge.Sent, s => s.Name == CommandNames.CLAIM_MEMORIES_GIFT);
    }

    /// <summary>
    /// The box holds a different block in each phase: input while it opens, objects while it waits
    /// for the claim. Each row names the release that belongs to its phase.
    /// </summary>
    public static TheoryData<string, bool, string> Cuts => new()
    {
        // row, cut while waiting for the claim (else while opening), the block the cut lets go
        { "while opening", false, InputEvents.UNBLOCK_INPUT },
        { "while waiting for the claim", true, InputEvents.UNBLOCK_OBJECTS },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_break_lets_go_of_the_block_it_holds_exactly_once_and_leaves_no_claim_handler(string row, bool waiting, string released)
    {
        LoadAndOpen();
        _box.Open();
        if (waiting)
        {
            Until(() => _box.WaitsForClaim, "the box waiting for its claim");
        }
        else
        {
            // One frame is enough to be inside the opening but not yet waiting for the claim.
            _h.Tick();
        }

        _box.Break();
        // The second break finds nothing held and must not release again; the count of exactly 1
        // below depends on it.
        _box.Break();
        _h.Tick(60);

        Assert.True(Events(released) == 1, row + ": " + released + " " + Events(released));
        Assert.False(_box.WaitsForClaim || _box.blockInput || _box.blockObjects, row);
        // Blocks and releases must balance whatever the phase, since one block too many would
        // leave the game without input.
        Assert.Equal(Events(InputEvents.BLOCK_INPUT), Events(InputEvents.UNBLOCK_INPUT));
        Assert.Equal(Events(InputEvents.BLOCK_OBJECTS), Events(InputEvents.UNBLOCK_OBJECTS));
    }

    [Fact]
    public void An_unload_during_the_switch_stops_every_routine_releases_every_block_and_returns_every_card()
    {
        LoadAndOpen();
        OpenBox();
        _box.ClaimButton_ButtonPressedEvent(_box.claimButton);
        _h.Tick(3);
        // Makes sure the cut really falls into the switch; without a held block the release checks
        // below would prove nothing.
        Assert.True(_box.blockObjects);

        Run(_page.Unload(true));
        // Gives a routine that survived the unload time to show itself through a further event or
        // a changed state.
        _h.Tick(120);

        Assert.Equal((1, 1), (Events(InputEvents.BLOCK_OBJECTS), Events(InputEvents.UNBLOCK_OBJECTS)));
        Assert.Equal(Events(InputEvents.BLOCK_INPUT), Events(InputEvents.UNBLOCK_INPUT));
        Assert.False(_page.IsLoaded || _box.SceneObject.ActiveSelf || _page.scrollableArea!.Enabled);
        Assert.Empty(_page.cards);
        Assert.Empty(_page.packs);

        // Loaded again, the page shows the claim it was cut after.
        Run(_page.Load(City));
        // The claim is saved before the switch begins, so cutting the animation loses nothing: a
        // fresh load counts one claimed gift.
        Assert.Equal(1, _page.Layout!.Claimed);
    }

    /// <summary>
    /// An empty behaviour whose only task is to host the routines started by Run, apart from the
    /// page that is being loaded and unloaded.
    /// </summary>
    private sealed class Map : Behaviour
    {
    }
}
