namespace Corvanta.Engine.Audio;

/// <summary>An audio device that makes no sound. Sources keep their own timing, so a game without sound
/// behaves exactly like one with it.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsDeviceReady => false;

    public IAudioVoice CreateVoice() => NullVoice.Instance;

    public void ReleaseClip(AudioClip clip)
    {
    }

    public bool Reset(AudioConfiguration configuration) => true;

    public void Update()
    {
    }

    private sealed class NullVoice : IAudioVoice
    {
        public static readonly NullVoice Instance = new();

        public void Play(AudioClip clip, float fromSeconds, bool loop)
        {
        }

        public void Stop()
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Seek(float seconds)
        {
        }

        public void SetGain(float gain)
        {
        }

        public void Dispose()
        {
        }
    }
}
