/*
 * Drives a one-time offer's activator and processor frame by frame in an OfferWorld, then raises
 * purchase events through the static EventManager and checks the processor state, the saved record
 * and the commands sent. Running takes an offer to Active: it puts the run in the offer data,
 * ticks, serves the pop-up queue by hand, ticks again and answers the activation command. The
 * restored-purchase test skips that road and begins from saved data instead.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;

/// <summary>One-time offers: once per run, ended by a purchase or a restored purchase of their own card only.</summary>
public sealed class DisposableOfferTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restored-purchase test swaps in a world with another record state;
    /// Dispose then releases whichever world is current.
    /// </summary>
    private OfferWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("gems_1", true)]
    [InlineData("gems_2", false)]
    public void A_purchase_ends_the_offer_only_for_its_own_card(string bought, bool ends)
    {
        var processor = Running();
        var raised = new List<string?>();
        EventManager.Subscribe(LiveOpDisposableOfferActivator.DeactivatedEvent, e => raised.Add(e.textParam));

        // The event carries the bought card's id as text. The run sells gems_1, so gems_2 must
        // leave the processor and the record Active.
        EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, bought, this));
        _world.World.Tick(2);

        Assert.Equal(ends ? EventProcessor.States.Inactive : EventProcessor.States.Active, processor.ProcessorState);
        Assert.Equal(ends ? EventState.Inactive : EventState.Active, _world.State());
        // The activation command heads both lists because Running has already sent it.
        Assert.Equal(ends ? [CommandNames.ACTIVATE_DISPOSABLE_LIVE_OP_OFFER, CommandNames.DEACTIVATE_DISPOSABLE_LIVE_OP_OFFER] : [CommandNames.ACTIVATE_DISPOSABLE_LIVE_OP_OFFER], _world.World.Sent);
        Assert.Equal(ends ? [LiveOpWorld.Id] : Array.Empty<string?>(), raised);
    }

    [Fact]
    public void The_same_run_never_comes_back_and_a_new_one_ending_late_enough_does()
    {
        Running();
        EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, "gems_1", this));
        _world.World.Tick(3);
        // The run-1 offer is still in the offer data with time left, yet the record stays Inactive
        // over these frames. It gets there before the deactivation command is answered.
        Assert.Equal(EventState.Inactive, _world.State());
        _world.World.Answer(true);

        // A new run id is not enough: with exactly 2 minutes left run-2 stays out, and the same
        // run with 30 minutes left starts.
        _world.Offer(minutesLeft: 2, identifier: "run-2", json: OfferWorld.Card("gems_1"));
        _world.World.Tick(2);
        Assert.Equal(EventState.Inactive, _world.State());

        _world.Offer(minutesLeft: 30, identifier: "run-2", json: OfferWorld.Card("gems_1"));
        _world.World.Tick();
        // Nobody serves the queue for the second run, so the check ends at Activating.
        Assert.Equal(EventState.Activating, _world.State());
    }

    [Theory]
    [InlineData(EventState.Active, true)]
    [InlineData(EventState.Inactive, false)]
    public void A_restored_purchase_of_the_card_ends_an_active_offer_and_sends_nothing_for_an_inactive_one(EventState state, bool sends)
    {
        // Worlds register their services through the static ServiceLocator, so the old one is
        // disposed before its successor is built.
        _world.Dispose();
        _world = new OfferWorld(state);
        // The saved entry names the same run and card as the offer data, so the Inactive case does
        // not start the run again and the Active case carries on with it.
        _world.User.offers.Add(new LiveOpOfferSaveData { id = LiveOpWorld.Id, lastIdentifier = OfferWorld.Run, shopCardId = "gems_1" });
        _world.Offer(json: OfferWorld.Card("gems_1"));
        var (_, processor) = Pair();
        _world.World.Tick(2);

        EventManager.Notify(new GameEvent(UserEvents.ON_PURCHASE_RESTORED_SHOP_CARD, (object)new ShopCardData { ID = "gems_1" }, this));
        // The repeat must change nothing: the Active case still expects a single deactivation
        // command.
        EventManager.Notify(new GameEvent(UserEvents.ON_PURCHASE_RESTORED_SHOP_CARD, (object)new ShopCardData { ID = "gems_1" }, this));
        _world.World.Tick(2);

        Assert.Equal(EventProcessor.States.Inactive, processor.ProcessorState);
        Assert.Equal(EventState.Inactive, _world.State());
        Assert.Equal(sends ? [CommandNames.DEACTIVATE_DISPOSABLE_LIVE_OP_OFFER] : Array.Empty<string>(), _world.World.Sent);
    }

    private LiveopDisposableOfferProcessor Running()
    {
        _world.Offer(json: OfferWorld.Card("gems_1"));
        var (_, processor) = Pair();
        _world.World.Tick(2);
        // Serve returns false when nothing is waiting, so this also proves that the processor has
        // queued itself.
        Assert.True(_world.World.Queue.Serve());
        _world.World.Tick(2);
        Assert.Equal(EventProcessor.States.Active, processor.ProcessorState);
        _world.World.Answer(true);
        return processor;
    }

    private (LiveOpDisposableOfferActivator, LiveopDisposableOfferProcessor) Pair()
    {
        // No record with the id "token" exists in this world, and the offer can still start
        // without one.
        var activator = _world.Activator<LiveOpDisposableOfferActivator>(a => a.liveopId = "token");
        var processor = new SceneObject("Processor").AddComponent<LiveopDisposableOfferProcessor>(p => p.Init(activator));
        return (activator, processor);
    }
}
