namespace Corvanta.Engine.Audio;

/// <summary>A group of a mixer that sources play through; its level in dB is a parameter of the mixer.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixer mixer, string volumeParameter)
    {
        Name = name;
        AudioMixer = mixer;
        VolumeParameter = volumeParameter;
    }

    public string Name { get; }
    public AudioMixer AudioMixer { get; }
    public string VolumeParameter { get; }

    /// <summary>Linear gain of the group now (0 at -80 dB and below).</summary>
    public float Gain => AudioMixer.GetFloat(VolumeParameter, out var db) ? AudioMixer.DbToGain(db) : 1;

    public override string ToString() => $"{AudioMixer.Name}/{Name}";
}
