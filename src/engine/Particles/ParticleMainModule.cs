namespace Corvanta.Engine;

/// <summary>What every particle starts with and how long the system runs.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public MinMaxValue StartLifetime { get; set; } = 1f;

    /// <summary>Units per second along the emission direction.</summary>
    public MinMaxValue StartSpeed { get; set; } = 200f;

    /// <summary>Diameter in local units.</summary>
    public MinMaxValue StartSize { get; set; } = 16f;

    /// <summary>Degrees.</summary>
    public MinMaxValue StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public MinMaxValue AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Units per second squared, pulling down.</summary>
    public float Gravity { get; set; }

    public int MaxParticles { get; set; } = 256;

    /// <summary>How fast this system's time runs against the game's (0 freezes it; negatives count as 0).</summary>
    public float SimulationSpeed { get; set; } = 1f;
}
