/*
 * Exercises AudioControl, its mixers, its pools of sound and music sources, and the
 * SoundsTableReader that fills its id table. Nearly all tests build an AudioScene, act through
 * static AudioControl calls, advance time with Tick, and then read the sources or mixer levels
 * directly. Volume works at two levels: the 0 to 100 volumes drive a mixer, while single-source
 * fades change the Volume of one source from 0 to 1. Pausing is counted, so calls must be balanced
 * before playback resumes.
 */
using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Framework.Tests.Data.Audio;

public class AudioControlTests
{
    /// <summary>
    /// The volume maps linearly onto decibels, as volume * 0.8 - 80: 50 gives 40 - 80 = -40.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(50f, -40f)]
    [InlineData(100f, 0f)]
    public void Volumes_reach_their_mixer_in_decibels(float volume, float db)
    {
        using var a = new AudioScene();
        a.Control.MusicVolume = volume;
        a.Control.SoundsVolume = volume;

        Assert.Equal(db, AudioScene.Db(a.MusicMixer), 3);
        Assert.Equal(db, AudioScene.Db(a.SoundMixer), 3);
    }

    [Fact]
    public void A_mute_holds_the_volume_at_zero_and_unmuting_gives_full_volume()
    {
        using var a = new AudioScene();
        a.Control.MusicVolume = 30;
        a.Control.MuteMusic = true;
        // A volume set during the mute is swallowed: it reads back as 0, and unmuting gives 100,
        // neither the 30 from before nor this 50.
        a.Control.MusicVolume = 50;
        Assert.Equal(0, a.Control.MusicVolume);
        Assert.Equal(-80, AudioScene.Db(a.MusicMixer), 3);

        a.Control.MuteMusic = false;
        Assert.Equal(100, a.Control.MusicVolume);
        Assert.Equal(0, AudioScene.Db(a.MusicMixer), 3);
        // Muting music leaves the sound volume untouched.
        Assert.Equal(100, a.Control.SoundsVolume);
    }

    [Fact]
    public void The_packaged_sound_table_names_a_generated_sound_for_every_id()
    {
        using var a = new AudioScene();

        // Both key lists are sorted because only their content matters, not the order in which the
        // table was read.
        Assert.Equal(GeneratedSounds.Names.Order(), a.Control.SoundsTable.Keys.Order());
        foreach (var id in a.Control.SoundsTable.Keys)
        {
            var source = AudioControl.Play(id, false);
            Assert.NotNull(source);
            // The table maps an id to a clip name, so the clip is checked against the table's
            // value and not against the id.
            Assert.Equal(a.Control.SoundsTable[id], source.Clip!.Name);
            Assert.True(source.IsPlaying);
        }
    }

    /// <summary>
    /// Nested groups are read like the top level. A missing id or a repeated id ends the reading,
    /// so "c" is never reached and the first "a" wins. A missing name is no fault: the id is stored
    /// with null. Text that breaks off keeps the entries already read, and empty text gives none.
    /// </summary>
    [Theory]
    [InlineData("<sounds><sound id='a' name='x'/><group><sound id='b' name='y'/></group></sounds>", "a=x,b=y")]
    [InlineData("<sounds><sound id='a' name='x'/><sound name='y'/><sound id='c' name='z'/></sounds>", "a=x")]
    [InlineData("<sounds><sound id='a' name='x'/><sound id='a' name='y'/><sound id='c' name='z'/></sounds>", "a=x")]
    [InlineData("<sounds><sound id='a'/><sound id='b' name='y'/></sounds>", "a=,b=y")]
    [InlineData("<sounds><sound id='a' name='x'/><sound id='b'", "a=x")]
    [InlineData("", "")]
    public void Sound_table_reading_keeps_what_came_before_a_fault(string xml, string expected)
    {
        using var t = new TestRuntime();
        var table = new Dictionary<string, string?>();

        SoundsTableReader.Read(xml, table);

        // A null name joins as empty text, hence the "a=" in the expected value.
        Assert.Equal(expected, string.Join(",", table.Select(e => e.Key + "=" + e.Value)));
    }

    [Fact]
    public void A_sound_table_refusing_document_types_reads_nothing()
    {
        using var t = new TestRuntime();
        var table = new Dictionary<string, string?>();

        // The document type comes before the first sound, so refusing it leaves the table empty,
        // and the entity in the name is never expanded.
        SoundsTableReader.Read("<!DOCTYPE sounds [<!ENTITY e 'x'>]><sounds><sound id='a' name='&e;'/></sounds>", table);

        Assert.Empty(table);
    }

