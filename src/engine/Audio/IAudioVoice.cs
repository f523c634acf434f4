namespace Corvanta.Engine.Audio;

/// <summary>One playing channel of the audio device, driven by one audio source. The engine keeps the
/// time; a voice only makes the sound, so a silent device keeps exactly the same timing.</summary>
public interface IAudioVoice : IDisposable
{
    public void Play(AudioClip clip, float fromSeconds, bool loop);
    public void Stop();
    public void Pause();
    public void Resume();
    public void Seek(float seconds);
    /// <summary>Linear gain, 0..1 (source volume, mixer and listener together).</summary>
    public void SetGain(float gain);
}
