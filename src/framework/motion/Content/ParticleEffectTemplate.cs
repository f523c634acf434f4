using Corvanta.Engine;

namespace Corvanta.Content;

/// <summary>
/// A pooled one-shot particle effect for the effect player: built switched off, it plays each time it is
/// switched on and ends by itself after <see cref="LifeDuration"/> on the pause-proof clock.
/// </summary>
public abstract class ParticleEffectTemplate : ObjectTemplate
{
    protected ParticleEffectTemplate(string name, SpriteCollectionData art, ObjectProvider? pool)
        : base(name)
    {
        Art = art;
        Pool = pool;
    }

    /// <summary>The collection the particles are drawn from ("fx").</summary>
    protected SpriteCollectionData Art { get; }

    /// <summary>The provider whose pool the effect goes back to; without one an ended effect is destroyed.</summary>
    protected ObjectProvider? Pool { get; }

    protected virtual float LifeDuration => 1.5f;

    protected override void Build(SceneObject root)
    {
        root.SetActive(false);
        var particles = root.AddComponent<ParticleSystem>(p =>
        {
            p.Main.PlayOnAwake = false;
            p.Main.Loop = false;
            p.Emission.RateOverTime = 0f;
            Configure(p);
        });
        root.AddComponent<ParticleSystemRenderer>(r =>
        {
            r.SortingLayer = SortingLayers.IdOf("UI");
            r.Order = 20;
            r.SetSprite(Art, SpriteName);
        });
        root.AddComponent<PlayPauseParticle>(p => p.particleSystems = [particles]);
        root.AddComponent<DestroyListenerFX>(d =>
        {
            d.NeedToAutoDestroy = true;
            d.LifeDuration = LifeDuration;
            d.Provider = Pool;
        });
    }

    protected abstract string SpriteName { get; }

    /// <summary>Shapes the burst: counts, speeds, sizes and colours.</summary>
    protected abstract void Configure(ParticleSystem particles);
}
