/*
 * Checks a volume control that ties toggles, off marks, animations and stored switches to the
 * music and sound volumes of an audio control. The Fixture wires all of these to a real
 * AudioScene, with a StoredVolumeControl keeping the switches in memory, and records raised events
 * and animation calls in two lists. Tests flip a toggle, mute, scroll or raise a reset, then
 * compare the audio control, the mixer level and those lists. A toggle that is on means sound is
 * heard, while the event flag and the stored values are true for off.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Audio;

public class AudioVolumeControlTests
{
    /// <summary>A volume control whose switches live in a record the test can see.</summary>
    public sealed class StoredVolumeControl : AudioVolumeControl
    {
        /// <summary>
        /// Set before the control first loads and replaced at each save, so it serves both as the
        /// starting state and as the record of the last write.
        /// </summary>
        public (bool MusicOff, bool SoundOff) Stored;

        /// <summary>
        /// Counts writes, so a test can show that an action stored nothing, even when the values
        /// would have been the same.
        /// </summary>
        public int Saves;

        public bool MusicOff => IsMusicOff;

        /// <summary>
        /// Copies the record into the inherited switches. Changing Stored alone has no effect until
        /// the control loads again.
        /// </summary>
        protected override void LoadSettings()
        {
            IsMusicOff = Stored.MusicOff;
            IsSoundOff = Stored.SoundOff;
        }

        protected override void SaveSettings()
        {
            Stored = (IsMusicOff, IsSoundOff);
            Saves++;
        }
    }

    /// <summary>
    /// Owns the AudioScene and disposes it; the control, toggles and marks are built after the
    /// scene and live in its runtime.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly List<string> Calls = new();
        public readonly List<(string Type, bool Flag)> Events = new();

        /// <summary>
        /// Order matters here. The stored switches are set in the AddComponent callback, the
        /// buttons are registered next, and the event listeners are added before the tick, so
        /// events raised while the control starts are recorded too. With a switch stored as off,
        /// Events may therefore already hold entries when the test begins.
        /// </summary>
        public Fixture(bool musicOff = false, bool soundOff = false)
        {
            Audio = new AudioScene();
            Control = new SceneObject("Volume").AddComponent<StoredVolumeControl>(v =>
            {
                v.audioControl = Audio.Control;
                v.Stored = (musicOff, soundOff);
            });
            MusicToggle = new SceneObject("MusicToggle").AddComponent<ToggleButton>();
            SoundToggle = new SceneObject("SoundToggle").AddComponent<ToggleButton>();
            MusicMark = new SceneObject("MusicOff");
            // Red, half transparent, scaled to zero and hidden: each differs from what a shown
            // mark should look like, so the start test can tell that each one was reset.
            MusicMark.AddComponent<Sprite>(s => s.Color = new Color(1, 0, 0, 0.5f));
            MusicMark.Transform.LocalScale = Vector3Zero;
            MusicMark.SetActive(false);
            SoundMark = new SceneObject("SoundOff");
            // Starts out as playing, so the first switch to off has a running animation to stop.
            MusicOn = new RecordingAnimation("music on", Calls, playing: true);
            MusicOffAnimation = new RecordingAnimation("music off", Calls);
            Control.RegisterMusicButton(MusicToggle, MusicOn, MusicOffAnimation, MusicMark);
            // Null animations check that a button can be registered with only a toggle and a mark.
            Control.RegisterSoundButton(SoundToggle, null, null, SoundMark);
            EventManager.Subscribe("SwitchMusic", e => Events.Add((e.type, e.boolParam)));
            EventManager.Subscribe("SwitchSound", e => Events.Add((e.type, e.boolParam)));
            Audio.Tick();
        }

        public static System.Numerics.Vector3 Vector3Zero => System.Numerics.Vector3.Zero;

        public AudioScene Audio { get; }
        public StoredVolumeControl Control { get; }
        public ToggleButton MusicToggle { get; }
        public ToggleButton SoundToggle { get; }
        public SceneObject MusicMark { get; }
        public SceneObject SoundMark { get; }
        public RecordingAnimation MusicOn { get; }
        public RecordingAnimation MusicOffAnimation { get; }

        public void Dispose() => Audio.Dispose();
    }

    [Fact]
    public void Switching_music_off_notifies_silences_saves_and_swaps_the_animations()
    {
        using var f = new Fixture();
        Assert.True(f.MusicToggle.IsOn);

        f.MusicToggle.IsOn = false;

        Assert.Equal([("SwitchMusic", true)], f.Events);
        Assert.Equal(0, f.Audio.Control.MusicVolume);
        // A volume of 0 has to reach the mixer as -80 dB, while the sound volume stays at 100.
        Assert.Equal(-80, AudioScene.Db(f.Audio.MusicMixer), 3);
        Assert.Equal(100, f.Audio.Control.SoundsVolume);
        Assert.Equal((true, false), f.Control.Stored);
        // The outgoing animation has to stop before the incoming one plays, as both write to the
        // same ordered list.
        Assert.Equal(["music on stop 0", "music off play -1"], f.Calls);

        f.Calls.Clear();
        f.MusicToggle.IsOn = true;
        // Calls was cleared but Events was not, so only the newest entry is compared.
        Assert.Equal(("SwitchMusic", false), f.Events[^1]);
        Assert.Equal(100, f.Audio.Control.MusicVolume);
        Assert.Equal(["music off stop 0", "music on play -1"], f.Calls);
    }

    [Fact]
    public void Every_toggle_of_a_kind_follows_a_switch_and_the_sound_switch_raises_its_own_event()
    {
        using var f = new Fixture();
        // Registered after the control has started, so following a switch must not depend on being
        // present at start.
        var second = new SceneObject("SoundToggle2").AddComponent<ToggleButton>();
        f.Control.RegisterSoundButton(second, null, null, new SceneObject("mark"));

        f.SoundToggle.IsOn = false;

        Assert.False(second.IsOn);
        Assert.Equal(0, f.Audio.Control.SoundsVolume);
        // The number of events is left open, since a second toggle flips too; each recorded one
        // must name the sound switch and say off.
        Assert.All(f.Events, e => Assert.Equal(("SwitchSound", true), e));
        Assert.Equal((false, true), f.Control.Stored);
    }

    [Fact]
    public void Start_shows_stored_switches_on_toggles_and_off_marks_and_applies_them()
    {
        using var f = new Fixture(musicOff: true);

        Assert.False(f.MusicToggle.IsOn);
        Assert.True(f.SoundToggle.IsOn);
        Assert.True(f.MusicMark.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, f.MusicMark.Transform.LocalScale);
        Assert.Equal(Color.White, f.MusicMark.GetComponent<Sprite>()!.Color);
        Assert.True(f.Audio.Control.MuteMusic);
        Assert.False(f.Audio.Control.MuteSounds);

        // Showing the stored state flips the toggle, which tells the game as a click would.
        Assert.All(f.Events, e => Assert.Equal(("SwitchMusic", true), e));
    }

    [Fact]
    public void Silences_nest_and_the_last_unmute_gives_back_what_the_switches_say()
    {
        using var f = new Fixture(soundOff: true);
        // An Unmute with no Mute before it must not count below zero. At -1, the two mutes and one
        // unmute that follow would end at 0 and bring sound back too early; counted from 0 they
        // end at 1 and stay silent.
        f.Control.Unmute();
        Assert.False(f.Audio.Control.MuteMusic);

        f.Control.Mute();
        f.Control.Mute();
        f.Control.Unmute();
        Assert.True(f.Audio.Control.MuteMusic);
        Assert.True(f.Audio.Control.MuteSounds);

        f.Control.Unmute();
        Assert.False(f.Audio.Control.MuteMusic);
        // The last unmute restores the switches rather than full sound, and the sound switch was
        // stored as off.
        Assert.True(f.Audio.Control.MuteSounds);
    }

    [Fact]
    public void Sound_returns_only_after_both_focus_and_the_callers_silence_are_back()
    {
        using var f = new Fixture();

        // The caller's Mute falls inside the loss of focus but outlasts it, so regaining focus
        // alone must leave the music silent.
        f.Audio.Runtime.SetFocus(false);
        f.Control.Mute();
        f.Audio.Runtime.SetFocus(true);
        Assert.True(f.Audio.Control.MuteMusic);

        f.Control.Unmute();
        Assert.False(f.Audio.Control.MuteMusic);
        Assert.False(f.Audio.Control.MuteSounds);
    }

    /// <summary>
    /// Between the ends the volume is the slider value times 100, and the level runs from -80 dB at
    /// 0 to 0 dB at 100, so 0.5 gives 50 and -40 dB. A value of 1.5 is held at 100, and 0.01 counts
    /// as silence instead of 1. While muted, 0.5 still gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.01f, false, 0f, -80f)]
    [InlineData(0.5f, false, 50f, -40f)]
    [InlineData(1.5f, false, 100f, 0f)]
    [InlineData(0.5f, true, 0f, -80f)]
    public void Sliders_set_the_volume_without_touching_the_switches(float value, bool muted, float volume, float db)
    {
        using var f = new Fixture();
        f.Audio.Control.MuteMusic = muted;
        // Taken after the fixture has started, so saves made during startup do not count against
        // the sliders.
        var saves = f.Control.Saves;
        var slider = new SceneObject("slider").AddComponent<Scrollbar>();
        slider.Value = value;

        f.Control.OnMusicScroll(slider);
        f.Control.OnSoundScroll(slider);

        Assert.Equal(volume, f.Audio.Control.MusicVolume, 3);
        Assert.Equal(db, AudioScene.Db(f.Audio.MusicMixer), 3);
        Assert.Equal(saves, f.Control.Saves);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void Registering_twice_keeps_one_entry_and_unregistering_detaches_the_toggle()
    {
        using var f = new Fixture();
        // The fixture has already registered these same objects, so this is the second
        // registration.
        f.Control.RegisterMusicButton(f.MusicToggle, f.MusicOn, f.MusicOffAnimation, f.MusicMark);
        Assert.Single(f.Control.MusicButtons);
        Assert.Single(f.Control.MusicCheckOff);

        f.MusicToggle.IsOn = false;
        // A toggle attached twice could raise the event twice; one event shows that it is attached
        // once.
        Assert.Single(f.Events);

        f.Control.UnregisterMusicButton(f.MusicToggle, f.MusicOn, f.MusicOffAnimation, f.MusicMark);
        // The repeated unregistering has to pass without an exception. The flip after it must
        // reach nobody, so the event count stays at one.
        f.Control.UnregisterMusicButton(f.MusicToggle, f.MusicOn, f.MusicOffAnimation, f.MusicMark);
        f.MusicToggle.IsOn = true;
        Assert.Single(f.Events);
        Assert.Empty(f.Control.MusicButtons);
    }

    [Fact]
    public void A_user_data_reset_reloads_and_shows_the_switches()
    {
        using var f = new Fixture();
        f.Control.Stored = (true, true);

        // The spelling every raiser of the reset uses; a listener to another one never hears it.
        EventManager.Notify(new GameEvent("UserdataReset", null));

        Assert.False(f.MusicToggle.IsOn);
        Assert.False(f.SoundToggle.IsOn);
        Assert.True(f.Audio.Control.MuteMusic);
        Assert.True(f.Audio.Control.MuteSounds);
        Assert.True(f.MusicMark.ActiveSelf);

        // A destroyed control must no longer hear the reset: the record now says on, yet the music
        // stays muted.
        SceneObject.DestroyImmediate(f.Control.SceneObject);
        f.Control.Stored = (false, false);
        EventManager.Notify(new GameEvent("UserdataReset", null));
        Assert.True(f.Audio.Control.MuteMusic);
    }

    [Fact]
    public void A_click_on_a_toggle_flips_it_through_the_pointer()
    {
        using var f = new Fixture();
        var input = new ScriptedInputBackend();
        f.Audio.Runtime.Input.Backend = input;
        // The pointer finds the toggle through a camera and a collider. The toggle is left where
        // it was created, and a press at the screen centre has to hit its 100 by 100 box.
        new SceneObject("camera").AddComponent<Camera2D>();
        f.MusicToggle.SceneObject.AddComponent<BoxCollider2D>(b => b.Size = new System.Numerics.Vector2(100, 100));
        var screenCentre = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f);

        // Press and release each get a frame of their own, so the runtime sees both halves of the
        // click.
        input.Press(screenCentre);
        f.Audio.Tick();
        input.Release();
        f.Audio.Tick();

        Assert.False(f.MusicToggle.IsOn);
        Assert.Equal([("SwitchMusic", true)], f.Events);
    }
}
