namespace Corvanta.Engine.Audio;

/// <summary>Plays one clip at a time through a mixer group. The source keeps its own play position in real
/// time (the game's time scale does not slow sounds), so timing is the same with or without a device.</summary>
public sealed class AudioSource : Behaviour, IUpdatable
{
    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private AudioSystem? _system;
    private float _time;
    private float _volume = 1;
    private float _sentGain = -1;
    private bool _playing;
    private bool _paused;
    private bool _heldByListener;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            // A new clip stops the old one; the position starts again at 0.
            if (_playing)
            {
                Stop();
            }

            _clip = value;
            _time = 0;
        }
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Volume of this source, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0, 1);
    }

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>Play position in seconds (0 when there is no clip).</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = _clip == null ? 0 : Math.Clamp(value, 0, _clip.Length);
            if (_playing)
            {
                _voice?.Seek(_time);
            }
        }
    }

    /// <summary>Play position in samples of the clip.</summary>
    public int TimeSamples
    {
        get => _clip == null ? 0 : Math.Min(_clip.Samples, (int)MathF.Round(_time * _clip.Frequency));
        set => Time = _clip == null ? 0 : value / (float)_clip.Frequency;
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
            return _volume * group * Audio.ListenerVolume;
        }
    }

    /// <summary>Plays the clip from the current position (0 after a stop); a paused source continues.</summary>
    public void Play()
    {
        if (_clip == null)
        {
            return;
        }

        if (_clip.LoadState != AudioDataLoadState.Loaded && !_clip.LoadAudioData())
        {
            return;
        }

        if (_time >= _clip.Length)
        {
            _time = 0;
        }

        _playing = true;
        _paused = false;
        _heldByListener = false;
        _voice ??= Audio.Backend.CreateVoice();
        _sentGain = -1;
        PushGain();
        _voice.Play(_clip, _time, Loop);
        if (Audio.ListenerPaused)
        {
            _heldByListener = true;
            _voice.Pause();
        }
    }

    public void Stop()
    {
        var wasPlaying = _playing;
        _playing = false;
        _paused = false;
        _heldByListener = false;
        _time = 0;
        if (wasPlaying)
        {
            _voice?.Stop();
        }
    }

    public void Pause()
    {
        if (!_playing || _paused)
        {
            return;
        }

        _paused = true;
        if (!_heldByListener)
        {
            _voice?.Pause();
        }
    }

    public void Resume()
    {
        if (!_playing || !_paused)
        {
            return;
        }

        _paused = false;
        if (!_heldByListener)
        {
            _voice?.Resume();
        }
    }

    public void Update()
    {
        if (!_playing || _clip == null)
        {
            return;
        }

        SyncListenerPause();
        if (_paused || _heldByListener)
        {
            return;
        }

        _time += Engine.Time.UnscaledDeltaTime;
        var length = _clip.Length;
        if (_time >= length)
        {
            if (Loop && length > 0)
            {
                _time %= length;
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
        _voice?.Dispose();
        _voice = null;
    }

    /// <summary>The audio state of the runtime this source lives in, looked up once.</summary>
    private AudioSystem Audio => _system ??= AudioSystem.Current;

    private void SyncListenerPause()
    {
        var listenerPaused = Audio.ListenerPaused;
        if (listenerPaused == _heldByListener)
        {
            return;
        }

        _heldByListener = listenerPaused;
        if (_paused)
        {
            return;
        }

        if (listenerPaused)
        {
            _voice?.Pause();
        }
        else
        {
            _voice?.Resume();
        }
    }

    private void PushGain()
    {
        var gain = EffectiveGain;
        if (gain != _sentGain)
        {
            _sentGain = gain;
            _voice?.SetGain(gain);
        }
    }
}
