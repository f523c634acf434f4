using System.Globalization;
using System.Xml.Linq;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// The locations after the first as they ship: each config passes the content check with its generator data, names the ids
/// its clinic is built with, and has the art and texts its screens ask for; every level a player meets on the way asks only
/// for what the clinic serves with the upgrades open by then.
/// </summary>
public sealed class LaterLocationContentTests
{
    public static TheoryData<string, string, string[], string, string, string> Locations => new()
    {
        { "Oslo", "os", ["pill", "syringe", "water", "salve", "tonometer", "compress", "warm_compress"], "ultrasound", "sauna", "kidneys" },
        {
            "London", "ln", ["patch", "bandage", "water", "ointment", "syringe", "blister", "green_flask", "rose_flask", "blue_flask", "syringe_green", "syringe_rose", "syringe_blue"],
            "ecg", "massage", "heart"
        },
        { "Dubai", "db", ["eye_drops", "cooling_pack", "electrolyte", "sun_cream", "thermometer"], "eye_exam", "cooling_bath", "heatstroke" },
        { "Tokyo", "tk", ["pill", "patch", "water", "eye_drops", "inhaler"], "ct_scan", "light_capsule", "nose" },
        { "Sydney", "sy", ["sun_cream", "bandage", "water", "vinegar", "antivenom"], "skin_scan", "ocean_pool", "sunburn" },
        { "Toronto", "to", ["pill", "bandage", "water", "ointment", "thermometer"], "ecg", "sauna", "lungs" },
        { "Marrakesh", "mk", ["pills", "syringe", "water", "ointment", "tonometer"], "xray", "massage", "eyes" },
        { "Vienna", "vi", ["pill", "bandage", "water", "salve", "tonometer"], "ultrasound", "massage", "head" },
    };

    /// <summary>The locations whose clinic art (supply sprites, illness icons and bed covers) is drawn.</summary>
    public static TheoryData<string> Drawn => ["Oslo", "London", "Dubai", "Tokyo", "Sydney", "Toronto", "Marrakesh", "Vienna"];

    private static string Content(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    private static LocationConfig Config(string location) => LocationRoad.Config(location);

    [Theory]
    [MemberData(nameof(Locations))]
    public void The_config_passes_the_check_and_gives_the_clinic_its_own_ids_art_and_texts(string location, string prefix, string[] supplies, string resultRoom, string visitRoom, string doctorIllness)
    {
        var config = Config(location);
        var generator = GeneratorFixture.Packaged().Find(location);

        Assert.NotNull(generator);
        Assert.Empty(LocationConfigCheck.Run(config, generator));
        var ids = ClinicIds.From(location, prefix, config);
        Assert.Equal(supplies, ids.Supplies.Select(static s => s.Item));
        Assert.All(ids.Supplies, s => Assert.StartsWith(prefix + "_", s.ConfigId, StringComparison.Ordinal));
        Assert.Equal((resultRoom, visitRoom, doctorIllness), (ids.ResultRoom.Room, ids.VisitRoom.Room, ids.Doctor.Illness));
        Assert.Equal(prefix + "_beds", ids.Mapped(SanFranciscoFloorPlan.BedsConfigId));
        Assert.DoesNotContain(config.upgradesSettings!, u => u.id!.StartsWith("sf_", StringComparison.Ordinal));
        Assert.Equal(config.illnessConfig!.Keys.Order(StringComparer.Ordinal), ids.Illnesses.Order(StringComparer.Ordinal));
        // Every illness lies under a bed cover of its own colour.
        var covers = JObject.Parse(File.ReadAllText(Content("art", "skeletons", "bed_treatment_cover_SkeletonData.json")))["skins"]!;
        Assert.All(config.illnessConfig.Keys, illness => Assert.NotNull(covers[BedPatientInteractable.CoverPrefix + IllnessData.LookOf(config.illnessConfig, illness)]));

        foreach (var language in new[] { "en", "de" })
        {
            var words = XDocument.Load(Content("StreamingAssets", "Localization", "Language_" + language + ".xml")).Descendants("word").Select(static w => (string)w.Attribute("id")!).ToHashSet(StringComparer.Ordinal);
            var needed = config.upgradesSettings!.Where(static u => u.category != "Booster").SelectMany(static u => new[] { "upgrade_header_" + u.id, u.id + "_info" })
                .Concat(config.hqObjectConfigs!.Select(o => prefix + "_task_" + o.id))
                .Concat(config.charactersVisualSettings!.Where(static v => v.id!.StartsWith("p_", StringComparison.Ordinal)).Select(v => location + "_" + v.id + "_name"))
                .Concat(Enumerable.Range(1, config.taskLists!.Length).Select(i => prefix + "_todo_list_" + i.ToString(CultureInfo.InvariantCulture) + "_start"));
            Assert.DoesNotContain(needed, id => !words.Contains(id));
        }
    }

    [Theory]
    [MemberData(nameof(Drawn))]
    public void The_clinic_has_a_sprite_for_every_supply_and_an_icon_for_every_illness(string location)
    {
        var config = Config(location);
        var ids = ClinicIds.From(location, config.upgradesSettings![0].id![..2], config);

        var items = JObject.Parse(File.ReadAllText(Content("art", "items", "collection.json")))["sprites"]!;
        Assert.All(ids.Supplies, s => Assert.NotNull(items[s.Item]));
        var icons = JObject.Parse(File.ReadAllText(Content("art", PatientBuilder.Collection, "collection.json")))["sprites"]!;
        Assert.All(config.illnessConfig!.Keys, illness => Assert.NotNull(icons[IllnessData.LookOf(config.illnessConfig, illness) + PatientWaitingVisual.IconSuffix]));
    }

    /// <summary>
    /// No two cities draw their illnesses alike: an id a later city shares with an earlier one (the organ its counters
    /// work with) is drawn with the later city's own look, badge and bed cover, and the HQ's doctor card shows the look
    /// of the illness its doctor treats.
    /// </summary>
    [Fact]
    public void Every_city_draws_its_illnesses_with_looks_of_its_own()
    {
        var icons = JObject.Parse(File.ReadAllText(Content("art", PatientBuilder.Collection, "collection.json")))["sprites"]!;
        var covers = JObject.Parse(File.ReadAllText(Content("art", "skeletons", "bed_treatment_cover_SkeletonData.json")))["skins"]!;
        var drawnBy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var location in new[] { "SanFrancisco", "Oslo", "London", "Dubai", "Tokyo", "Sydney", "Toronto", "Marrakesh", "Vienna" })
        {
            var illnesses = Config(location).illnessConfig!;
            foreach (var illness in illnesses.Keys)
            {
                var look = IllnessData.LookOf(illnesses, illness)!;
                Assert.True(drawnBy.TryAdd(look, location), location + "'s " + illness + " is drawn as " + drawnBy.GetValueOrDefault(look) + "'s " + look);
                Assert.NotNull(icons[look + PatientWaitingVisual.IconSuffix]);
                Assert.NotNull(covers[BedPatientInteractable.CoverPrefix + look]);
            }

            if (location == "SanFrancisco")
            {
                continue;
            }

            var doctor = JObject.Parse(File.ReadAllText(Content("StreamingAssets", "Locations", location, location + "_hq.json")))["doctors"]![0]!;
            Assert.Equal(IllnessData.LookOf(illnesses, (string)doctor["illness"]!) + PatientWaitingVisual.IconSuffix, (string)doctor["icon"]!);
        }
    }

