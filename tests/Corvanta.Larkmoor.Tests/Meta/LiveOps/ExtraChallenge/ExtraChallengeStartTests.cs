/*
 * Checks the start rules of an extra-challenge run and the hand-over from its invitation to the
 * challenge window, each in a fresh fake world. The first test sets up locations and a record,
 * makes the server's offer, lets the activator tick and reads the resulting event state. The
 * second follows one queued turn: joining adds it, serving it opens the challenge window, and an
 * event ends it. Windows and queue record their calls, so the assertions read those logs in order.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.Hud;
using Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.ExtraChallenge;

/// <summary>When an extra-challenge run may start, and how its invitation hands the HQ's pop-up turn to the challenge window.</summary>
public sealed class ExtraChallengeStartTests
{
    /// <summary>
    /// The third and fourth values decide the result together: with an Inactive record and no
    /// second location the state stays Inactive, while a null record reaches Activating with the
    /// same locations.
    /// </summary>
    public static TheoryData<string, LocationState?, EventState?, EventState> Starts => new()
    {
        // row, the second location's state (null: not in the record), record before (null: none) -> record after
        { "only the first location: a new run does not start", null, EventState.Inactive, EventState.Inactive },
        { "a second location still being built is not open", LocationState.Building, EventState.Inactive, EventState.Inactive },
        { "a second location to be opened counts", LocationState.ToBeOpened, EventState.Inactive, EventState.Activating },
        { "a second location open: the run starts", LocationState.Opened, EventState.Inactive, EventState.Activating },
        { "a run the server runs at the first start starts whatever the locations", null, null, EventState.Activating },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_run_starts_only_once_a_second_location_is_open_except_the_one_found_at_start_up(string row, LocationState? second, EventState? before, EventState after)
    {
        using var world = new OfferWorld(before);
        // A null state adds no location, so the run is judged on the locations the world already
        // has.
        if (second is { } state)
        {
            world.User.locations.Add(new LocationSaveData("Oslo", state));
        }

        world.Offer();
        world.Activator<ExtraChallengeActivator>();
        world.World.Tick(3);

        // The row's text and the state reached go into the message, because a bare comparison
        // would not tell which case failed.
        Assert.True(after == world.State(), row + ": " + world.State());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Joining_queues_the_challenge_window_first_and_the_turn_ends_when_it_closes_or_the_player_is_reset(bool reset)
    {
        using var world = new LiveOpWorld();
        var start = new FakeWindow("extra_start");
        var work = new FakeWindow("extra_work");
        world.Windows.Add(start);
        world.Windows.Add(work);
        var invitation = new SceneObject("Start").AddComponent<ExtraChallengeStartWindowComponent>(c =>
        {
            c.windowID = start.ID;
            c.workWindowId = work.ID;
        });
        world.Tick();
        world.Windows.Open(start.ID);

        invitation.Participate();
        Assert.Equal(["add " + ExtraChallengeStartWindowComponent.WorkWindowPriority + " OpenWorkWindow"], world.Queue.Calls);
        Assert.Equal("close", start.Calls[^1]);
        Assert.Empty(work.Calls);

        // Serving the queue is what opens the challenge window; until here its call log had to
        // stay empty although the player had already joined.
        Assert.True(world.Queue.Serve());
        Assert.Equal(["open"], work.Calls);
        Assert.True(invitation.IsWaitingForWorkWindow);

        // Another window closing is not the end of the turn.
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, 1, start.ID, null));
        Assert.NotNull(world.Queue.Served);

        // Either event must release the turn by itself: the reset case sends no close for the
        // challenge window, so a turn that waited only for that close would stay served.
        EventManager.Notify(reset ? new GameEvent(UserEvents.USERDATA_PRE_RESET, null) : new GameEvent(WindowEvents.WINDOW_CLOSED, 1, work.ID, null));
        Assert.Null(world.Queue.Served);
        Assert.Equal("end OpenWorkWindow", world.Queue.Calls[^1]);
        Assert.False(invitation.IsWaitingForWorkWindow);

        // Once ended, a later close of the challenge window reports nothing more.
        var calls = world.Queue.Calls.Count;
        // In the reset case this is the first close the challenge window reports, in the other
        // case the second; neither may add another end to the queue's log.
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, 1, work.ID, null));
        Assert.Equal(calls, world.Queue.Calls.Count);
    }
}
