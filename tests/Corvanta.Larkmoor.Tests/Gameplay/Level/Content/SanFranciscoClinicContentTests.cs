/*
 * Checks that the clinic SanFranciscoClinic.Build sets up and the data in SanFranciscoScenario fit
 * each other: orders find processors and dispensers, start configs and prices exist, counters have
 * slots enough. The level one device test reads data alone, while the others build a clinic and
 * look into its scene objects. The runtime in _t is made before each test and disposed after it,
 * since xUnit creates a new instance of the class per test. Several tests join lists by index, so
 * the order of supplies, counter places and dispensers is part of what they rely on.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

public sealed class SanFranciscoClinicContentTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Every_order_of_level_one_and_every_supply_the_location_prices_has_a_processor_on_a_bed_and_a_dispenser()
    {
        var clinic = SanFranciscoClinic.Build(null);
        var level = SanFranciscoScenario.Level1();
        // Each supply the location prices becomes an Items order of its own, so supplies that no
        // level one patient asks for are checked too. A missing price list counts as empty.
        var supplies = (SanFranciscoScenario.LocationConfig().orderRevenueConfigs ?? [])
            .Where(static r => r.OrderClass == Order.Class.Items)
            .Select(static r => new Order(Order.Class.Items, r.OrderID!));
        var orders = level.scenario!.patientQueueData.SelectMany(static q => q.patients).SelectMany(static p => p.orders).Concat(supplies).ToList();

        // The loop below would pass without checking anything if the list were empty.
        Assert.NotEmpty(orders);
        foreach (var order in orders)
        {
            // TreatPatient has to stay the third mechanic of a bed: at another index the cast
            // throws before anything is asserted.
            Assert.All(clinic.Beds, bed => Assert.NotNull(((TreatPatient)bed.mechanics[2]).GetOrderProcessorFor(order)));
            // arguments[0] is read for each order, so an order without arguments would throw here.
            Assert.Contains(order.arguments[0], ItemContent.Supplies);
            Assert.NotNull(clinic.DispenserOf(order.arguments[0]));
        }
    }

    [Fact]
    public void Level_one_starts_every_bought_device_of_the_floor_and_prices_each_supply()
    {
        var level = SanFranciscoScenario.Level1();
        string[] bought = ["sf_beds", "sf_pills", "sf_bandage", "sf_water", "sf_coffee", "sf_nurse", "sf_chairs", "sf_waiting_time"];

        Assert.All(bought, id => Assert.NotNull(level.GetConfig(id)));
        Assert.Null(level.GetConfig(SanFranciscoClinic.SelfCleanConfigId));
        // The first day's counters price their supplies; the salve and thermometer counters wait for their HQ rooms.
        var firstDay = ItemContent.Supplies.Where((_, i) => !SanFranciscoClinic.CounterPlaces[i].Later).ToList();
        // The filter above pairs supply i with CounterPlaces[i], so both lists must keep the same
        // order, and no supply may lack a place.
        Assert.Equal(["pills", "bandage", "water"], firstDay);
        Assert.All(firstDay, id => Assert.True(level.prices!.GetOrderReward(new Order(Order.Class.Items, id)) > 0, id));
        Assert.All(SanFranciscoClinic.CounterPlaces.Where(static c => c.Later), c => Assert.Null(level.GetConfig(c.ConfigId)));
        // Single also demands exactly one queue, and the appear times must match in patient order.
        Assert.Equal(SanFranciscoScenario.AppearTimes, level.scenario!.patientQueueData.Single().patients.Select(static p => p.appearTime));
    }

    [Fact]
    public void Every_supply_counter_has_a_place_for_each_supply_its_top_upgrade_sets_out()
    {
        var clinic = SanFranciscoClinic.Build(null);
        var configs = SanFranciscoScenario.LocationConfig().configs!;

        for (var i = 0; i < SanFranciscoClinic.CounterPlaces.Length; i++)
        {
            var dispenser = clinic.Dispensers[i].SceneObject.GetComponentInChildren<Dispenser>(true)!;
            // An upgradeable config has one entry per upgrade level under the same id, so this
            // list holds all the counts that Max picks from.
            var levels = configs.Where(c => c.id == SanFranciscoClinic.CounterPlaces[i].ConfigId).ToList();
            Assert.NotEmpty(levels);

            // A level's set-up refuses a count above the slots the counter was built with.
            Assert.True(dispenser.dispenserSlots.Length >= levels.Max(static c => c.count), SanFranciscoClinic.CounterPlaces[i].ConfigId);
        }
    }

    [Fact]
    public void The_clinic_watches_its_generator_and_pools_an_icon_for_every_illness_it_shows()
    {
        var clinic = SanFranciscoClinic.Build(null);
        _t.Step(2);

        var watchers = clinic.Root.Find("Watchers")!.SceneObject;
        Assert.Same(clinic.Generator, watchers.GetComponent<BoosterWatcher>()!.patientGenerator);
        Assert.Equal([clinic.Generator], watchers.GetComponent<PatientWatcher>()!.patientGenerators);
        Assert.True(watchers.GetComponent<ObjectRegistrator>()!.IsRegistered);
        var pool = clinic.Root.Find("Services")!.SceneObject.GetComponentInChildren<ObjectProvider>()!;
        var looks = IllnessIconPool.Looks(SceneArt.Load<SpriteCollectionData>(PatientBuilder.Collection));
        Assert.Contains(Illness.UnknownVisualId, looks);
        // The pool is keyed by the look followed by IconSuffix, so a new look in the sprite
        // collection fails here until the pool gets an icon under that name.
        Assert.All(looks, look => Assert.NotNull(pool.TakeObject(look + PatientWaitingVisual.IconSuffix)));
    }

    [Fact]
    public void The_doctors_rooms_indicator_hangs_over_its_door_not_on_the_floor()
    {
        var clinic = SanFranciscoClinic.Build(null);
        var room = clinic.DoctorsRoom.Transform;
        var door = room.Find("Door")!.Position;
        var indicator = room.Find("Indicator_" + SanFranciscoClinic.HeartIllness)!.Position;

        Assert.Equal(door.X, indicator.X, 0.5f);
        // With the door at Y 100 the indicator passes anywhere from 150 to 350; at floor height
        // the difference is about zero and fails.
        Assert.InRange(indicator.Y - door.Y, 50f, 250f);
    }
}
