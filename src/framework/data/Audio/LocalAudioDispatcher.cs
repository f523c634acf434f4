using Corvanta.Engine.Audio;

namespace Corvanta;

/// <summary>A dispatcher that plays on its own source (a sound placed in the scene) instead of the shared pool.</summary>
public class LocalAudioDispatcher : AudioDispatcher
{
    public AudioSource? audioSource;

    protected override void Play(AudioClip? clip, bool loop)
    {
        if (audioSource is null)
        {
            return;
        }

        audioSource.Loop = loop;
        audioSource.Clip = clip;
        audioSource.Time = 0;
        audioSource.Play();
    }

    protected override void Stop(AudioClip? clip, bool loop)
    {
        if (clip is null || audioSource is null || !ReferenceEquals(audioSource.Clip, clip))
        {
            return;
        }

        audioSource.Loop = loop;
        audioSource.Clip = null;
        audioSource.Stop();
    }
}
