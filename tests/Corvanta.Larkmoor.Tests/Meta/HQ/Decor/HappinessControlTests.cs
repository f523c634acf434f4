/*
 * Exercises the happiness meter without a whole game, in a MeterWorld that joins the HQ queues'
 * world, a fake server bridge, an animated counter and the meter. Tests set the wallet and the
 * counter separately, because the lock follows the wallet while the gift waits for the number
 * shown. Prepare comes before Activate, and time passes only through Tick. Claims end up in the
 * bridge's Sent list, where a test can inspect them or play the server's answer.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Decor;

/// <summary>
/// The happiness meter over the HQ queues' world: gifts of 100 happiness (100 gold), then 30 (2 diamonds); the gift
/// waits for the meter's shown value, the lock holds the queue and the map until the wallet is below the next target.
/// </summary>
public sealed class HappinessControlTests
{
    [Fact]
    public void The_gift_opens_only_once_the_meter_shows_the_target()
    {
        using var world = new MeterWorld(firstRandomIndex: 5);
        world.User.SetCurrency(CurrencyType.Happiness, 100);
        world.Counter.SetImmediately(80);
        // The wallet already holds the full 100 while the counter shows 80, so the meter locks but
        // has to wait for the number to climb.
        world.Meter.Prepare();
        world.Meter.Activate();
        world.Counter.Value = 100;

        // The counter takes one second to move, so after 20 ticks it is strictly between 80 and
        // 100; the gift must still be closed although the wallet could pay.
        world.Tick(20);
        Assert.InRange(world.Counter.VisualValue, 80.5f, 99.5f);
        Assert.False(world.Queues.IsOpen(HappinessControl.GiftWindowId));
        Assert.True(world.Meter.IsBlocked && world.Queues.Queue.IsBlocked);

        world.Tick(60);
        Assert.True(world.Queues.IsOpen(HappinessControl.GiftWindowId));
        // The gift takes its 100 happiness from the wallet and pays 100 gold, and the claim sent
        // to the server carries the same figures with the index of the gift opened, 0, not the
        // next one.
        Assert.Equal((0, 100), (world.User.GetCurrency(CurrencyType.Happiness), world.User.GetCurrency(CurrencyType.Gold)));
        var claim = Assert.IsType<ClaimHappinessGiftContract>(world.Bridge.Sent.Single(c => c.Name == CommandNames.CLAIM_HAPPINESS_GIFT).Contract);
        Assert.Equal((0, 100, 100), (claim.index, claim.spendedHappiness, claim.currencies![CurrencyType.Gold]));
    }

    /// <summary>
    /// With the first random index at 5, gift 0 moves to 1 at once and gift 4 to 5, where the
    /// server's answer of 1 is ignored. Gift 5 stays at 5 until the answer arrives and then becomes
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1, 1)]
    [InlineData(4, 5, 5, 5)]
    [InlineData(5, 5, 5, 1)]
    public void Below_the_first_random_index_the_gift_advances_at_once_and_from_it_on_by_the_servers_answer(int index, int firstRandom, int beforeAnswer, int afterAnswer)
    {
        using var world = new MeterWorld(firstRandom);
        world.User.happinessGift.index = index;
        world.User.SetCurrency(CurrencyType.Happiness, 100);
        // The shown value starts at the target, so a single tick is enough for the gift to open
        // and the claim to be sent.
        world.Counter.SetImmediately(100);
        world.Meter.Prepare();
        world.Meter.Activate();
        world.Tick();

        Assert.Equal(beforeAnswer, world.User.happinessGift.index);
        // Plays the server's reply by calling the success callback of the recorded command, which
        // lets the index be read both before and after it.
        world.Bridge.Sent.Single(c => c.Name == CommandNames.CLAIM_HAPPINESS_GIFT).OnSucceed!("{\"nextIndex\":1}");
        Assert.Equal(afterAnswer, world.User.happinessGift.index);
        Assert.Contains(UserDataBlobs.MISCELLANEOUS, world.Queues.Player.Saved);
    }

    [Fact]
    public void The_lock_comes_with_the_happiness_that_reaches_the_target_and_goes_when_the_wallet_is_below_the_next()
    {
        using var world = new MeterWorld(firstRandomIndex: 5);
        // Collects both kinds of event in order, so the comparison at the end also fails if the
        // meter locks or unlocks more than once.
        var blocks = new List<string>();
        EventManager.Subscribe(InputEvents.BLOCK_OBJECTS, e => blocks.Add("block " + string.Join(",", (ISet<string>)e.objectParam!)));
        EventManager.Subscribe(InputEvents.UNBLOCK_OBJECTS, _ => blocks.Add("unblock"));
        world.Meter.Prepare();
        world.Meter.Activate();
        Assert.False(world.Meter.IsBlocked);

        // 110 is ten more than the first gift needs. After paying 100 the wallet holds 10, below
        // the next target of 30, so the lock can go.
        world.User.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_DECOR, [new CurrencyValue(CurrencyType.Happiness, 110)]);
        Assert.True(world.Queues.Queue.IsBlocked);
        // The test moves the counter itself; until then the lock holds without the gift opening.
        world.Counter.Value = 110;
        world.TickUntil(() => world.Queues.IsOpen(HappinessControl.GiftWindowId));
        Assert.True(world.Queues.Queue.IsBlocked);
        world.TickUntil(() => !world.Queues.IsOpen(HappinessControl.GiftWindowId) && !world.Meter.IsOpening);

        Assert.False(world.Queues.Queue.IsBlocked);
        Assert.Equal(["block hq_scroller", "unblock"], blocks);
        Assert.Equal(30, world.Meter.Target);
    }

    [Fact]
    public void A_gift_index_past_the_list_is_the_last_gift_and_logged()
    {
        using var world = new MeterWorld(firstRandomIndex: 5);
        // The world has eight gifts, with indices 0 to 7, so 40 falls back to the last, which
        // needs 30.
        world.User.happinessGift.index = 40;

        world.Meter.Prepare();

        Assert.Equal(30, world.Meter.Target);
        Assert.True(world.Queues.Logged("No happiness gift 40"));
    }

    [Fact]
    public void Leaving_the_hq_while_locked_lets_the_lock_go()
    {
        using var world = new MeterWorld(firstRandomIndex: 5);
        world.User.SetCurrency(CurrencyType.Happiness, 100);
        world.Meter.Prepare();
        // Prepare alone takes the lock when the wallet already holds the target; Activate isn't
        // needed for it.
        Assert.True(world.Queues.Queue.IsBlocked);

        world.Meter.Deactivate();

        Assert.False(world.Meter.IsBlocked || world.Queues.Queue.IsBlocked);
    }

    [Fact]
    public void The_result_window_shows_its_rewards_for_two_seconds_raises_the_booster_indicators_and_closes()
    {
        using var world = new MeterWorld(firstRandomIndex: 5);
        var events = new List<string>();
        EventManager.Subscribe(ShopEvents.OpenBoosterIndicators, e => events.Add(e.type));
        EventManager.Subscribe(ShopEvents.CloseBoosterIndicators, e => events.Add(e.type));

        world.Queues.Control.Open(new HappinessGiftWindowData(HappinessControl.GiftWindowId, [new CurrencyValue(CurrencyType.Gold, 100), new CurrencyValue(CurrencyType.BoosterTime, 2)]));
        // The window is still open and silent after 100 ticks, and both indicator events have come
        // by tick 140, which brackets the two seconds.
        world.Tick(100);
        Assert.True(world.Queues.IsOpen(HappinessControl.GiftWindowId));
        Assert.Empty(events);
        world.Tick(40);

        Assert.Equal([ShopEvents.OpenBoosterIndicators, ShopEvents.CloseBoosterIndicators], events);
        world.TickUntil(() => !world.Queues.IsOpen(HappinessControl.GiftWindowId));
    }

    private sealed class MeterWorld : IDisposable
    {
        /// <summary>
        /// The property initialisers for Queues and Bridge run before this body, so both can be
        /// used from its first line.
        /// </summary>
        public MeterWorld(int firstRandomIndex)
        {
            Queues.UseFirstLocationBalance();
            var balance = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!;
            // Gift 0 needs 100 and pays 100 gold; gifts 1 to 7 each need 30 and pay 2 diamonds.
            // Eight entries leave room on both sides of a first random index of 5.
            var gifts = new Chest[8];
            for (var i = 0; i < gifts.Length; i++)
            {
                gifts[i] = new Chest { needed = i == 0 ? 100 : 30, Rewards = [new CurrencyValue(i == 0 ? CurrencyType.Gold : CurrencyType.Diamonds, i == 0 ? 100 : 2)] };
            }

            balance.HappinessData = new HappinessData { FirstRandomIndex = firstRandomIndex, Gifts = gifts };
            var api = new SceneObject("Api").AddComponent<TelvarApi>();
            api.Context = Bridge;
            api.Init<string>(Bridge);
            ServiceLocator.RegisterService(api);
            new WindowTemplate(HappinessControl.GiftWindowId).With<FreeOpenCloseStrategy>().With<HappinessGiftWindowComponent>().Instantiate();
            // The counter is made first because the meter is handed it while being added. One
            // second of animation is slow enough for tests to look at values on the way.
            Counter = new SceneObject("Number").AddComponent<AnimatedCounter>(c => c.AnimationTime = 1f);
            Meter = new SceneObject("Meter").AddComponent<HappinessControl>(h => h.counter = Counter);
            Queues.Tick();
        }

        public HqQueuesWorld Queues { get; } = new();

        public FakeBridge Bridge { get; } = new();

        public AnimatedCounter Counter { get; }

        public HappinessControl Meter { get; }

        public UserData User => Queues.Player.UserData;

        public void Tick(int frames = 1) => Queues.Tick(frames);

        /// <summary>
        /// The condition is tested before each tick, so one that already holds costs no frame. It
        /// is evaluated again in the final assertion and should have no side effects.
        /// </summary>
        public void TickUntil(Func<bool> done, int max = 600)
        {
            for (var frame = 0; frame < max && !done(); frame++)
            {
                Tick();
            }

            Assert.True(done(), "not reached in " + max + " frames");
        }

        public void Dispose() => Queues.Dispose();
    }
}
