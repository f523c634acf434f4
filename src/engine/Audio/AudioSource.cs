namespace Corvanta.Engine.Audio;

/// <summary>Plays one clip at a time through a mixer group. The source keeps its own play position in real
/// time (the game's time scale does not slow sounds), so timing is the same with or without a device.</summary>
public sealed class AudioSource : Behaviour, IUpdatable
{
    private AudioClip? clip;
    private IAudioVoice? voice;
    private AudioSystem? system;
    private float time;
    private float volume = 1;
    private float sentGain = -1;
    private bool playing;
    private bool paused;
    private bool heldByListener;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            // A new clip stops the old one; the position starts again at 0.
            if (playing)
            {
                Stop();
            }

            clip = value;
            time = 0;
        }
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Volume of this source, 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0, 1);
    }

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>Play position in seconds (0 when there is no clip).</summary>
    public float Time
    {
        get => time;
        set
        {
            time = clip == null ? 0 : Math.Clamp(value, 0, clip.Length);
            if (playing)
            {
                voice?.Seek(time);
            }
        }
    }

    /// <summary>Play position in samples of the clip.</summary>
    public int TimeSamples
    {
        get => clip == null ? 0 : Math.Min(clip.Samples, (int)MathF.Round(time * clip.Frequency));
        set => Time = clip == null ? 0 : value / (float)clip.Frequency;
    }

    /// <summary>The gain that reaches the speakers now: volume, mute, mixer group and listener together.</summary>
    public float EffectiveGain
    {
        get
        {
            if (Mute)
            {
                return 0;
            }

            var group = OutputAudioMixerGroup?.Gain ?? 1;
            return volume * group * Audio.ListenerVolume;
        }
    }

    /// <summary>Plays the clip from the current position (0 after a stop); a paused source continues.</summary>
    public void Play()
    {
        if (clip == null)
        {
            return;
        }

        if (clip.LoadState != AudioDataLoadState.Loaded && !clip.LoadAudioData())
        {
            return;
        }

        if (time >= clip.Length)
        {
            time = 0;
        }

        playing = true;
        paused = false;
        heldByListener = false;
        voice ??= Audio.Backend.CreateVoice();
        sentGain = -1;
        PushGain();
        voice.Play(clip, time, Loop);
        if (Audio.ListenerPaused)
        {
            heldByListener = true;
            voice.Pause();
        }
    }

    public void Stop()
    {
        var wasPlaying = playing;
        playing = false;
        paused = false;
        heldByListener = false;
        time = 0;
        if (wasPlaying)
        {
            voice?.Stop();
        }
    }

    public void Pause()
    {
        if (!playing || paused)
        {
            return;
        }

        paused = true;
        if (!heldByListener)
        {
            voice?.Pause();
        }
    }

    public void Resume()
    {
        if (!playing || !paused)
        {
            return;
        }

        paused = false;
        if (!heldByListener)
        {
            voice?.Resume();
        }
    }

    public void Update()
    {
        if (!playing || clip == null)
        {
            return;
        }

        SyncListenerPause();
        if (paused || heldByListener)
        {
            return;
        }

        time += Engine.Time.UnscaledDeltaTime;
        var length = clip.Length;
        if (time >= length)
        {
            if (Loop && length > 0)
            {
                time %= length;
            }
            else
            {
                Stop();
                return;
            }
        }

        PushGain();
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDestroy()
    {
        Stop();
        voice?.Dispose();
        voice = null;
    }

    /// <summary>The audio state of the runtime this source lives in, looked up once.</summary>
    private AudioSystem Audio => system ??= AudioSystem.Current;

    private void SyncListenerPause()
    {
        var listenerPaused = Audio.ListenerPaused;
        if (listenerPaused == heldByListener)
        {
            return;
        }

        heldByListener = listenerPaused;
        if (paused)
        {
            return;
        }

        if (listenerPaused)
        {
            voice?.Pause();
        }
        else
        {
            voice?.Resume();
        }
    }

    private void PushGain()
    {
        var gain = EffectiveGain;
        if (gain != sentGain)
        {
            sentGain = gain;
            voice?.SetGain(gain);
        }
    }
}
