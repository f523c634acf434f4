/*
 * Measures a frame's worth of start and stop checks on offer activators. Setup puts a player
 * record and an offer provider into the service locator, then builds the activators on scene
 * objects and collects them as IPoll. Frame walks that list and counts those that answer true. The
 * private subclasses exist to reach the activators' two checks through Poll, with no engine tick
 * involved.
 */
using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Telvar;
using Telvar.Utils;

namespace Larkmoor.Benchmarks;

/// <summary>
/// One frame of the offer activators of the game's scenes (twenty, of the three kinds) asking whether their
/// offer starts or ends, as they do every frame of a session: the allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class OfferPollFrameBenchmark
{
    private const int Activators = 20;

    private readonly List<IPoll> _polls = new();
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;

    private interface IPoll
    {
        public bool Poll();
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        // The clock is put in place before CurrentTime is read below, because the offer windows
        // are built around that reading.
        Native.Use(new GameClockFrameBenchmark.ServerClock());
        DateTimeProvider.serverTime = new Corvanta.TelvarBridge.TelvarServerTime(new UtilsHelper((IntPtr)1));
        var user = new UserData();
        ServiceLocator.RegisterService(new Player(user));
        var offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        ServiceLocator.RegisterService(offers);
        var now = DateTimeProvider.CurrentTime;
        for (var i = 0; i < Activators; i++)
        {
            var id = "offer_" + i;
            // Even numbers are stored as active and odd ones as inactive, so ten activators start
            // from each state.
            user.events.Add(new EventSaveData { id = id, state = i % 2 == 0 ? EventState.Active : EventState.Inactive });
            user.liveOps.Add(new LiveOpSaveData { id = id, lastIdentifier = "run" });
            user.offers.Add(new LiveOpOfferSaveData { id = id, lastIdentifier = "run", shopCardId = "card" });
            // The identifier "run" matches the lastIdentifier saved above, and the window reaches
            // one hour either side of now, so the offer is current during the run.
            offers.offers[id] = [new OfferData { type = id, identifier = "run", startTime = now.AddHours(-1), finishTime = now.AddHours(1), customData = new Corvanta.TelvarBridge.JsonWrapper("{\"data\":{\"shopCardId\":\"card\"}}") }];
            var holder = new SceneObject("Activator" + i);
            // The remainder picks the kind: 0, 3 and so on up to 18 give seven PolledOffer, 1 to
            // 19 seven PolledLiveOpOffer, and 2 to 17 six PolledMultiple.
            _polls.Add((i % 3) switch
            {
                0 => holder.AddComponent<PolledOffer>(a => a.id = id),
                1 => holder.AddComponent<PolledLiveOpOffer>(a => a.id = id),
                _ => holder.AddComponent<PolledMultiple>(a => (a.id, a.offerIDs) = (id, ["none", id])),
            });
        }

        // One unmeasured pass keeps first-call work out of the results.
        Frame();
    }

    /// <summary>How many activators would move this frame (none: every run is steady).</summary>
    [Benchmark]
    public int Frame()
    {
        var moving = 0;
        foreach (var poll in _polls)
        {
            moving += poll.Poll() ? 1 : 0;
        }

        return moving;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    private sealed class Player(UserData user) : IUserDataSource
    {
        public bool IsInitialized => true;

        public UserData? UserData => user;
    }

    private sealed class PolledOffer : OfferActivator, IPoll
    {
        /// <summary>
        /// The single bar evaluates both checks even when the first is true, so each poll costs the
        /// same.
        /// </summary>
        public bool Poll() => CanStartActivating() | CanStartDeactivating();
    }

    private sealed class PolledLiveOpOffer : LiveOpOfferActivator, IPoll
    {
        public bool Poll() => CanStartActivating() | CanStartDeactivating();
    }

    private sealed class PolledMultiple : MultipleOfferActivator, IPoll
    {
        public bool Poll() => CanStartActivating() | CanStartDeactivating();
    }
}
