/*
 * Runs SanFranciscoContentCheck over authored level files, hand-made scenarios and generated
 * levels, and compares the faults it returns as text. Faults takes a level's name, its scenario
 * and what may be asked for: Location stands for the location's whole table, Served(configs) for
 * what a given set of configs opens. Expected messages are written out in full, so the wording and
 * punctuation of a fault are under test too. Road works out from the packaged config which
 * upgrades are held at each level and feeds the test of generated levels. The last test goes the
 * other way and looks for the table's configs in a running scene.
 */
using System.Globalization;
using System.Xml.Serialization;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// The first location's content against what it may ask for: its authored levels against the location's table, the
/// levels the generator gives a player on the way against what the clinic serves with the upgrades bought by then, and
/// the clinic's service table against the devices it builds.
/// </summary>
public sealed class SanFranciscoContentCheckTests
{
    /// <summary>
    /// Built from the folder of the test binaries, so the result does not depend on the working
    /// directory.
    /// </summary>
    private static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", SanFranciscoScenario.Location, "Levels");

    [Fact]
    public void Every_authored_level_of_the_location_asks_only_for_what_its_table_allows()
    {
        var files = Directory.GetFiles(LevelsFolder, SanFranciscoScenario.Location + " *.xml");
        // An empty or half-copied folder would otherwise pass, as there would be few or no files
        // to find faults in.
        Assert.True(files.Length >= 40, "authored levels found: " + files.Length);
        var serializer = new XmlSerializer(typeof(LevelScenario));
        // Gathered over all files and asserted once at the end, so one run lists the faults of
        // every level.
        var faults = new List<string>();
        var classes = new HashSet<Order.Class>();
        foreach (var file in files)
        {
            using var stream = File.OpenRead(file);
            var scenario = (LevelScenario)serializer.Deserialize(stream)!;
            // Cuts the location's name and the space after it: for a location named "Foo", the
            // file "Foo 12.xml" is reported as level "12".
            faults.AddRange(SanFranciscoContentCheck.Faults(Path.GetFileNameWithoutExtension(file)[(SanFranciscoScenario.Location.Length + 1)..], scenario, SanFranciscoContentCheck.Location));
            classes.UnionWith(scenario.patientQueueData.SelectMany(static q => q.patients).SelectMany(static p => p.orders).Select(static o => o.orderClass));
        }

        Assert.Empty(faults);
        // Superset takes the expected set first: these four classes must occur, and others may. It
        // shows that the check above really met each of these kinds of order.
        Assert.Superset(new HashSet<Order.Class> { Order.Class.Items, Order.Class.Lab, Order.Class.SR, Order.Class.ResultSR }, classes);
    }

