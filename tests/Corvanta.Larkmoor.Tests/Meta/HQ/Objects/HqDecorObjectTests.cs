/*
 * Drives decor objects through DecorWorld, whose clock stands still until At moves it and whose
 * Tick runs the frames in which decors look at that clock. Tapping the label of a full decor
 * collects the happiness, stamps the save records and sends one claim per location over the fake
 * bridge, and the tests read all three. The order is to create decors, then set the time, then
 * tick, because a new time alone changes no bubble.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

/// <summary>Decor on the game clock: when it fills, what one tap collects over the locations, and the tweak that fills one decor.</summary>
public sealed class HqDecorObjectTests
{
    private const string SanFrancisco = HQEventControl.FirstLocationID;
    private const string Tokyo = "Tokyo";
    private const string London = "London";

    /// <summary>
    /// Serves as the last collection time of the bought decors and as the clock's first reading. It
    /// carries no time zone, and subtracting UnixEpoch ignores the kind, so the milliseconds come
    /// out the same on every machine.
    /// </summary>
    private static readonly DateTime _bought = new(2026, 3, 1, 10, 0, 0);

    /// <summary>
    /// Sixty minutes are 3600 seconds, yet the change lies between 3600.5, still empty, and 3600.6,
    /// full. Ninety minutes are 5400 seconds, so 3600.6 is too early there, and a yield of zero or
    /// less shows no bubble even after a day of 86,400 seconds.
    /// </summary>
    [Theory]
    [InlineData(60f, 5, 3600.5, false)]
    [InlineData(60f, 5, 3600.6, true)]
    [InlineData(60f, 5, 86_400.0, true)]
    [InlineData(90f, 8, 3600.6, false)]
    [InlineData(60f, 0, 86_400.0, false)]
    [InlineData(60f, -3, 86_400.0, false)]
    public void A_decor_shows_its_bubble_from_the_first_check_at_or_after_its_period(float minutes, int spawned, double secondsLater, bool full)
    {
        using var world = new DecorWorld(("decor_plants", minutes, spawned));
        var decor = world.Decor("decor_plants", _bought);

        world.At(_bought.AddSeconds(secondsLater));
        // The bubble follows the decor's own check and not the clock, so enough frames must pass
        // for a check to fall after the new time.
        world.Tick(90);

        Assert.Equal(full, decor.IsCollectButtonActivated);
        Assert.Equal(full, decor.happinessLabel!.SceneObject.ActiveSelf);
        // A full decor puts a single icon from its pool under the label; an empty one leaves the
        // label without children.
        Assert.Equal(full ? 1 : 0, decor.happinessLabel.Transform.ChildCount);
    }

    [Fact]
    public void One_tap_collects_every_full_decor_of_the_opened_locations_confirming_each_location_on_its_own()
    {
        // After 61 minutes the three 60-minute decors are full and the statue, at 240, is not. The
        // decor named decor_far stands in two locations, but only Tokyo is opened, so its 20
        // counts once: 5 + 8 + 20 = 33.
        using var world = new DecorWorld(("decor_plants", 60f, 5), ("decor_bench", 60f, 8), ("decor_statue", 240f, 25), ("decor_far", 60f, 20));
        var tapped = world.Decor("decor_plants", _bought);
        var other = world.Decor("decor_bench", _bought);
        var producing = world.Decor("decor_statue", _bought);
        world.Elsewhere(Tokyo, LocationSaveData.LocationState.Opened, "decor_far", _bought);
        world.Elsewhere(London, LocationSaveData.LocationState.ToBeOpened, "decor_far", _bought);
        var now = _bought.AddMinutes(61);
        world.At(now);
        world.Tick(90);
        // Starts at -1 so that an event that did not arrive cannot pass for a count. The handler
        // reads CollectFrom while the event is being raised.
        var flownFrom = -1;
        var sources = new List<string?>();
        EventManager.Subscribe(UserEvents.COLLECT_HAPPINESS, _ => flownFrom = tapped.CollectFrom.Count);
        EventManager.Subscribe<CurrencyEvent>(UserEvents.EARN_CURRENCY, e => sources.Add(e.context));

        tapped.happinessLabel!.SimulateClick();

        Assert.Equal(5 + 8 + 20, world.User.GetCurrency(CurrencyType.Happiness));
        // One earning event covers the whole 33, although the server gets two claims, of 13 and
        // 20.
        Assert.Equal([UserEvents.EARN_CURRENCY_DECOR], sources);
        var claims = world.Claims();
        Assert.Equal(2, claims.Length);
        Assert.Equal((SanFrancisco, "decor_bench,decor_plants", 13), Summary(claims[0]));
        Assert.Equal((Tokyo, "decor_far", 20), Summary(claims[1]));
        Assert.Equal(1, flownFrom);
        // Only collected decors take the time of the tap. The statue keeps its old time, so its
        // 240 minutes go on running from the purchase.
        Assert.Equal([now, now, _bought], new[] { "decor_plants", "decor_bench", "decor_statue" }.Select(id => world.Record(SanFrancisco, id).collectTime));
        Assert.Equal(now, world.Record(Tokyo, "decor_far").collectTime);
        Assert.Equal(_bought, world.Record(London, "decor_far").collectTime);
        Assert.False(tapped.IsCollectButtonActivated || other.IsCollectButtonActivated || producing.IsCollectButtonActivated);

        // Each restarts its period at the tap.
        world.At(now.AddMinutes(60).AddSeconds(1));
        world.Tick(90);
        Assert.True(tapped.IsCollectButtonActivated && other.IsCollectButtonActivated);
        Assert.False(producing.IsCollectButtonActivated);
    }

    [Fact]
    public void The_servers_answer_sets_the_collection_times_it_counts()
    {
        using var world = new DecorWorld(("decor_plants", 60f, 5));
        var decor = world.Decor("decor_plants", _bought);
        world.At(_bought.AddMinutes(61));
        world.Tick(90);
        decor.happinessLabel!.SimulateClick();

        // Three seconds before the tap, so the server's time can be told apart from the one the
        // client stamped itself.
        var serverTime = _bought.AddMinutes(61).AddSeconds(-3);
        var millis = (long)(serverTime - DateTime.UnixEpoch).TotalMilliseconds;
        // Plays the server's part by calling the sent command's success callback with a JSON
        // answer whose times are Unix milliseconds. Single also makes the test fail if the tap
        // sent no claim or more than one.
        world.Bridge.Sent.Single(c => c.Name == CommandNames.CLAIM_DECOR_HAPPINESS).OnSucceed!(
            "{\"location\":\"" + SanFrancisco + "\",\"happiness\":5,\"decorLastCollected\":{\"decor_plants\":" + millis + "}}");

        Assert.Equal(serverTime, world.Record(SanFrancisco, "decor_plants").collectTime);
    }

    [Theory]
    [InlineData("decor_plants", true, true)]
    [InlineData("decor_bench", true, false)]
    [InlineData("decor_plants", false, false)]
    public void Overriding_the_collect_time_fills_only_the_named_bought_decor(string named, bool bought, bool fills)
    {
        using var world = new DecorWorld(("decor_plants", 60f, 5), ("decor_bench", 60f, 8));
        // An unbought decor gets an inactive record and DateTime.MaxValue as its collection time;
        // naming it in the override must leave it empty.
        var decor = world.Decor("decor_plants", bought ? _bought : DateTime.MaxValue, active: bought);
        world.Decor("decor_bench", _bought);
        // One minute into a period of sixty neither decor is full by itself, so a bubble seen
        // later comes from the override.
        world.At(_bought.AddMinutes(1));
        world.Tick(90);

        EventManager.Notify(new GameEvent(HQTweakEvents.OVERRIDE_DECOR_COLLECTION_TIME, named, null));
        world.At(_bought.AddMinutes(1).AddSeconds(1));
        world.Tick(90);

        Assert.Equal(fills, decor.IsCollectButtonActivated);
        var tweaks = world.Bridge.Sent.Where(c => c.Name == CommandNames.TWEAK_DECOR_TIME).Select(c => ((TweakDecorContract)c.Contract!).decor);
        // Looks for decor_plants alone: the case that names decor_bench must not send a tweak for
        // it.
        Assert.Equal(fills, tweaks.Contains("decor_plants"));
    }

    /// <summary>
    /// Sorts the ids ordinally, so a comparison does not depend on the order in which a claim lists
    /// its decors.
    /// </summary>
    private static (string?, string, int) Summary(ClaimDecorHappinessContract claim) =>
        (claim.location, string.Join(",", claim.decors.Order(StringComparer.Ordinal)), claim.happiness);

    /// <summary>The HQ objects' world with decor configs for three locations and a server clock the test sets.</summary>
    private sealed class DecorWorld : IDisposable
    {
        private readonly HqObjectsWorld _world = new();
        private readonly ServerClock _clock = new();

        public DecorWorld(params (string Id, float Minutes, int Spawned)[] decors)
        {
            var configs = decors.Select(d => new HQDecorData { id = d.Id, minutesToSpawnHappiness = d.Minutes, happinessSpawned = d.Spawned }).ToArray();
            ServiceLocator.RegisterService(new Configs(configs));
            // Adds the two further locations to the balance beside those already there, so that
            // records made by Elsewhere belong to locations the game knows.
            _world.Balance.Locations = [.. _world.Balance.Locations!, new LocationData { name = Tokyo, prefix = "tk" }, new LocationData { name = London, prefix = "ld" }];
            _world.Location.State = LocationSaveData.LocationState.Opened;
            // The provider's clock is static, so from here on game code that asks it for the time
            // gets the one set through At.
            DateTimeProvider.serverTime = _clock;
        }

        public FakeBridge Bridge => _world.Bridge;

        public UserData User => _world.User;

        public void At(DateTime time) => _clock.Now = time;

        public void Tick(int frames) => _world.Tick(frames);

        public HQDecorSaveData Record(string location, string id) => User.GetLocationSaveData(location)!.GetHQDecor(id)!;

        public ClaimDecorHappinessContract[] Claims() =>
            _world.Bridge.Sent.Where(c => c.Name == CommandNames.CLAIM_DECOR_HAPPINESS).Select(c => (ClaimDecorHappinessContract)c.Contract!).ToArray();

        public HQDecorObject Decor(string id, DateTime collected, bool active = true)
        {
            // A bought decor wears skin 0 and owns it; an unbought one has skin index -1 and owns
            // none. Both records are written before the components are added, and Prepare comes
            // last, when the activator, the visual and the decor share one object.
            _world.Record(id, active, active ? 0 : -1, active ? [0] : []);
            _world.Location.hqDecors = [.. _world.Location.hqDecors ?? [], new HQDecorSaveData { id = id, collectTime = collected }];
            var visual = _world.Object<HQObjectVisual>(id, 2);
            var labelObject = new SceneObject("Label", visual.Transform);
            var label = labelObject.AddComponent<UIItem>();
            var holdObject = new SceneObject("Hold", visual.Transform);
            var hold = holdObject.AddComponent<HoldTapHandler>(h => h.uiItem = holdObject.AddComponent<UIItem>());
            // The repository must carry the id HAPPYNESS_ICON, under which the decor asks for its
            // icon. One empty sample is enough for the single child the tests count.
            var pool = new SceneObject("Icons", visual.Transform).AddComponent<ObjectProvider>(p => p.Repositories.Add(new ObjectRepository
            {
                Id = HQDecorObject.HAPPYNESS_ICON,
                Sample = new DelegateTemplate(HQDecorObject.HAPPYNESS_ICON, _ => { }),
                Quantity = 1,
            }));
            var activator = visual.SceneObject.AddComponent<HQObjectActivator>(a =>
            {
                a.locationID = SanFrancisco;
                a.ID = id;
                a.visual = visual;
            });
            var decor = visual.SceneObject.AddComponent<HQDecorObject>(d =>
            {
                d.holdTapHandlers = [hold];
                d.happinessLabel = label;
                d.iconPool = pool;
            });
            activator.Prepare();
            return decor;
        }

        /// <summary>A location not on screen, with one bought decor collected at <paramref name="collected"/>.</summary>
        public void Elsewhere(string name, LocationSaveData.LocationState state, string id, DateTime collected)
        {
            // Only save data is made here, with no scene object, so such a decor can be collected
            // only through a tap on one that is on screen.
            var location = new LocationSaveData { name = name, State = state };
            location.hqObjects = [new HQObjectSaveData { id = id, isActive = true, skinIndex = 0, skinsBoughtIndices = [0] }];
            location.hqDecors = [new HQDecorSaveData { id = id, collectTime = collected }];
            User.AddLocation(location);
        }

        public void Dispose() => _world.Dispose();
    }

    private sealed class ServerClock : IServerTime
    {
        public DateTime Now { get; set; } = _bought;

        /// <summary>
        /// The cast drops fractions of a millisecond and needs a time not before 1970.
        /// </summary>
        public ulong GetCurrentServerTimeStampInMillis() => (ulong)(Now - DateTime.UnixEpoch).TotalMilliseconds;
    }

    private sealed class Configs(HQDecorData[] decors) : ILocationConfigSource
    {
        /// <summary>
        /// The location id is ignored and each location gets the same configs, which is how
        /// decor_far has a period in both Tokyo and London. Every decor also gets an object config
        /// under the same id.
        /// </summary>
        public LocationConfig? GetData(string locationId) => new()
        {
            hqDecorConfigs = decors,
            hqObjectConfigs = decors.Select(d => new HQObjectData { id = d.id, skinChangeCost = 100 }).ToArray(),
        };
    }
}
