/*
 * Drives a BoosterManager inside a BoosterWorld, which supplies the player's charges, a nurse, a
 * patience zone and a level cycle, and records what the manager announces. Take returns that
 * record as one line in the order things happened and empties it, so tests call it after firing to
 * drop the opening entries and see only what follows. A world starts with two charges of each
 * booster and advances a quarter of a second per Tick. Timing checks therefore stop on the exact
 * end time first and then run one more frame.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Boosters;

public sealed class BoosterManagerTests
{
    [Fact]
    public void The_time_booster_stops_the_clock_for_regen_and_freeze_and_regenerates_only_during_regen()
    {
        using var w = new BoosterWorld();

        Assert.True(w.Manager.TryConsumeBooster(BoosterType.Time));

        // The order is part of the check: the buttons are refreshed and the use is announced
        // before the clock stops.
        Assert.Equal("charges | data | used Time 10s | use_booster_any 1 | timer False | data", w.Take());
        Assert.Equal(1, w.Charges(BoosterType.Time));
        Assert.True(w.Manager.IsBoosterTimeActive);
        Assert.True(w.Frozen);
        Assert.Equal(0.05f, w.Zone.PatienceRegenOverTime);
        // Regeneration is still on at exactly 4 s and ends one frame later, while the clock stays
        // stopped for the rest of the booster.
        w.Seconds(4f);
        Assert.Equal(0.05f, w.Manager.RegenEffect);
        w.Tick();
        Assert.Equal(0f, w.Manager.RegenEffect);
        Assert.False(IngameTime.isRunning);

        // The total is now 4 + 0.25 + 5.75 = 10 s, the announced duration. The booster still holds
        // at that instant and expires with the next frame.
        w.Seconds(5.75f);
        Assert.True(w.Manager.IsBoosterTimeActive);
        w.Tick();

        Assert.Equal("expired Time | timer True | data", w.Take());
        Assert.False(w.Manager.IsBoosterTimeActive);
        Assert.True(IngameTime.isRunning);
        Assert.False(w.Frozen);
    }

    [Fact]
    public void Two_boosters_run_together_and_an_active_one_fired_again_is_refused_without_spending()
    {
        using var w = new BoosterWorld();

        Assert.True(w.Manager.TryConsumeBooster(BoosterType.Time));
        Assert.True(w.Manager.TryConsumeBooster(BoosterType.Nurse));
        w.Take();

        // One charge of each is left, so the refusal can only come from the booster being active
        // already.
        Assert.False(w.Manager.TryConsumeBooster(BoosterType.Time));
        Assert.False(w.Manager.TryConsumeBooster(BoosterType.Nurse));

        Assert.Equal("", w.Take());
        Assert.Equal((1, 1), (w.Charges(BoosterType.Time), w.Charges(BoosterType.Nurse)));
        Assert.True(w.Manager.IsActive(BoosterType.Time) && w.Manager.IsActive(BoosterType.Nurse));
        Assert.True(w.Nurse.IsBoosterNurseOn);
    }

    [Fact]
    public void The_nurse_booster_ends_only_once_the_clock_is_past_its_end_time()
    {
        // A duration of 1 s is a whole number of frames, which lets the test stop exactly on the
        // end time.
        using var w = new BoosterWorld(parameters: new BoosterParameters { NurseHasteDuration = 1f });
        w.Manager.TryConsumeBooster(BoosterType.Nurse);
        w.Take();

        // Four quarter-second frames reach the end time exactly: not yet past it.
        w.Tick(4);
        Assert.True(w.Manager.IsBoosterNurseActive);
        Assert.True(w.Nurse.IsBoosterNurseOn);
        w.Tick();

        Assert.Equal("expired Nurse | data", w.Take());
        Assert.False(w.Nurse.IsBoosterNurseOn);
    }

    [Fact]
    public void The_level_finishing_ends_every_active_booster_at_once_in_order_and_frees_the_clock_and_the_zone()
    {
        using var w = new BoosterWorld();
        var skippable = new Skippable();
        OrderSkipUtilities.RegisterSkippable(skippable);
        // The boosters are fired in the reverse of the order in which they are expected to end, so
        // ending them in firing order would fail the test.
        w.Manager.TryConsumeBooster(BoosterType.Orders);
        w.Manager.TryConsumeBooster(BoosterType.Nurse);
        w.Manager.TryConsumeBooster(BoosterType.Time);
        w.Take();

        w.Cycle.FinishLevel();

        Assert.Equal("expired Time | timer True | data | expired Nurse | data | expired Orders | data", w.Take());
        Assert.True(IngameTime.isRunning);
        Assert.False(w.Frozen);
        Assert.False(w.Nurse.IsBoosterNurseOn);
        Assert.Equal(0f, w.Manager.RegenEffect);
        // Sixty frames are 15 s, longer than the time booster would have run, so a second expiry
        // would show up here.
        w.Tick(60);
        Assert.Equal("", w.Take());
    }

    [Fact]
    public void The_orders_booster_announces_its_set_duration_completes_the_orders_when_the_flight_lands_and_ends_after_its_fixed_time()
    {
        using var w = new BoosterWorld();
        var flight = new Flight();
        // The flight is registered before the booster fires; with one present the orders wait for
        // it to land.
        ServiceLocator.RegisterService(flight);
        var skippable = new Skippable();
        OrderSkipUtilities.RegisterSkippable(skippable);
        // The value set here shows up only in the announcement: the booster below ends on its
        // sixth frame, 1.5 s after firing, not after 3 s.
        w.Manager.orderBoosterDuration = 3f;

        Assert.True(w.Manager.TryConsumeBooster(BoosterType.Orders));
        Assert.Equal("charges | data | used Orders 3s | use_booster_any 1 | data", w.Take());
        Assert.Equal(0, skippable.Completed);

        flight.Land();
        // A second landing must not complete the orders or log wipe_order again.
        flight.Land();
        Assert.Equal(1, skippable.Completed);
        Assert.Equal("wipe_order 1", w.Take());

        w.Tick(5);
        Assert.True(w.Manager.IsBoosterOrdersActive);
        w.Tick();
        Assert.Equal("expired Orders | data", w.Take());
    }

    [Fact]
    public void Without_a_flight_visual_the_orders_are_completed_at_once()
    {
        using var w = new BoosterWorld();
        var skippable = new Skippable();
        OrderSkipUtilities.RegisterSkippable(skippable);

        w.Manager.TryConsumeBooster(BoosterType.Orders);

        Assert.Equal(1, skippable.Completed);
    }

    /// <summary>
    /// Booster, charges of each type, and whether a skippable order is registered. Each row leaves
    /// one reason to refuse: either there is nothing to skip or there are no charges.
    /// </summary>
    public static TheoryData<BoosterType, int, bool> Refusals => new()
    {
        // Orders with nothing to skip, whatever the charges.
        { BoosterType.Orders, 2, false },
        { BoosterType.Time, 0, true },
        { BoosterType.Nurse, 0, true },
        { BoosterType.Orders, 0, true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_booster_spends_nothing_and_starts_nothing(BoosterType type, int charges, bool skippable)
    {
        using var w = new BoosterWorld(charges, charges, charges);
        if (skippable)
        {
            OrderSkipUtilities.RegisterSkippable(new Skippable());
        }

        Assert.False(w.Manager.TryConsumeBooster(type));

        Assert.Equal(charges, w.Charges(type));
        Assert.False(w.Manager.IsActive(type));
        Assert.Equal("", w.Take());
        Assert.True(IngameTime.isRunning);
    }

    [Fact]
    public void Added_charges_are_earned_and_refresh_the_buttons_and_a_negative_count_raises()
    {
        using var w = new BoosterWorld();

        w.Manager.AddCharges(BoosterType.Nurse, 3);
        Assert.Equal(5, w.Manager.GetChargeCount(BoosterType.Nurse));
        // One call to AddCharges refreshes the buttons twice, so listeners must cope with repeated
        // refreshes.
        Assert.Equal("charges | data | charges | data", w.Take());

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => w.Manager.AddCharges(BoosterType.Time, -1));
        Assert.StartsWith(BoosterManager.NegativeChargesMessage, error.Message, StringComparison.Ordinal);
        // The exception comes before any change, so the two starting charges are untouched.
        Assert.Equal(2, w.Charges(BoosterType.Time));
    }

    [Fact]
    public void While_the_time_scale_is_0_no_booster_runs_out()
    {
        using var w = new BoosterWorld();
        OrderSkipUtilities.RegisterSkippable(new Skippable());
        w.Manager.TryConsumeBooster(BoosterType.Time);
        w.Manager.TryConsumeBooster(BoosterType.Nurse);
        w.Manager.TryConsumeBooster(BoosterType.Orders);

        Time.TimeScale = 0f;
        // A minute is far longer than any of these boosters lasts. The regeneration is also still
        // on afterwards, so its shorter phase stood still as well.
        w.Seconds(60f);
        Assert.True(w.Manager.IsBoosterTimeActive && w.Manager.IsBoosterNurseActive && w.Manager.IsBoosterOrdersActive);
        Assert.Equal(0.05f, w.Manager.RegenEffect);

        Time.TimeScale = 1f;
        // The longest booster here needs 10 s, and the extra 0.25 s is the one frame that takes
        // the clock past its end.
        w.Seconds(10.25f);
        Assert.False(w.Manager.IsBoosterTimeActive || w.Manager.IsBoosterNurseActive || w.Manager.IsBoosterOrdersActive);
    }

    [Fact]
    public void A_fired_booster_is_reported_to_the_server_and_its_refusal_keeps_the_charge_and_the_effect()
    {
        using var w = new BoosterWorld();
        // The bridge goes in before the booster fires, so that the command is captured and its
        // failure can be played back by hand.
        var bridge = w.UseBridge();

        w.Manager.TryConsumeBooster(BoosterType.Nurse);
        var sent = Assert.Single(bridge.Sent);
        Assert.Equal(CommandNames.USE_BOOSTER, sent.Name);
        Assert.Equal((int)BoosterType.Nurse, Assert.IsType<UseBoosterContract>(sent.Contract).boosterType);

        sent.OnFailed!.Invoke("{\"code\":500}");
        // The charge stays spent after the failure: the count went from two to one on firing and
        // is not given back, and the effect runs on.
        Assert.Equal(1, w.Charges(BoosterType.Nurse));
        Assert.True(w.Manager.IsBoosterNurseActive);
    }

    [Fact]
    public void A_charge_tweak_from_a_tutorial_step_grants_one_and_tells_the_server_and_from_any_other_sender_grants_nothing()
    {
        using var w = new BoosterWorld();
        var bridge = w.UseBridge();
        var step = new SceneObject("Step").AddComponent<BaseTutorialStep>();

        // The three events differ only in their sender. Just the tutorial step's one counts, so
        // the charges go from two to three and a single command is sent.
        EventManager.Notify(new GameEvent(GameplayTweakEvents.TWEAK_ADD_BOOSTER_CHARGE, (int)BoosterType.Orders, step));
        EventManager.Notify(new GameEvent(GameplayTweakEvents.TWEAK_ADD_BOOSTER_CHARGE, (int)BoosterType.Orders, w.Nurse));
        EventManager.Notify(new GameEvent(GameplayTweakEvents.TWEAK_ADD_BOOSTER_CHARGE, (int)BoosterType.Orders, null));

        Assert.Equal(3, w.Charges(BoosterType.Orders));
        var sent = Assert.Single(bridge.Sent);
        Assert.Equal(CommandNames.TUTORIAL_BOOSTER_TWEAK, sent.Name);
        Assert.Equal((int)BoosterType.Orders, Assert.IsType<TutorialBoosterTweakContract>(sent.Contract).boosterType);
    }

    [Fact]
    public void Earned_booster_currency_and_a_player_data_reset_refresh_the_buttons_and_other_currencies_do_not()
    {
        using var w = new BoosterWorld();

        w.Player.EarnCurrencyAndNotifySource("test", [new CurrencyValue(User.CurrencyType.Gold, 5)]);
        // Gold is not a booster currency, so the record stays empty; this also means the two
        // refreshes below come from the booster currency and the reset.
        Assert.Equal("", w.Take());
        w.Player.EarnCurrencyAndNotifySource("test", [new CurrencyValue(User.CurrencyType.BoosterOrders, 1)]);
        EventManager.Notify(new GameEvent(User.UserEvents.USERDATA_RESET, null));

        Assert.Equal("charges | data | charges | data", w.Take());
    }

    private sealed class Skippable : ISkippable
    {
        /// <summary>
        /// Counts the calls and does not just note that one happened, so completing an order twice
        /// is noticed.
        /// </summary>
        public int Completed { get; private set; }

        public bool CanBeSkipped() => true;

        public void ForceCompleteOrder() => Completed++;
    }

    private sealed class Flight : IOrderBoosterFlight
    {
        public event Action? OnFlightEnded;

        /// <summary>
        /// Ends the flight on demand, so a test decides when the orders complete; without a
        /// subscriber it does nothing.
        /// </summary>
        public void Land() => OnFlightEnded?.Invoke();
    }
}
