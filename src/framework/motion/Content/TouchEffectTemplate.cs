/*
 * Shows one motionless, fading ring under the id that FXControl compares requests with to announce
 * a background tap, so both use the same constant.
 */
using Corvanta.Engine;

namespace Corvanta.Content;

/// <summary>The quick ring the player sees where they tap the background.</summary>
public sealed class TouchEffectTemplate(SpriteCollectionData art, ObjectProvider? pool = null)
    : ParticleEffectTemplate(FXControl.TouchEffectId, art, pool)
{
    protected override string SpriteName => "particle_ring";

    /// <summary>
    /// The ring is gone after 0.35 s, so this shorter life returns the object to its pool sooner
    /// than the base's 1.5 s, ready for quick repeated taps.
    /// </summary>
    protected override float LifeDuration => 0.6f;

    protected override void Configure(ParticleSystem particles)
    {
        particles.Main.Duration = 0.05f;
        particles.Main.StartLifetime = 0.35f;
        particles.Main.StartSpeed = 0f;
        particles.Main.StartSize = 56f;
        particles.Main.StartColor = Color.FromHex("#FFFFFFE0");
        particles.Emission.Bursts.Add(new ParticleBurst(0f, 1));
        // With no shape to spread it and a start speed of zero, the ring stays centred on the
        // position FXControl gives the effect.
        particles.Shape.Enabled = false;
        particles.Lifetime.ColorEnabled = true;
        particles.Lifetime.EndColor = Color.FromHex("#7FE0D900");
        particles.Lifetime.SizeEnabled = true;
    }
}
