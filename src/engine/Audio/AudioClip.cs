namespace Corvanta.Engine.Audio;

/// <summary>A sound: its name, format and length, and its sample data, which can be loaded and unloaded
/// separately from the clip itself (a clip made by a generator makes its samples again when reloaded). Samples are
/// kept as the 16-bit PCM every backend plays (the generator's floats are dropped once converted): half the memory of
/// floats, and nothing a player hears changes, since the device was always given 16-bit samples.</summary>
public sealed class AudioClip
{
    private readonly Func<short[]>? _generate;
    private short[]? _samples;

    private AudioClip(string name, int frequency, int channels, int samplesPerChannel, short[]? data, Func<short[]>? generate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegative(samplesPerChannel);
        Name = name;
        Frequency = frequency;
        Channels = channels;
        Samples = samplesPerChannel;
        _samples = data;
        this._generate = generate;
        LoadState = data != null ? AudioDataLoadState.Loaded : AudioDataLoadState.Unloaded;
    }

    public string Name { get; }
    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; }
    public int Channels { get; }
    /// <summary>Samples per channel.</summary>
    public int Samples { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;
    public AudioDataLoadState LoadState { get; private set; }

    /// <summary>The loaded samples as 16-bit PCM, channels interleaved; empty while unloaded.</summary>
    public ReadOnlySpan<short> Data => _samples;

    /// <summary>A clip over samples already made (channels interleaved, -1..1, louder ones clamped).</summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new AudioClip(name, frequency, channels, data.Length / Math.Max(1, channels), ToPcm16(data, name), null);
    }

    /// <summary>A clip whose samples a generator makes on load; its length is known before loading.</summary>
    public static AudioClip FromGenerator(string name, int frequency, int channels, int samplesPerChannel, Func<float[]> generate)
    {
        ArgumentNullException.ThrowIfNull(generate);
        return new AudioClip(name, frequency, channels, samplesPerChannel, null, () => ToPcm16(generate(), name));
    }

    /// <summary>
    /// Samples -1..1 as 16-bit PCM, louder ones clamped. A sample that is not a number is refused: it would
    /// otherwise play as silence, hiding a faulty generator.
    /// </summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples, string sound)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                throw new ArgumentException($"Sample {i} of '{sound}' is {samples[i]}, not a finite value.", nameof(samples));
            }

            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }

        return pcm;
    }

    private Task<short[]>? _madeAhead;

    /// <summary>
    /// Starts making a generated clip's samples on a worker (a generator touches nothing but its own synthesiser), so
    /// that the load when the clip first plays finds them made. A clip loaded, or already being made, is left as it is.
    /// </summary>
    public void PrepareAhead()
    {
        if (_generate is { } generate && LoadState == AudioDataLoadState.Unloaded && _madeAhead is null)
        {
            _madeAhead = FileReadAhead.OnOwnThread(generate);
        }
    }

    /// <summary>Makes the samples available; true when they are loaded afterwards.</summary>
    public bool LoadAudioData()
    {
        if (LoadState == AudioDataLoadState.Loaded)
        {
            return true;
        }

        if (_generate == null)
        {
            return false;
        }

        LoadState = AudioDataLoadState.Loading;
        var ahead = _madeAhead;
        _madeAhead = null;
        try
        {
            var made = ahead is not null ? ahead.GetAwaiter().GetResult() : _generate();
            if (made.Length != Samples * Channels)
            {
                throw new InvalidOperationException($"Sound generator of '{Name}' made {made.Length} samples, expected {Samples * Channels}.");
            }

            _samples = made;
            LoadState = AudioDataLoadState.Loaded;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or ArithmeticException)
        {
            LoadState = AudioDataLoadState.Failed;
            EngineRuntime.CurrentOrNull?.Log.LogException(e, this);
            return false;
        }
    }

    /// <summary>Frees the samples and whatever the audio device holds for them. A clip made from samples
    /// (not by a generator) keeps them, since they could not be made again.</summary>
    public bool UnloadAudioData()
    {
        EngineRuntime.CurrentOrNull?.Ambient<AudioSystem>().Backend.ReleaseClip(this);
        if (_generate == null)
        {
            return false;
        }

        _samples = null;
        LoadState = AudioDataLoadState.Unloaded;
        return true;
    }

    public override string ToString() => Name;
}