    /// <summary>
    /// The two ids fail differently: "nope" has no table entry at all, while "unnamed" has one
    /// whose clip name is null.
    /// </summary>
    [Theory]
    [InlineData("nope")]
    [InlineData("unnamed")]
    public void Playing_an_id_without_a_clip_logs_the_id_and_returns_nothing(string id)
    {
        using var a = new AudioScene();
        a.Control.SoundsTable["unnamed"] = null;

        Assert.Null(AudioControl.Play(id, false));
        Assert.Null(AudioControl.PlayMusic(id, true, 0));

        // Play and PlayMusic each log the id once, which makes two. Only the end of the message is
        // compared, so a prefix does not matter.
        Assert.Equal(2, a.Test.Log.Entries.Count(e => e.Type == LogType.Error && e.Message.EndsWith("AudioController error: " + id, StringComparison.Ordinal)));
        Assert.DoesNotContain(a.Sounds.Concat(a.Music), s => s.IsPlaying);
    }

    [Fact]
    public void Named_sounds_are_refused_while_the_sound_volume_is_zero()
    {
        using var a = new AudioScene();
        // Muting brings the sound volume to zero, and that is what makes Play refuse the id and
        // return null.
        a.Control.MuteSounds = true;

        Assert.Null(AudioControl.Play(GeneratedSounds.Click, false));
        Assert.True(a.Logged("W?"));
    }

    /// <summary>
    /// The limit for clips lies above zero: 1.5 is still treated as silent and 1.6 plays.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(1.6f, true)]
    public void Clips_play_only_at_an_audible_sound_volume(float volume, bool plays)
    {
        using var a = new AudioScene();
        a.Control.SoundsVolume = volume;

        AudioControl.Play(AudioScene.Clip(GeneratedSounds.Coin), false);

        Assert.Equal(plays, AudioControl.IsPlaying(AudioScene.Clip(GeneratedSounds.Coin)));
    }

    [Fact]
    public void A_busy_pool_grows_by_a_source_on_the_same_mixer_and_never_shrinks()
    {
        using var a = new AudioScene(soundSources: 5);
        // The same clip may occupy several sound sources at once, so five calls fill the pool of
        // five.
        for (var i = 0; i < 5; i++)
        {
            AudioControl.Play(AudioScene.Clip(GeneratedSounds.MenuTune), false);
        }

        Assert.Equal(5, a.Sounds.Count);
        AudioControl.Play(AudioScene.Clip(GeneratedSounds.Success), true);

        Assert.Equal(6, a.Sounds.Count);
        var grown = a.Sounds[5];
        // The new source has to share the scene object and mixer group of the others, otherwise
        // the sound volume would not reach it; the zero gain below confirms that it does.
        Assert.Same(a.Sounds[0].SceneObject, grown.SceneObject);
        Assert.Same(a.SoundMixer.OutputGroup, grown.OutputAudioMixerGroup);
        Assert.True(grown.IsPlaying);
        Assert.True(grown.Loop);
        a.Control.SoundsVolume = 0;
        Assert.Equal(0, grown.EffectiveGain);

        AudioControl.StopAll();
        a.Tick();
        Assert.Equal(6, a.Sounds.Count);
        // Once stopped, the sources are searched from the start, so the first one is handed out
        // again and the grown one stays in the pool.
        Assert.Same(a.Sounds[0], AudioControl.GetFreeSource(a.Sounds));
    }

    [Fact]
    public void Stopping_by_clip_or_by_name_frees_the_first_source_holding_it()
    {
        using var a = new AudioScene();
        var coin = AudioScene.Clip(GeneratedSounds.Coin);
        var click = AudioScene.Clip(GeneratedSounds.Click);
        AudioControl.Play(coin, true);
        AudioControl.Play(click, false);

        AudioControl.Stop(coin, true);
        Assert.False(AudioControl.IsPlaying(coin));
        // Stopping clears the clip but leaves Loop as it was, so a reused source must have Loop
        // set anew.
        Assert.True(a.Sounds[0].Loop);
        Assert.Null(a.Sounds[0].Clip);

        AudioControl.Stop(GeneratedSounds.Click);
        Assert.False(AudioControl.IsPlaying(click));
        Assert.Null(AudioControl.Find(click));
    }

