namespace Corvanta.Engine.Audio;

/// <summary>The audio device behind the engine's sources: the desktop host plugs in a real one, tests
/// and machines without sound use <see cref="NullAudioBackend"/>.</summary>
public interface IAudioBackend
{
    public bool IsDeviceReady { get; }

    public IAudioVoice CreateVoice();

    /// <summary>Frees the device's copy of a clip's samples, if it made one.</summary>
    public void ReleaseClip(AudioClip clip);

    /// <summary>Restarts the output with new settings; false when the device cannot.</summary>
    public bool Reset(AudioConfiguration configuration);

    /// <summary>Once per frame, for devices that stream (called by the host).</summary>
    public void Update();
}
