/*
 * Checks how a live-op offer depends on a second event record, that of its live op, and on the
 * card its run sells. The rule tests create an activator alone, so the saved record stops at the
 * state the activator chose. The processor test adds the processor and goes through queue, command
 * and answer to the end of the offer. The last test calls Activate and Deactivate on a
 * multiple-offer activator by hand to follow which offer id it holds.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;

/// <summary>Live-op offers gated by their live op, the card on sale, the multiple-offer binding and the offer processor's road.</summary>
public sealed class LiveOpOfferTests : IDisposable
{
    /// <summary>
    /// The id of the gating live op. It must differ from LiveOpWorld.Id, the offer's own record,
    /// since both records sit in the same events list.
    /// </summary>
    private const string LiveOp = "token";

    private readonly OfferWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A missing live op record does not hold the offer back, while an Inactive one does. In the
    /// fourth row run and card are unchanged, so the live op's Deactivating alone ends the offer;
    /// in the last row only the card differs, gems_1 saved against gems_2 in the run.
    /// </summary>
    public static TheoryData<EventState?, EventState, string?, string, EventState> Rules => new()
    {
        // live op's record (null: none), offer's record, card saved, card in the run -> offer's record after a frame
        { EventState.Inactive, EventState.Inactive, null, "gems_1", EventState.Inactive },
        { EventState.Active, EventState.Inactive, null, "gems_1", EventState.Activating },
        { null, EventState.Inactive, null, "gems_1", EventState.Activating },
        { EventState.Deactivating, EventState.Active, "gems_1", "gems_1", EventState.Deactivating },
        { EventState.Active, EventState.Active, "gems_1", "gems_1", EventState.Active },
        { EventState.Active, EventState.Active, "gems_1", "gems_2", EventState.Deactivating },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_live_op_offer_lives_inside_its_live_op_and_ends_when_the_card_changes(
        EventState? liveOp, EventState record, string? savedCard, string runCard, EventState after)
    {
        _world.User.GetEvent(LiveOpWorld.Id)!.state = record;
        // Null adds no record at all, which is a different case from a record that is Inactive.
        if (liveOp is { } state)
        {
            _world.User.events.Add(new EventSaveData { id = LiveOp, state = state });
        }

        if (savedCard is not null)
        {
            // The saved run id equals the one on offer, so a changed card is the only thing that
            // can end the offer here.
            _world.User.offers.Add(new LiveOpOfferSaveData { id = LiveOpWorld.Id, lastIdentifier = OfferWorld.Run, shopCardId = savedCard });
        }

        _world.Offer(json: OfferWorld.Card(runCard));
        _world.Activator<LiveOpOfferActivator>(a => a.liveopId = LiveOp);
        _world.World.Tick(2);

        Assert.Equal(after, _world.State());
    }

    /// <summary>
    /// The first text has no data entry; the second has one, but it is a string where an object is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"data\": \"gems_1\"}")]
    public void A_run_without_offer_data_is_not_started_and_logged_once(string json)
    {
        // The run ends an hour from now, so lack of time cannot be what keeps it from starting.
        _world.Offers.offers[LiveOpWorld.Id] = [new OfferData { type = LiveOpWorld.Id, identifier = OfferWorld.Run, finishTime = LiveOpWorld.Now.AddHours(1), customData = new Corvanta.TelvarBridge.JsonWrapper(json) }];
        _world.Activator<LiveOpOfferActivator>(a => a.liveopId = LiveOp);
        // Five frames give a message written every frame the chance to show up more than once.
        _world.World.Tick(5);

        Assert.Equal(EventState.Inactive, _world.State());
        Assert.Single(_world.World.Log.Entries, e => e.Message.Contains("is not started", StringComparison.Ordinal));
    }

    [Fact]
    public void The_processor_activates_with_its_command_and_metric_and_ends_in_one_pass()
    {
        _world.Offer(json: OfferWorld.Card("gems_1"));
        var activator = _world.Activator<LiveOpOfferActivator>(a => a.liveopId = LiveOp);
        var processor = new Engine.SceneObject("Processor").AddComponent<LiveopOfferProcessor>(p => p.Init(activator));
        _world.World.Tick(2);
        Assert.True(_world.World.Queue.Serve());
        _world.World.Tick(2);

        Assert.Equal(EventProcessor.States.Active, processor.ProcessorState);
        Assert.Equal([CommandNames.ACTIVATE_LIVE_OP_OFFER], _world.World.Sent);
        // The contract carries the offer's record id, not the run id or the card.
        Assert.Equal(LiveOpWorld.Id, Assert.IsType<ActivateLiveOpOfferContract>(_world.World.Server.Sent[0].Contract).id);
        var saved = _world.User.GetOfferSaveData(LiveOpWorld.Id)!;
        // Activation stores both run and card; the card swap below is noticed against this saved
        // pair.
        Assert.Equal((OfferWorld.Run, "gems_1"), (saved.lastIdentifier, saved.shopCardId));
        Assert.DoesNotContain(_world.World.Log.Entries, e => e.Message.Contains("LIVEOP", StringComparison.Ordinal));

        _world.World.Answer(true);
        // The run id stays run-1, so only the new card can end the offer.
        _world.Offer(json: OfferWorld.Card("gems_2"));
        _world.World.Tick(3);
        Assert.Equal(EventProcessor.States.Inactive, processor.ProcessorState);
        Assert.Equal([CommandNames.ACTIVATE_LIVE_OP_OFFER, CommandNames.DEACTIVATE_LIVE_OP_OFFER], _world.World.Sent);
        // The record is Inactive although the deactivation command has had no answer yet.
        Assert.Equal(EventState.Inactive, _world.State());
        Assert.Empty(_world.World.Final.Calls);
    }

    [Fact]
    public void The_multiple_activator_binds_the_first_held_id_and_keeps_it_until_deactivated()
    {
        // A is left out of the offer data, so the search through A, B, C must pass over it and
        // stop at B.
        _world.Offer("B", identifier: "b");
        _world.Offer("C", identifier: "c");
        var activator = _world.Activator<MultipleOfferActivator>(a => a.offerIDs = ["A", "B", "C"]);
        _world.World.Tick(2);
        Assert.Equal("B", activator.OfferID);

        // The state is kept under the activator's own id, while B is only the offer it is bound
        // to.
        Assert.Equal(EventState.Activating, _world.State());
        // There is no processor in this test, so the activator is moved on directly.
        activator.Activate(new Command("x", null, null, null));
        _world.World.Answer(true);
        _world.World.Tick();
        // The server drops every id; the bound run still ends with its own time.
        _world.Offers.offers.Clear();
        _world.World.Tick();
        Assert.Equal(EventState.Active, _world.State());
        // B was put in with 60 minutes left, so two hours later it is over.
        _world.World.SetClock(LiveOpWorld.Now.AddHours(2));
        var raised = 0;
        EventManager.Subscribe(MultipleOfferActivator.DeactivatedEvent, _ => raised++);
        _world.World.Tick();
        Assert.Equal(EventState.Deactivating, _world.State());
        // The binding outlasts the end of the run and is let go only by Deactivate.
        Assert.Equal("B", activator.OfferID);

        activator.Deactivate(new Command("y", null, null, null));
        Assert.Equal(string.Empty, activator.OfferID);
        Assert.Equal(1, raised);
    }
}
