/*
 * Checks how the opener turns a requested target into one call on a registered activator. Open
 * only queues a callback; when the queue gives the turn, the opener loads the target's island if
 * needed, calls OpenSkin and ends the turn once the activator raises OnActivate. The constructor
 * sets up the locations, the event queue and a loaded first island before each test. The tests
 * file fake activators in the static register, hand out the turn themselves and tick until the
 * result shows.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Meta.HQ.Map;
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.Tests.Meta.HQ.Objects.HqObjectActivationTests;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

/// <summary>The opener over the map world's islands, with an HQ event queue whose turns the test hands out.</summary>
public sealed class HqObjectOpenerTests : IDisposable
{
    private readonly HqMapWorld _w = new();
    private readonly TurnQueue _events;
    private readonly HqObjectOpener _opener;

    public HqObjectOpenerTests()
    {
        // Three locations get a state; the row for location D further down counts on a target
        // without a record.
        _w.Reach(LocationState.Passed, LocationState.Passed, LocationState.Opened);
        _events = new SceneObject("Events").AddComponent<TurnQueue>();
        ServiceLocator.RegisterService(_events);
        _opener = new SceneObject("Opener").AddComponent<HqObjectOpener>();
        // Island 0 has to be loaded before a test starts: the tests tell a target on the current
        // island from one that needs a load.
        _w.Loader.StartRoutine(_w.Loader.LoadAssets(0, needAnimate: false));
        _w.TickUntil(() => _w.Loader.IsLoaded);
    }

    [Fact]
    public void An_object_on_another_island_opens_with_its_skin_once_that_island_is_loaded_without_animation()
    {
        var lab = File("C", "lab");

        _opener.Open(new ComplexID { locationID = "C", objectID = "lab", skinIndex = 2 });
        // Assert.Single returns the entry it finds, so this line checks both that one callback was
        // queued and its priority.
        Assert.Equal(HqObjectOpener.QueuePriority, Assert.Single(_events.Queued).Priority);
        _events.GiveTurn();
        _w.TickUntil(() => lab.Calls.Count > 0);

        Assert.Equal(["OpenSkin 2"], lab.Calls);
        Assert.Equal((1, false), (_w.Loader.CurrentIsland, _w.Loader.NeedAnimate));
        // Calling OpenSkin does not end the turn. It ends when Finish raises the activator's
        // event, and the target is cleared with it.
        Assert.Empty(_events.Ended);
        lab.Finish();
        Assert.Single(_events.Ended);
        Assert.Null(_opener.Target);
    }

    [Fact]
    public void A_second_open_before_the_turn_replaces_the_target_and_one_opening_takes_place()
    {
        var lab = File("A", "lab");
        var garage = File("A", "garage");

        _opener.Open(new ComplexID { locationID = "A", objectID = "lab" });
        _opener.Open(new ComplexID { locationID = "A", objectID = "garage", skinIndex = 1 });
        // Delegates are equal when their target and method are, so both calls queue the same
        // callback. It reads the target when it runs, which is why the garage opens and the lab
        // does not.
        Assert.Equal(_events.Queued[0].Callback, _events.Queued[1].Callback);
        _events.GiveTurn();
        _w.Tick();

        Assert.Empty(lab.Calls);
        Assert.Equal(["OpenSkin 1"], garage.Calls);
        Assert.Equal(0, _w.Loader.CurrentIsland);
    }

    /// <summary>
    /// The first row names an object that nobody filed on the loaded island. The second has a filed
    /// activator but no record, so the activator must stay uncalled. Both end the turn without any
    /// Finish.
    /// </summary>
    [Theory]
    [InlineData("A", "missing", "it is not on the loaded island")]
    [InlineData("D", "lab", "it has no record")]
    public void A_target_that_cannot_open_ends_the_turn_at_once_with_a_log_line(string location, string id, string reason)
    {
        var filed = File("D", "lab");

        _opener.Open(new ComplexID { locationID = location, objectID = id });
        _events.GiveTurn();
        _w.TickUntil(() => _events.Ended.Count > 0);

        Assert.Empty(filed.Calls);
        Assert.Contains(_w.T.Log.Entries, e => e.Message.Contains("Cannot open the HQ object " + id + " of " + location + ": " + reason, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // The register is static and outlives the test instance, so activators left in it would be
        // found by later tests.
        foreach (var activator in _filed)
        {
            HQObjectRegister.Remove(activator);
        }

        _w.Dispose();
    }

    private readonly List<FakeActivator> _filed = new();

    private FakeActivator File(string location, string id)
    {
        var activator = new FakeActivator(location, id);
        HQObjectRegister.Add(activator);
        _filed.Add(activator);
        return activator;
    }

    /// <summary>Takes down what is queued and what reports its end; the test serves the first entry.</summary>
    private sealed class TurnQueue : HQEventControl
    {
        public List<(int Priority, Action Callback)> Queued { get; } = new();

        public List<Action> Ended { get; } = new();

        public override void AddedToQueue(int priority, Action callback) => Queued.Add((priority, callback));

        public override void NotifyEndWork(Action callback) => Ended.Add(callback);

        public override void RemoveEventFromQueue(Action callback)
        {
        }

        /// <summary>
        /// Runs the first entry without taking it out, so Open must come first: on an empty list
        /// the index throws.
        /// </summary>
        public void GiveTurn() => Queued[0].Callback();
    }
}
