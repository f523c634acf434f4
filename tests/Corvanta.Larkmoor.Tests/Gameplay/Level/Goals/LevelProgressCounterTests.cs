/*
 * Checks how a level's coins, stars and patient counts move as patients come through it. A patient
 * earns a start bonus, completes orders, is treated and then dances; treatment raises the pending
 * total and the stars, while the dance pays the coins and takes the patient off the count.
 * Cycle.Finish pays what is still pending, and End returns the final result. The tests call these
 * steps on the counter directly, so their order within a test matters.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using GoalTypes = Corvanta.Larkmoor.Gameplay.LevelScenario.GoalTypes;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Goals;

/// <summary>The level's scoreboard: stars from coins paid and pending, the patients' way through it, and the result.</summary>
public sealed class LevelProgressCounterTests
{
    /// <summary>
    /// Counting stops at the first target not reached, so 75 coins against 100 and 50 give no star
    /// although 50 is passed. A total equal to a target reaches it, and an empty list can give no
    /// star and so no win.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 200, 300 }, 250, 2)]
    [InlineData(new[] { 100, 200, 300 }, 99, 0)]
    [InlineData(new[] { 100, 200, 300 }, 300, 3)]
    [InlineData(new[] { 100, 50 }, 75, 0)]
    [InlineData(new int[0], 500, 0)]
    public void Stars_are_the_leading_targets_reached_and_a_star_wins(int[] targets, int coins, int stars)
    {
        using var w = new GoalsWorld(targets: targets);
        w.Play();
        w.Counter.AddReward(new StartTreatmentReward { reward = coins }, null);

        Assert.Equal(stars, w.Counter.AchievedTargetsCount);
        var result = w.Counter.GetGameplayResult();
        Assert.Equal(stars, result.TargetsAchieved);
        Assert.Equal(stars > 0, result.IsWon);
    }

    [Fact]
    public void A_healed_patient_lifts_the_stars_at_once_and_pays_at_its_dance_into_its_queue_record()
    {
        using var w = new GoalsWorld();
        w.Play();
        var hud = new Hud();
        w.Counter.Visual = hud;
        var patient = w.Patient(reward: 120, generator: w.B);
        patient.patience = 0.9f;
        w.Counter.PatientStartTreatmentReward(patient);
        var order = new Order();
        w.Counter.PatientCompleteOrder(patient, order);

        w.Counter.PatientTreated(patient);
        // The start bonus of 3 is paid at once, while the 120 for healing is only pending. The
        // star comes from the pending total, 3 + 120 = 123, before the coins are paid.
        Assert.Equal((1, 3, 123, 1), (w.Counter.AchievedTargetsCount, w.Counter.TotalReward, w.Counter.FutureTotalReward, w.Counter.PatientsHealed));
        // The HUD shows paid coins only, and the patient still counts as present until its dance
        // ends.
        Assert.Equal((3, 4), (hud.Progress, hud.Patients));

        w.Counter.PatientFinishedAnimation(patient);
        Assert.Equal((123, 123, 3), (w.Counter.TotalReward, w.Counter.FutureTotalReward, w.Counter.PatientsLeftCounter));
        Assert.Equal((123, 3), (hud.Progress, hud.Patients));
        // The record is grouped by generator queue, and only the queue that spawned this patient
        // has an entry.
        var queue = Assert.Single(w.Counter.Completed.queues);
        Assert.Equal("b", queue.id);
        var entry = Assert.Single(queue.patients);
        Assert.Equal((3, "bones"), (entry.startBonus, entry.illness?.id));
        Assert.Same(order, Assert.Single(entry.orders));

        // A dance that is not pending any more pays and releases nothing.
        w.Counter.PatientFinishedAnimation(patient);
        Assert.Equal((123, 3), (w.Counter.TotalReward, w.Counter.PatientsLeftCounter));
    }

    [Fact]
    public void On_the_healed_patients_goal_a_count_equal_to_the_target_reaches_it()
    {
        using var w = new GoalsWorld(GoalTypes.TimePatiens, targets: [2, 3]);
        w.Play();
        // Healing for no coins shows that this goal counts patients: one healed is short of 2, the
        // second equals it.
        w.Heal(0);
        Assert.Equal(0, w.Counter.AchievedTargetsCount);
        w.Heal(0);
        Assert.Equal(1, w.Counter.AchievedTargetsCount);
        Assert.Equal(2, w.Goal.GetProgress());
    }

    [Fact]
    public void Patients_leaving_and_fragments_arriving_move_the_counts()
    {
        using var w = new GoalsWorld(patients: 4);
        w.Play();
        var released = 0;
        var lost = new List<Patient>();
        w.Counter.OnPatientReleased += () => released++;
        w.Counter.OnPatientLost += lost.Add;

        var patient = w.Patient();
        w.Counter.PatientLost(patient);
        w.Counter.PatientsLostBeforeAppear(2);
        // 4 - 1 - 2 = 1 left. The release event comes once for each patient, also for the two who
        // never appeared, while the loss event comes only for the one that was in the level.
        Assert.Equal((1, 3), (w.Counter.PatientsLeftCounter, released));
        Assert.Same(patient, Assert.Single(lost));

        // The queue is emptied first so that the fragment of five is the next one prepared.
        w.Fragments.Fragments.Clear();
        w.Fragments.Fragments.Enqueue(GoalsWorld.Fragment(5, 30));
        // A fragment must be prepared, with frames to do it in, before it can be loaded.
        w.Cycle.PreLoadFragment();
        w.Tick(2);
        w.Cycle.LoadNextScenarioFragment();
        // Five more make 1 + 5 = 6 left and 4 + 5 = 9 in total; patients who leave lower only the
        // first number.
        Assert.Equal((6, 9), (w.Counter.PatientsLeftCounter, w.Counter.PatientsTotal));
    }

    /// <summary>
    /// When the time runs out each device loses the patient it holds; that patient may have given up already and be
    /// on its way out, or be healed and dancing: it leaves the count once, and the loss is told once.
    /// </summary>
    [Theory]
    [InlineData("lost", 3)]
    [InlineData("healed", 3)]
    [InlineData("healed and gone", 3)]
    public void A_patient_who_has_left_the_count_is_not_lost_again_when_the_time_runs_out(string before, int left)
    {
        using var w = new GoalsWorld(patients: 4);
        w.Play();
        var lost = new List<Patient>();
        w.Counter.OnPatientLost += lost.Add;
        var patient = w.Patient(reward: 50);
        switch (before)
        {
            case "lost":
                w.Counter.PatientLost(patient);
                break;
            case "healed":
                w.Counter.PatientTreated(patient);
                break;
            default:
                w.Counter.PatientTreated(patient);
                w.Counter.PatientFinishedAnimation(patient);
                break;
        }

        // Both ways out are called again after the first one, yet the count drops by just one, 4 -
        // 1 = 3. A loss that follows healing raises no loss event.
        w.Counter.PatientLost(patient);
        w.Counter.PatientFinishedAnimation(patient);
        Assert.Equal(left, w.Counter.PatientsLeftCounter);
        Assert.Equal(before == "lost" ? 1 : 0, lost.Count);
    }

    [Fact]
    public void Snapshots_change_nothing_and_the_finish_pays_each_pending_patient_and_clean_bed_once()
    {
        using var w = new GoalsWorld(patients: 3);
        w.Play();
        CleanBeds.Free(w);
        CleanBeds.Free(w, "Bed 2");
        w.Heal(110);
        var dancing = w.Patient(reward: 30);
        w.Counter.PatientTreated(dancing);
        var started = w.Patient();
        w.Counter.PatientStartTreatmentReward(started);
        // Three looks in a row would show up as growing numbers if reading the result paid
        // anything.
        var results = new[] { w.Counter.GetGameplayResult(), w.Counter.GetGameplayResult(), w.Counter.GetGameplayResult() };

        foreach (var result in results)
        {
            // Gold is the paid 110 + 3 = 113, without the dancer's 30 or the beds. The dancer
            // already counts as healed, but only the paid patient has a record entry.
            Assert.Equal((113, 1, 2, 3), (result.GoldReward, result.TargetsAchieved, result.PatientsHealed, result.PatientsTotal));
            Assert.Single(Assert.Single(result.completed!.queues).patients);
        }

        Assert.Equal((113, 143, 2), (w.Counter.TotalReward, w.Counter.FutureTotalReward, w.Counter.PatientsLeftCounter));

        // The dancing patient still releases after a mid-level look at the result.
        w.Counter.PatientFinishedAnimation(dancing);
        Assert.Equal((143, 1), (w.Counter.TotalReward, w.Counter.PatientsLeftCounter));

        var pending = w.Patient(reward: 20);
        w.Counter.PatientTreated(pending);
        w.Cycle.Finish();
        // The second finish and the result read after it must add nothing to the sum checked
        // below.
        w.Cycle.Finish();
        w.Counter.GetGameplayResult();
        // The paid 143, the pending patient's 20 and 40 for each of the two clean beds make 243.
        Assert.Equal(143 + 20 + (2 * 40), w.Counter.TotalReward);

        // Paid at the finish, the pending patient still leaves on its dance.
        w.Counter.PatientFinishedAnimation(pending);
        Assert.Equal(0, w.Counter.PatientsLeftCounter);
        var final = w.End();
        // The bed money is in the gold, but the result keeps its one star.
        Assert.Equal((243, 1, true), (final.GoldReward, final.TargetsAchieved, final.IsWon));
        var queue = Assert.Single(final.completed!.queues);
        // The three healed patients never took a start bonus. The fourth entry is the patient
        // whose treatment had only started, added at the finish with its bonus of 3.
        Assert.Equal([0, 0, 0, 3], queue.patients.Select(p => p.startBonus).ToArray());
        Assert.Equal(243, w.Counter.GetGameplayResult().GoldReward);
    }

    [Fact]
    public void Lost_patients_are_recorded_only_with_a_start_bonus_and_before_any_order()
    {
        using var w = new GoalsWorld();
        w.Play();
        var ordered = w.Patient(generator: w.A);
        w.Counter.PatientStartTreatmentReward(ordered);
        // The completed order is what keeps this patient out of the record; the one in queue b is
        // lost with the same bonus but no order.
        w.Counter.PatientCompleteOrder(ordered, new Order());
        w.Counter.PatientLost(ordered);
        var unordered = w.Patient(generator: w.B);
        w.Counter.PatientStartTreatmentReward(unordered);
        w.Counter.PatientLost(unordered);

        w.Cycle.Finish();
        var queue = Assert.Single(w.End().completed!.queues);
        Assert.Equal("b", queue.id);
        var entry = Assert.Single(queue.patients);
        // The entry holds just the bonus: a patient lost this early has no illness or orders
        // recorded.
        Assert.Equal((3, null, 0), (entry.startBonus, entry.illness, entry.orders.Count));
    }

    [Fact]
    public void A_patient_healed_after_the_finish_counts_as_healed_and_never_pays()
    {
        using var w = new GoalsWorld();
        w.Play();
        w.Cycle.Finish();
        var late = w.Patient(reward: 500);
        w.Counter.PatientTreated(late);
        w.Counter.PatientFinishedAnimation(late);
        // After the finish, healing still raises the healed count, but not even the pending total
        // moves.
        Assert.Equal((1, 0, 0), (w.Counter.PatientsHealed, w.Counter.TotalReward, w.Counter.FutureTotalReward));
    }

    /// <summary>
    /// 60 coins and no healed patient reach no target under any of the four goals. The free bed
    /// would add 40, so gold of exactly 60 shows that beds pay only with a star.
    /// </summary>
    [Theory]
    [InlineData(GoalTypes.TimeScore, 0)]
    [InlineData(GoalTypes.TimePatiens, 0)]
    [InlineData(GoalTypes.PatiensScore, 0)]
    [InlineData(GoalTypes.Continuous, 60)]
    public void At_no_star_the_level_is_lost_clean_beds_pay_nothing_and_only_the_endless_goal_has_an_endless_reward(GoalTypes goal, int endless)
    {
        using var w = new GoalsWorld(goal);
        w.Play();
        CleanBeds.Free(w);
        w.Counter.AddReward(new StartTreatmentReward { reward = 60 }, null);
        w.Cycle.Finish();
        var result = w.End();
        Assert.Equal((false, 60, endless, goal), (result.IsWon, result.GoldReward, result.EndlessReward, result.goalType));
    }

    [Fact]
    public void An_unknown_goal_type_is_refused_by_name()
    {
        // The cast makes a goal type that the lookup does not know.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => LevelGoalProcessorUtils.GetProcessorType((GoalTypes)4));
        Assert.Equal("goalType", error.ParamName);
        Assert.Equal(typeof(ContinuousProcessor), LevelGoalProcessorUtils.GetProcessorType(GoalTypes.Continuous));
    }

    [Fact]
    public void The_cheats_set_and_add_the_score()
    {
        using var w = new GoalsWorld();
        w.Play();
        w.Counter.SetReward_Cheat(150);
        w.Counter.AddReward_Cheat(60);
        w.Counter.SetHealedPatients_Cheat(7);
        // Setting replaces the score and adding builds on it: 150 + 60 = 210, enough for two
        // stars.
        Assert.Equal((210, 7, 2), (w.Counter.TotalReward, w.Counter.PatientsHealed, w.Counter.AchievedTargetsCount));
    }

    internal sealed class Hud : IGameplayHud
    {
        /// <summary>
        /// Starting at -1 keeps a HUD that was never updated apart from one that was told zero.
        /// </summary>
        public int Progress { get; private set; } = -1;

        public int Patients { get; private set; } = -1;

        public void UpdateProgress(int progress) => Progress = progress;

        public void UpdatePatientCount(int count) => Patients = count;

        public void SetupTimer(float levelTime)
        {
        }

        public void UpdateTime(float timeLeft)
        {
        }
    }
}
