/*
 * Checks the static helpers of LevelLoaderUtils: the level number shown to the player, the looks
 * given to patients, and the set of looks a level has to load. Most tests build a scenario from id
 * masks, and Run lets GenerateRandomCharacters replace each mask by a concrete look in place.
 * SelectUsedCharacterVisuals reads those results, so it must come after the generation. Random
 * picks depend on GameRandom, so tests either seed it or assert only what holds for any draw.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.Gameplay.LevelLoaderUtils;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

public sealed class LevelLoaderUtilsTests : IDisposable
{
    private readonly DataWorld _world = new();
    private readonly Dictionary<string, LocationConfig> _configs = new()
    {
        ["A"] = new LocationConfig { levelCount = 60 },
        ["B"] = new LocationConfig { levelCount = 80 },
        ["C"] = new LocationConfig { levelCount = 40 },
    };

    /// <summary>
    /// The balance gives the order of the locations and Configs their level counts; the shown level
    /// number needs both.
    /// </summary>
    public LevelLoaderUtilsTests()
    {
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData { Locations = [new() { name = "A" }, new() { name = "B" }, new() { name = "C" }] });
        ServiceLocator.RegisterService(balance);
        ServiceLocator.RegisterService(new Configs(_configs));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Adults p_ma1, p_ma2 (chance 0 before level 5), p_fa3; children p_mc1, p_fc2; doctor looks d_x_1, d_x_2, d_y_1.</summary>
    private static LocationConfig Looks()
    {
        string[] ids = ["p_ma1", "p_ma2", "p_fa3", "p_mc1", "p_fc2", "d_x_1", "d_x_2", "d_y_1"];
        return new LocationConfig
        {
            charactersVisualSettings = [.. ids.Select(id => new CharacterVisualSettings { id = id })],
            patientAppearSettings =
            [
                new() { id = "p_ma1", baseChance = 10 }, new() { id = "p_ma2", minAppearLevel = 5, baseChance = 10 },
                new() { id = "p_fa3", baseChance = 1 }, new() { id = "p_mc1", baseChance = 5 }, new() { id = "p_fc2", baseChance = 5 },
            ],
        };
    }

    /// <summary>
    /// The mask is a prefix such as "p_ma" or a complete id; generation overwrites it with the
    /// chosen look.
    /// </summary>
    private static PatientConfig Patient(string mask, Illness.Tags? tag = null) =>
        new() { characterId = mask, illness = tag is { } t ? new Illness("ill", t) : new Illness("ill") };

    /// <summary>
    /// Puts the patients into one queue named "first", the name that the failure messages quote
    /// together with the patient's index.
    /// </summary>
    private static LevelScenario Scenario(params PatientConfig[] patients)
    {
        var scenario = new LevelScenario();
        scenario.fragment.patientQueueData = [new PatientQueueData("first") { patients = [.. patients] }];
        return scenario;
    }

    /// <summary>
    /// The returned ids stand in the order of the patients, so ids[1] belongs to the second
    /// argument of Scenario.
    /// </summary>
    private static List<string> Run(LevelScenario scenario, int level = 1, bool ignoreChances = false)
    {
        GenerateRandomCharacters(scenario, Looks(), level, -1, ignoreChances);
        return GetAllPatients(scenario).ConvertAll(p => p.characterId);
    }

    /// <summary>
    /// Level counts are A 60, B 80 and C 40, so C level 5 shows 60 + 80 + 5 = 145. The unknown Z
    /// comes after all three: 180 + 5 = 185. A level of 0 and an empty or null location show 1.
    /// </summary>
    [Theory]
    [InlineData("C", 5, 145)]
    [InlineData("A", 5, 5)]
    [InlineData("Z", 5, 185)]
    [InlineData("C", 0, 1)]
    [InlineData("", 5, 1)]
    [InlineData(null, 5, 1)]
    public void The_shown_level_number_counts_the_levels_of_the_locations_before(string? location, int level, int shown) =>
        Assert.Equal(shown, GetVisualLevelNumber(location, level));

    [Fact]
    public void No_identifier_shows_level_one()
    {
        // The cast picks the overload that takes an identifier, which a bare null would leave
        // unclear.
        Assert.Equal(1, GetVisualLevelNumber((LevelIdentifier?)null));
        Assert.Equal(142, GetVisualLevelNumber(new LevelIdentifier("C", 2, GameplayMode.Regular)));
    }

    [Fact]
    public void A_mask_with_one_free_suitable_look_gets_it_and_broad_masks_take_what_is_left()
    {
        // Twenty seeds, since a single draw could get the right order by luck.
        for (var seed = 0; seed < 20; seed++)
        {
            GameRandom.InitState(seed);
            var ids = Run(Scenario(Patient("p_"), Patient("p_fa"), Patient("p_m"), Patient("p_ma"), Patient("p_ma")), level: 1);

            // Four looks at level 1 for five patients: every look comes once, then the one left over repeats a look.
            Assert.Equal("p_fa3", ids[1]);
            // p_fc2 fits only the mask "p_", so four different looks force it on the first patient
            // and p_mc1 on "p_m". The two "p_ma" patients have just p_ma1 at level 1 and share it.
            Assert.Equal(4, ids.Distinct().Count());
            Assert.DoesNotContain(PatientIdGenerator.DEFAULT_PATIENT_ID, ids);
            Assert.Superset(new HashSet<string> { "p_ma1", "p_mc1" }, ids.Where(id => id.StartsWith("p_m", StringComparison.Ordinal)).ToHashSet());
            Assert.DoesNotContain("p_ma2", ids);
        }
    }

    [Fact]
    public void A_taken_complete_id_falls_back_to_any_patient_with_the_reason_logged()
    {
        // A complete id names one look and is not shared as a mask's looks are, so the second
        // patient gets another one and the log says why.
        var ids = Run(Scenario(Patient("p_ma1"), Patient("p_ma1")), level: 5);

        Assert.Equal("p_ma1", ids[0]);
        Assert.StartsWith("p_", ids[1], StringComparison.Ordinal);
        Assert.NotEqual("p_ma1", ids[1]);
        var logged = Assert.Single(_world.Log.Entries, e => e.Type == LogType.Exception);
        Assert.Contains("Can't generate character in queue 'first' at index '1' with id (or mask) 'p_ma1'. Reason: This name is already used. Replaced with random character.", logged.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("p_zz", "Can't found such name in location config")]
    [InlineData("p_m", "This mask is used by too many characters")]
    public void The_failure_reason_tells_an_unknown_id_from_a_crowded_mask(string mask, string reason)
    {
        // At level 5 the first three patients take all looks that "p_m" fits, which makes that
        // mask crowded; nothing fits "p_zz" at all.
        var scenario = Scenario(Patient("p_ma1"), Patient("p_ma2"), Patient("p_mc1"), Patient(mask));
        Run(scenario, level: 5);
        var blocked = Patient(mask);
        // Added after the run, so the patient still carries its mask. It has to be in the queue
        // because the message gives its queue and index.
        scenario.patientQueueData[0].patients.Add(blocked);

        // generator is the static one left by the last run, so this relies on Run having been
        // called just before.
        Assert.EndsWith("Reason: " + reason + ". Replaced with random character.", generator!.GenerateFailedMessage(blocked), StringComparison.Ordinal);
    }

    [Fact]
    public void More_patients_than_looks_see_each_look_come_before_any_comes_again_with_nothing_logged()
    {
        // Level 5 lets p_ma2 appear as well, which makes five looks for seven patients: the first
        // five all differ and the last two repeat.
        var ids = Run(Scenario([.. Enumerable.Range(0, 7).Select(static _ => Patient("p_"))]), level: 5);

        Assert.DoesNotContain(PatientIdGenerator.DEFAULT_PATIENT_ID, ids);
        Assert.Equal(5, ids.Take(5).Distinct().Count());
        Assert.Equal(["p_fa3", "p_fc2", "p_ma1", "p_ma2", "p_mc1"], ids.Distinct().Order().ToArray());
        Assert.DoesNotContain(_world.Log.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void Pediatric_patients_share_child_looks_once_none_is_free()
    {
        // The illness tag narrows the mask "p_" to the two child looks, so the third patient has
        // to repeat one.
        var ids = Run(Scenario(Patient("p_", Illness.Tags.Pediatrician), Patient("p_", Illness.Tags.Pediatrician), Patient("p_", Illness.Tags.Pediatrician)));

        Assert.All(ids, id => Assert.Contains(id, new[] { "p_mc1", "p_fc2" }));
        Assert.Equal(2, ids.Distinct().Count());
        Assert.DoesNotContain(_world.Log.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void A_child_before_the_childrens_looks_appear_comes_as_a_grown_up_without_its_paediatric_marks()
    {
        var looks = Looks();
        // Of the patient ids only p_mc1 and p_fc2 contain a 'c'. Raising them to level 8 leaves no
        // child look at level 3, and p_ma2 waits for level 5, so p_ma1 and p_fa3 remain.
        looks.patientAppearSettings!.FindAll(static a => a.id!.Contains('c', StringComparison.Ordinal)).ForEach(static a => a.minAppearLevel = 8);
        var child = Patient("p_", Illness.Tags.Pediatrician);
        child.orders = [new Order(Order.Class.Items, "pills") { tags = [Order.Tags.Pediatrician] }];

        GenerateRandomCharacters(Scenario(child), looks, 3, -1, false);

        Assert.Contains(child.characterId, new[] { "p_ma1", "p_fa3" });
        Assert.False(child.illness!.HasTag(Illness.Tags.Pediatrician));
        // The tag must leave the orders as well as the illness; the list itself stays and is only
        // emptied.
        Assert.Empty(child.orders[0].tags!);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Type is LogType.Exception or LogType.Error);
        Assert.Contains(_world.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("grown-up", StringComparison.Ordinal));
    }

    [Fact]
    public void Ignoring_chances_makes_every_free_matching_look_equally_likely()
    {
        var counts = new Dictionary<string, int>();
        for (var seed = 0; seed < 400; seed++)
        {
            GameRandom.InitState(seed);
            var id = Run(Scenario(Patient("p_ma")), level: 1, ignoreChances: true)[0];
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }

        Assert.Equal(["p_ma1", "p_ma2"], counts.Keys.Order());
        // At level 1 p_ma2 normally has chance 0. With chances ignored, 400 draws over two looks
        // give about 200 each with a standard deviation of 10, so the range is five deviations
        // wide on both sides.
        Assert.InRange(counts["p_ma2"], 150, 250);
    }

    /// <summary>
    /// Looks has five patient looks. With TimeScore the looks in use are topped up with the free
    /// ones, 3 + 2 or 4 + 1; with PatiensScore only the three in use are needed.
    /// </summary>
    [Theory]
    [InlineData(3, LevelScenario.GoalTypes.TimeScore, 5)]
    [InlineData(4, LevelScenario.GoalTypes.TimeScore, 5)]
    [InlineData(3, LevelScenario.GoalTypes.PatiensScore, 3)]
    public void The_level_needs_its_patients_looks_and_free_ones_up_to_sixteen(int patients, LevelScenario.GoalTypes goal, int visuals)
    {
        var scenario = Scenario([.. Enumerable.Range(0, patients).Select(_ => Patient("p_"))]);
        scenario.goalType = goal;
        Run(scenario, level: 5);
        var data = new LevelLoaderData { scenario = scenario, locationConfig = Looks() };

        // Needs the run above, because until then the patients hold masks and not looks.
        SelectUsedCharacterVisuals(data, []);

        Assert.Equal(visuals, data.usedVisualIds!.Count);
        Assert.All(data.usedVisualIds, id => Assert.StartsWith("p_", id, StringComparison.Ordinal));
    }

    /// <summary>
    /// There are twenty looks, so the limit decides and not the supply: 15 patients leave room for
    /// one extra look, 16 for none.
    /// </summary>
    [Theory]
    [InlineData(15, 16)]
    [InlineData(16, 16)]
    public void Sixteen_patients_bring_no_extra_looks(int patients, int visuals)
    {
        var looks = Looks();
        looks.charactersVisualSettings = [.. Enumerable.Range(0, 20).Select(i => new CharacterVisualSettings { id = "p_" + i })];
        // Without appear settings there are no chances to read, which is why the generation below
        // ignores them.
        looks.patientAppearSettings = null;
        var scenario = Scenario([.. Enumerable.Range(0, patients).Select(_ => Patient("p_"))]);
        GenerateRandomCharacters(scenario, looks, 1, -1, ignoreChances: true);
        var data = new LevelLoaderData { scenario = scenario, locationConfig = looks };

        SelectUsedCharacterVisuals(data, null);

        Assert.Equal(visuals, data.usedVisualIds!.Count);
    }

    [Fact]
    public void Every_look_of_a_doctor_with_a_chosen_look_is_needed()
    {
        var scenario = Scenario(Patient("p_"));
        scenario.goalType = LevelScenario.GoalTypes.PatiensScore;
        Run(scenario);
        var data = new LevelLoaderData { scenario = scenario, locationConfig = Looks() };

        // "d_x" as a visualId is a prefix and brings both d_x_1 and d_x_2. The d_y doctor has no
        // visualId and adds nothing.
        SelectUsedCharacterVisuals(data, [new CharacterSaveData { characterId = "d_x", visualId = "d_x" }, new CharacterSaveData { characterId = "d_y" }]);

        Assert.Equal(["d_x_1", "d_x_2"], data.usedVisualIds!.Where(id => id.StartsWith('d')).Order());
    }

    [Fact]
    public void A_doctors_free_looks_leave_out_those_other_doctors_chose()
    {
        var saved = new LocationSaveData { doctors = [new CharacterSaveData { characterId = "d_x_hire", visualId = "d_x_1" }] };

        // The look saved for "d_x_hire" is withheld from "d_x", so only d_x_2 is left; with no
        // save data both are offered.
        Assert.Equal(["d_x_2"], CharacterVisualSelectorTools.GetVisualVariants("d_x", Looks(), saved));
        Assert.Equal(["d_x_1", "d_x_2"], CharacterVisualSelectorTools.GetVisualVariants("d_x", Looks(), null));
    }

    private sealed class Configs(Dictionary<string, LocationConfig> configs) : ILocationConfigSource
    {
        /// <summary>
        /// An unknown id gives null, but a null id would make the dictionary throw, so
        /// GetVisualLevelNumber has to answer a null location before it gets here.
        /// </summary>
        public LocationConfig? GetData(string locationId) => configs.GetValueOrDefault(locationId);
    }
}
