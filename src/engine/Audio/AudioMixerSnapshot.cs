namespace Corvanta.Engine.Audio;

/// <summary>A saved state of a mixer's parameters that the mixer can move to over a time.</summary>
public sealed class AudioMixerSnapshot
{
    internal AudioMixerSnapshot(string name, AudioMixer mixer, IReadOnlyDictionary<string, float> values)
    {
        Name = name;
        AudioMixer = mixer;
        Values = values;
    }

    public string Name { get; }
    public AudioMixer AudioMixer { get; }
    /// <summary>Parameter values in dB; parameters not listed keep their default.</summary>
    public IReadOnlyDictionary<string, float> Values { get; }

    /// <summary>Moves the mixer's parameters from where they are now to this snapshot, linearly in dB over
    /// <paramref name="timeToReach"/> seconds of real time.</summary>
    public void TransitionTo(float timeToReach) => AudioMixer.TransitionTo(this, timeToReach);

    public override string ToString() => Name;
}
