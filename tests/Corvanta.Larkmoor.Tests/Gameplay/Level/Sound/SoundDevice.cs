/*
 * Takes the place of the real audio output and records instead of playing. Every voice it creates
 * writes to the one list of its owner, in the order the clips are started.
 */
using Corvanta.Engine.Audio;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Sound;

/// <summary>An audio device that writes down each clip it is asked to play, with the gain it was given.</summary>
internal sealed class SoundDevice : IAudioBackend
{
    public List<(string Clip, float Gain)> Played { get; } = [];

    public bool IsDeviceReady => true;

    public IAudioVoice CreateVoice() => new Voice(this);

    public void ReleaseClip(AudioClip clip)
    {
    }

    public bool Reset(AudioConfiguration configuration) => true;

    public void Update()
    {
    }

    private sealed class Voice(SoundDevice owner) : IAudioVoice
    {
        private float _gain;

        /// <summary>
        /// Notes the gain set at this moment; a later SetGain does not alter the entry, and a voice
        /// whose gain was never set is recorded with 0.
        /// </summary>
        public void Play(AudioClip clip, float fromSeconds, bool loop) => owner.Played.Add((clip.Name, _gain));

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

        public void SetGain(float gain) => _gain = gain;

        public void Dispose()
        {
        }
    }
}
