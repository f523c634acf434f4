/*
 * Checks the professor's arrival at level start and the doctors' booster effect during work. For
 * the arrival, the level data is reported to the loader and Ready is called, then frames are
 * stepped until the cycle reaches Gameplay; the animation holds the level in UpgradesAnimation
 * while the professor walks between two vertices. For the effect, a bed calls a doctor and the
 * times of work start and effect end are compared. Scenarios with and without the booster go
 * through the same steps.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.User;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Doctors.Boosters;

public sealed class DoctorBoosterTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_professor_holds_the_upgrades_animation_until_he_stops_and_without_his_booster_nothing_happens(bool booster)
    {
        var clinic = new TestClinic(TestClinic.Scenario(booster ? [CurrencyType.BoosterProfessor] : []));
        var professor = new SceneObject("Professor", clinic.Floor.Transform);
        var walker = professor.AddComponent<Walker>(w => w.StartingVertex = clinic.Vertex("Entrance"));
        // Switched off at first, so that seeing him active later proves that the arrival switched
        // him on.
        professor.SetActive(false);
        var arrival = new SceneObject("Arrival", clinic.Floor.Transform).AddComponent<ProfessorStartLevelAnimation>(a =>
        {
            a.walker = walker;
            a.startVertex = clinic.Vertex("Hall0");
            a.finishVertex = clinic.Vertex("Bed0");
        });
        var greeting = new SceneObject("Greeting", arrival.Transform);
        // A short greeting of 0.3 seconds, shown as part of the arrival.
        arrival.showAnimation = greeting.AddComponent<ComboAnimation>(c => new ComboTimeline(c).ShowAt(greeting, 0.3f));
        var seenActive = false;
        clinic.Step();
        // The data is reported before Ready, so that the level starts with it.
        clinic.Loader.Report(clinic.Data);
        clinic.Loader.Ready();

        // Stops at Gameplay or after 900 frames, so a level that is never released fails the state
        // check below instead of hanging.
        for (var frame = 0; frame < 900 && clinic.Cycle.State != GameplayCycle.States.Gameplay; frame++)
        {
            clinic.Step();
            // Gathered over all frames, because he is inactive again by the time the loop ends.
            seenActive |= professor.ActiveSelf;
        }

        Assert.Equal(GameplayCycle.States.Gameplay, clinic.Cycle.State);
        Assert.Equal(booster, seenActive);
        Assert.Equal(0, clinic.Cycle.RunningAnimationCount);
        Assert.False(professor.ActiveSelf);
        // Without the booster both sides are null, so the vertex is compared only when he really
        // walked.
        Assert.Equal(booster ? clinic.Vertex("Bed0") : null, booster ? walker.CurrentVertex : null);
        // With the booster his speed is 1 / 0.48, about 2.083, compared to three decimals. Without
        // it the multiplier keeps its value of 1.
        Assert.Equal(booster ? 1f / 0.48f : 1f, walker.SpeedMultiplier, 3);
    }

    [Fact]
    public void The_professor_keeps_the_level_in_its_upgrades_animation_while_he_walks()
    {
        var clinic = new TestClinic(TestClinic.Scenario(CurrencyType.BoosterProfessor));
        var professor = new SceneObject("Professor", clinic.Floor.Transform);
        var walker = professor.AddComponent<Walker>(w => w.StartingVertex = clinic.Vertex("Entrance"));
        var arrival = new SceneObject("Arrival", clinic.Floor.Transform).AddComponent<ProfessorStartLevelAnimation>(a =>
        {
            a.walker = walker;
            a.startVertex = clinic.Vertex("Hall0");
            a.finishVertex = clinic.Vertex("Bed0");
        });
        clinic.Step();
        clinic.Loader.Report(clinic.Data);
        clinic.Loader.Ready();
        var sawWalking = false;

        for (var frame = 0; frame < 900 && clinic.Cycle.State != GameplayCycle.States.Gameplay; frame++)
        {
            clinic.Step();
            // Checked in each frame in which he walks, since the state after the loop can't show
            // what held the level earlier.
            if (walker.IsGoing)
            {
                sawWalking = true;
                Assert.Equal(GameplayCycle.States.UpgradesAnimation, clinic.Cycle.State);
                Assert.True(arrival.IsHoldingLevel);
            }
        }

        // Without this the checks inside the loop could pass by never running.
        Assert.True(sawWalking);
        Assert.Equal(GameplayCycle.States.Gameplay, clinic.Cycle.State);
    }

    [Theory]
    [InlineData(true, 6f)]
    [InlineData(false, 0f)]
    public void The_doctors_booster_effect_lasts_the_whole_work_and_plays_nothing_without_the_booster(bool booster, float expected)
    {
        var clinic = new TestClinic(TestClinic.Scenario(booster ? [CurrencyType.BoosterDoctors] : []));
        var floor = new DoctorFloor(clinic);
        var doctor = floor.AddDoctor("doc_a");
        var effectObject = new SceneObject("Effect", doctor.Transform);
        var effect = effectObject.AddComponent<ComboAnimation>(c => new ComboTimeline(c).ShowAt(effectObject, 1.5f));
        // Negative means that it hasn't happened yet.
        var (started, ended) = (-1f, -1f);
        // Each end overwrites the one before, so the last end counts.
        effect.OnAnimationsEnd += () => ended = (float)Time.TimeSinceStart;
        doctor.OnStartWork += _ => started = (float)Time.TimeSinceStart;
        var bed = floor.AddBed("Bed0", seconds: 6f);
        // Not on the doctor: the room hides the doctor's object, which would stop the visual's wait for the level.
        new SceneObject("Booster", clinic.Floor.Transform).AddComponent<DoctorsOneLevelBossterVisual>(v =>
        {
            v.doctor = doctor;
            v.workAnimation = effect;
        });
        floor.StartPlay();

        bed.callButton.doctorButton!.SimulateClick();
        floor.RunUntil(() => started >= 0f);
        // 420 frames are seven seconds at 60 a second, one more than the work takes, so the effect
        // has time to end.
        clinic.Step(60 * 7);

        // The timeline is 1.5 seconds long but has to last for the 6 seconds of work. An effect
        // that never ended gives 0, which is what the row without the booster expects. The times
        // are compared to one decimal.
        Assert.Equal(expected, ended < 0 ? 0f : ended - started, 1);
    }
}
