/*
 * Sprays ten coins upward in one burst, by giving ParticleEffectTemplate.Build the sprite, life
 * time and particle settings it assembles the effect from.
 */
using Corvanta.Engine;

namespace Corvanta.Content;

/// <summary>A fountain of small coins that jump up and fall back where a reward is paid out.</summary>
public sealed class CoinBurstEffectTemplate(SpriteCollectionData art, ObjectProvider? pool = null)
    : ParticleEffectTemplate(EffectNames.CoinBurst, art, pool)
{
    protected override string SpriteName => "fly_coin";

    /// <summary>
    /// Has to outlast the longest-lived coin: the burst fires at 0 s and a coin lives at most 1.1
    /// s, so ending the effect at 1.6 s cuts none short.
    /// </summary>
    protected override float LifeDuration => 1.6f;

    protected override void Configure(ParticleSystem particles)
    {
        particles.Main.Duration = 0.15f;
        particles.Main.StartLifetime = new MinMaxValue(0.7f, 1.1f);
        particles.Main.StartSpeed = new MinMaxValue(380f, 620f);
        particles.Main.StartSize = new MinMaxValue(26f, 40f);
        particles.Main.AngularVelocity = new MinMaxValue(-180f, 180f);
        // Balanced against the start speed: a coin shot straight up at 620 peaks after about 620 /
        // 1400 = 0.44 s, inside the shortest life of 0.7 s, so its fall is seen.
        particles.Main.Gravity = 1400f;
        particles.Emission.Bursts.Add(new ParticleBurst(0f, 10));
        particles.Shape.ShapeType = ParticleShapeType.Cone;
        particles.Shape.Angle = 35f;
        particles.Shape.Radius = 8f;
        particles.Lifetime.ColorEnabled = true;
        particles.Lifetime.EndColor = Color.FromHex("#FFFFFF00");
    }
}