    [Fact]
    public void Nested_pauses_restore_exactly_the_sources_playing_at_the_first_pause()
    {
        using var a = new AudioScene();
        var coin = AudioScene.Clip(GeneratedSounds.MenuTune);
        AudioControl.Play(coin, true);
        AudioControl.PlayMusic(AudioScene.Clip(GeneratedSounds.MenuTune), true, 0);
        var stopped = a.Sounds[1];
        // This source holds a clip but was never started, so it tells restoring what was playing
        // apart from starting whatever has a clip.
        stopped.Clip = AudioScene.Clip(GeneratedSounds.Whoosh);

        AudioControl.Pause(true);
        AudioControl.Pause(true);
        Assert.False(a.Sounds[0].IsPlaying);
        Assert.False(a.Music[0].IsPlaying);
        // A paused source is not playing, yet it must not count as free, or a new sound would
        // overwrite the one waiting to resume.
        Assert.NotSame(a.Sounds[0], AudioControl.GetFreeSource(a.Sounds));

        // The count drops from two to one, so everything stays paused until the second release.
        AudioControl.Pause(false);
        Assert.False(a.Sounds[0].IsPlaying);
        Assert.False(a.Music[0].IsPlaying);

        AudioControl.Pause(false);
        Assert.True(a.Sounds[0].IsPlaying);
        Assert.True(a.Music[0].IsPlaying);
        Assert.False(stopped.IsPlaying);

        // A surplus release does not push the count below zero. The next pause therefore takes
        // effect at once and logs the count it found, 0.
        AudioControl.Pause(false);
        AudioControl.Pause(true);
        Assert.False(a.Sounds[0].IsPlaying);
        Assert.True(a.Logged("Pause(True), pauseCount = 0"));
    }

    [Fact]
    public void Losing_focus_pauses_every_source_and_the_listener_until_focus_returns()
    {
        using var a = new AudioScene();
        AudioControl.PlayMusic(AudioScene.Clip(GeneratedSounds.MenuTune), true, 0);
        AudioControl.Play(AudioScene.Clip(GeneratedSounds.MenuTune), true);

        // Losing focus also pauses the listener and sets its volume to zero, on top of pausing the
        // sources.
        a.Runtime.SetFocus(false);
        Assert.False(a.Music[0].IsPlaying);
        Assert.False(a.Sounds[0].IsPlaying);
        Assert.True(AudioListener.Pause);
        Assert.Equal(0, AudioListener.Volume);

        a.Runtime.SetFocus(true);
        Assert.True(a.Music[0].IsPlaying);
        Assert.True(a.Sounds[0].IsPlaying);
        Assert.False(AudioListener.Pause);
        Assert.Equal(1, AudioListener.Volume);
    }

    [Fact]
    public void Switching_music_fades_the_mixer_out_and_in_over_real_time_even_at_time_scale_zero()
    {
        using var a = new AudioScene(configure: c => c.musicSwitchTime = 0.5f);
        var first = AudioScene.Clip(GeneratedSounds.Success);
        var next = AudioScene.Clip(GeneratedSounds.MenuTune);
        AudioControl.PlayMusic(first, true, 0);
        // With scaled time stopped, the fade can only progress on real time.
        Time.TimeScale = 0;

        AudioControl.SwitchMusic(next, true, 0);
        var frames = new List<(float Level, AudioClip? Clip)>();
        // Fading out for 0.5 s and in for another 0.5 s takes about ten ticks of 0.1 s, so twelve
        // frames cover the whole switch: frame 8 is still rising and frame 11 is at full level.
        for (var frame = 0; frame < 12; frame++)
        {
            a.Tick(0.1f);
            frames.Add((a.Control.MusicVolume, a.Music[0].Clip));
        }

        var change = frames.FindIndex(f => ReferenceEquals(f.Clip, next));
        // FindIndex gives -1 if the clip never changes, so this rules out both a missing change
        // and one in the very first frame.
        Assert.True(change > 0);
        Assert.True(frames[change - 1].Level <= 0, "the clip changes only once the level is down");
        Assert.All(frames.Take(change), f => Assert.Same(first, f.Clip));
        Assert.Equal(100, frames[^1].Level);
        Assert.Equal(0, AudioScene.Db(a.MusicMixer), 3);
        Assert.True(a.Music[0].IsPlaying);
        Assert.True(frames[8].Level < 100, "the whole switch takes about twice the switch time");
        Assert.Equal(100, frames[11].Level);
    }

