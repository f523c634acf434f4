namespace Corvanta.Engine.Audio;

/// <summary>A mixer: named float parameters in dB that code may set (exposed parameters), snapshots that
/// move them over time, and groups whose level follows a parameter. A parameter set by code overrides
/// the snapshots until it is cleared.</summary>
public sealed class AudioMixer
{
    /// <summary>The quietest level; at or below it a group is silent.</summary>
    public const float MinimumDb = -80;

    private readonly Dictionary<string, float> _defaults = [];
    private readonly Dictionary<string, float> _overrides = [];
    private readonly Dictionary<string, float> _transitionFrom = [];
    private readonly List<AudioMixerSnapshot> _snapshots = [];
    private AudioMixerSnapshot? _target;
    private double _transitionStart;
    private float _transitionLength;

    /// <summary>A mixer whose master group follows the exposed parameter <paramref name="volumeParameter"/>
    /// (0 dB at first).</summary>
    public AudioMixer(string name, string volumeParameter = "Volume")
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        ExposeParameter(volumeParameter, 0);
        OutputGroup = new AudioMixerGroup("Master", this, volumeParameter);
    }

    public string Name { get; }
    public AudioMixerGroup OutputGroup { get; }
    public IReadOnlyList<AudioMixerSnapshot> Snapshots => _snapshots;
    /// <summary>The snapshot moved to last, if any.</summary>
    public AudioMixerSnapshot? CurrentSnapshot => _target;

    public void ExposeParameter(string name, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _defaults[name] = defaultValue;
    }

    public AudioMixerSnapshot AddSnapshot(string name, IReadOnlyDictionary<string, float> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var parameter in values.Keys)
        {
            if (!_defaults.ContainsKey(parameter))
            {
                throw new ArgumentException($"Snapshot '{name}' of mixer '{Name}' sets '{parameter}', which the mixer does not have.", nameof(values));
            }
        }

        var snapshot = new AudioMixerSnapshot(name, this, new Dictionary<string, float>(values));
        _snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name) => _snapshots.Find(s => s.Name == name);

    /// <summary>Sets an exposed parameter; false (and nothing set) when the mixer has no such parameter.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_defaults.ContainsKey(name))
        {
            return false;
        }

        _overrides[name] = value;
        return true;
    }

    /// <summary>Hands control of the parameter back to the snapshots.</summary>
    public bool ClearFloat(string name) => _overrides.Remove(name);

    /// <summary>The parameter's value now: what code set, else where the snapshot transition is, else its default.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (_overrides.TryGetValue(name, out value))
        {
            return true;
        }

        if (!_defaults.TryGetValue(name, out var fallback))
        {
            value = 0;
            return false;
        }

        value = SnapshotValue(name, fallback);
        return true;
    }

    internal void TransitionTo(AudioMixerSnapshot snapshot, float timeToReach)
    {
        // The transition starts from where every parameter is now, even part way through another one.
        _transitionFrom.Clear();
        foreach (var name in _defaults.Keys)
        {
            _transitionFrom[name] = SnapshotValue(name, _defaults[name]);
        }

        _target = snapshot;
        _transitionStart = Now;
        _transitionLength = Math.Max(0, timeToReach);
    }

    private float SnapshotValue(string name, float fallback)
    {
        if (_target == null)
        {
            return fallback;
        }

        var to = _target.Values.TryGetValue(name, out var v) ? v : fallback;
        var from = _transitionFrom.TryGetValue(name, out var f) ? f : fallback;
        var t = _transitionLength <= 0 ? 1 : (float)Math.Clamp((Now - _transitionStart) / _transitionLength, 0, 1);
        return from + (to - from) * t;
    }

    private static double Now => EngineRuntime.CurrentOrNull?.Time.UnscaledTime ?? 0;

    /// <summary>Decibels to a linear gain: 0 dB is 1, -6 dB about a half, -80 dB and below silence.</summary>
    public static float DbToGain(float db) => db <= MinimumDb ? 0 : MathF.Pow(10, db / 20);

    /// <summary>A linear gain to decibels, -80 for silence.</summary>
    public static float GainToDb(float gain) => gain <= 0.0001f ? MinimumDb : Math.Max(MinimumDb, 20 * MathF.Log10(gain));

    public override string ToString() => Name;
}
