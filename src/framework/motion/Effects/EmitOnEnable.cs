using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Plays its particle systems each time it is enabled. A one-shot emitter switches its own object off
/// again at once, leaving the particles (kept outside that object) to play out; the renderers are hidden
/// <see cref="disableDelay"/> seconds after it is switched off, unless it is enabled again first.
/// </summary>
public class EmitOnEnable : Behaviour
{
    public ParticleSystem?[] particles = Array.Empty<ParticleSystem?>();

    public bool loop;

    public float disableDelay = 5f;

    public bool isInvoke;

    public ParticleSystemRenderer?[] renderers = Array.Empty<ParticleSystemRenderer?>();

    private Action? _disableParticle;

    protected override void Awake()
    {
        _disableParticle = DisableParticle;
        renderers = new ParticleSystemRenderer?[particles.Length];
        for (var i = 0; i < particles.Length; i++)
        {
            renderers[i] = particles[i]?.GetComponent<ParticleSystemRenderer>();
            if (renderers[i] is { } renderer)
            {
                renderer.Enabled = false;
            }
        }

        if (loop)
        {
            foreach (var particle in particles)
            {
                if (particle is not null)
                {
                    particle.Main.Loop = true;
                }
            }
        }
    }

    protected override void OnEnable()
    {
        if (isInvoke)
        {
            CancelInvoke(_disableParticle!);
            isInvoke = false;
        }

        if (particles.Length > 0)
        {
            SetRenderers(true);
        }

        foreach (var particle in particles)
        {
            particle?.Play(withChildren: true);
        }

        if (!loop)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (loop)
        {
            foreach (var particle in particles)
            {
                particle?.Stop(withChildren: true);
            }
        }

        Invoke(_disableParticle!, disableDelay);
        isInvoke = true;
    }

    private void DisableParticle()
    {
        isInvoke = false;
        SetRenderers(false);
    }

    private void SetRenderers(bool enabled)
    {
        foreach (var renderer in renderers)
        {
            if (renderer is not null)
            {
                renderer.Enabled = enabled;
            }
        }
    }
}