    [Fact]
    public void Switching_to_the_music_already_playing_changes_nothing()
    {
        using var a = new AudioScene();
        var tune = AudioScene.Clip(GeneratedSounds.MenuTune);
        AudioControl.PlayMusic(tune, true, 0);

        AudioControl.SwitchMusic(tune, true, 0);
        // The callback fails the test if it runs, which shows that no fade-in is started for a
        // clip already playing.
        AudioControl.AppearMusic(tune, true, 0, () => Assert.Fail("no fade-in for music already playing"));
        a.Tick(0.1f, 3);

        Assert.Equal(100, a.Control.MusicVolume);
        // Asking for music that already plays returns null, so a null result here does not mean an
        // unknown clip.
        Assert.Null(AudioControl.PlayMusic(tune, true, 0));
    }

    [Fact]
    public void Music_fades_in_and_out_on_its_source_and_calls_back_at_the_end()
    {
        using var a = new AudioScene(configure: c => c.musicSwitchTime = 0.4f);
        var calls = new List<string>();
        Time.TimeScale = 0;

        AudioControl.AppearMusic(AudioScene.Clip(GeneratedSounds.MenuTune), true, 1, () => calls.Add("in"));
        // The fade acts on the Volume of source 1 and not on the mixer, and it begins near zero
        // within the call itself.
        Assert.True(a.Music[1].Volume < 0.1f);
        // Five ticks make 0.5 s, just past the fade time of 0.4 s, so the end value and the
        // callback are both due.
        a.Tick(0.1f, 5);
        Assert.Equal(1, a.Music[1].Volume);
        Assert.Equal(["in"], calls);

        AudioControl.FadeMusic(1, () => calls.Add("out"));
        a.Tick(0.1f, 5);
        Assert.Equal(0, a.Music[1].Volume);
        Assert.Equal(["in", "out"], calls);
    }

    [Fact]
    public void Fades_under_a_music_mute_happen_at_once()
    {
        using var a = new AudioScene();
        a.Control.MuteMusic = true;
        var calls = 0;

        // Under a mute the source goes straight to its end volume and the callback runs inside the
        // call, so no tick is needed here or for the fade-out below.
        AudioControl.AppearMusic(AudioScene.Clip(GeneratedSounds.MenuTune), true, 0, () => calls++);
        Assert.Equal(1, a.Music[0].Volume);
        AudioControl.FadeMusic(0, () => calls++);

        Assert.Equal(0, a.Music[0].Volume);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_device_change_restarts_the_music_where_it_was()
    {
        using var a = new AudioScene();
        AudioControl.PlayMusic(AudioScene.Clip(GeneratedSounds.MenuTune), true, 0);
        a.Tick(0.5f, 2);
        // The control keeps the playing position per music source as time advances; two ticks of
        // 0.5 s bring it to about one second.
        var position = a.Control.musicTime[0];
        Assert.True(position > 0.9f);
        // Stopping the source by hand stands for the playback lost with the device, so the restart
        // has to take its position from musicTime.
        a.Music[0].Stop();

        AudioSystem.Current.NotifyDeviceChanged();

        Assert.True(a.Music[0].IsPlaying);
        Assert.Equal(position, a.Music[0].Time, 2);
        Assert.Equal(64, AudioSettings.GetConfiguration().DspBufferSize);
        Assert.True(a.Test.Log.Contains(LogType.Log, "Device was changed"));
    }

    [Fact]
    public void Stop_music_clears_every_music_source()
    {
        using var a = new AudioScene();
        AudioControl.PlayMusic(GeneratedSounds.MenuTune, true, 0);
        // The second tune goes to music source 1, so StopMusic has two busy sources to clear, not
        // just the first.
        AudioControl.PlayMusic(AudioScene.Clip(GeneratedSounds.Success), false, 1);

        AudioControl.StopMusic();

        Assert.All(a.Music, s => Assert.Null(s.Clip));
        Assert.False(AudioControl.IsMusicPlaying(AudioScene.Clip(GeneratedSounds.MenuTune)));
    }
}
