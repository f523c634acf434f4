/*
 * Tests run a personal offer's activator and processor inside an OfferWorld that holds a fake
 * server, a window queue and a clock that moves only by hand. A test puts an offer in the user's
 * data, ticks the world so that the parts can react, raises game events, and then reads the
 * processor's state, the saved dates and the list of commands sent. Running brings an offer to its
 * Active state for the tests that start from there, while the level test builds its activator
 * alone. LiveOpWorld.Now stays the same fixed base time even after SetClock, so expected dates are
 * counted from it.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;

/// <summary>The personal offer's level gate, its purchase rules, the daily re-show and the end that waits for the server.</summary>
public sealed class PersonalOfferTests : IDisposable
{
    private readonly OfferWorld _world = new(null);

    public PersonalOfferTests()
    {
        // The balance knows just these two ids. The level test relies on po_unknown being absent
        // here, and the purchase test on po_cheap being in the cheap pool while po_gems is in
        // another.
        _world.OpenPersonalOffers(
            new PersonalOfferConfig { id = "po_gems", durationMinutes = 60, shopCardDataId = "gems_po", poolID = "main" },
            new PersonalOfferConfig { id = "po_cheap", durationMinutes = 60, shopCardDataId = "cheap_po", poolID = PersonalOfferProcessor.CheapPool });
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(10, "po_gems", EventState.Inactive)]
    [InlineData(11, "po_gems", EventState.Activating)]
    [InlineData(11, "po_unknown", EventState.Inactive)]
    public void It_opens_from_level_eleven_for_an_id_the_balance_knows(int level, string serverId, EventState after)
    {
        _world.User.locations[0].level[GameplayMode.Regular] = level;
        // The activator is made after the level is set and ticks before the offer arrives, so here
        // the offer reaches an activator that is already running. Running does it the other way
        // round.
        var activator = Activator();
        _world.World.Tick(2);
        _world.Offer(serverId, identifier: "p1");
        _world.World.Tick(3);

        Assert.Equal(after, _world.State());
        // With po_unknown at level 11 the missing balance entry is logged exactly once, although
        // three ticks pass after the offer arrives. At level 10 the known id logs nothing.
        Assert.Equal(serverId == "po_unknown" ? 1 : 0, _world.World.Log.Entries.Count(e => e.Message.Contains("has no entry in personalOffers", StringComparison.Ordinal)));
        // At level 11 the activator takes the id even when the balance lacks it, so an OfferID
        // that is set does not mean the offer has opened; the state has to be read as well.
        Assert.Equal(level >= 11 ? serverId : string.Empty, activator.OfferID);
    }

    [Theory]
    [InlineData("po_cheap", "anything", true)]
    [InlineData("po_gems", "anything", false)]
    [InlineData("po_gems", "gems_po", true)]
    public void A_purchase_ends_a_cheap_offer_always_and_others_only_for_their_card(string offer, string bought, bool ends)
    {
        var processor = Running(offer);
        EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, bought, this));
        _world.World.Tick(2);

        Assert.Equal(ends ? EventProcessor.States.Inactive : EventProcessor.States.Active, processor.ProcessorState);
        // An ended offer gets DateTime.MaxValue as its next start, which holds back any new one
        // until another date is given. A purchase that does not end the offer leaves the start at
        // one minute before the base time.
        Assert.Equal(ends ? DateTime.MaxValue : LiveOpWorld.Now.AddMinutes(-1), _world.User.personalOffer.nextOfferStartTime);
        Assert.Equal(ends ? [CommandNames.ACTIVATE_PERSONAL_OFFER, CommandNames.DEACTIVATE_PERSONAL_OFFER] : [CommandNames.ACTIVATE_PERSONAL_OFFER], _world.World.Sent);
        // The last command is the deactivation when the offer ended and the activation when it did
        // not; either way its contract must carry the offer's id.
        Assert.Equal(offer, ((EventContract)_world.World.Server.Sent[^1].Contract!).id);
    }

    [Fact]
    public void The_window_comes_back_a_day_later_and_only_its_re_show_reports_itself()
    {
        // Running has already shown and closed the window once and checked that only the
        // activation was sent, so a SHOWN command found later can come only from the showing on
        // the next day.
        var processor = Running("po_gems", withWindow: true);
        Assert.Equal(LiveOpWorld.Now.AddMinutes(60), _world.User.personalOffer.endTime);

        // Next day, next session: the offer is Active again and its window queues once.
        _world.World.SetClock(LiveOpWorld.Now.AddDays(1));
        // The offer lasts 60 minutes, so a day later it would be over. Its end is moved to two
        // days after the base time to keep it Active for the second showing.
        _world.User.personalOffer.endTime = LiveOpWorld.Now.AddDays(2);
        _world.World.Answer(true);
        // Initialize stands for the start of the next session. The activation command is answered
        // before it, so that no request is still waiting.
        processor.activator!.Initialize();
        _world.World.Tick();
        Assert.Equal(1, _world.World.Queue.Waiting);
        Assert.True(_world.World.Queue.Serve());
        Assert.Contains("open", _world.World.Start.Calls);
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, LiveOpWorld.StartWindow, this));

        Assert.Equal([CommandNames.ACTIVATE_PERSONAL_OFFER, CommandNames.SHOWN_PERSONAL_OFFER], _world.World.Sent);
        Assert.Equal(LiveOpWorld.Now.AddDays(1), _world.User.personalOffer.lastShownDate);

        // The offer ends at its own end time and waits for the server's next start time.
        _world.World.SetClock(LiveOpWorld.Now.AddDays(3));
        // Three days after the base time lies past the end set above at two days, so the offer
        // runs out by the clock and without a purchase.
        _world.World.Tick(3);
        Assert.Equal(EventState.Inactive, _world.State());
        Assert.Equal(DateTime.MaxValue, _world.User.personalOffer.nextOfferStartTime);
        _world.World.Answer(true);
        // A new offer with a fresh identifier does not open, because the next start is still
        // DateTime.MaxValue.
        _world.Offer("po_gems", identifier: "p2");
        _world.World.Tick(3);
        Assert.Equal(EventState.Inactive, _world.State());
    }

    [Theory]
    [InlineData("gems_po", true)]
    [InlineData("other", false)]
    public void A_restored_purchase_of_its_card_ends_it_with_the_deactivation_command(string restored, bool ends)
    {
        var processor = Running("po_gems");
        _world.World.Answer(true);
        EventManager.Notify(new GameEvent(UserEvents.ON_PURCHASE_RESTORED_SHOP_CARD, (object)new ShopCardData { ID = restored }, this));
        _world.World.Tick(2);

        Assert.Equal(ends ? EventState.Inactive : EventState.Active, _world.State());
        Assert.Equal(ends ? EventProcessor.States.Inactive : EventProcessor.States.Active, processor.ProcessorState);
        Assert.Equal(ends ? [CommandNames.ACTIVATE_PERSONAL_OFFER, CommandNames.DEACTIVATE_PERSONAL_OFFER] : [CommandNames.ACTIVATE_PERSONAL_OFFER], _world.World.Sent);
    }

    [Fact]
    public void The_timer_shows_zero_past_the_end()
    {
        var label = new SceneObject("Label");
        label.AddComponent<TextMesh>();
        var text = label.AddComponent<TextLocalizator>();
        var visual = label.AddComponent<TimerVisual>(t => t.timer = text);
        var timer = new SceneObject("Timer").AddComponent<PersonalOfferTimer>(t => t.timer = visual);
        _world.User.personalOffer.endTime = LiveOpWorld.Now.AddMinutes(5);
        timer.UpdateTimer();
        Assert.Equal("05:00", label.GetComponent<TextMesh>()!.Text);

        // Five minutes past the end must read 00:00 and not a negative time.
        _world.User.personalOffer.endTime = LiveOpWorld.Now.AddMinutes(-5);
        timer.UpdateTimer();
        Assert.Equal("00:00", label.GetComponent<TextMesh>()!.Text);
    }

    /// <summary>
    /// po_unknown is listed here on purpose: the activator accepts the id, so its refusal in the
    /// level test comes from the missing balance entry.
    /// </summary>
    private PersonalOfferActivator Activator() =>
        _world.Activator<PersonalOfferActivator>(a => a.offerIDs = ["po_gems", "po_cheap", "po_unknown"]);

    /// <summary>
    /// Brings the offer to Active and returns its processor. The order matters: the offer is in
    /// place before the activator exists, the ticks let the activation queue its step, and the
    /// queue is then served by hand. It returns with the activation as the only command sent and
    /// still unanswered, so callers that need an answer give it themselves.
    /// </summary>
    private PersonalOfferProcessor Running(string offer, bool withWindow = false)
    {
        _world.Offer(offer, identifier: "p1");
        var activator = Activator();
        var processor = new SceneObject("Processor").AddComponent<PersonalOfferProcessor>(p =>
        {
            p.Init(activator);
            p.startWindowID = withWindow ? LiveOpWorld.StartWindow : string.Empty;
        });
        _world.World.Tick(2);
        // Something waits in the queue with or without a start window, so this must succeed in
        // both cases.
        Assert.True(_world.World.Queue.Serve());
        _world.World.Tick(2);
        if (withWindow)
        {
            // With a start window the processor reaches Active only after that window is reported
            // closed.
            EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, LiveOpWorld.StartWindow, this));
            _world.World.Tick(2);
        }

        Assert.Equal(EventProcessor.States.Active, processor.ProcessorState);
        Assert.Equal([CommandNames.ACTIVATE_PERSONAL_OFFER], _world.World.Sent);
        return processor;
    }
}
