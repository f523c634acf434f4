using System.Collections;
using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta;

/// <summary>
/// Chooses the music of the screen: a location's clip while it is shown, the menu music otherwise. Found
/// through the service locator; which clip plays is the state of the audio control's first music source.
/// </summary>
public class MusicDispatcher : Behaviour
{
    public AudioClip? MenuMusic;

    /// <summary>Starts the clip looping, unless it already plays.</summary>
    public void Play(AudioClip? clip)
    {
        if (AudioControl.IsMusicPlaying(clip))
        {
            return;
        }

        AudioControl.StopMusic();
        AudioControl.PlayMusic(clip, true, 0);
    }

    /// <summary>Stops the clip and goes back to the menu music; a clip that is not playing interrupts nothing.</summary>
    public void Stop(AudioClip? clip)
    {
        if (!AudioControl.IsMusicPlaying(clip))
        {
            return;
        }

        AudioControl.StopMusic();
        if (MenuMusic is not null && !ReferenceEquals(MenuMusic, clip))
        {
            AudioControl.PlayMusic(MenuMusic, true, 0);
        }
    }

    protected override void Start() => StartRoutine(PlayMenuMusic());

    private IEnumerator PlayMenuMusic()
    {
        yield return null;
        if (MenuMusic is not null)
        {
            Play(MenuMusic);
        }
    }
}
