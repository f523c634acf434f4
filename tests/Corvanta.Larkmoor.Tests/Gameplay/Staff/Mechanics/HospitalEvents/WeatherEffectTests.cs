/*
 * Drives weather devices on a simulated treatment floor and checks their state, the patience loss
 * of a waiting patient and the weather events on the bus. Each test builds a WeatherFloor with
 * effect times in seconds, adds its devices, starts play, then moves the level clock and lets the
 * nurse visit. The clock only runs forward, so the times within a play must rise. The hint is 5 s
 * and the arrival 2 s, so an effect at 60 hints from 55 and arrives from 58.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;
using States = Corvanta.Larkmoor.Gameplay.WeatherEffectMechanic.States;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.HospitalEvents;

public sealed class WeatherEffectTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the replay test disposes it and puts a fresh runtime in its place;
    /// Dispose then ends the current one.
    /// </summary>
    private TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void An_effect_hints_after_its_time_less_the_hint_arrives_before_it_applies_after_it_and_drains_the_room_until_the_nurse()
    {
        var floor = new WeatherFloor(null, 60f);
        var weather = floor.Device();
        floor.Clinic.StartPlay();
        var patient = floor.Waiting();
        var normal = patient.PatienceLossSpeed;

        // Until stops at the first frame past its argument, so aiming one frame early ends just
        // before the hint is due, and the next call just after it.
        floor.Until(55f - TestClinic.Frame);
        Assert.Equal(States.WaitForScenario, weather.WeatherState);
        floor.Until(55f);
        Assert.Equal(States.ShowHint, weather.WeatherState);
        // 60 - 2 - two frames is still short of 58, so the arrival animation has not played; one
        // frame past 58 it has played once.
        floor.Until(60f - WeatherFloor.Arrival - (2 * TestClinic.Frame));
        Assert.Equal((States.ShowHint, 0), (weather.WeatherState, WeatherFloor.Plays(weather.weatherAnimation)));
        floor.Until(60f - WeatherFloor.Arrival + TestClinic.Frame);
        Assert.Equal((States.AppearVisualEffect, 1), (weather.WeatherState, WeatherFloor.Plays(weather.weatherAnimation)));
        floor.Until(60f - (2 * TestClinic.Frame));
        Assert.Equal(normal, patient.PatienceLossSpeed, 5);
        floor.Until(60f + TestClinic.Frame);

        Assert.Equal(States.ApplyEffect, weather.WeatherState);
        // The drain adds the coefficient to the normal rate: 1 + 0.5 gives 1.5 times the normal
        // loss.
        Assert.Equal(normal * (1f + WeatherFloor.Coefficient), patient.PatienceLossSpeed, 5);
        // Device passes 7 as the default weather index, and the started event carries it.
        Assert.Equal(7, Assert.Single(floor.Bus.Events).intParam);
        // Without a nurse the effect still holds 20 s later, so time alone does not end it.
        floor.Until(80f);
        Assert.Equal(States.ApplyEffect, weather.WeatherState);

        floor.Visit(weather);
        Assert.Equal(normal, patient.PatienceLossSpeed, 5);
        Assert.Equal([GameplayEvents.WEATHER_EFFECT_IS_STARTED, GameplayEvents.WEATHER_EFFECT_IS_FINISHED], floor.Bus.Names);
        Assert.Equal((States.ScenarioFinished, 1), (weather.WeatherState, WeatherFloor.Plays(weather.removeEffectAnimation)));
    }

    /// <summary>
    /// 56 falls in the hint (55 to 58) and 59 in the arrival (58 to 60).
    /// </summary>
    [Theory]
    [InlineData(56f, true)]
    [InlineData(59f, false)]
    public void The_nurse_during_the_hint_cancels_the_effect_and_during_the_arrival_sends_it_away_both_without_a_drain(float visitAt, bool cancelled)
    {
        // The second effect at 90 leaves the device something to wait for; with one effect alone
        // it would end in ScenarioFinished.
        var floor = new WeatherFloor(null, 60f, 90f);
        var weather = floor.Device();
        floor.Clinic.StartPlay();
        var patient = floor.Waiting();
        var normal = patient.PatienceLossSpeed;

        floor.Until(visitAt);
        floor.Visit(weather);
        floor.Until(60f - (2 * TestClinic.Frame));
        // An early visit does not send the device back to waiting at once; it stays busy until the
        // effect's own time has passed.
        Assert.NotEqual(States.WaitForScenario, weather.WeatherState);
        floor.Until(60f + TestClinic.Frame);

        Assert.Equal(normal, patient.PatienceLossSpeed, 5);
        // A visit in the hint posts one event with the parameter 1, while a visit in the arrival
        // posts none.
        Assert.Equal(cancelled ? [1] : [], floor.Bus.Events.Select(e => e.intParam));
        Assert.Equal(cancelled ? GameplayEvents.WEATHER_EFFECT_IS_CANCELLED : null, floor.Bus.Names.FirstOrDefault());
        Assert.Equal(States.WaitForScenario, weather.WeatherState);
        Assert.Equal(cancelled ? 0 : 1, WeatherFloor.Plays(weather.removeEffectAnimation));

        // The next effect still comes.
        floor.Until(85f);
        Assert.Equal(States.ShowHint, weather.WeatherState);
    }

    [Fact]
    public void An_automatic_device_cannot_be_tapped_and_cancels_every_effect_as_it_arrives()
    {
        var floor = new WeatherFloor(null, 20f, 40f);
        var weather = floor.Device(mode: 1);
        floor.Clinic.StartPlay();
        var patient = floor.Waiting();
        var normal = patient.PatienceLossSpeed;
        var fastest = normal;

        // The loss is sampled after each frame, so even a short drain would show in the maximum; a
        // check at the end alone would miss it.
        while (IngameTime.time < 50f)
        {
            floor.Clinic.Step();
            fastest = MathF.Max(fastest, patient.PatienceLossSpeed);
        }

        Assert.False(WeatherFloor.Spot(weather).IsInteractable);
        Assert.Equal(normal, fastest, 5);
        Assert.Equal([GameplayEvents.WEATHER_EFFECT_IS_CANCELLED, GameplayEvents.WEATHER_EFFECT_IS_CANCELLED], floor.Bus.Names);
        Assert.Equal((States.ScenarioFinished, 2), (weather.WeatherState, WeatherFloor.Plays(weather.removeEffectAnimation)));
    }

    [Fact]
    public void Under_a_handler_only_the_active_device_hints_and_an_effect_used_by_one_is_never_hinted_by_the_other()
    {
        var floor = new WeatherFloor(null, 20f, 40f);
        var first = floor.Device(vertex: "Desk");
        var second = floor.Device(vertex: "Lab");
        var handler = new SceneObject("Weather", floor.Clinic.Floor.Transform).AddComponent<MultiWeatherHandler>(h => h.weatherMechanics = [first, second]);
        floor.Clinic.StartPlay();
        // The index follows the array given to the handler, so 1 is the Lab device.
        handler.ActivateWeatherMechanic(1);
        var hinted = new List<(int Device, float Clock)>();
        first.OnChangeState += (s, _) => Note(0, s);
        second.OnChangeState += (s, _) => Note(1, s);

        floor.Until(17f);
        // 17 lies in the first hint (15 to 18), so this visit uses up the effect at 20.
        floor.Visit(second);
        floor.Until(50f);

        Assert.Equal(1, hinted[0].Device);
        Assert.Equal(2, hinted.Count);
        // 40 less the 5 s hint is 35; a repeat of the used effect would show up here as an earlier
        // clock.
        Assert.InRange(hinted[1].Clock, 35f, 35.1f);
        // The used effect stays in the scenario's list, so hinting it once must not depend on
        // removing it.
        Assert.Equal(20f, floor.Scenario.weatherEffects[0].appearTime);

        void Note(int device, int state)
        {
            if (state == (int)States.ShowHint)
            {
                hinted.Add((device, IngameTime.time));
            }
        }
    }

    [Fact]
    public void A_scenario_played_again_keeps_its_weather()
    {
        var scenario = new LevelScenario { goalType = LevelScenario.GoalTypes.TimeScore, fragment = new ScenarioFragment { time = 120 } };
        for (var play = 0; play < 2; play++)
        {
            if (play > 0)
            {
                _t.Dispose();
                _t = new TestRuntime();
            }

            // Only the first play adds the effect. The second gets an empty list and must find the
            // effect still in the shared scenario.
            var floor = new WeatherFloor(scenario, play == 0 ? [20f] : []);
            var weather = floor.Device();
            floor.Clinic.StartPlay();
            floor.Until(16f);

            Assert.Equal(States.ShowHint, weather.WeatherState);
        }
    }
}