    /// <summary>
    /// An illness is drawn before any config names it (Dubai's heat stroke, sand eye and dehydration among them): whichever
    /// location takes it up, its patients get a bed cover and not the bed's plain sheet.
    /// </summary>
    [Fact]
    public void Every_illness_the_patients_art_draws_has_a_bed_cover()
    {
        var icons = JObject.Parse(File.ReadAllText(Content("art", PatientBuilder.Collection, "collection.json")))["sprites"]!;
        var covers = JObject.Parse(File.ReadAllText(Content("art", "skeletons", "bed_treatment_cover_SkeletonData.json")))["skins"]!;
        var looks = ((JObject)icons).Properties().Select(static p => p.Name).Where(static n => n.EndsWith(PatientWaitingVisual.IconSuffix, StringComparison.Ordinal))
            .Select(static n => n[..^PatientWaitingVisual.IconSuffix.Length]).ToList();

        Assert.Superset(new HashSet<string>(["heatstroke", "sandeye", "dehydration"]), looks.ToHashSet());
        Assert.All(looks, look => Assert.NotNull(covers[BedPatientInteractable.CoverPrefix + look]));
    }

    /// <summary>A location plays its tune from its own score, one clip a runtime; one without a score plays the first clinic's.</summary>
    [Theory]
    [InlineData("Oslo", "os_tune", "os_tune")]
    [InlineData("London", "ln_tune", "ln_tune")]
    [InlineData("Dubai", "db_tune", "db_tune")]
    [InlineData("Tokyo", "tk_tune", "tk_tune")]
    [InlineData("Sydney", "sy_tune", "sy_tune")]
    [InlineData("Toronto", "to_tune", "to_tune")]
    [InlineData("Marrakesh", "mk_tune", "mk_tune")]
    [InlineData("Vienna", "vi_tune", "vi_tune")]
    [InlineData("Nowhere", "nw_tune", GeneratedSounds.ClinicTune)]
    public void The_clinic_plays_the_tune_of_its_score(string location, string tune, string played)
    {
        using var t = new TestRuntime();
        t.Start();

        var clip = ClinicLevelSceneBuilder.Tune(location, tune)!;

        Assert.Equal(played, clip.Name);
        Assert.Same(clip, ClinicLevelSceneBuilder.Tune(location, tune));
        Assert.True(clip.LoadAudioData());
        var samples = clip.Data.ToArray().Select(s => s / (float)short.MaxValue).ToArray();
        Assert.Equal(clip.Samples, samples.Length);
        Assert.InRange(samples.Max(Math.Abs), 0.5f, 1f);
        // A loop that starts and ends near silence does not click where it joins.
        Assert.InRange(Math.Abs(samples[0]), 0, 0.05f);
        Assert.InRange(Math.Abs(samples[^1]), 0, 0.05f);
    }

