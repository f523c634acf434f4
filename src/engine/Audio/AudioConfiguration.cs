/*
 * Carries the output settings that AudioSystem stores only once its backend accepts them.
 */
namespace Corvanta.Engine.Audio;

/// <summary>Settings of the audio output.</summary>
public record struct AudioConfiguration(AudioSpeakerMode SpeakerMode, int DspBufferSize, int SampleRate, int NumRealVoices, int NumVirtualVoices)
{
    /// <summary>
    /// Differs from default(AudioConfiguration), which is Mono with zeros.
    /// </summary>
    public static AudioConfiguration Default => new(AudioSpeakerMode.Stereo, 1024, 44100, 32, 512);
}
