/*
 * Checks the booster glow and weather controllers on patient visuals, and the handler that turns a
 * mood change into a voice. The room switches effects on and off through AddedPatientEffects and
 * RemovePatientEffects, while visuals join a controller through Subscribe or by a patient starting
 * to wait. Glow changes are expected at once, but weather fades over frames, so those tests tick
 * and compare the sprite's alpha with ranges. The freeze effect also pauses weather that is
 * already running.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Xunit;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Arrival;

public sealed class EffectVisualTests : IDisposable
{
    private readonly ArrivalWorld _w = new(turnOn: false);

    public void Dispose() => _w.Dispose();

    private PatientBoosterEffectVisualController Glow => _w.Layout.BoosterGlow;

    private PatientWeatherEffectVisualController Weather => _w.Layout.Weather;

    [Fact]
    public void A_patient_arriving_under_the_booster_glows_at_once_and_one_leaving_gets_its_colour_back_at_once()
    {
        // Booster and effect are active before the patient exists, so the glow has to come from
        // its arrival, and no tick is run that could add it later.
        _w.Booster.IsBoosterTimeActive = true;
        _w.Room.AddedPatientEffects(PatientWaitingEffect.FreezePatienceLoss);
        var patient = _w.Spawn<Patient>();
        patient.StartWaiting();
        var visual = patient.waitingVisual!;

        Assert.True(visual.boosterEffect!.ActiveSelf);
        Assert.Equal(Glow.patientBarColor, visual.ProgressColor!.CurrentColor);

        patient.StartTreatment(false);
        Assert.False(visual.boosterEffect.ActiveSelf);
        Assert.DoesNotContain(visual, Glow.patientWaitingVisuals);
        // The bar returns to the colour of its current level, looked up by index, and not to
        // whatever colour it had before the glow.
        Assert.Equal(visual.ProgressColor.ColorLevels[visual.ProgressColor.CurrentColorIndex].Color, visual.ProgressColor.CurrentColor);
    }

    /// <summary>
    /// A count is sent only when it beats the highest so far, at most once a frame. "2" sends 3 at
    /// the start, before the first tick, then 5 without a 4 between. "-,1,1" goes 2, 3, 4 and sends
    /// only the 4, since 3 was already reached.
    /// </summary>
    [Theory]
    // arrivals per frame after the start with 3 waiting (',' separates frames; '-' one leaves) -> counts sent
    [InlineData("1,1", "3 4 5")]
    [InlineData("2", "3 5")]
    [InlineData("1,-,-", "3 4")]
    [InlineData("-,1,1", "3 4")]
    [InlineData("0", "3")]
    public void The_booster_reports_the_most_patients_it_froze_at_once(string frames, string sent)
    {
        var counts = new List<int>();
        EventManager.Subscribe(Achievements.AchievementEvents.BOOSTER_TIME_AFFECT_AT_ONCE, e => counts.Add(e.intParam));
        var visuals = new List<PatientWaitingVisual>();
        for (var i = 0; i < 3; i++)
        {
            visuals.Add(ArrivalWorld.EffectVisual());
            Glow.Subscribe(visuals[^1]);
        }

        _w.Booster.IsBoosterTimeActive = true;
        _w.Room.AddedPatientEffects(PatientWaitingEffect.FreezePatienceLoss);
        Assert.All(visuals, v => Assert.True(v.boosterEffect!.ActiveSelf));
        foreach (var frame in frames.Split(','))
        {
            if (frame == "-")
            {
                // A dash takes out the same visual each time, so the second dash in "1,-,-"
                // repeats a removal and must not cause a report either.
                Glow.Unsubscribe(visuals[0]);
            }
            else
            {
                for (var i = 0; i < int.Parse(frame, System.Globalization.CultureInfo.InvariantCulture); i++)
                {
                    Glow.Subscribe(ArrivalWorld.EffectVisual());
                }
            }

            _w.Tick();
        }

        Assert.Equal(sent, string.Join(' ', counts));
        // Once the freeze has ended, a new arrival is no longer frozen, so further frames must not
        // add to what was sent.
        _w.Room.RemovePatientEffects(PatientWaitingEffect.FreezePatienceLoss);
        Glow.Subscribe(ArrivalWorld.EffectVisual());
        _w.Tick(2);
        Assert.Equal(sent, string.Join(' ', counts));
    }

    [Fact]
    public void Weather_stopped_during_the_fade_in_fades_out_from_where_it_got_and_hides()
    {
        var visual = ArrivalWorld.EffectVisual();
        Weather.Subscribe(visual);
        _w.Room.AddedPatientEffects(PatientWaitingEffect.FastPatienceLoss);
        // Ten frames stop the fade part of the way; the range below confirms that it is neither at
        // its start nor finished, which the rest of the test depends on.
        _w.Tick(10);
        var reached = Alpha(visual);
        Assert.InRange(reached, 0.1f, Weather.startedAlpha - 0.1f);
        Assert.True(visual.weatherEffectSprite!.SceneObject.ActiveSelf);

        _w.Room.RemovePatientEffects(PatientWaitingEffect.FastPatienceLoss);
        _w.Tick();
        // Right after the stop the alpha must stay near the value reached, without a jump to full
        // or to zero. A rise of up to 0.03 is allowed for that first frame.
        Assert.InRange(Alpha(visual), reached - 0.1f, reached + 0.03f);
        _w.Tick(3);
        Assert.True(Alpha(visual) < reached);
        _w.World.Seconds(1f);
        Assert.Equal(0f, Weather.currentAlpha);
        Assert.False(visual.weatherEffectSprite.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Weather_suspended_by_the_booster_fades_out_and_fades_in_again_from_where_it_was()
    {
        var visual = ArrivalWorld.EffectVisual();
        Weather.Subscribe(visual);
        _w.Room.AddedPatientEffects(PatientWaitingEffect.FastPatienceLoss);
        _w.World.Seconds(1f);
        Assert.Equal(Weather.startedAlpha, Alpha(visual), 3);

        _w.Room.AddedPatientEffects(PatientWaitingEffect.FreezePatienceLoss);
        // The weather is paused, not stopped: its own effect stays on the room, so lifting the
        // freeze is enough to bring it back.
        Assert.True(Weather.isPaused);
        _w.Tick(10);
        var reached = Alpha(visual);
        Assert.InRange(reached, 0.2f, Weather.startedAlpha - 0.1f);

        _w.Room.RemovePatientEffects(PatientWaitingEffect.FreezePatienceLoss);
        Assert.False(Weather.isPaused);
        Assert.True(visual.weatherEffectSprite!.SceneObject.ActiveSelf);

        // The fade-out's last step already took its frame's share off.
        Assert.InRange(Alpha(visual), reached - 0.03f, reached);
        // A few frames are needed before the rise shows, because the value at the resume may lie
        // slightly below the one reached.
        _w.Tick(3);
        Assert.True(Alpha(visual) > reached);
        _w.World.Seconds(1f);
        Assert.Equal(Weather.startedAlpha, Alpha(visual), 3);
    }

    [Fact]
    public void A_visual_arriving_in_the_rain_shows_its_sprite_from_zero()
    {
        _w.Room.AddedPatientEffects(PatientWaitingEffect.FastPatienceLoss);
        _w.World.Seconds(1f);
        var visual = ArrivalWorld.EffectVisual();
        // White is fully opaque, so the zero read after Subscribe can only have been set by the
        // controller.
        visual.weatherEffectSprite!.Color = Color.White;

        Weather.Subscribe(visual);
        Assert.True(visual.weatherEffectSprite.SceneObject.ActiveSelf);
        Assert.Equal(0f, Alpha(visual));
        _w.Tick();
        // The rain had finished its own fade before the visual came, so one frame brings the
        // newcomer to the full alpha instead of a fade of its own.
        Assert.Equal(Weather.startedAlpha, Alpha(visual), 3);
        Weather.Unsubscribe(visual);
        Assert.False(visual.weatherEffectSprite.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The code is the part after "p_". A third letter c or t gives the kid voice whatever the
    /// first letter is, as in "mwcb" and "wwc"; otherwise "mwac" gives the man. Codes too short to
    /// have a third letter, and ids without a code, fall back to the woman, even "p_mw".
    /// </summary>
    [Theory]
    [InlineData("p_mwac_test", "patient_voice_man")]
    [InlineData("p_wwaa_x", "patient_voice_woman")]
    [InlineData("p_mwcb", "patient_voice_kid")]
    [InlineData("p_mwtb_x", "patient_voice_kid")]
    [InlineData("p_wwc", "patient_voice_kid")]
    [InlineData("p_mw", "patient_voice_woman")]
    [InlineData("nocode", "patient_voice_woman")]
    [InlineData("p_", "patient_voice_woman")]
    [InlineData("", "patient_voice_woman")]
    public void A_worse_mood_plays_the_voice_of_the_visual_ids_code(string visualId, string sound)
    {
        var heard = new List<string>();
        foreach (var name in new[] { "patient_voice_man", "patient_voice_woman", "patient_voice_kid" })
        {
            // A sound sent by anything other than the handler gets a question mark, which makes
            // the comparison fail.
            EventManager.Subscribe(name, e => heard.Add(e.type + (e.sender is PatientEmotionChangeSoundHandler ? string.Empty : "?")));
        }

        new SceneObject("Voices").AddComponent<PatientEmotionChangeSoundHandler>();
        // The handler gets a frame after being added, before the mood event is sent.
        _w.Tick();

        EventManager.Notify(new GameEvent(GameplayEvents.PATIENT_CHANGED_EMOTION, visualId, null));
        Assert.Equal([sound], heard);
    }

    private static float Alpha(PatientWaitingVisual visual) => visual.weatherEffectSprite!.Color.A;
}
