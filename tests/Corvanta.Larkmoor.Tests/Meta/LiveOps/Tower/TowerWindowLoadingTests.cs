/*
 * Drives the two tower window components directly against a LiveOpWorld, where the test itself
 * answers server commands and serves the pop-up queue. The loading test gets its window from the
 * Tower helper, starts loading, answers the requests one by one, and only then opens the window.
 * The turn test needs no configuration: it queues the work window, serves that entry and ends the
 * turn through global EventManager events. Both share the window id, which ties the start window
 * to the tower window whose closing it waits for.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Tower;

/// <summary>
/// The tower windows alone: the run's configuration fetched before a window opens, asked again while answers come
/// back empty, and the start window's turn in the HQ pop-up queue.
/// </summary>
public sealed class TowerWindowLoadingTests
{
    /// <summary>
    /// One city with a single configuration of two floors and a skip price of 9, which is where the
    /// expected 2 floors and price 9 come from. The city key has to match the locationID the Tower
    /// helper saves.
    /// </summary>
    private const string Configuration = """{"data":{"waitSkipPrice":9,"configs":{"Oslo":[{"difficulty":[1,2],"rewards":[{"Gold":10},{"Gold":20}]}]}}}""";

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_configuration_is_asked_for_up_to_three_times_and_a_window_left_without_it_shows_its_fail_message(int emptyAnswers, bool loaded)
    {
        using var world = new LiveOpWorld();
        var tower = Tower(world, out var fail, out var shown);

        tower.StartDataLoading(new WindowData(TowerWindowId));
        for (var answer = 0; answer < Math.Min(emptyAnswers, TowerOfFortuneBaseWindowComponent.Tries); answer++)
        {
            Assert.False(tower.IsLoaded);
            // Each empty answer short of the limit sends the same command again, so the newest
            // request is the one to answer.
            world.Answer(false, world.Server.Sent.FindLastIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID));
        }

        if (loaded)
        {
            world.Answer(true, world.Server.Sent.FindLastIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID), Configuration);
        }

        // Loaded means that asking is over, not that a configuration arrived: it holds after the
        // last empty answer too.
        Assert.True(tower.IsLoaded);
        // No empty answer gives 1 request, two give 3, and three still give 3 because the last try
        // is not followed by another.
        Assert.Equal(Math.Min(emptyAnswers + 1, TowerOfFortuneBaseWindowComponent.Tries), world.Sent.Count(n => n == CommandNames.GET_OFFER_DATA_BY_ID));
        Assert.Equal(!loaded, fail.ActiveSelf);
        Assert.Equal(loaded ? 9 : 0, tower.SkipPrice);
        // The loading events come as one pair around all the tries, not one pair per request.
        Assert.Equal([TowerOfFortuneBaseWindowComponent.ShowLoadingEvent, TowerOfFortuneBaseWindowComponent.HideLoadingEvent], shown);

        // Opened without a configuration, the window says it is done and offers nothing to play.
        var ended = new List<string?>();
        EventManager.Subscribe(UserEvents.CLOSE_LIVEOP_END_WINDOW, e => ended.Add(e.textParam));
        tower.Open(new WindowData(TowerWindowId));
        Assert.Equal(loaded ? 2 : 0, tower.Floors);
        Assert.Equal(loaded, tower.playButton!.SceneObject.ActiveSelf);
        Assert.Equal(loaded ? [] : [LiveopIds.TOWER], ended);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_windows_turn_ends_when_the_tower_window_closes_or_the_player_data_is_reset(bool reset)
    {
        using var world = new LiveOpWorld();
        var start = new SceneObject("Start").AddComponent<TowerOfFortuneStartWindowComponent>(c =>
        {
            c.windowID = "tower_start";
            c.workWindowId = TowerWindowId;
        });

        start.Participate();
        // Participate only queues the opening; the turn begins when the queue serves it.
        Assert.Equal(["add " + TowerOfFortuneStartWindowComponent.WorkWindowPriority + " OpenWorkWindow"], world.Queue.Calls);
        Assert.True(world.Queue.Serve());
        Assert.True(start.IsWaitingForWorkWindow);

        // Another window closing leaves the turn held.
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, "another", world));
        Assert.NotNull(world.Queue.Served);

        EventManager.Notify(reset ? new GameEvent(UserEvents.USERDATA_PRE_RESET, world) : new GameEvent(WindowEvents.WINDOW_CLOSED, TowerWindowId, world));
        Assert.False(start.IsWaitingForWorkWindow);
        Assert.Null(world.Queue.Served);

        // Once ended, a later close of the tower window reports nothing more.
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, TowerWindowId, world));
        // Counts over the whole test, so the reset case also proves that the tower's first close
        // after a reset adds no second end.
        Assert.Single(world.Queue.Calls, c => c.StartsWith("end", StringComparison.Ordinal));
    }

    private const string TowerWindowId = "tower";

    private static TowerOfFortuneWindowComponent Tower(LiveOpWorld world, out SceneObject fail, out List<string> shown)
    {
        ServiceLocator.RegisterService(new SceneObject("Meta").AddComponent<OffersMetaDataProvider>());
        world.User.events.Add(new EventSaveData { id = LiveopIds.TOWER, state = EventState.Active });
        world.User.AddLiveOpSaveData(new TowerOfFortuneSaveData { id = LiveopIds.TOWER, locationID = "Oslo", lastIdentifier = "run-1", dailyRunEnd = long.MaxValue });
        var root = new SceneObject("Tower");
        var failMessage = new SceneObject("Fail", root.Transform);
        failMessage.SetActive(false);
        fail = failMessage;
        var play = new SceneObject("Play", root.Transform).AddComponent<TapButton>();
        var events = new List<string>();
        // Lambdas cannot capture out parameters, so the handlers write to a local list that the
        // caller shares.
        shown = events;
        EventManager.Subscribe(TowerOfFortuneBaseWindowComponent.ShowLoadingEvent, e => events.Add(e.type));
        EventManager.Subscribe(TowerOfFortuneBaseWindowComponent.HideLoadingEvent, e => events.Add(e.type));
        return root.AddComponent<TowerOfFortuneWindowComponent>(c =>
        {
            c.windowID = TowerWindowId;
            c.failMessage = failMessage;
            c.playButton = play;
        });
    }
}
