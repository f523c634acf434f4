using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta;

/// <summary>Fades its music in on the first music source whenever it is enabled.</summary>
public class MusicActivator : Behaviour
{
    public AudioClip? MusicClip;

    protected override void OnEnable() => AudioControl.AppearMusic(MusicClip, true, 0, null);
}
