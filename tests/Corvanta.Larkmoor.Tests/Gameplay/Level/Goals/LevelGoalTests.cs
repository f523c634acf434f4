/*
 * Plays whole levels in a GoalsWorld and checks the moment at which each one finishes. Each test
 * builds its own world and calls Play first, then heals or loses patients through the counter and
 * steps frames with Tick or Until. IsFinished tells whether the goal has closed the level, and End
 * hands back the result with its stars and rewards.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using GoalTypes = Corvanta.Larkmoor.Gameplay.LevelScenario.GoalTypes;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Goals;

/// <summary>How goals finish a level: after the last patient, on the endless goal's first loss or first target, and its fragments.</summary>
public sealed class LevelGoalTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void The_last_release_with_time_left_finishes_three_seconds_later()
    {
        using var w = new GoalsWorld(patients: 2);
        w.Play();
        w.Heal(150);
        w.Heal(100);
        // Three seconds are 180 frames. This check falls at 174 and the next at 182, so the finish
        // has to land between them, not on one exact frame.
        w.Tick((3 * FramesPerSecond) - 6);
        Assert.False(w.IsFinished);

        w.Tick(8);
        Assert.True(w.IsFinished);
        Assert.Equal((250, 2), (w.Counter.GetGameplayResult().GoldReward, w.Counter.AchievedTargetsCount));
    }

    [Fact]
    public void After_the_time_is_over_the_last_release_finishes_at_once()
    {
        using var w = new GoalsWorld(patients: 3, levelTime: 1);
        w.Play();
        w.Heal(120);
        w.Until(() => w.Timer.TimeIsOver);
        Assert.False(w.IsFinished);

        // One healed and two who never appeared empty the count of three. With the time already
        // over, a single frame is enough to finish.
        w.Counter.PatientsLostBeforeAppear(2);
        w.Tick();
        Assert.True(w.IsFinished);
        Assert.True(w.End().IsWon);
    }

    [Fact]
    public void On_the_endless_goal_with_a_star_a_patient_out_of_patience_is_lost_and_ends_the_level()
    {
        // A target of 0 is reached with no coins, so the level starts with one star, and 300 coins
        // stay short of 500.
        using var w = new GoalsWorld(GoalTypes.Continuous, targets: [0, 500]);
        w.Play();
        Assert.Equal(1, w.Counter.AchievedTargetsCount);
        w.Heal(300);
        Assert.False(w.IsFinished);

        var patient = w.Patient();
        w.Counter.TryToRestorePatient(patient);
        Assert.Equal(Patient.States.Fail, patient.PatientState);
        Assert.Empty(w.Window.Requests);
        Assert.True(w.IsFinished);
        var result = w.End();
        Assert.Equal((true, 1, 300), (result.IsWon, result.TargetsAchieved, result.EndlessReward));
    }

    [Fact]
    public void The_endless_goal_ends_when_its_first_target_above_zero_is_reached()
    {
        using var w = new GoalsWorld(GoalTypes.Continuous, targets: [100, 200]);
        w.Play();
        w.Heal(60);
        Assert.False(w.IsFinished);
        var patient = w.Patient(reward: 50);
        // 60 + 50 = 110 passes the target of 100. The patient has not danced yet, so pending coins
        // are enough to end the level.
        w.Counter.PatientTreated(patient);
        Assert.True(w.IsFinished);
    }

    [Fact]
    public void The_next_fragment_waits_while_every_generator_spawns_and_comes_when_one_is_done_or_the_last_patient_leaves()
    {
        using var w = new GoalsWorld(GoalTypes.Continuous, targets: [0], patients: 2, levelTime: 1);
        w.A.patientQueueData = Later(3);
        w.B.patientQueueData = Later(3);
        w.Play();
        var goal = (ContinuousProcessor)w.Goal;
        w.Tick(3 * FramesPerSecond);
        Assert.Equal((0, false), (goal.FragmentsLoaded, goal.IsWaitingForFragment));

        // Generator B has spawned its whole queue.
        w.B.currentIndex = 3;
        w.Tick(2);
        Assert.Equal(1, goal.FragmentsLoaded);
        Assert.True(goal.NextFragmentLoadTime > 30);
        // Two patients from the start and two from the fragment.
        Assert.Equal(4, w.Counter.PatientsLeftCounter);

        w.Tick(5);
        // Healing all four empties the count, which is the second way to bring in a fragment.
        for (var i = 0; i < 4; i++)
        {
            w.Heal(0);
        }

        w.Tick(2);
        Assert.Equal((2, 2), (goal.FragmentsLoaded, w.Counter.PatientsLeftCounter));
        Assert.False(w.IsFinished);
        Assert.Equal(4, goal.GetPatientsCount());
    }

    // Patients that are not due within the test, so the generators hold them unspawned.
    private static PatientQueueData Later(int patients)
    {
        var queue = GoalsWorld.Fragment(patients, 30).patientQueueData[0];
        foreach (var patient in queue.patients)
        {
            patient.appearTime += 10_000f;
        }

        return queue;
    }
}
