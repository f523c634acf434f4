/*
 * Checks PatientLogger against a GeneratorWorld whose patients appear at fixed times, and
 * ScenarioFragmentTest on a fragment built here. In the logger tests the generators supply the
 * patients, the LevelProgressCounter passes on how each one ended, and the record comes out
 * through StopAndExport or, at a level end, through the file at RecordPath. The first and third
 * tests call Init before they report an outcome; the second leaves both the start and the writing
 * to the level's own run.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.DesignTools;

/// <summary>
/// The patient logger records each generator's patients in spawn order as lost, cured or still there; the
/// fragment test re-times its queues from a clock time.
/// </summary>
public sealed class PatientLoggerTests
{
    [Fact]
    public void Each_generator_records_its_patients_in_spawn_order_joined_by_a_comma()
    {
        using var w = new GeneratorWorld(1f, 2f, 3f);
        var second = new SceneObject("Second").AddComponent<PatientGenerator>(g =>
        {
            g.patientQueueId = "q2";
            g.waitingRoom = w.Zone;
            g.patientTemplate = w.Generator.patientTemplate;
        });
        // The queue is added before the first step and Play, so the level starts with one whose id
        // matches the second generator's. Its patient is due at 1.5 s, well inside the run of 3.5
        // s.
        w.Data.scenario!.fragment.patientQueueData = [.. w.Data.scenario.fragment.patientQueueData, GeneratorWorld.Queue_("q2", 1.5f)];
        // The scoreboard only passes on the outcomes here; a live one would end this patient-less level.
        var idle = new SceneObject("Scoreboard");
        idle.SetActive(false);
        var counter = idle.AddComponent<LevelProgressCounter>();
        w.T.Step();
        w.Play();
        var logger = new SceneObject("Logger").AddComponent<PatientLogger>(l =>
        {
            l.patientGenerators = [w.Generator, second];
            l.progressCounter = counter;
            l.cycle = w.Cycle;
        });
        logger.Init();

        var ofSecond = new List<Patient>();
        second.OnPatientSpawn += ofSecond.Add;

        w.RunTo(3.5f);
        var ofFirst = w.Spawned.Select(s => s.Patient).ToList();
        counter.PatientLost(ofFirst[0]);
        counter.PatientTreated(ofFirst[1]);

        Assert.Equal(3, ofFirst.Count);
        Assert.Single(ofSecond);
        // X stands for lost, 1 for cured and 0 for neither. The first generator's third patient
        // was left alone, which gives X10, and the second generator's only patient gives 0.
        Assert.Equal("X10, 0", logger.StopAndExport());
        Assert.Equal(string.Empty, logger.StopAndExport());
    }

    [Fact]
    public void A_level_end_writes_the_attempts_record_as_a_line_of_the_designers_file()
    {
        using var w = new GeneratorWorld(1f);
        new SceneObject("Logger").AddComponent<PatientLogger>(l =>
        {
            l.patientGenerators = [w.Generator];
            l.logAtLevelEnd = true;
        });
        w.T.Step();
        w.Play();
        w.RunTo(1.5f);

        w.Cycle.Finish(new GameplayFinishedResult());
        // The patient due at 1 s has spawned and has no outcome, hence the single 0 below. These
        // steps give the level's end the frames it needs to write the file before it is read.
        for (var i = 0; i < 10; i++)
        {
            w.T.Step();
        }

        Assert.Equal(["0"], File.ReadAllLines(PatientLogger.RecordPath));
    }

    [Fact]
    public void Without_tracking_there_is_no_record_and_an_unknown_patient_is_logged()
    {
        using var w = new GeneratorWorld();
        var counter = new SceneObject("Counter").AddComponent<LevelProgressCounter>();
        var logger = new SceneObject("Logger").AddComponent<PatientLogger>(l => l.progressCounter = counter);

        // Before Init the export is null; after Init it is a string even when no patient was
        // recorded, so the two cases can be told apart.
        Assert.Null(logger.StopAndExport());

        logger.Init();
        // This patient comes from no generator, so the logger has no entry to mark and warns
        // instead.
        counter.PatientLost(new SceneObject("Stranger").AddComponent<Patient>(p => p.config = new PatientConfig()));

        Assert.True(w.T.Log.Contains(LogType.Warning, PatientLogger.UnregisteredPatientMessage));
        Assert.Equal(string.Empty, logger.StopAndExport());
    }

    [Fact]
    public void A_test_fragment_is_timed_from_the_whole_clock_second_in_every_queue_with_looks_of_the_scenario()
    {
        using var w = new GeneratorWorld();
        var test = new SceneObject("Test").AddComponent<ScenarioFragmentTest>(t => t.scenarioFragment = new ScenarioFragment
        {
            patientQueueData = [Queue(3), Queue(3)],
        });
        var scenario = new LevelScenario();
        scenario.fragment.patientQueueData = [new PatientQueueData { patients = { new PatientConfig { characterId = "p_m1" }, new PatientConfig { characterId = "p_w2" } } }];

        // The clock time 61.7 is cut to 61; the first patient comes 5 s later and the others at 5
        // s intervals: 66, 71, 76. Both queues count from the same start, so the second does not
        // carry on after 76.
        var fragment = test.GetScenarioFragment(61.7f, scenario);

        Assert.All(fragment.patientQueueData, q => Assert.Equal([66f, 71f, 76f], q.patients.Select(p => p.appearTime)));
        Assert.All(fragment.patientQueueData.SelectMany(q => q.patients), p => Assert.Contains(p.characterId, new[] { "p_m1", "p_w2" }));
        // The fragment is changed in place and handed back, so the component's own copy now holds
        // the new times and looks.
        Assert.Same(test.scenarioFragment, fragment);
    }

    /// <summary>
    /// The id p_x is not among the scenario's looks and appearTime is left unset, so the test
    /// passes only if both are overwritten.
    /// </summary>
    private static PatientQueueData Queue(int count)
    {
        var queue = new PatientQueueData();
        for (var i = 0; i < count; i++)
        {
            queue.patients.Add(new PatientConfig { characterId = "p_x" });
        }

        return queue;
    }
}
