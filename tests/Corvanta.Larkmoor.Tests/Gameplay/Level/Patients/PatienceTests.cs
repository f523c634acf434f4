/*
 * Pins down how a waiting patient's two patience bars drain, refill and turn into moods. Most
 * tests spawn a patient in a PatientWorld, put it into waiting, overwrite its bars and then run
 * frames, while the top-up arithmetic is checked directly on PatienceRules. What the patient tells
 * its surroundings is read back from the world's level reports and its last announced event. The
 * world is built anew for each test case and disposed after it.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

public sealed class PatienceTests : IDisposable
{
    private readonly PatientWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_extra_bar_drains_first_and_both_are_empty_after_ninety_seconds_of_level_clock()
    {
        var patient = _world.Spawn<Patient>();
        patient.StartWaiting();
        Assert.Equal((1f, 0.5f), (patient.patience, patient.additionalPatience));

        // Both bars lose 1/60 a second: the extra 0.5 lasts 30 s and the main 1 another 60 s. At
        // 29.9 s about 0.0017 of the extra bar is left and the main bar is untouched.
        _world.Seconds(29.9f);
        Assert.Equal(1f, patient.patience);
        Assert.InRange(patient.additionalPatience, 0.0001f, 0.01f);

        _world.Seconds(0.3f);
        Assert.Equal(0f, patient.additionalPatience);
        _world.Seconds(59.6f);
        Assert.InRange(patient.patience, 0.0001f, 0.02f);
        _world.Seconds(0.3f);
        Assert.Equal(0f, patient.patience);
        // Running out asks the counter once whether the patient can be restored; no loss is
        // reported at this point.
        Assert.Equal(["restore?"], _world.Level.Reports);
    }

    /// <summary>
    /// With the clock blocked, 0.5 gains 0.1 in a second and ends at 0.6; with time scale 0 neither
    /// loss nor regeneration moves it. In the last row the extra bar is not empty, so it takes the
    /// regeneration, stops at 1, and the main bar stays at 0.5.
    /// </summary>
    [Theory]
    // blocked clock, regeneration per second, time scale, extra bar at start -> main and extra after one second
    [InlineData(true, 0.1f, 1f, 0f, 0.6f, 0f)]
    [InlineData(true, 0f, 1f, 0f, 0.5f, 0f)]
    [InlineData(false, 0.1f, 0f, 0f, 0.5f, 0f)]
    [InlineData(false, 0f, 1f, 0f, 0.5f - (1f / 60f), 0f)]
    [InlineData(false, 1f, 1f, 0.5f, 0.5f, 1f)]
    public void Loss_follows_the_level_clock_and_regeneration_the_engine_clock(bool blocked, float regen, float timeScale, float extra, float main, float extraAfter)
    {
        _world.UseBooster().RegenEffect = regen;
        var patient = _world.Spawn<Patient>();
        patient.StartWaiting();
        patient.patience = 0.5f;
        patient.additionalPatience = extra;
        if (blocked)
        {
            EventManager.Notify(new GameEvent("ToggleTimer", false, null));
        }

        Time.TimeScale = timeScale;
        _world.Seconds(1f);
        Assert.Equal(main, patient.patience, 3);
        Assert.Equal(extraAfter, patient.additionalPatience, 3);
    }

    /// <summary>
    /// Patience is clamped to 0..1: 0.9 + 0.3 gives 1, and 0.2 - 0.5 gives 0. The extra bar changes
    /// only in the rows where patience passes 1, and there it ends at the amount, 0.3, or at the
    /// pool if that is smaller, 0.2; an empty pool leaves it at 0.05.
    /// </summary>
    [Theory]
    // patience, amount, zone pool -> patience, extra (extra starts at 0.05)
    [InlineData(0.6f, 0.3f, 0.5f, 0.9f, 0.05f)]
    [InlineData(0.9f, 0.3f, 0.5f, 1f, 0.3f)]
    [InlineData(0.9f, 0.3f, 0.2f, 1f, 0.2f)]
    [InlineData(0.9f, 0.3f, 0f, 1f, 0.05f)]
    [InlineData(0.2f, -0.5f, 0.5f, 0f, 0.05f)]
    public void A_treatment_at_the_zone_tops_up_patience(float patience, float amount, float pool, float expected, float expectedExtra)
    {
        var extra = 0.05f;
        PatienceRules.TopUp(ref patience, ref extra, amount, pool);
        Assert.Equal(expected, patience, 5);
        Assert.Equal(expectedExtra, extra, 5);
    }

    [Fact]
    public void A_treatment_at_the_zone_sends_the_patient_back_to_waiting_with_the_zone_pool()
    {
        var patient = _world.Spawn<Patient>();
        patient.StartWaiting();
        // Emptied so that the 0.3 found afterwards can only come from the treatment.
        patient.additionalPatience = 0f;
        patient.patience = 0.9f;
        patient.FinishArrivalZoneTreatment(0.3f);
        Assert.Equal((Patient.States.Waiting, 1f, 0.3f), (patient.PatientState, patient.patience, patient.additionalPatience));
    }

    /// <summary>
    /// The lower bounds are inclusive: exactly 0.7 is still happy and exactly 0.4 still sad.
    /// </summary>
    [Theory]
    [InlineData(1f, Patient.Emotions.Happy)]
    [InlineData(0.7f, Patient.Emotions.Happy)]
    [InlineData(0.69f, Patient.Emotions.Sad)]
    [InlineData(0.4f, Patient.Emotions.Sad)]
    [InlineData(0.39f, Patient.Emotions.Angry)]
    [InlineData(0f, Patient.Emotions.Angry)]
    public void The_mood_follows_the_first_two_rows_of_the_ladder(float patience, Patient.Emotions expected)
    {
        var patient = _world.Spawn<Patient>();
        Assert.Equal(expected, patient.EvaluateEmotion(patience));
    }

    [Fact]
    public void Only_a_worse_mood_is_announced_and_the_animator_hears_every_change()
    {
        var patient = _world.Spawn<Patient>();
        patient.StartWaiting();
        patient.additionalPatience = 0f;
        patient.patience = 0.6f;
        _world.Tick();
        Assert.Equal((Patient.Emotions.Sad, "PatientChangedEmotion", "_Sad"), (patient.emotion, _world.Take(), patient.Animator!.EmotionSuffix));

        patient.patience = 0.2f;
        _world.Tick();
        Assert.Equal("PatientChangedEmotion", _world.Take());

        // Take yields an empty string because the mood improved, yet the animator's suffix does
        // change. The earlier Take calls have already consumed the two announcements, so an old
        // one cannot show up here.
        _world.Zone.RestorePatience();
        Assert.Equal((1f, Patient.Emotions.Happy, string.Empty, "_Happy"), (patient.patience, patient.emotion, _world.Take(), patient.Animator.EmotionSuffix));
    }

    [Fact]
    public void A_short_ladder_is_reported_and_the_moods_still_work()
    {
        // One row is fewer than the two the moods need. It is put in place before the spawn, and
        // the shortage must end in a logged error, not in an exception.
        ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.PatientBalanceParameters!.StartTreatmentRewards = [new() { minPatience = 0f }];
        var patient = _world.Spawn<Patient>();
        Assert.Equal(Patient.Emotions.Sad, patient.EvaluateEmotion(0.5f));
        Assert.Contains(_world.T.Messages(LogType.Error), m => m.Contains("two are needed", StringComparison.Ordinal));
    }
}
