/*
 * Throws 14 stars outward from a small circle; ParticleEffectTemplate.Build adds the renderer, the
 * playback and the timed end around these settings.
 */
using Corvanta.Engine;

namespace Corvanta.Content;

/// <summary>Golden stars that pop out and fade where something good happened (a counter that fills up).</summary>
public sealed class SparkleEffectTemplate(SpriteCollectionData art, ObjectProvider? pool = null)
    : ParticleEffectTemplate(EffectNames.Sparkle, art, pool)
{
    protected override string SpriteName => "particle_star";

    protected override void Configure(ParticleSystem particles)
    {
        particles.Main.Duration = 0.2f;
        // LifeDuration is not overridden, so the base's 1.5 s applies: stars born at 0 s are gone
        // by 0.7 s, and a longer lifetime has to stay below that limit.
        particles.Main.StartLifetime = new MinMaxValue(0.4f, 0.7f);
        particles.Main.StartSpeed = new MinMaxValue(120f, 260f);
        particles.Main.StartSize = new MinMaxValue(18f, 34f);
        particles.Main.AngularVelocity = new MinMaxValue(-240f, 240f);
        particles.Main.StartColor = Color.FromHex("#FFD23F");
        // Build sets the continuous rate to zero before it calls Configure, so without this burst
        // no star would appear.
        particles.Emission.Bursts.Add(new ParticleBurst(0f, 14));
        particles.Shape.ShapeType = ParticleShapeType.Circle;
        particles.Shape.Radius = 16f;
        particles.Lifetime.ColorEnabled = true;
        particles.Lifetime.EndColor = Color.FromHex("#FFFFFF00");
        particles.Lifetime.SizeEnabled = true;
    }
}
