/*
 * Checks the two ways `PatientTreatmentWatcher` reports: gold from orders and patients is summed
 * and raised when a level is finished, while a cure is told at once. Prices are put into the
 * world's data before the watcher is added, and `BusRecorder` then listens for both kinds of
 * event. `CompleteOrder` sends the bus event of a finished order, and `Cure` goes through the
 * level's own scoreboard, so both are used between `Begin` and `Finish`.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Watchers;

public sealed class PatientTreatmentWatcherTests : IDisposable
{
    private static readonly string[] _deltas = [EventNames.EARN_GOLD_ICU, EventNames.EARN_GOLD_SURGERY, EventNames.EARN_WALK_IN_CLINIC, EventNames.EARN_GOLD_PHARMSHOP, "custom_delta"];

    private readonly WatchedLevels _levels = new();
    private readonly BusRecorder _bus;

    public PatientTreatmentWatcherTests()
    {
        // The surgery order's argument "surgery" is worth 40, "icu" 25.
        _levels.World.Data.prices = new PriceList(
            [new Config { id = "surgery_room", reward = 40 }, new Config { id = "icu_room", reward = 25 }],
            [new RevenueConfig { OrderID = "surgery", RelatedConfigIDs = ["surgery_room"] }, new RevenueConfig { OrderID = "icu", RelatedConfigIDs = ["icu_room"] }]);
        _levels.Watch<PatientTreatmentWatcher>();
        _bus = new BusRecorder([.. _deltas, EventNames.TREAT_PATIENT, EventNames.TREAT_ILLNESS, EventNames.SERVE_PHARMACY, EventNames.TAKE_BLOOD_DONATION, EventNames.COMPLETE_FINISH_IN_15_SEC, EventNames.TREAT_AMBULANCE_PATIENT]);
    }

    public void Dispose()
    {
        _bus.Dispose();
        _levels.Dispose();
    }

    /// <summary>
    /// The rows set the rules against each other. The Consultation tag wins over an icu device, an
    /// icu device over the Surgery tag and argument, and a pediatrician or thermotherapy device
    /// over a surgery argument. A plain bed is judged by the argument, and "pills" matches nothing.
    /// </summary>
    [Theory]
    [InlineData("icu_2", Order.Tags.Surgery, "surgery", EventNames.EARN_GOLD_ICU)]
    [InlineData("icu_1", Order.Tags.Consultation, "icu", EventNames.EARN_WALK_IN_CLINIC)]
    [InlineData("bed", Order.Tags.Diagnostics, "icu", EventNames.EARN_GOLD_ICU)]
    [InlineData("tor_pediatrician", Order.Tags.Diagnostics, "surgery", EventNames.EARN_GOLD_PED)]
    [InlineData("rio_thermotherapy", Order.Tags.Diagnostics, "surgery", EventNames.EARN_GOLD_THERMOTHERAPY)]
    [InlineData("bed", Order.Tags.Diagnostics, "thermotherapy", EventNames.EARN_GOLD_THERMOTHERAPY)]
    [InlineData("surgery_2", Order.Tags.Diagnostics, "x", EventNames.EARN_GOLD_SURGERY)]
    [InlineData("bed", Order.Tags.Diagnostics, "surgery", EventNames.EARN_GOLD_SURGERY)]
    [InlineData("bed", Order.Tags.Diagnostics, "pills", null)]
    [InlineData(null, Order.Tags.Diagnostics, null, null)]
    public void An_order_counts_for_the_first_rule_that_holds(string? device, Order.Tags tag, string? argument, string? expected)
    {
        // A null argument becomes an order with no arguments, not one holding a null.
        var order = new Order(Order.Class.Items, argument is null ? [] : [argument]) { tags = [tag] };

        Assert.Equal(expected, PatientTreatmentWatcher.AchievementOf(order, device));
    }

    [Fact]
    public void Deltas_are_summed_through_the_level_and_raised_at_its_final_animation_only()
    {
        _levels.Begin();
        CompleteOrder("surgery_1", "surgery");
        CompleteOrder("surgery_2", "surgery");
        CompleteOrder("icu_1", "icu");
        CompleteOrder("bed", "pills");
        // A finished device without an order adds nothing: the icu sum stays at 25.
        EventManager.Notify(new GameEvent(GameplayEvents.COMPLETE_DEVICE_ORDER, "icu_1", (object?)null, null));
        EventManager.Notify(new GameEvent(EventNames.ADD_ACHIEVEMENT_DELTA, 3, "custom_delta", null));
        EventManager.Notify(new GameEvent(EventNames.ADD_ACHIEVEMENT_DELTA, 0, "zero_delta", null));
        Assert.Empty(_bus.Events);

        // A lost level reports its deltas too. The two surgery orders of 40 make 80, and "pills"
        // earns nothing.
        _levels.Finish(won: false);
        Assert.Equal(["earn_gold_surgery 80", "earn_gold_icu 25", "custom_delta 3"], _bus.Events.Select(e => e.type + " " + e.intParam));
        _levels.Unload();

        // The next level starts from nothing, and leaving it early reports none of its deltas.
        _bus.Events.Clear();
        _levels.Begin();
        CompleteOrder("icu_2", "icu");
        // Interrupted rather than finished, so the 25 earned by this order is never raised.
        _levels.Cycle!.Interrupt(GameplayExitMode.ToMenuFromUpgrades);
        _levels.World.Until(() => _levels.Cycle.State == GameplayCycle.States.Disposed);
        Assert.Empty(_bus.Events);
    }

    [Fact]
    public void A_cure_is_told_at_once_with_its_illness_and_arrival()
    {
        _levels.Begin();
        var pharmacy = new SceneObject("Pharmacy", _levels.Level!.Transform).AddComponent<PharmacyShopZone>();
        // Healed in 10 seconds, so the 15 second event is told; the heart patient below takes 16
        // and gets none. The blood donor from the ambulance gets none either, even at 1 second.
        Cure(new Illness("bones"), pharmacy, healingFor: 10f, reward: 12);
        Cure(new Illness("blood", Illness.Tags.BloodDonation), new SceneObject("Ambulance", _levels.Level.Transform).AddComponent<AmbulanceZone>(), healingFor: 1f, reward: 5);
        Cure(new Illness("heart"), pharmacy, healingFor: 16f, reward: 8);

        Assert.Equal(
            [
                "treat_patient", "treat_illness bones", "complete_finish_in_15_sec", "serve_pharmacy",
                "treat_patient", "treat_illness blood", "take_blood_donation", "treat_ambulance_patient",
                "treat_patient", "treat_illness heart", "serve_pharmacy",
            ],
            _bus.Events.Select(e => e.textParam is null ? e.type : e.type + " " + e.textParam));

        _bus.Events.Clear();
        _levels.Finish(won: true);
        // Only the pharmacy patients add up here, 12 + 8; the ambulance patient's 5 is not among
        // them.
        Assert.Equal(["earn_gold_pharmshop 20"], _bus.Events.Select(e => e.type + " " + e.intParam));
    }

    /// <summary>
    /// The device travels as the event's text and the order as its object.
    /// </summary>
    private static void CompleteOrder(string device, string argument) =>
        EventManager.Notify(new GameEvent(GameplayEvents.COMPLETE_DEVICE_ORDER, device, new Order(Order.Class.Items, argument), null));

    /// <summary>
    /// Needs a begun level, since the patient hangs under the level object and is handed to its
    /// counter.
    /// </summary>
    private void Cure(Illness illness, ArrivalZone zone, float healingFor, int reward)
    {
        var patient = new SceneObject("Patient " + illness.id, _levels.Level!.Transform).AddComponent<Patient>();
        patient.config = new PatientConfig { illness = illness };
        patient.arrivalZone = zone;
        patient.treatmentReward = reward;
        // Set back in time, so the healing has lasted `healingFor` seconds without a single step
        // being run.
        patient.timeHealingStarted = IngameTime.time - healingFor;
        _levels.Counter!.PatientTreated(patient);
    }
}
