/*
 * Runs the generator gate from loader data to finished scenario, over the packaged data that
 * GateWorld sets up. Most tests call Generated, which fails with LevelBuilder.LastError when no
 * scenario comes back; tests of failures call GateWorld.Generate and inspect the null and the
 * error themselves. A successful generation keeps the gate busy until CleanUp, so a test that
 * generates repeatedly has to clean up in between. Generation also writes results such as the
 * illness level and base treatment time into the loader data it was given.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.RequestSystem;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

public sealed class GeneratorGateTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart swaps the world in the middle of a test.
    /// </summary>
    private GateWorld _w = new();

    /// <summary>
    /// LastError is static and outlives a test, so it is cleared here to keep an earlier failure
    /// from being taken for this one.
    /// </summary>
    public GeneratorGateTests() => LevelBuilder.ResetLastError();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Leaves the gate busy on success; extending the level needs that state, while a further level
    /// needs CleanUp first.
    /// </summary>
    private LevelScenario Generated(LevelLoaderData data, int level, GameplayMode mode = GameplayMode.Regular)
    {
        var scenario = _w.Generate(data, level, mode);
        Assert.True(scenario is not null, LevelBuilder.LastError);
        return scenario;
    }

    /// <summary>
    /// The old world is disposed first because GateWorld registers its provider only if none is
    /// registered; one left behind would keep the new one out. Whatever a test sets on _w, such as
    /// SheetImport, must be set after this call.
    /// </summary>
    private void Restart(string? coreVersion, bool developerBuild)
    {
        _w.Dispose();
        _w = new GateWorld(coreVersion, developerBuild);
    }

    [Theory]
    [InlineData(GameplayMode.Regular, 1, 3)]
    [InlineData(GameplayMode.ExtraChallenge, 2, 1)]
    [InlineData(GameplayMode.TowerOfFortune, 3, 1)]
    public void Timed_modes_get_their_targets_and_a_level_time_from_their_mode_settings(GameplayMode mode, int level, int targets)
    {
        var scenario = Generated(GateWorld.LoaderData(GateWorld.WithLab), level, mode);

        var settings = _w.Provider.GetLocationDataCopy(GateWorld.Location).modeSettings![mode];
        // The level time includes a closing stretch without new patients. It is taken off before
        // comparing with the configured range, and patients must appear strictly before it starts.
        var tail = settings.NoPatientsTime!.GetValueAtPoint(level);
        Assert.NotEqual(LevelScenario.GoalTypes.Continuous, scenario.goalType);
        Assert.Equal(targets, scenario.targets.Length);
        Assert.InRange(scenario.levelTime - tail, settings.TimeConditions!.BottomFunction!.GetValueAtPoint(level), settings.TimeConditions.TopFunction!.GetValueAtPoint(level));
        Assert.All(scenario.patientQueueData[0].patients, p => Assert.True(p.appearTime < scenario.levelTime - tail));
    }

    /// <summary>
    /// Columns are mode, number of targets and length of the first wave. Endurance has no target at
    /// all, yet its goal type is still Continuous.
    /// </summary>
    [Theory]
    [InlineData(GameplayMode.Continuous, 1, 60)]
    [InlineData(GameplayMode.SurvivalTournament, 1, 60)]
    [InlineData(GameplayMode.Endurance, 0, 90)]
    public void Endless_modes_run_on_their_first_wave_with_one_target_or_none(GameplayMode mode, int targets, int time)
    {
        var data = GateWorld.LoaderData(GateWorld.WithLab);

        var scenario = Generated(data, 1, mode);

        Assert.Equal(LevelScenario.GoalTypes.Continuous, scenario.goalType);
        Assert.Equal(targets, scenario.targets.Length);
        Assert.Equal(time, scenario.levelTime);
        // Generation fills this in on the loader data passed to it, which is why the test keeps
        // hold of that object.
        Assert.True(data.BaseTreatmentTime > 0);
        Assert.NotEmpty(scenario.patientQueueData[0].patients);
    }

    [Fact]
    public void A_second_level_waits_for_the_clean_up_of_the_first()
    {
        Generated(GateWorld.LoaderData(GateWorld.Starting), 1);

        // The first level has not been cleaned up, so the gate must refuse: an empty container,
        // one report from the gate and the same text in LastError.
        Assert.Null(_w.Generate(GateWorld.LoaderData(GateWorld.Starting), 2));
        const string busy = "FAILED generating scenario for level SanFrancisco2, mode = Regular. Reason: another LevelBuilder instance is running";
        Assert.Equal(1, _w.World.Reported(busy, GeneratorGate.Sender));
        Assert.Equal(busy, LevelBuilder.LastError);

        _w.Gate.CleanUp();
        // The second call checks that cleaning up an already free gate does no harm.
        _w.Gate.CleanUp();
        Assert.False(_w.Gate.IsBusy);
        Generated(GateWorld.LoaderData(GateWorld.Starting), 2);
    }

    [Fact]
    public void An_endless_level_is_extended_by_the_next_wave_until_it_is_cleaned_up()
    {
        Generated(GateWorld.LoaderData(GateWorld.WithLab), 1, GameplayMode.Continuous);

        var next = _w.Next();
        var after = _w.Next();

        Assert.True(next is not null, LevelBuilder.LastError);
        // The length is checked as a range, 60 to 95, because the builder may change the time that
        // the wave asks for.
        Assert.InRange(next.time, 60, 60 + 35);
        Assert.NotEmpty(next.patientQueueData[0].patients);
        Assert.NotNull(after);
        _w.Gate.CleanUp();
        // Cleaning up drops the scenario, so asking for a fragment now yields nothing and the
        // message for a missing scenario.
        Assert.Null(_w.Next());
        Assert.Equal(GeneratorGate.NoScenarioMessage, LevelBuilder.LastError);
    }

    [Theory]
    [InlineData(GameplayMode.Regular, 1)]
    [InlineData(GameplayMode.Regular, 3)]
    [InlineData(GameplayMode.ExtraChallenge, 2)]
    [InlineData(GameplayMode.TowerOfFortune, 3)]
    [InlineData(GameplayMode.Continuous, 1)]
    public void Every_attempt_of_a_level_is_the_same_scenario_whatever_was_drawn_before(GameplayMode mode, int level)
    {
        // Serializes the scenario and its extension together, so a draw from the shared random
        // source in either step would show up as a difference. Loader data is made afresh for each
        // attempt because generation writes to it.
        string Attempt(int sharedSeed)
        {
            // Whatever the rest of the game drew before must not move the level's goal or patients.
            _w.World.T.Runtime.Random.InitState(sharedSeed);
            var scenario = Generated(GateWorld.LoaderData(GateWorld.WithLab), level, mode);
            var extension = _w.Next();
            _w.Gate.CleanUp();
            return JsonConvert.SerializeObject(scenario) + JsonConvert.SerializeObject(extension);
        }

        Assert.Equal(Attempt(1), Attempt(987654));
    }

    [Fact]
    public void Different_levels_and_modes_are_different_scenarios()
    {
        // Reduces a level to its patients, targets and time, the parts that must differ between
        // levels.
        string Scenario(GameplayMode mode, int level)
        {
            var scenario = Generated(GateWorld.LoaderData(GateWorld.WithLab), level, mode);
            _w.Gate.CleanUp();
            return JsonConvert.SerializeObject(scenario.patientQueueData) + string.Join(",", scenario.targets) + "/" + scenario.levelTime;
        }

        string[] all = [Scenario(GameplayMode.Regular, 1), Scenario(GameplayMode.Regular, 2), Scenario(GameplayMode.Regular, 3), Scenario(GameplayMode.ExtraChallenge, 1)];

        Assert.Equal(all.Length, all.Distinct(StringComparer.Ordinal).Count());
        // The location counts as well: the same level and mode elsewhere must give another seed.
        // Only the seeds are compared, so no data for the second location is needed.
        Assert.NotEqual(LevelSeed.Of(new LevelIdentifier(GateWorld.Location, 1, GameplayMode.Regular)), LevelSeed.Of(new LevelIdentifier("Oslo", 1, GameplayMode.Regular)));
    }

    [Fact]
    public void A_new_players_first_ten_levels_are_ten_different_levels_and_each_is_met_again_on_a_retry()
    {
        string Scenario(int level)
        {
            var scenario = Generated(GateWorld.LoaderData(GateWorld.Starting), level);
            _w.Gate.CleanUp();
            return JsonConvert.SerializeObject(scenario.patientQueueData) + string.Join(",", scenario.targets) + "/" + scenario.levelTime;
        }

        var first = Enumerable.Range(1, 10).Select(Scenario).ToList();
        // Generates levels 10 down to 1 and then turns the list round, so that it lines up with
        // the first run. Each level thus follows a different predecessor, and a result that
        // depended on the previous level would fail.
        var retried = Enumerable.Range(1, 10).Reverse().Select(Scenario).Reverse().ToList();

        Assert.Equal(first.Count, first.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(first, retried);
    }

    [Fact]
    public void Illness_levels_follow_the_mode()
    {
        var endless = GateWorld.LoaderData(GateWorld.WithLab, keyIndex: 2);
        var survival = GateWorld.LoaderData(GateWorld.WithLab);
        var data = _w.Provider.GetLocationDataCopy(GateWorld.Location);

        // The same loader data, with key index 2, gives 63 in Continuous but 61 in Endurance, so
        // the key index must count in the first and not in the second. Regular reads its
        // difficulty series at the level number instead.
        Assert.Equal(63, GeneratorGate.IllnessDifficulty(endless, data, new LevelIdentifier(GateWorld.Location, 1, GameplayMode.Continuous)));
        Assert.Equal(61, GeneratorGate.IllnessDifficulty(endless, data, new LevelIdentifier(GateWorld.Location, 1, GameplayMode.Endurance)));
        Assert.Equal(data.modeSettings![GameplayMode.Regular].Difficulty!.GetValueAtPoint(16), GeneratorGate.IllnessDifficulty(endless, data, new LevelIdentifier(GateWorld.Location, 16, GameplayMode.Regular)));

        Generated(endless, 1, GameplayMode.Continuous);
        // The loader data receives the difficulty divided by 5 in whole numbers. Both 63 / 5 and
        // 61 / 5 come to 12, so only the direct checks above tell the two difficulties apart.
        Assert.Equal(63 / 5, endless.illnessLevel);
        _w.Gate.CleanUp();
        Generated(survival, 1, GameplayMode.SurvivalTournament);
        Assert.Equal(0, survival.locationSaveData!.level[GameplayMode.SurvivalTournament]);
        Assert.Equal(61 / 5, survival.illnessLevel);
    }

    [Fact]
    public void A_tower_floor_takes_its_illness_level_from_the_tower_config_without_the_division()
    {
        var tower = GateWorld.Packaged<TowerOfFortuneData>("tower.json");
        var floor = tower.configs[GateWorld.Location][0];
        // Replaces the first three entries with distinct known values and keeps the rest of the
        // list. The edited config takes effect through SetData, which therefore has to come before
        // the generation.
        floor.illnessLevel = [4, 6, 8, .. floor.illnessLevel.Skip(3)];
        _w.Offers.SetData(LiveopIds.TOWER, null, tower);
        var data = GateWorld.LoaderData(GateWorld.WithLab);

        Generated(data, 3, GameplayMode.TowerOfFortune);

        // Level 3 takes its treatment time from index 2. The illness level at that index is 8 and
        // the expected result is 7, whereas a division by 5 would leave 1.
        Assert.Equal(7, data.illnessLevel);
        Assert.Equal(floor.baseTreatmentTime[2], data.BaseTreatmentTime);
    }

    [Fact]
    public void Stale_data_is_imported_again_in_a_developer_build()
    {
        Restart("0.9.0", developerBuild: true);
        var imported = new List<string>();
        // Stands in for the sheet import: it notes the requested id and returns a request that
        // already has its result, the packaged record with the current version. That version is
        // what makes RequiresReload turn false afterwards.
        _w.Provider.SheetImport = id =>
        {
            imported.Add(id);
            var request = new Request<LocationGeneratorData>();
            var record = GeneratorFixture.PackagedFirstLocation();
            request.SetRequestResult(record);
            return request;
        };

        Generated(GateWorld.LoaderData(GateWorld.Starting), 1);

        Assert.Equal([GateWorld.Location], imported);
        Assert.False(_w.Provider.RequiresReload(GateWorld.Location, GeneratorInfo.VERSION));
    }

    [Fact]
    public void Stale_data_fails_clearly_in_a_player_build_and_leaves_the_gate_free()
    {
        Restart("0.9.0", developerBuild: false);
        var imported = 0;
        _w.Provider.SheetImport = _ =>
        {
            imported++;
            return null;
        };

        // A player build must give up without trying an import, name both versions in the error
        // and release the gate, so that no CleanUp is needed after this failure.
        Assert.Null(_w.Generate(GateWorld.LoaderData(GateWorld.Starting), 1));

        Assert.Equal("Generator data for SanFrancisco is missing or of version 0.9.0, expected 0.11.2", LevelBuilder.LastError);
        Assert.Equal(0, imported);
        Assert.False(_w.Gate.IsBusy);
    }

    [Theory]
    [InlineData((GameplayMode)99, "Requested level generation mode 99 is not supported")]
    [InlineData(GameplayMode.ExtraChallenge, "No extra-challenge data for location SanFrancisco")]
    public void A_strategy_that_cannot_be_made_ends_with_an_empty_container_and_its_reason(GameplayMode mode, string reason)
    {
        // Only the extra-challenge row depends on this empty entry; mode 99 is no defined value
        // and is rejected for that reason.
        _w.Offers.SetData<ExtraChallengeData>(LiveopIds.EXTRA, null, null!);

        Assert.Null(_w.Generate(GateWorld.LoaderData(GateWorld.Starting), 1, mode));

        Assert.Equal(reason, LevelBuilder.LastError);
    }

    [Fact]
    public void The_generator_knows_its_version_and_where_it_runs()
    {
        // The version appears as a literal here and in the stale-data message. GateWorld can only
        // make data stale if the packaged CoreVersion equals this constant, so a new version has
        // to be carried through all of them.
        Assert.Equal("0.11.2", GeneratorInfo.VERSION);
        Assert.StartsWith("DESKTOP: ", GeneratorInfo.ENVIRONMENT, StringComparison.Ordinal);
        Assert.EndsWith(Corvanta.Engine.Application.DeviceModel, GeneratorInfo.ENVIRONMENT, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_levels_are_short_with_few_illnesses_and_later_levels_ask_for_more()
    {
        (int Time, int Patients, int Illnesses) Shape(int level, string[] configs)
        {
            var scenario = Generated(GateWorld.LoaderData(configs), level);
            _w.Gate.CleanUp();
            var patients = scenario.patientQueueData.SelectMany(q => q.patients).ToList();
            Assert.All(patients, p => Assert.NotEmpty(p.orders));
            return (scenario.levelTime, patients.Count, patients.Select(p => p.illness!.id).Distinct().Count());
        }

        var first = Enumerable.Range(1, 5).Select(level => Shape(level, GateWorld.Starting)).ToList();
        var later = Shape(31, GateWorld.WithSelfClean);

        Assert.All(first, f =>
        {
            Assert.InRange(f.Time, 80, 110);
            Assert.InRange(f.Patients, 6, 12);
            Assert.InRange(f.Illnesses, 1, 3);
        });
        // Compared with the longest of the first five levels, not their average, so level 31 has
        // to exceed each of them.
        Assert.True(later.Time > first.Max(f => f.Time), "Level 31 is to last longer than the first levels.");
        Assert.True(later.Patients > first.Max(f => f.Patients), "Level 31 is to bring more patients than the first levels.");
    }

    [Fact]
    public void The_adapter_generates_through_the_gate_service_with_the_loaders_level_data()
    {
        // The adapter is created before the services are registered and still works afterwards, so
        // it has to look them up when called rather than when constructed. The first call covers
        // the case without a loader.
        var adapter = new GeneratorGateAdapter();
        var container = new ClassContainer<LevelScenario>();
        BuilderFixture.Drain(adapter.GenerateLevel(new LevelIdentifier(GateWorld.Location, 1, GameplayMode.Continuous), container));
        Assert.Null(container.Containment);
        Assert.Equal("No level is being loaded: the level loader has no level data", LevelBuilder.LastError);

        ServiceLocator.RegisterService(_w.Gate);
        ServiceLocator.RegisterService(new Loader { LevelLoaderData = GateWorld.LoaderData(GateWorld.WithLab) });
        BuilderFixture.Drain(adapter.GenerateLevel(new LevelIdentifier(GateWorld.Location, 1, GameplayMode.Continuous), container));
        var fragment = new ClassContainer<ScenarioFragment>();
        BuilderFixture.Drain(adapter.GenerateNextFragment(fragment));

        Assert.True(container.Containment is not null, LevelBuilder.LastError);
        Assert.NotNull(fragment.Containment);
        // Cleaning up through the adapter must reach the gate itself, which is checked directly.
        adapter.CleanUp();
        Assert.False(_w.Gate.IsBusy);
    }

    /// <summary>
    /// Gives the adapter its level data and nothing more. The event accessors are empty, so
    /// subscribers are dropped and no event is raised.
    /// </summary>
    private sealed class Loader : ILevelLoader
    {
        public event Action<LevelData>? OnLevelDataUpdated
        {
            add { }
            remove { }
        }

        public event Action? OnLevelDataReady
        {
            add { }
            remove { }
        }

        public event Action? OnGameplayUnload
        {
            add { }
            remove { }
        }

        public LevelLoaderData? LevelLoaderData { get; init; }
    }
}
