using Corvanta.Engine;

namespace Corvanta;

/// <summary>Plays its particle systems while enabled and pauses them (particles frozen in place) while disabled.</summary>
public class PlayPauseParticle : Behaviour
{
    public ParticleSystem?[] particleSystems = Array.Empty<ParticleSystem?>();

    protected override void OnEnable()
    {
        foreach (var particle in particleSystems)
        {
            particle?.Play(withChildren: true);
        }
    }

    protected override void OnDisable()
    {
        foreach (var particle in particleSystems)
        {
            particle?.Pause(withChildren: true);
        }
    }
}
