using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Raylib_cs;

namespace Larkmoor.Desktop.Audio;

/// <summary>Sound through Raylib. Each clip is uploaded once as a sound; each voice plays an alias of it,
/// so several sources can play the same clip at once. Raylib sounds cannot seek or loop, so a voice
/// starts from the beginning and a looping voice is restarted when it runs out (checked every frame).</summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly List<Voice> _voices = [];

    private RaylibAudioBackend()
    {
    }

    public bool IsDeviceReady => true;

    /// <summary>Opens the audio device; without one, the game runs silently with the same timing and says
    /// so once in the log.</summary>
    public static IAudioBackend Open(EngineLogger log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        log.Log(LogType.Warning, "No audio device: the game runs without sound.");
        return new NullAudioBackend();
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new Voice(this);
        _voices.Add(voice);
        return voice;
    }

    public void ReleaseClip(AudioClip clip)
    {
        if (!_sounds.Remove(clip, out var sound))
        {
            return;
        }

        // Aliases share the sound's buffer: they go before it does.
        foreach (var voice in _voices)
        {
            if (ReferenceEquals(voice.Clip, clip))
            {
                voice.Unbind();
            }
        }

        Raylib.UnloadSound(sound);
    }

    public bool Reset(AudioConfiguration configuration) => true;

    public void Update()
    {
        foreach (var voice in _voices)
        {
            voice.KeepLooping();
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.ToArray())
        {
            voice.Dispose();
        }

        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip.Data, clip.Channels, clip.Frequency));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    private sealed class Voice(RaylibAudioBackend owner) : IAudioVoice
    {
        private Sound _alias;
        private bool _loop;
        private bool _running;
        private bool _paused;
        private float _gain = 1;

        public AudioClip? Clip { get; private set; }

        // A voice holds an alias exactly while it has a clip.
        private bool Bound => Clip != null;

        public void Play(AudioClip clip, float fromSeconds, bool loop)
        {
            if (!ReferenceEquals(Clip, clip))
            {
                Unbind();
                _alias = Raylib.LoadSoundAlias(owner.SoundOf(clip));
                Clip = clip;
            }

            this._loop = loop;
            _running = true;
            _paused = false;
            Raylib.SetSoundVolume(_alias, _gain);
            Raylib.PlaySound(_alias);
        }

        public void Stop()
        {
            _running = false;
            _paused = false;
            if (Bound)
            {
                Raylib.StopSound(_alias);
            }
        }

        public void Pause()
        {
            _paused = true;
            if (Bound)
            {
                Raylib.PauseSound(_alias);
            }
        }

        public void Resume()
        {
            _paused = false;
            if (Bound)
            {
                Raylib.ResumeSound(_alias);
            }
        }

        public void Seek(float seconds)
        {
            // Raylib sounds have no seek; the engine's own position stays right, the sound carries on.
        }

        public void SetGain(float value)
        {
            _gain = value;
            if (Bound)
            {
                Raylib.SetSoundVolume(_alias, value);
            }
        }

        public void KeepLooping()
        {
            if (Bound && _running && _loop && !_paused && !Raylib.IsSoundPlaying(_alias))
            {
                Raylib.PlaySound(_alias);
            }
        }

        public void Unbind()
        {
            if (Bound)
            {
                Raylib.StopSound(_alias);
                Raylib.UnloadSoundAlias(_alias);
            }

            _running = false;
            Clip = null;
        }

        public void Dispose()
        {
            Unbind();
            owner._voices.Remove(this);
        }
    }
}
