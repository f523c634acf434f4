/*
 * Plays a short level with a PatientWatcher and a BoosterWatcher attached to the gameplay cycle's
 * scene object, and records the events they raise. Time moves only when a test steps the world, so
 * the three spawns fall at known moments. Booster reach is simulated by notifying the event bus
 * directly. Finishing the cycle and stepping it until it is disposed brings out the end-of-level
 * report.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Watchers;

/// <summary>The watchers that sit in a level's own scene, over a generator that spawns at 1, 2 and 3 s.</summary>
[Collection(AloneScenes.Name)]
public sealed class LevelSceneWatcherTests : IDisposable
{
    private readonly GeneratorWorld _world = new(1f, 2f, 3f);
    private readonly BusRecorder _bus = new(GameplayEvents.MAX_PATIENTS_ON_LEVEL, EventNames.BOOSTER_LAST_PATIENT, EventNames.BOOSTER_AFFECT_AT_ONCE);
    private readonly LevelProgressCounter _counter;
    private readonly BoosterWatcher _booster;

    public LevelSceneWatcherTests()
    {
        _world.Loader.Fragments.Enqueue(new ScenarioFragment { time = 60 });
        var level = _world.Cycle.SceneObject;
        _counter = level.AddComponent<LevelProgressCounter>();
        level.AddComponent<PatientWatcher>(w =>
        {
            // A maximum of 2 lies below the three spawns, so the level first meets it and then
            // passes it. The null generator in the list checks that an empty slot is tolerated.
            w.maxPatientsLoad = 2;
            w.patientGenerators = [_world.Generator, null];
        });
        _booster = level.AddComponent<BoosterWatcher>(w => w.patientGenerator = _world.Generator);
        _world.T.Step();
    }

    public void Dispose()
    {
        _bus.Dispose();
        _world.Dispose();
    }

    private static void BoosterReaches(int patients) => EventManager.Notify(new GameEvent(EventNames.BOOSTER_TIME_AFFECT_AT_ONCE, patients, null));

    [Fact]
    public void The_maximum_load_is_raised_when_a_spawn_reaches_it_exactly()
    {
        _world.Play();
        // By 2.5 s the spawns of 1 s and 2 s have happened, which makes exactly 2 patients.
        _world.RunTo(2.5f);
        Assert.Equal([GameplayEvents.MAX_PATIENTS_ON_LEVEL], _bus.Names);

        // A third patient in the level passes the maximum without a second notice.
        _world.RunTo(3.5f);
        // Losing one of three patients brings the count back to 2, the maximum again, and still no
        // second notice follows.
        _counter.PatientLost(_world.Spawned[0].Patient);
        Assert.Single(_bus.Events);
        Assert.Equal(2, _world.Cycle.SceneObject.GetComponent<PatientWatcher>()!.PatientsInLevel);
    }

    [Fact]
    public void The_booster_counts_its_widest_reach_for_a_won_level_and_the_last_patient_once_none_are_to_come()
    {
        _world.Play();
        BoosterReaches(1);
        BoosterReaches(3);
        // Patients are still to come, so neither reach raises an event, but the 3 is remembered as
        // the widest.
        Assert.Empty(_bus.Events);

        _world.RunTo(3.5f);
        // At 3.5 s all three spawns are done, so this reach raises the last patient event. The
        // reach of 2 after it adds no second one, and the widest stays 3.
        BoosterReaches(1);
        BoosterReaches(2);
        Assert.Equal(3, _booster.BoosterTimeAffectAtOnce);
        Assert.Equal(["booster_last_patient 1"], BoosterEvents());

        _counter.AchievedTargetsCount = 1;
        _world.Cycle.Finish(new GameplayFinishedResult { IsWon = true });
        // The limit of 120 steps keeps a cycle that never reaches Disposed from hanging the test.
        for (var i = 0; i < 120 && _world.Cycle.State != GameplayCycle.States.Disposed; i++)
        {
            _world.T.Step();
        }

        Assert.Equal(["booster_last_patient 1", "booster_affect_at_once 3"], BoosterEvents());
    }

    [Fact]
    public void A_lost_level_reports_no_reach()
    {
        _world.Play();
        BoosterReaches(4);
        _world.Cycle.Finish(new GameplayFinishedResult());
        for (var i = 0; i < 120 && _world.Cycle.State != GameplayCycle.States.Disposed; i++)
        {
            _world.T.Step();
        }

        // Confirms that the loop ended by disposal and not by its step limit; otherwise the empty
        // event list would prove nothing.
        Assert.Equal(GameplayCycle.States.Disposed, _world.Cycle.State);
        Assert.Empty(BoosterEvents());
    }

    /// <summary>
    /// Leaves out the maximum load notice, which the same recorder also hears and which the spawns
    /// raise independently of the booster.
    /// </summary>
    private string[] BoosterEvents() => _bus.Events.Where(e => e.type != GameplayEvents.MAX_PATIENTS_ON_LEVEL).Select(e => e.type + " " + e.intParam).ToArray();
}
