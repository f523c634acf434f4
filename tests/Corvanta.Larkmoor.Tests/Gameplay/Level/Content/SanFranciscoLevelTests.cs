using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.HospitalEvents;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Testing;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>The first clinic opened alone, played headless to its end by a scripted player, or by nobody.</summary>
[Collection(AloneScenes.Name)]
public sealed class SanFranciscoLevelTests(ITestOutputHelper output)
{
    /// <summary>The shift with its end animation, and some margin.</summary>
    private const int MaxFrames = 60 * 150;

    [Fact]
    public void A_careful_player_heals_the_patients_and_wins_a_star_and_the_result_is_built_once()
    {
        var run = Play(scripted: true);
        output.WriteLine(run.Summary);

        Assert.True(run.Results.Count == 1, "results: " + run.Results.Count + "; " + run.Summary);
        var result = run.Results[0]!;
        Assert.True(result.IsWon, run.Summary);
        Assert.InRange(result.TargetsAchieved, 1, 3);
        Assert.True(run.Healed >= 7, run.Summary);
        Assert.Equal("shift_result_won", run.ResultCaption);
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void In_the_rooms_variant_patients_visit_the_x_ray_and_mri_rooms_the_nurse_carries_the_sheets_back_and_the_player_still_wins()
    {
        var visits = new List<string>();
        GenericEventHandler<GameEvent> onVisit = e => visits.Add(e.textParam!);
        var run = Play(scripted: true, SanFranciscoLevelSceneBuilder.RoomsVariantName, () => EventManager.Subscribe(Corvanta.Larkmoor.Achievements.AchievementEvents.USE_SR, onVisit));
        output.WriteLine(run.Summary + ", visits " + string.Join(" ", visits));

        var result = Assert.Single(run.Results)!;
        Assert.True(result.IsWon, run.Summary);
        // The X-ray visit is announced only once its sheet has reached the bed.
        Assert.Contains("xray", visits);
        Assert.Contains("mri", visits);
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void In_the_heat_the_patients_drink_the_nurse_refills_the_empty_dispenser_and_the_shift_plays_to_its_end()
    {
        var full = 0;
        HeatEventMechanic? dispenser = null;
        var run = Play(scripted: true, SanFranciscoLevelSceneBuilder.HeatVariantName, () =>
        {
            dispenser = (HeatEventMechanic)SanFranciscoClinicRoot.Find()!.WaterDispenser.mechanics[0];
            dispenser.OnRefill += () => full++;
        });
        output.WriteLine(run.Summary + ", refills " + run.Refills + ", full " + full);

        Assert.Single(run.Results);
        // Full at the start and again after every refill the nurse finished.
        Assert.True(run.Refills > 0 && full > 1, run.Summary);
        Assert.False(dispenser!.IsOn);
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void In_bad_weather_both_spells_arrive_on_time_and_the_nurse_sends_each_away_at_the_air_conditioner()
    {
        var started = new List<float>();
        var finished = 0;
        GenericEventHandler<GameEvent> onStart = _ => started.Add(IngameTime.time);
        GenericEventHandler<GameEvent> onFinish = _ => finished++;
        var run = Play(scripted: true, SanFranciscoLevelSceneBuilder.WeatherVariantName, () =>
        {
            EventManager.Subscribe(GameplayEvents.WEATHER_EFFECT_IS_STARTED, onStart);
            EventManager.Subscribe(GameplayEvents.WEATHER_EFFECT_IS_FINISHED, onFinish);
        });
        output.WriteLine(run.Summary + ", weather at " + string.Join(" ", started) + ", sent away " + finished);

        Assert.Single(run.Results);
        Assert.Equal(SanFranciscoScenario.WeatherTimes.Length, started.Count);
        Assert.Equal(started.Count, finished);
        Assert.All(started.Zip(SanFranciscoScenario.WeatherTimes), p => Assert.InRange(p.First, p.Second, p.Second + 0.1f));
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void Doing_nothing_loses_every_patient_and_the_level()
    {
        var run = Play(scripted: false);

        var result = Assert.Single(run.Results)!;
        Assert.False(result.IsWon, run.Summary);
        Assert.Equal(0, result.TargetsAchieved);
        Assert.Equal(0, run.Healed);
        Assert.Equal(SanFranciscoScenario.AppearTimes.Length, run.Lost);
        Assert.Equal("shift_result_lost", run.ResultCaption);
        Assert.True(run.PlayedAgain, "Play again starts a new shift");
    }

    [Fact]
    public void The_same_scenario_seed_and_script_give_the_same_shift()
    {
        var first = Play(scripted: true);
        var second = Play(scripted: true);

        Assert.Equal(first.Summary, second.Summary);
    }

    private static Run Play(bool scripted, string scene = SanFranciscoLevelSceneBuilder.SceneName, Action? listen = null)
    {
        using var h = new HostedGame();
        h.Runtime.Random.InitState(83);
        h.Game.Start(scene);
        h.Tick();
        listen?.Invoke();
        var clinic = SanFranciscoClinicRoot.Find() ?? throw new InvalidOperationException("The scene built no first clinic.");
        var run = new Run();
        var lost = 0;
        clinic.Cycle.OnGameplayFinished += r => run.Results.Add(r);
        clinic.Counter.OnPatientLost += _ => lost++;
        var player = new ScriptedClinicPlayer(h, clinic);
        for (var frame = 0; frame < MaxFrames && run.Results.Count == 0; frame++)
        {
            h.Tick();
            if (scripted && frame % ScriptedClinicPlayer.ThinkFrames == 0 && clinic.Cycle.State == GameplayCycle.States.Gameplay)
            {
                player.Act();
            }
        }

        h.Tick(30);
        var result = h.Game.Runtime.FindObjectsOfType<ShiftResultWindowComponent>().SingleOrDefault(w => w.SceneObject.ActiveInHierarchy);
        run.ResultCaption = result?.caption?.LocID;
        run.Healed = clinic.Counter.PatientsHealed;
        run.Lost = lost;
        run.Summary = "coins " + clinic.Counter.TotalReward + ", healed " + run.Healed + ", lost " + lost + ", stars " + clinic.Counter.AchievedTargetsCount
            + ", drags " + player.Drags + ", taps " + player.Taps + ", state " + clinic.Cycle.State;
        run.Problems = [.. h.Problems().Select(static p => p.Message)];
        run.Refills = player.Refills;
        if (result is not null && !scripted)
        {
            result.againButton!.SimulateClick();
            h.Tick(5);
            run.PlayedAgain = SanFranciscoClinicRoot.Find() is { } again && again != clinic && again.Cycle.State != GameplayCycle.States.Disposed;
        }

        return run;
    }

    private sealed class Run
    {
        public List<GameplayFinishedResult?> Results { get; } = [];

        public int Healed { get; set; }

        public int Lost { get; set; }

        public int Refills { get; set; }

        public string Summary { get; set; } = string.Empty;

        public List<string> Problems { get; set; } = [];

        /// <summary>The caption of the shift result window once the shift has ended; none when it did not show.</summary>
        public string? ResultCaption { get; set; }

        public bool PlayedAgain { get; set; }
    }
}
