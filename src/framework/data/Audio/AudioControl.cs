using System.Globalization;
using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta;

/// <summary>
/// Owns every sound the game makes: a pool of music sources (child "Music") and a growing pool of sound
/// sources (child "Sounds"), one mixer per kind driven through its exposed "Volume", the sound table that
/// maps sound ids to clips, nested pauses and the pause while the game is out of focus. Its operations are
/// static and act on the one instance; the dispatchers turn bus events into these calls.
/// </summary>
public partial class AudioControl : Singleton<AudioControl>, IUpdatable
{
    public const string SoundsTablePath = "Config/sounds";

    /// <summary>Volumes below this are silent: sounds are not started and sliders snap to 0.</summary>
    public const float MinAudibleVolume = 1.6f;

    public const string VolumeParameter = "Volume";

    /// <summary>The mixer whose exposed "Volume" attenuates all music.</summary>
    public AudioMixer? musicMixer;

    /// <summary>The mixer whose exposed "Volume" attenuates all sound effects.</summary>
    public AudioMixer? soundMixer;

    /// <summary>Sound id to clip name, from the sound table; a null name is an id listed without a clip.</summary>
    public Dictionary<string, string?> SoundsTable = new(StringComparer.Ordinal);

    /// <summary>Seconds of one music fade.</summary>
    public float musicSwitchTime = 0.7f;

    /// <summary>Per music source, its play position in seconds while it plays.</summary>
    public float[] musicTime = [];

    /// <summary>Per music source, its play position in samples while it plays.</summary>
    public int[] musicTimeSamples = [];

    private bool _lastFocusState;

    private bool _muteMusic;

    private bool _muteSounds;

    private float _musicVolume;

    private float _soundsVolume;

    public virtual bool MuteMusic
    {
        get => _muteMusic;
        set
        {
            _muteMusic = value;
            MusicVolume = value ? 0 : 100;
        }
    }

    public virtual bool MuteSounds
    {
        get => _muteSounds;
        set
        {
            _muteSounds = value;
            SoundsVolume = value ? 0 : 100;
        }
    }

    /// <summary>0 (silent) to 100 (full); held at 0 while music is muted.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = MuteMusic ? 0 : value;
            musicMixer?.SetFloat(VolumeParameter, VolumeToDb(_musicVolume));
        }
    }

    /// <summary>0 (silent) to 100 (full); held at 0 while sounds are muted.</summary>
    public float SoundsVolume
    {
        get => _soundsVolume;
        set
        {
            _soundsVolume = MuteSounds ? 0 : value;
            soundMixer?.SetFloat(VolumeParameter, VolumeToDb(_soundsVolume));
        }
    }

    private static AudioControlState Shared => EngineRuntime.Current.Ambient<AudioControlState>();

    /// <summary>A volume of 0..100 as the mixer's level: 0 is -80 dB, 100 is 0 dB.</summary>
    public static float VolumeToDb(float volume) => volume * 0.8f - 80;

    /// <summary>Every pause or resume; the first pause and the last resume pause and resume the sources.</summary>
    public static void Pause(bool pause)
    {
        var state = Shared;
        Logger.LogFormat(ModulesLogCathegory.Audio, "Pause({0}), pauseCount = {1}", pause, state.pauseCount);
        if ((state.pauseCount == 0 && pause) || (state.pauseCount == 1 && !pause))
        {
            SwitchPause(state.soundsSources, pause);
            SwitchPause(state.musicSources, pause);
        }

        if (pause)
        {
            state.pauseCount++;
        }
        else if (state.pauseCount >= 1)
        {
            state.pauseCount--;
        }
    }

    /// <summary>Pausing holds every playing source of the list; resuming lets go exactly the ones held.</summary>
    public static void SwitchPause(List<AudioSource> sources, bool pause)
    {
        ArgumentNullException.ThrowIfNull(sources);
        var paused = Shared.pausedSources;
        foreach (var source in sources)
        {
            if (pause)
            {
                if (source.IsPlaying)
                {
                    source.Pause();
                    paused.Add(source);
                }
            }
            else if (paused.Remove(source))
            {
                source.Resume();
            }
        }
    }

    /// <summary>Acts on a change of focus only: out of focus the listener and every source pause.</summary>
    public void OnFocusChanged(bool focus)
    {
        if (focus == _lastFocusState)
        {
            return;
        }

        OnFocusChange(focus);
    }

    /// <summary>As <see cref="OnFocusChanged"/>, also when the focus did not change.</summary>
    public void OnFocusChange(bool isFocus)
    {
        _lastFocusState = isFocus;
        AudioListener.Pause = !isFocus;
        AudioListener.Volume = isFocus ? 1 : 0;
        Pause(!isFocus);
    }

    public void Update()
    {
        var sources = Shared.musicSources;
        var count = Math.Min(sources.Count, musicTime.Length);
        for (var i = 0; i < count; i++)
        {
            var source = sources[i];
            if (source.IsPlaying)
            {
                musicTime[i] = source.Time;
                musicTimeSamples[i] = source.TimeSamples;
            }
        }
    }

    protected override void Awake()
    {
        InitSources();
        InitNames();
        AudioSettings.OnAudioConfigurationChanged += OnAudioConfigurationChanged;
    }

    protected override void Start()
    {
        // The engine reports focus only when it changes; take the state at start as the first report, so
        // that the first loss of focus is one the control acts on.
        OnFocusChanged(Application.IsFocused);
    }

    protected override void OnApplicationFocus(bool hasFocus) => OnFocusChanged(hasFocus);

    protected override void Shutdown()
    {
        StopAllRoutines();
        CancelInvoke();
        AudioSettings.OnAudioConfigurationChanged -= OnAudioConfigurationChanged;
        base.Shutdown();
    }

    private void InitSources()
    {
        var state = Shared;
        Collect(state.musicSources, "Music");
        Collect(state.soundsSources, "Sounds");
        musicTime = new float[state.musicSources.Count];
        musicTimeSamples = new int[state.musicSources.Count];
    }

    private void Collect(List<AudioSource> sources, string childName)
    {
        sources.Clear();
        Transform.Find(childName)?.SceneObject.GetComponents(sources);
    }

    private void InitNames()
    {
        SoundsTable = new Dictionary<string, string?>(StringComparer.Ordinal);
        if (SceneObject.ActiveInHierarchy)
        {
            SoundsTableReader.Read(Streaming.LoadTextFromResources(SoundsTablePath), SoundsTable);
        }
    }

    private void OnAudioConfigurationChanged(bool deviceWasChanged)
    {
        EngineLog.Log(deviceWasChanged ? "Device was changed" : "Reset was called");
        if (deviceWasChanged)
        {
            var configuration = AudioSettings.GetConfiguration();
            AudioSettings.Reset(configuration with { DspBufferSize = 64 });
        }

        var sources = Shared.musicSources;
        var count = Math.Min(sources.Count, musicTime.Length);
        for (var i = 0; i < count; i++)
        {
            sources[i].TimeSamples = musicTimeSamples[i];
            sources[i].Time = musicTime[i];
            sources[i].Play();
        }
    }

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
