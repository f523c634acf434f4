namespace Corvanta.Animations;

/// <summary>An animation that can be stretched to a given length and run at its own speed.</summary>
public interface IAnimation
{
    /// <summary>Plays so that the whole animation lasts <paramref name="duration"/> seconds; what 0 or less
    /// means is up to each component (a combo keeps its own time scale).</summary>
    public void Play(float duration);

    /// <summary>Length of one play in seconds at time scale 1.</summary>
    public float Duration { get; }

    public float TimeScale { get; set; }
}
