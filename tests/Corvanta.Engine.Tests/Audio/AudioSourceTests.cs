/*
 * Checks how a source plays, pauses, seeks and loads its clip, and what the output device is asked
 * to do. Time moves only when a test ticks the runtime, which makes positions exact. Some tests
 * use the runtime's silent device, others put in a RecordingAudioBackend before playing and
 * compare its calls. Clip tests count how often a generator runs and watch the load state.
 */
using Corvanta.Engine.Audio;

namespace Corvanta.Engine.Tests.Audio;

/// <summary>
/// Shares a collection with the other allocation measurements, because xUnit runs the tests of one
/// collection one after another.
/// </summary>
[Collection(Corvanta.Engine.Tests.AllocationMeasurements.Name)]
public sealed class AudioSourceTests : IDisposable
{
    private readonly TestRuntime _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// One channel at 1000 samples a second, so a sample index equals milliseconds: 1.75 seconds is
    /// sample 1750.
    /// </summary>
    private static AudioClip Silence(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    private static AudioSource Source(AudioClip clip) => new SceneObject("speaker").AddComponent<AudioSource>(s => s.Clip = clip);

    [Fact]
    public void A_two_second_clip_plays_for_two_seconds_on_the_silent_device()
    {
        var source = Source(Silence("beep", 2));
        source.Play();

        // Seven quarter seconds stop just short of the end; the eighth, below, reaches it, and the
        // source then stops and returns to 0.
        _test.Tick(0.25f, 7);
        Assert.True(source.IsPlaying);
        Assert.Equal(1.75f, source.Time, 3);
        Assert.Equal(1750, source.TimeSamples);

        _test.Tick(0.25f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Sounds_keep_real_time_when_the_game_is_slowed_or_stopped()
    {
        var source = Source(Silence("beep", 2));
        source.Play();
        Engine.Time.TimeScale = 0;

        _test.Tick(0.25f, 4);

        Assert.Equal(1f, source.Time, 3);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        var source = Source(Silence("tune", 1));
        source.Loop = true;
        source.Play();

        // 1.25 seconds into a one-second loop leaves the position at 0.25.
        _test.Tick(0.25f, 5);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void Pause_and_the_listener_pause_hold_the_position()
    {
        var backend = new RecordingAudioBackend();
        // Must come before Play, so that the voice used for the sound belongs to the recording
        // device.
        AudioSystem.Current.Backend = backend;
        var source = Source(Silence("beep", 2));
        source.Play();
        _test.Tick(0.25f);

        source.Pause();
        _test.Tick(0.25f, 2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
        source.Resume();

        // The listener's pause holds every source, but the device sees it as an ordinary pause of
        // the voice.
        AudioListener.Pause = true;
        _test.Tick(0.25f, 2);
        Assert.Equal(0.25f, source.Time, 3);
        AudioListener.Pause = false;
        _test.Tick(0.25f);

        // Only the first and last ticks count, 0.25 each; the four ticks spent paused add nothing.
        Assert.Equal(0.5f, source.Time, 3);
        // Each pause lasted two frames but gives one call, so the device hears changes and not a
        // state repeated per frame.
        Assert.Equal(["play beep 0 once", "pause", "resume", "pause", "resume"], backend.Calls);
    }

    [Fact]
    public void The_device_hears_volume_mute_mixer_group_and_listener_together()
    {
        var backend = new RecordingAudioBackend();
        AudioSystem.Current.Backend = backend;
        var mixer = new AudioMixer("Sounds");
        var source = Source(Silence("beep", 2));
        source.OutputAudioMixerGroup = mixer.OutputGroup;
        source.Volume = 0.5f;
        source.Play();
        // The gain is already right before the first tick, so a sound does not start at the wrong
        // loudness.
        Assert.Equal(0.5f, backend.LastGain, 4);

        mixer.SetFloat("Volume", -20);
        AudioListener.Volume = 0.5f;
        _test.Tick(0.1f);
        // Source 0.5, mixer 0.1 (-20 dB) and listener 0.5 multiply to 0.025.
        Assert.Equal(0.025f, backend.LastGain, 4);

        source.Mute = true;
        _test.Tick(0.1f);
        Assert.Equal(0f, backend.LastGain);
    }

    [Fact]
    public void Setting_the_position_seeks_and_a_new_clip_starts_from_the_beginning()
    {
        var backend = new RecordingAudioBackend();
        AudioSystem.Current.Backend = backend;
        var source = Source(Silence("beep", 2));
        source.Play();
        // Sample 1500 at 1000 a second is 1.5 seconds, the value the device is asked to seek to.
        source.TimeSamples = 1500;
        Assert.Equal(1.5f, source.Time, 3);

        // Changing the clip stops the playing voice and rewinds; the new clip waits for its own
        // Play.
        source.Clip = Silence("boop", 1);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(["play beep 0 once", "seek 1.5", "stop"], backend.Calls);
    }

    [Fact]
    public void Playing_sources_allocate_nothing_in_a_steady_frame()
    {
        var mixer = new AudioMixer("Sounds");
        for (var i = 0; i < 10; i++)
        {
            var source = Source(Silence("loop" + i, 1));
            source.Loop = true;
            source.OutputAudioMixerGroup = mixer.OutputGroup;
            source.Play();
        }

        // Thirty frames of warm-up let first-time allocations happen before the measurement. The
        // 120 measured frames last two seconds, so each one-second loop also wraps while being
        // measured.
        _test.Tick(1f / 60f, 30);
        SteadyAllocation.AssertNothingAllocated("120 frames", () => _test.Tick(1f / 60f, 120));
    }

    [Fact]
    public void Clip_data_loads_on_play_and_unloads_on_request()
    {
        var made = 0;
        // Counts the generator's runs, to tell loading again from reusing old data.
        var clip = AudioClip.FromGenerator("made", 1000, 1, 500, () =>
        {
            made++;
            return new float[500];
        });
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        // The length comes from the declared 500 samples at 1000 a second, known before the
        // generator has run.
        Assert.Equal(0.5f, clip.Length);

        Source(clip).Play();
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);

        Assert.True(clip.UnloadAudioData());
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        Assert.True(clip.LoadAudioData());
        // Once for Play and once for the load after unloading: unloaded data is made anew, not
        // kept aside.
        Assert.Equal(2, made);
    }

    /// <summary>
    /// The clip declares 500 samples. Three are too few, and in the other cases the count is right
    /// but the last sample is not a finite number, so a check of the first samples alone would miss
    /// it.
    /// </summary>
    [Theory]
    [InlineData(3, 0f)]
    [InlineData(500, float.NaN)]
    [InlineData(500, float.PositiveInfinity)]
    public void A_generator_that_fails_marks_the_clip_failed_and_nothing_plays(int samples, float last)
    {
        var clip = AudioClip.FromGenerator("broken", 1000, 1, 500, () =>
        {
            var data = new float[samples];
            data[^1] = last;
            return data;
        });
        var source = Source(clip);

        // The failure does not reach the caller of Play; it is logged as an exception naming the
        // clip.
        source.Play();

        Assert.Equal(AudioDataLoadState.Failed, clip.LoadState);
        Assert.False(source.IsPlaying);
        Assert.True(_test.Log.Contains(LogType.Exception, "broken"));
    }

    [Theory]
    [InlineData(500, AudioDataLoadState.Loaded)]
    [InlineData(3, AudioDataLoadState.Failed)]
    public void A_clip_made_ahead_loads_what_the_worker_made_once_and_a_failure_made_there_fails_the_load(int samples, AudioDataLoadState state)
    {
        var made = 0;
        var clip = AudioClip.FromGenerator("ahead", 1000, 1, 500, () =>
        {
            // The generator runs on a worker thread here, so the count is raised atomically.
            Interlocked.Increment(ref made);
            var data = new float[samples];
            Array.Fill(data, 0.25f);
            return data;
        });

        // Asked twice on purpose: the second request must not start a second run.
        clip.PrepareAhead();
        clip.PrepareAhead();
        // Work done ahead does not show in the load state; the clip becomes Loaded or Failed only
        // when Play takes the result.
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        Source(clip).Play();

        Assert.Equal(state, clip.LoadState);
        Assert.Equal(1, made);
        // 0.25 × 32767 is 8191.75, which rounds to 8192. A failed clip must offer no sample, or a
        // silent one.
        Assert.Equal(state == AudioDataLoadState.Loaded ? (short)8192 : (short)0, clip.Data.Length > 0 ? clip.Data[0] : (short)0);
        Assert.Equal(state == AudioDataLoadState.Failed, _test.Log.Contains(LogType.Exception, "ahead"));
    }

    [Fact]
    public void Resetting_the_output_notifies_listeners_with_no_device_change()
    {
        var notices = new List<bool>();
        AudioSettings.OnAudioConfigurationChanged += notices.Add;
        var config = AudioSettings.GetConfiguration() with { DspBufferSize = 64 };

        Assert.True(AudioSettings.Reset(config));
        AudioSystem.Current.NotifyDeviceChanged();

        // The flag tells the causes apart: false for a reset asked for by code, true for a change
        // of the device.
        Assert.Equal([false, true], notices);
        Assert.Equal(64, AudioSettings.GetConfiguration().DspBufferSize);
    }
}
