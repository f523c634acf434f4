/*
 * Tests the plain offer activator without a processor, so the saved record shows the activator's
 * own decision. Two tables feed the theories: one for the reconciliation at start-up, one for the
 * rules applied afterwards. Each case first rebuilds the world with the wanted record, then fills
 * in the offer and the previously activated run, and only then creates the activator and ticks.
 * The last test covers reading an offer's custom JSON.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;

/// <summary>The start-up reconciliation with the server and the per-frame start and end rules of offer activators.</summary>
public sealed class OfferActivatorTests : IDisposable
{
    /// <summary>
    /// Replaced by Use in the theories, so it cannot be readonly.
    /// </summary>
    private OfferWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A player without a record starts even with 1 minute left and the run activated before, so
    /// the two-minute and new-run rules do not hold there. For an ended run, Active goes to
    /// Deactivating, but Activating drops straight to Inactive. A save is expected only where the
    /// record changes.
    /// </summary>
    public static TheoryData<EventState?, double?, bool, EventState?, int> StartUp => new()
    {
        // record (null: none), offer minutes left (null: no offer), run activated before -> record after start-up, "events" saves
        { null, 60, false, EventState.Activating, 1 },
        { null, 1, true, EventState.Activating, 1 },
        { null, null, false, null, 0 },
        { null, -5, false, null, 0 },
        { EventState.Active, -5, true, EventState.Deactivating, 1 },
        { EventState.Active, null, true, EventState.Deactivating, 1 },
        { EventState.Activating, -5, true, EventState.Inactive, 1 },
        { EventState.Inactive, -5, true, EventState.Inactive, 0 },
        { EventState.Deactivating, null, true, EventState.Deactivating, 0 },
        { EventState.Active, 60, true, EventState.Active, 0 },
        { EventState.Activating, 60, true, EventState.Activating, 0 },
        { EventState.Inactive, 60, true, EventState.Inactive, 0 },
    };

    [Theory]
    [MemberData(nameof(StartUp))]
    public void Start_up_follows_what_the_server_runs(EventState? record, double? minutesLeft, bool activatedBefore, EventState? after, int saves)
    {
        Use(record);
        // Null must skip the call: passing null minutes to Offer would make an open-ended run
        // instead of none.
        if (minutesLeft is { } left)
        {
            _world.Offer(minutesLeft: left);
        }

        if (activatedBefore)
        {
            _world.User.liveOps.Add(new LiveOpSaveData { id = LiveOpWorld.Id, lastIdentifier = OfferWorld.Run });
        }

        _world.Activator<OfferActivator>();
        _world.World.Tick(2);

        Assert.Equal(after, _world.State());
        // Only saves of the events block count, so saves of other blocks do not disturb the
        // number.
        Assert.Equal(saves, _world.World.Player.Saves.Count(b => b == UserDataBlobs.EVENTS));
    }

    /// <summary>
    /// The limit is strict: exactly 2 minutes is too short, while 2 + 1/60 minutes, one second
    /// more, starts. In the eighth row no activated run is saved, so run-2 does not count as a
    /// replacement and the offer stays Active.
    /// </summary>
    public static TheoryData<EventState, double?, string?, string, EventState> Steps => new()
    {
        // record, minutes left (null: no offer), run activated before, the server's run -> record after a frame
        { EventState.Inactive, 2, null, OfferWorld.Run, EventState.Inactive },
        { EventState.Inactive, 2 + (1 / 60.0), null, OfferWorld.Run, EventState.Activating },
        { EventState.Inactive, null, null, OfferWorld.Run, EventState.Inactive },
        { EventState.Inactive, 60, OfferWorld.Run, OfferWorld.Run, EventState.Inactive },
        { EventState.Inactive, 60, OfferWorld.Run, "run-2", EventState.Activating },
        { EventState.Active, 60, OfferWorld.Run, OfferWorld.Run, EventState.Active },
        { EventState.Active, 60, OfferWorld.Run, "run-2", EventState.Deactivating },
        { EventState.Active, 60, null, "run-2", EventState.Active },
        { EventState.Active, null, OfferWorld.Run, OfferWorld.Run, EventState.Deactivating },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_run_starts_only_when_new_and_ending_after_two_minutes_and_ends_when_replaced(
        EventState record, double? minutesLeft, string? activatedRun, string serverRun, EventState after)
    {
        Use(record);
        if (activatedRun is not null)
        {
            // This is the run the server's run id is compared with; without an entry a run counts
            // as new for an Inactive record.
            _world.User.liveOps.Add(new LiveOpSaveData { id = LiveOpWorld.Id, lastIdentifier = activatedRun });
        }

        if (minutesLeft is { } left)
        {
            _world.Offer(minutesLeft: left, identifier: serverRun);
        }

        var activator = _world.Activator<OfferActivator>();
        _world.World.Tick(2);
        Assert.Equal(after, _world.State());
        Assert.True(activator.isReady);
    }

    [Fact]
    public void Get_data_reads_the_custom_json_once_per_type_and_survives_malformed_text()
    {
        _world.Offer(json: OfferWorld.Card("gems_1"));
        var activator = _world.Activator<OfferActivator>();
        _world.World.Tick();

        var first = activator.GetData<Wrapper>();
        Assert.Equal("gems_1", first?.data?.shopCardId);
        // The data changes under the same offer, and the same instance must still come back, which
        // shows that the first parse is kept.
        _world.Offers.offers[LiveOpWorld.Id][0].customData = new Corvanta.TelvarBridge.JsonWrapper(OfferWorld.Card("other"));
        Assert.Same(first, activator.GetData<Wrapper>());

        using var broken = new OfferWorld(null);
        // The JSON breaks off inside an array, so parsing has to fail; the result is null and a
        // log entry, not an exception.
        broken.Offers.offers[LiveOpWorld.Id] = [new OfferData { type = LiveOpWorld.Id, finishTime = LiveOpWorld.Now.AddHours(1), customData = new Corvanta.TelvarBridge.JsonWrapper { json = "{\"data\": [1," } }];
        var other = broken.Activator<OfferActivator>();
        broken.World.Tick();
        Assert.Null(other.GetData<Wrapper>());
        Assert.Contains(broken.World.Log.Entries, e => e.Message.Contains("custom data", StringComparison.Ordinal));
    }

    /// <summary>
    /// Disposes the current world before building the next, as both use the static ServiceLocator.
    /// A null record gives a player with no event entry.
    /// </summary>
    private void Use(EventState? record)
    {
        _world.Dispose();
        _world = new OfferWorld(record);
    }

    /// <summary>
    /// The field name has to match the "data" key that OfferWorld.Card writes, as in
    /// {"data":{"shopCardId":"gems_1"}}.
    /// </summary>
    public sealed class Wrapper
    {
        public LiveopOfferData? data;
    }
}
