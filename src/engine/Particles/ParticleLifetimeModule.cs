namespace Corvanta.Engine;

/// <summary>Colour and size over a particle's life (multipliers of the start values).</summary>
public sealed class ParticleLifetimeModule
{
    public bool ColorEnabled { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public bool SizeEnabled { get; set; }

    /// <summary>Size multiplier over the normalised age 0..1.</summary>
    public AnimationCurve SizeCurve { get; set; } = AnimationCurve.Linear(0f, 1f, 1f, 0f);
}