    /// <summary>The generator data of every later location passes the generator's own check with the configs of its config, both at the start and with everything open.</summary>
    [Theory]
    [InlineData("Oslo")]
    [InlineData("London")]
    [InlineData("Dubai")]
    [InlineData("Tokyo")]
    [InlineData("Sydney")]
    [InlineData("Toronto")]
    [InlineData("Marrakesh")]
    [InlineData("Vienna")]
    public void The_generator_data_passes_its_check(string location)
    {
        var config = Config(location);
        var ids = config.upgradesSettings!.Select(static u => u.id!).ToArray();
        var starting = config.upgradesSettings!.Where(static u => u.defaultUpgradeLevel >= 0).Select(static u => u.id!).ToArray();
        using var world = new GateWorld();

        Assert.Empty(GeneratorDataCheck.Run(GeneratorFixture.Packaged().Find(location)!, ids, _ => ids));
        Assert.Empty(GeneratorDataCheck.Run(GeneratorFixture.Packaged().Find(location)!, ids, _ => starting));
    }

    public static TheoryData<string, GameplayMode> Modes()
    {
        var modes = new TheoryData<string, GameplayMode>();
        foreach (var location in new[] { "Oslo", "London", "Dubai", "Tokyo", "Sydney", "Toronto", "Marrakesh", "Vienna" })
        {
            foreach (var mode in Enum.GetValues<GameplayMode>())
            {
                modes.Add(location, mode);
            }
        }

        return modes;
    }

    /// <summary>Every mode the location is played in, endless ones included, is generated from its own data for a player in the middle of its road.</summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_game_mode_of_the_location_is_generated_from_its_data(string location, GameplayMode mode)
    {
        var config = Config(location);
        const int level = 30;
        var data = LocationRoad.Loader(location, config, level);
        using var world = new GateWorld(seed: 7);

        var scenario = world.Generate(data, mode is GameplayMode.Regular ? level : 1, mode);

        Assert.True(scenario is not null, location + " " + mode + " was not generated");
        var patients = scenario.patientQueueData.SelectMany(static q => q.patients).ToList();
        Assert.NotEmpty(patients);
        Assert.All(patients, p => Assert.True(config.illnessConfig!.ContainsKey(p.illness!.id!) || p.illness.id is "unknown" or "contagious", p.illness.id));
    }

    /// <summary>The levels of every later location with the configs open by each: those at their default level and those whose first level has come.</summary>
    public static TheoryData<string, int> Road()
    {
        var road = new TheoryData<string, int>();
        foreach (var location in Locations.Select(static row => (string)row[0]))
        {
            for (var level = 1; level <= Config(location).levelCount; level++)
            {
                road.Add(location, level);
            }
        }

        return road;
    }

    [Theory]
    [MemberData(nameof(Road))]
    public void Each_level_on_the_way_asks_only_for_what_the_clinic_serves_with_the_upgrades_open_by_then(string location, int level)
    {
        var config = Config(location);
        var data = LocationRoad.Loader(location, config, level);
        var open = data.availableConfigs.ToArray();
        var ids = ClinicIds.From(location, config.upgradesSettings![0].id![..2], config);
        using var world = new GateWorld(seed: 300 + level);

        var scenario = world.Generate(data, level);

        Assert.True(scenario is not null, location + " " + level + " was not generated");
        var served = new Dictionary<Order.Class, Func<string[], bool>>
        {
            [Order.Class.Items] = a => a.All(item => ids.Supplies.Any(s => s.Item == item && open.Contains(s.ConfigId))),
            [Order.Class.ResultSR] = a => a.SequenceEqual([ids.ResultRoom.Room]) && open.Contains(ids.ResultRoom.ConfigId),
            [Order.Class.SR] = a => a.SequenceEqual([ids.VisitRoom.Room]) && open.Contains(ids.VisitRoom.ConfigId),
            [Order.Class.Lab] = _ => open.Contains(ids.Of("lab")),
            [Order.Class.Doctor] = _ => open.Contains(ids.Doctor.ConfigId),
        };
        var orders = scenario.patientQueueData.SelectMany(static q => q.patients).SelectMany(static p => p.orders).ToList();
        Assert.NotEmpty(orders);
        Assert.Empty(orders.Where(o => !served.TryGetValue(o.orderClass, out var serves) || !serves(o.arguments)).Select(static o => o.orderClass + "(" + string.Join(", ", o.arguments) + ")"));
        Assert.Empty(SanFranciscoContentCheck.PlaceFaults(location + " " + level.ToString(CultureInfo.InvariantCulture), scenario, SanFranciscoContentCheck.PlacesOpen(ids, open)));
        Assert.All(scenario.patientQueueData.SelectMany(static q => q.patients), p => Assert.True(config.illnessConfig!.ContainsKey(p.illness!.id!) || p.illness.id is "unknown" or "contagious", p.illness.id));
    }
}
