using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Raylib_cs;

namespace Larkmoor.Desktop.Audio;

/// <summary>Sound through Raylib. Each clip is uploaded once as a sound; each voice plays an alias of it,
/// so several sources can play the same clip at once. Raylib sounds cannot seek or loop, so a voice
/// starts from the beginning and a looping voice is restarted when it runs out (checked every frame).</summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly List<Voice> voices = [];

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
        voices.Add(voice);
        return voice;
    }

    public void ReleaseClip(AudioClip clip)
    {
        if (!sounds.Remove(clip, out var sound))
        {
            return;
        }

        // Aliases share the sound's buffer: they go before it does.
        foreach (var voice in voices)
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
        foreach (var voice in voices)
        {
            voice.KeepLooping();
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices.ToArray())
        {
            voice.Dispose();
        }

        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip.Data, clip.Channels, clip.Frequency));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return sound;
    }

    private sealed class Voice(RaylibAudioBackend owner) : IAudioVoice
    {
        private Sound alias;
        private bool loop;
        private bool running;
        private bool paused;
        private float gain = 1;

        public AudioClip? Clip { get; private set; }

        // A voice holds an alias exactly while it has a clip.
        private bool Bound => Clip != null;

        public void Play(AudioClip clip, float fromSeconds, bool loop)
        {
            if (!ReferenceEquals(Clip, clip))
            {
                Unbind();
                alias = Raylib.LoadSoundAlias(owner.SoundOf(clip));
                Clip = clip;
            }

            this.loop = loop;
            running = true;
            paused = false;
            Raylib.SetSoundVolume(alias, gain);
            Raylib.PlaySound(alias);
        }

        public void Stop()
        {
            running = false;
            paused = false;
            if (Bound)
            {
                Raylib.StopSound(alias);
            }
        }

        public void Pause()
        {
            paused = true;
            if (Bound)
            {
                Raylib.PauseSound(alias);
            }
        }

        public void Resume()
        {
            paused = false;
            if (Bound)
            {
                Raylib.ResumeSound(alias);
            }
        }

        public void Seek(float seconds)
        {
            // Raylib sounds have no seek; the engine's own position stays right, the sound carries on.
        }

        public void SetGain(float value)
        {
            gain = value;
            if (Bound)
            {
                Raylib.SetSoundVolume(alias, value);
            }
        }

        public void KeepLooping()
        {
            if (Bound && running && loop && !paused && !Raylib.IsSoundPlaying(alias))
            {
                Raylib.PlaySound(alias);
            }
        }

        public void Unbind()
        {
            if (Bound)
            {
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
            }

            running = false;
            Clip = null;
        }

        public void Dispose()
        {
            Unbind();
            owner.voices.Remove(this);
        }
    }
}
