/*
 * Plays levels in a GoalsWorld and checks how each goal treats a clock or a patient's patience
 * that runs out. A test builds the world with a goal and targets, calls Play, then heals patients
 * or hands one to the counter's TryToRestorePatient. An offer appears as a request in TimeWindow
 * for time and in Window for patience; the tests run frames before they expect one, while a
 * refusal of a patient is checked straight after the call.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using GoalTypes = Corvanta.Larkmoor.Gameplay.LevelScenario.GoalTypes;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Goals;

/// <summary>When each goal offers a second chance, and what it counts.</summary>
public sealed class GoalProcessorTests
{
    [Theory]
    [InlineData(150, false)]
    [InlineData(90, true)]
    public void At_time_out_extra_time_is_offered_only_at_no_star(int coins, bool offered)
    {
        using var w = new GoalsWorld(targets: [100, 200, 300], levelTime: 1);
        w.Play();
        w.Heal(coins);
        // Both outcomes are awaited, because an offer keeps TimeIsOver false and stops the time
        // scale at 0. With a first target of 100, 150 coins earn a star and let the time run out,
        // while 90 bring the offer.
        w.Until(() => w.Timer.TimeIsOver || w.TimeWindow.Requests.Count > 0);
        w.Tick(3);
        Assert.Equal(offered ? 1 : 0, w.TimeWindow.Requests.Count);
        Assert.Equal(!offered, w.Timer.TimeIsOver);
        Assert.Equal(offered ? 0f : 1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(GoalTypes.TimeScore)]
    [InlineData(GoalTypes.TimePatiens)]
    [InlineData(GoalTypes.PatiensScore)]
    public void Without_targets_a_second_chance_is_always_offered(GoalTypes goal)
    {
        // An empty array is not null, so the world keeps it instead of falling back on 100, 200
        // and 300.
        using var w = new GoalsWorld(goal, targets: [], levelTime: 1);
        w.Play();
        if (goal == GoalTypes.PatiensScore)
        {
            w.Counter.TryToRestorePatient(w.Patient());
            w.Tick(3);
            Assert.Single(w.Window.Requests);
        }
        else
        {
            w.Until(() => w.TimeWindow.Requests.Count > 0);
            Assert.Empty(w.Window.Requests);
        }
    }

    [Fact]
    public void On_the_time_goals_a_patient_out_of_patience_is_never_restored()
    {
        // Empty targets are the case in which the time goals do offer extra time at time-out, yet
        // a patient's lost patience still brings no offer.
        using var w = new GoalsWorld(targets: []);
        w.Play();
        var patient = w.Patient();
        w.Counter.TryToRestorePatient(patient);
        Assert.Equal(Patient.States.Fail, patient.PatientState);
        Assert.Empty(w.Window.Requests);
        Assert.False(w.IsFinished);
    }

    [Fact]
    public void Patients_and_score_with_a_star_refuses_the_patient_reports_it_lost_and_finishes_at_once()
    {
        using var w = new GoalsWorld(GoalTypes.PatiensScore);
        w.Play();
        // 120 coins reach the target of 100 but not 200. That one star is enough to win, so the
        // level can end without an offer.
        w.Heal(120);
        var lost = new List<Patient>();
        w.Counter.OnPatientLost += lost.Add;
        var patient = w.Patient();
        w.Counter.TryToRestorePatient(patient);
        Assert.Equal((Patient.States.Fail, true), (patient.PatientState, w.IsFinished));
        Assert.Equal([patient], lost);
        Assert.Empty(w.Window.Requests);
        Assert.Equal((true, 1), (w.End().IsWon, w.Counter.AchievedTargetsCount));
    }

    [Fact]
    public void Patients_and_score_at_no_star_with_a_declined_offer_fails_the_patient_and_finishes()
    {
        using var w = new GoalsWorld(GoalTypes.PatiensScore);
        w.Play();
        var patient = w.Patient();
        w.Counter.TryToRestorePatient(patient);
        w.Tick(3);
        Assert.Single(w.Window.Requests);
        Assert.False(w.IsFinished);

        // Answer was left false, so the window declines. It answers from Inactive, once it has
        // closed, so the outcome needs the frames that follow.
        w.Windows.Close(WindowIds.YOU_CAN_LOSE_PATIENT);
        w.Tick(5);
        Assert.Equal((Patient.States.Fail, true), (patient.PatientState, w.IsFinished));
        Assert.False(w.End().IsWon);
    }

    [Fact]
    public void Patients_in_time_counts_healed_patients_for_the_hud_and_the_stars()
    {
        using var w = new GoalsWorld(GoalTypes.TimePatiens, targets: [5, 8, 10], patients: 12);
        var hud = new RecordingHud();
        w.Counter.Visual = hud;
        w.Play();
        // Each heal pays 1000 coins, more than every target, so counting coins would give three
        // stars. Seven patients pass 5 but not 8, which gives one.
        for (var i = 0; i < 7; i++)
        {
            w.Heal(1000);
        }

        Assert.Equal((7, 1), (w.Goal.GetProgress(), w.Counter.AchievedTargetsCount));
        Assert.Equal(7, hud.Progress);
    }

    private sealed class RecordingHud : IGameplayHud
    {
        /// <summary>
        /// Starting at -1 keeps a progress that was never sent apart from a real 0.
        /// </summary>
        public int Progress { get; private set; } = -1;

        public void UpdateProgress(int progress) => Progress = progress;

        public void UpdatePatientCount(int count)
        {
        }

        public void SetupTimer(float levelTime)
        {
        }

        public void UpdateTime(float timeLeft)
        {
        }
    }
}
