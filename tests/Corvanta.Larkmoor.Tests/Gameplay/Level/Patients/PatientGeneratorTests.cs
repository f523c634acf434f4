/*
 * Checks when a patient generator lets its patients in, by driving a GeneratorWorld whose zone,
 * timer, loader and level clock the test controls. A test usually sets the gate, calls Play to
 * report the scenario and start the level clock at 0, then uses RunTo to reach a moment and
 * compares the recorded arrival times. Tweaks arrive as global events and count only when a
 * tutorial step sends them. Expected times allow two frames of slack, because an arrival can only
 * happen on a frame.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

[Collection(AloneScenes.Name)]
public sealed class PatientGeneratorTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Two_patients_due_together_come_in_one_frame_when_the_zone_takes_both_else_the_second_at_the_first_frame_it_is_taken()
    {
        // Each world registers its loader and counter as services, so the first one is disposed
        // before the second is built.
        using (var open = new GeneratorWorld(1f, 1f))
        {
            open.Play();
            open.RunTo(1.5f);
            Assert.Equal(2, open.Spawned.Count);
            Assert.Equal(open.Spawned[0].Time, open.Spawned[1].Time);
        }

        using var tight = new GeneratorWorld(1f, 1f);
        // The gate compares room with a running total of patients taken, which never falls. With
        // room 1 the second patient is refused; raising it to 2 admits exactly one more, at 3 s
        // instead of 1 s.
        tight.Zone.room = 1;
        tight.Play();
        tight.RunTo(3f);
        Assert.Single(tight.Spawned);
        tight.Zone.room = 2;
        tight.T.Step(2);
        Assert.Equal(2, tight.Spawned.Count);
        Assert.InRange(tight.Spawned[1].Time, 3f, 3f + (2 * Frame));
    }

    [Fact]
    public void A_patient_held_back_by_a_full_zone_comes_when_it_frees_and_the_rest_of_its_queue_waits_behind_it()
    {
        using var world = new GeneratorWorld(30f, 35f, 50f);
        world.Zone.room = 0;
        world.Play();
        world.RunTo(42f);
        Assert.Empty(world.Spawned);
        // By 42 s the patients of 30 s and 35 s are both due, but the head of the queue is still
        // the first: a refused patient is neither skipped nor dropped.
        Assert.Equal(30f, world.Generator.NextPatient!.appearTime);

        world.Zone.room = int.MaxValue;
        world.RunTo(45f);
        Assert.Equal(2, world.Spawned.Count);
        Assert.All(world.Spawned, s => Assert.InRange(s.Time, 42f, 42f + (2 * Frame)));
        // The flag is still up at 45 s although both late patients are in, and it is down once the
        // 50 s patient has come.
        Assert.True(world.Generator.IsQueueOverflown);

        world.RunTo(51f);
        Assert.InRange(world.Spawned[2].Time, 50f, 50f + (2 * Frame));
        Assert.Equal((0, false), (world.Generator.LeftToSpawn, world.Generator.IsQueueOverflown));
    }

    [Fact]
    public void A_stopped_level_clock_stops_spawning_even_for_patients_already_due()
    {
        using var world = new GeneratorWorld(5f);
        // The closed gate keeps the 5 s patient overdue, so that from here on only the clock can
        // hold it back.
        world.Zone.room = 0;
        world.Play();
        world.RunTo(10f);
        EventManager.Notify(new GameEvent("ToggleTimer", false, world));
        world.Zone.room = int.MaxValue;
        // Frames are stepped directly because RunTo waits for the level clock, which is stopped,
        // and would fail.
        world.T.Step(30);
        Assert.Empty(world.Spawned);

        EventManager.Notify(new GameEvent("ToggleTimer", true, world));
        world.T.Step(2);
        Assert.Single(world.Spawned);
    }

    [Fact]
    public void Forced_spawns_from_a_tutorial_step_come_early_and_apart_then_the_timetable_resumes_while_other_senders_change_nothing()
    {
        using var world = new GeneratorWorld(100f, 101f, 102f, 150f);
        world.Play();
        world.RunTo(10f);
        // The sender is the world, not a tutorial step, so the request for three patients has no
        // effect.
        EventManager.Notify(new GameEvent(GameplayTweakEvents.FORCE_SPAWN_PATIENTS, world) { intParam = 3, floatParam = 2f });
        world.RunTo(20f);
        Assert.Empty(world.Spawned);

        var step = new SceneObject("Step").AddComponent<BaseTutorialStep>();
        // intParam is the number of patients and floatParam the gap in seconds: sent at 20 s, this
        // brings them at about 20, 22 and 24 s.
        EventManager.Notify(new GameEvent(GameplayTweakEvents.FORCE_SPAWN_PATIENTS, step) { intParam = 3, floatParam = 2f });
        world.RunTo(30f);
        Assert.Equal(3, world.Spawned.Count);
        Assert.InRange(world.Spawned[0].Time, 20f, 20f + (2 * Frame));
        Assert.InRange(world.Spawned[1].Time - world.Spawned[0].Time, 2f, 2f + (2 * Frame));
        Assert.InRange(world.Spawned[2].Time - world.Spawned[1].Time, 2f, 2f + (2 * Frame));
        Assert.Equal(0, world.Generator.tweakPatientsToGenerate);

        // The clock passes 100, 101 and 102 s without an arrival, since those patients are the
        // ones that were brought forward. Only the 150 s patient is left, and it keeps its own
        // time.
        world.RunTo(149f);
        Assert.Equal(3, world.Spawned.Count);
        world.RunTo(151f);
        Assert.InRange(world.Spawned[3].Time, 150f, 150f + (2 * Frame));
    }

    [Fact]
    public void Patience_and_tag_overrides_from_a_tutorial_step_change_only_the_next_patients_and_an_unknown_tag_keeps_the_tags()
    {
        using var world = new GeneratorWorld(5f, 6f, 7f, 8f);
        world.Play();
        var step = new SceneObject("Step").AddComponent<BaseTutorialStep>();
        // The two overrides count down separately: patience 0.5 covers the patients of 5 s and 6
        // s, the tag only the one of 5 s.
        EventManager.Notify(new GameEvent(GameplayTweakEvents.OVERRIDE_NEXT_PATIENTS_PATIENCE, step) { intParam = 2, floatParam = 0.5f });
        EventManager.Notify(new GameEvent(GameplayTweakEvents.OVERRIDE_NEXT_PATIENTS_MODIFIER, "Consultation", step) { intParam = 1 });
        world.RunTo(5.5f);
        Assert.Single(world.Spawned);
        // Sent between the first and second arrivals, so it falls to the 6 s patient.
        EventManager.Notify(new GameEvent(GameplayTweakEvents.OVERRIDE_NEXT_PATIENTS_MODIFIER, "Massage_room", step) { intParam = 1 });
        world.RunTo(8.5f);

        Assert.Equal([0.5f, 0.5f, 1f, 1f], world.Spawned.Select(s => s.Patient.patience));
        var first = world.Spawned[0].Patient.config!;
        Assert.Equal([Illness.Tags.Consultation], first.illness!.tags!);
        // The override writes the tag to the illness and to the orders, which is why a name must
        // exist in both tag sets to be accepted.
        Assert.Equal([Order.Tags.Consultation], first.orders[0].tags!);

        // Massage_room is an illness tag only: the second patient keeps its tags and still comes.
        Assert.Empty(world.Spawned[1].Patient.config!.illness!.tags!);
        Assert.Contains(world.T.Log.Entries, e => e.Message.Contains("'Massage_room' is not a tag of both", StringComparison.Ordinal));
    }

    [Fact]
    public void Time_over_reports_the_patients_that_never_came_and_ends_the_queue()
    {
        using var world = new GeneratorWorld(1f, 50f, 60f, 70f, 80f);
        world.Play();
        world.RunTo(2f);
        // Declining the restore ends the level's time at once, without playing out its 600 s. One
        // of five patients has come, so four are reported, in a single call.
        world.Timer.RestoreTime(false);
        Assert.Equal([4], world.Counter.Lost);
        Assert.Equal(0, world.Generator.LeftToSpawn);
        Assert.Null(world.Generator.NextPatient);

        // The clock runs on past the last appear time, 80 s, to show that the dropped patients do
        // not turn up later.
        world.RunTo(81f);
        Assert.Single(world.Spawned);
    }

    [Fact]
    public void A_generator_whose_queue_is_missing_logs_each_report_stays_off_and_is_not_registered_until_a_fragment_brings_its_queue()
    {
        using var world = new GeneratorWorld(1f);
        var other = new SceneObject("Other").AddComponent<PatientGenerator>(g =>
        {
            g.patientQueueId = "other";
            g.waitingRoom = world.Zone;
            g.patientTemplate = world.Generator.patientTemplate;
        });
        // The frame lets the added generator start before Play reports the level data, as the
        // world does for its own.
        world.T.Step();
        world.Play();
        // Play reports the data twice, and the missing queue is logged for each report.
        Assert.Equal(2, world.T.Log.Entries.Count(e => e.Message.Contains("Patient queue (id='other') not found in level scenario. Generator turned off.", StringComparison.Ordinal)));
        Assert.False(other.Enabled);
        Assert.Equal((true, false), (world.Register.Contains(world.Generator), world.Register.Contains(other)));

        // A later fragment extends a served queue with its very configs, and switches the other generator on.
        var more = new ScenarioFragment { patientQueueData = [GeneratorWorld.Queue_("q", 1f), GeneratorWorld.Queue_("other", 1f)] };
        world.Loader.Fragments.Enqueue(more);

        // The cycle loads one ahead: without a next one it would end the level.
        world.Loader.Fragments.Enqueue(new ScenarioFragment());
        // Preloading fetches the fragment and LoadNextScenarioFragment puts it into play, so the
        // frames between them let the fetch finish.
        world.Cycle.PreLoadFragment();
        world.T.Step(2);
        world.Cycle.LoadNextScenarioFragment();
        // The served queue grows by the fragment's own config object, placed behind the patient it
        // already had. The generator that was off gets a queue object of its own instead of the
        // fragment's.
        Assert.Same(more.patientQueueData[0].patients[0], world.Generator.patientQueueData!.patients[1]);
        Assert.True(other.Enabled);
        Assert.NotSame(more.patientQueueData[1], other.patientQueueData);

        // Counted from the present clock, since the level has already been running for some
        // frames.
        world.RunTo(IngameTime.time + 1.5f);
        Assert.Equal((0, 0), (world.Generator.LeftToSpawn, other.LeftToSpawn));
        // Once its queue is used up, the generator is no longer in the register.
        Assert.False(world.Register.Contains(other));
    }

    [Fact]
    public void Patients_are_numbered_in_their_ui_ids_from_one()
    {
        // All ten are due at the same second, so their order in Spawned is the queue's order, and
        // the tenth shows that the number is not padded.
        using var world = new GeneratorWorld([.. Enumerable.Repeat(1f, 10)]);
        world.Play();
        world.RunTo(1.5f);
        var ids = world.Spawned.Select(s => s.Patient.GetComponent<UIItem>()!.ID).ToArray();
        Assert.Equal(("q_patient_1", "q_patient_10"), (ids[0], ids[9]));
        Assert.All(world.Spawned, s => Assert.Same(world.Generator, s.Patient.patientGenerator));
    }

    /// <summary>Building a patient is most of what an arrival costs: the level's start builds them all, and they sleep until they come.</summary>
    [Fact]
    public void The_level_start_builds_every_patient_of_the_queue_asleep_and_each_who_comes_is_the_one_built_for_its_place()
    {
        using var world = new GeneratorWorld(1f, 2f, 50f);
        world.Play();
        var built = new List<Patient>();
        // The search includes inactive objects, as the waiting patients sleep beneath the
        // generator.
        world.Generator.SceneObject.GetComponentsInChildren(true, built);
        Assert.Equal(3, built.Count);
        Assert.All(built, p => Assert.Equal((false, LifecycleState.Created), (p.SceneObject.ActiveInHierarchy, p.State)));
        Assert.Equal(["Patient1", "Patient2", "Patient3"], built.Select(static p => p.SceneObject.Name));

        world.RunTo(2.5f);
        // Compared by instance and in order: an arrival wakes the patient built for that place and
        // creates no new one.
        Assert.Equal(built.Take(2), world.Spawned.Select(static s => s.Patient));
        Assert.All(world.Spawned, s => Assert.Equal((true, LifecycleState.Started), (s.Patient.SceneObject.ActiveInHierarchy, s.Patient.State)));
        // The 50 s patient is not due yet, so it has not been started.
        Assert.Equal((false, LifecycleState.Created), (built[2].SceneObject.ActiveInHierarchy, built[2].State));
    }

    [Fact]
    public void A_patient_the_zone_turns_away_while_it_is_set_up_is_removed_and_not_announced()
    {
        using var world = new GeneratorWorld(1f);
        // The zone counts the patient and then disposes it inside InitPatient, before the
        // generator could announce it.
        world.Zone.turnAway = true;
        world.Play();
        world.RunTo(1.5f);
        // A count of 1 also shows that the generator does not offer the zone a replacement.
        Assert.Equal(1, world.Zone.Taken);
        Assert.Empty(world.Spawned);
        Assert.Null(SceneObject.FindObjectOfType<Patient>());
    }
}
