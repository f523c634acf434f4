/*
 * Stands in for a sound device in tests: voices keep no state of their own and write each request
 * as text into the one call list of their owner, in order, so a test can compare the whole
 * sequence.
 */
using Corvanta.Engine.Audio;

namespace Corvanta.Engine.Tests.Audio;

/// <summary>A device that writes down what sources ask of it.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Starts at -1, which no gain in the tests reaches, so "never set" differs from silence. Gains
    /// are kept here and not in Calls, or they would clutter the compared sequences.
    /// </summary>
    public float LastGain { get; private set; } = -1;

    public bool IsDeviceReady => true;

    public IAudioVoice CreateVoice() => new Voice(this);

    public void ReleaseClip(AudioClip clip) => Calls.Add($"release {clip.Name}");

    public bool Reset(AudioConfiguration configuration)
    {
        Calls.Add($"reset {configuration.DspBufferSize}");
        // Always accepts the new configuration, so a refused reset can't be tested with this
        // device.
        return true;
    }

    public void Update()
    {
    }

    private sealed class Voice(RecordingAudioBackend owner) : IAudioVoice
    {
        /// <summary>
        /// At most two decimals are written, so starting at the beginning reads "play beep 0 once".
        /// </summary>
        public void Play(AudioClip clip, float fromSeconds, bool loop) => owner.Calls.Add($"play {clip.Name} {fromSeconds:0.##} {(loop ? "loop" : "once")}");

        public void Stop() => owner.Calls.Add("stop");

        public void Pause() => owner.Calls.Add("pause");

        public void Resume() => owner.Calls.Add("resume");

        public void Seek(float seconds) => owner.Calls.Add($"seek {seconds:0.##}");

        public void SetGain(float gain) => owner.LastGain = gain;

        public void Dispose() => owner.Calls.Add("dispose");
    }
}