    /// <summary>
    /// Each row holds an order, an illness and the fault's text. The order is added as the
    /// patient's second, hence "order 2" in the messages. A null illness becomes "heart"; the last
    /// row pairs a valid order with an illness the location lacks.
    /// </summary>
    public static TheoryData<Order, string?, string> Faulty => new()
    {
        { new Order(Order.Class.SR, "sauna"), null, "order 2 SR(sauna): the location has no 'sauna' for SR" },
        { new Order(Order.Class.Items, "pills", "syringe"), null, "order 2 Items(pills, syringe): the location has no 'syringe' for Items" },
        { new Order(Order.Class.Items, "pills", "water", "salve"), null, "order 2 Items(pills, water, salve): Items takes 1 to 2 arguments, not 3" },
        { new Order(Order.Class.ResultSR), null, "order 2 ResultSR(): ResultSR takes 1 to 1 arguments, not 0" },
        { new Order(Order.Class.Lab, "stomach"), null, "order 2 Lab(stomach): Lab takes no argument" },
        { new Order(Order.Class.MassageRoom, "massage"), null, "order 2 MassageRoom(massage): the location has no order class MassageRoom" },
        { new Order(Order.Class.Items, "water"), "ear", "illness 'ear' is not the location's" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_level_asking_for_what_the_location_lacks_is_refused_naming_the_level_the_patient_and_the_order(Order order, string? illness, string fault)
    {
        var scenario = new LevelScenario();
        // A patient without faults comes first, so "patient 2" in the message proves that the
        // position is counted.
        scenario.patientQueueData[0].patients.Add(Patient(5f, "bones", new Order(Order.Class.Items, "pills")));
        scenario.patientQueueData[0].patients.Add(Patient(20f, illness ?? "heart", new Order(Order.Class.Items, "bandage"), order));

        // Require throws where Faults returns a list; Assert.Throws accepts this exact exception
        // type and no subclass.
        var error = Assert.Throws<InvalidDataException>(() => SanFranciscoContentCheck.Require("7", scenario, SanFranciscoContentCheck.Location));

        // A fault in an order follows the patient after a comma, as in "patient 2 (at 20 s), order
        // 2 SR(sauna)", while a fault in the illness follows after a colon.
        Assert.Equal("Level 7, queue '', patient 2 (at 20 s)" + (illness is null ? ", " : ": ") + fault, error.Message);
    }

    /// <summary>A queue and the configs a level holds: the queue is refused without the place its patients arrive at.</summary>
    public static TheoryData<string, string[], bool> Queues => new()
    {
        { ArrivalLayout.AmbulanceQueueId, GateWorld.Starting, false },
        { ArrivalLayout.AmbulanceQueueId, [.. GateWorld.Starting, SanFranciscoClinic.AmbulanceConfigId], true },
        { SanFranciscoClinic.MassageQueueId, GateWorld.Starting, false },
        { "helicopter", [.. GateWorld.Starting, SanFranciscoClinic.AmbulanceConfigId], false },
    };

    [Theory]
    [MemberData(nameof(Queues))]
    public void A_level_whose_patients_come_by_a_queue_the_clinic_has_not_opened_is_refused_naming_the_level_and_the_queue(string queue, string[] configs, bool served)
    {
        var scenario = new LevelScenario();
        scenario.patientQueueData[0].patients.Add(Patient(5f, "bones", new Order(Order.Class.Items, "pills")));
        var arriving = new PatientQueueData(queue);
        arriving.patients.Add(Patient(12f, "lungs", new Order(Order.Class.Items, "water")));
        // The arriving queue is added behind the default one, whose patient must raise no fault,
        // so the result speaks of the new queue alone.
        scenario.fragment.patientQueueData = [.. scenario.patientQueueData, arriving];

        var faults = SanFranciscoContentCheck.Faults("51", scenario, SanFranciscoContentCheck.Served(configs));

        // The number counts the patients of the refused queue, not the two of the whole scenario.
        Assert.Equal(served ? [] : ["Level 51, queue '" + queue + "': the clinic has no place its 1 patients arrive at"], faults);
    }

    /// <summary>
    /// A tagged patient and the configs a level holds: refused, naming the order or the illness, without the place
    /// its tag sends it to (the diagnostics station comes with the laboratory, the walk-in desk with the doctors' office).
    /// </summary>
    public static TheoryData<Illness.Tags, Order.Tags?, string[], string?> TaggedPatients => new()
    {
        { Illness.Tags.Unknown, Order.Tags.Diagnostics, GateWorld.WithLab, null },
        { Illness.Tags.Unknown, Order.Tags.Diagnostics, GateWorld.Starting, ", order 1 Items(pills) [Diagnostics]: the clinic has no Diagnostics place that day" },
        { Illness.Tags.Unknown, null, GateWorld.Starting, ": its illness 'stomach' is Unknown, and the clinic has no Diagnostics place that day" },
        { Illness.Tags.Consultation, Order.Tags.Consultation, [.. GateWorld.Starting, SanFranciscoFloorPlan.LabId], ", order 1 Items(pills) [Consultation]: the clinic has no Consultation place that day" },
        { Illness.Tags.Contagious, Order.Tags.Disinfection, GateWorld.WithLab, ", order 1 Items(pills) [Disinfection]: the clinic has no Disinfection place that day" },
    };

    [Theory]
    [MemberData(nameof(TaggedPatients))]
    public void A_level_whose_patient_needs_a_place_the_clinic_has_not_opened_that_day_is_refused_naming_the_patient_and_the_order(Illness.Tags illnessTag, Order.Tags? orderTag, string[] configs, string? fault)
    {
        var scenario = new LevelScenario();
        // Without a tag the list stays null instead of empty; in that row the illness's own tag
        // has to bring up the fault.
        var order = new Order(Order.Class.Items, "pills") { tags = orderTag is { } tag ? [tag] : null };
        scenario.patientQueueData[0].patients.Add(Patient(5f, "bones", new Order(Order.Class.Items, "pills")));
        // The second order carries no tag, so a fault must name order 1.
        scenario.patientQueueData[0].patients.Add(new PatientConfig { appearTime = 22f, illness = new Illness("stomach", illnessTag), characterId = "p_", orders = [order, new Order(Order.Class.Items, "water")] });

        var faults = SanFranciscoContentCheck.Faults("35", scenario, SanFranciscoContentCheck.Served(configs));

        // One fault at most: where both the order's tag and the illness's tag lack a place, as in
        // the second row, only the order is named.
        Assert.Equal(fault is null ? [] : ["Level 35, queue '', patient 2 (at 22 s)" + fault], faults);
    }

    /// <summary>The upgrades a player holds by a level of the first location: the start's, the heart doctor's office from its first level, the laboratory, the salve shelf, the thermometer tray and the X-ray and MRI rooms from their own.</summary>
    public static TheoryData<int, string[]> Road()
    {
        var config = LocationConfigFixture.PackagedFirstLocation();
        // The entry at upgrade level 0 is the first purchase, and its minLevel is the level the
        // thing can be bought from. First throws on an unknown id, so a renamed config stops the
        // test data from being built.
        int Opens(string id) => config.configs!.First(c => c.id == id && c.upgradeLevel == 0).minLevel;
        var doctor = Opens(SanFranciscoClinic.HeartDoctorId);
        var lab = Opens(SanFranciscoFloorPlan.LabId);
        var salve = Opens(SanFranciscoFloorPlan.SalveId);
        var thermometer = Opens(SanFranciscoFloorPlan.ThermometerId);
        var xray = Opens("sf_xray");
        var mri = Opens("sf_mri");
        var ambulance = Opens(SanFranciscoClinic.AmbulanceConfigId);
        var road = new TheoryData<int, string[]>();
        // One row for each level from 1 up to and including levelCount.
        for (var level = 1; level <= config.levelCount; level++)
        {
            // The laboratory is tested first, because a level past both openings would otherwise
            // stop at the doctor's branch. If the doctor opened at 1 and the laboratory at 10,
            // levels 1 to 9 would get Starting plus the doctor and levels from 10 on WithLab.
            string[] bought = level >= lab ? GateWorld.WithLab : level >= doctor ? [.. GateWorld.Starting, SanFranciscoClinic.HeartDoctorId] : GateWorld.Starting;
            // The salve shelf comes with the treatment ward, the thermometer tray with the staff lounge.
            bought = level >= salve ? [.. bought, SanFranciscoFloorPlan.SalveId] : bought;
            // Each spread makes a new array, so the shared GateWorld arrays are not changed from
            // one level to the next.
            bought = level >= thermometer ? [.. bought, SanFranciscoFloorPlan.ThermometerId] : bought;

            // The X-ray and MRI rooms open with the location's level alone; the ambulance bay with the garage.
            bought = level >= xray ? [.. bought, "sf_xray"] : bought;
            bought = level >= mri ? [.. bought, "sf_mri"] : bought;
            road.Add(level, level >= ambulance ? [.. bought, SanFranciscoClinic.AmbulanceConfigId] : bought);
        }

        return road;
    }

    [Fact]
    public void The_days_the_clinic_can_be_opened_on_are_the_days_its_config_first_sells_something_new()
    {
        var config = LocationConfigFixture.PackagedFirstLocation();

        // Several configs can open on the same level, so 7, 3, 3 becomes 3, 7; OpeningDays has to
        // be ascending and free of repeats.
        Assert.Equal(SanFranciscoScenario.LaterOpenings(config).Select(static c => c.minLevel).Distinct().Order(), SanFranciscoScenario.OpeningDays);
    }

    [Theory]
    [MemberData(nameof(Road))]
    public void Each_level_the_player_meets_asks_only_for_what_the_clinic_serves_with_the_upgrades_bought_by_then(int level, string[] configs)
    {
        // The seed follows the level, so level 7 runs with 107 each time and a failing level can
        // be repeated alone.
        using var world = new GateWorld(seed: 100 + level);
        var scenario = world.Generate(GateWorld.LoaderData(configs), level);

        // Null means the generator gave up, which is reported with the level before the check
        // reads the scenario.
        Assert.True(scenario is not null, "level " + level + " was not generated");
        // The same configs went to the generator through LoaderData, so level and check are judged
        // by one set of upgrades.
        Assert.Empty(SanFranciscoContentCheck.Faults(level.ToString(CultureInfo.InvariantCulture), scenario, SanFranciscoContentCheck.Served(configs)));
    }

    [Fact]
    public void Every_service_of_the_table_is_a_device_or_doctor_of_the_clinic_carrying_its_config()
    {
        using var h = new HostedGame();
        h.Game.Start(SanFranciscoLevelSceneBuilder.RoomsVariantName);
        h.Tick();
        var clinic = SanFranciscoClinicRoot.Find()!;
        // Doctors are added from the doctors' room next to the devices. An object without an
        // InstanceConfigLoader only puts a null into the set, which matches no config id.
        var configured = clinic.Devices.Select(static d => d.SceneObject).Concat(clinic.DoctorsRoom.doctors.Select(static d => d.SceneObject))
            .Select(static o => o.GetComponent<InstanceConfigLoader>()?.id).ToHashSet(StringComparer.Ordinal);
        foreach (var (orderClass, argument, configId) in SanFranciscoContentCheck.Services)
        {
            // Goes from the table to the scene only: a device whose config the table does not name
            // is not reported.
            Assert.True(configured.Contains(configId), orderClass + "(" + argument + ") names config " + configId + ", which no device of the clinic carries");
        }

        Assert.Empty(h.Problems());
    }

    private static PatientConfig Patient(float at, string illness, params Order[] orders) => new() { appearTime = at, illness = new Illness(illness), characterId = "p_", orders = orders };
}
