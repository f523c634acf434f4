namespace Corvanta.Engine.Audio;

/// <summary>Audio state of one engine runtime: the device, the listener and the output settings. Reached
/// through <c>runtime.Ambient&lt;AudioSystem&gt;()</c>, so every test runtime gets its own.</summary>
public sealed class AudioSystem
{
    private IAudioBackend _backend = new NullAudioBackend();
    private float _listenerVolume = 1;
    private readonly List<AudioListener> _listeners = [];

    public static AudioSystem Current => EngineRuntime.Current.Ambient<AudioSystem>();

    /// <summary>The device; the host sets it once at start-up, before anything plays.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Pauses every source while set; their time stands still.</summary>
    public bool ListenerPaused { get; set; }

    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Math.Clamp(value, 0, 1);
    }

    /// <summary>The listener enabled last and still enabled.</summary>
    public AudioListener? ActiveListener => _listeners.Count > 0 ? _listeners[^1] : null;

    internal void EnableListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void DisableListener(AudioListener listener) => _listeners.Remove(listener);

    public AudioConfiguration Configuration { get; private set; } = AudioConfiguration.Default;

    /// <summary>Raised with true when the output device changed, false when the output was reset by code.</summary>
    public event Action<bool>? ConfigurationChanged;

    public bool Reset(AudioConfiguration configuration)
    {
        if (!_backend.Reset(configuration))
        {
            return false;
        }

        Configuration = configuration;
        ConfigurationChanged?.Invoke(false);
        return true;
    }

    /// <summary>Called by a device backend when the system switched the output device.</summary>
    public void NotifyDeviceChanged() => ConfigurationChanged?.Invoke(true);
}
