using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta;

/// <summary>Plays a location's music while it is enabled, through the music dispatcher.</summary>
public class LocationMusic : Behaviour
{
    public AudioClip? MusicClip;

    protected override void OnEnable() => StartLocationMusic();

    protected override void OnDisable() => StopLocationMusic();

    protected virtual void StartLocationMusic() => ServiceLocator.GetService<MusicDispatcher>()?.Play(MusicClip);

    protected virtual void StopLocationMusic() => ServiceLocator.GetService<MusicDispatcher>()?.Stop(MusicClip);
}
