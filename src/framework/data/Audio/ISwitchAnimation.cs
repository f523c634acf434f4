namespace Corvanta;

/// <summary>
/// What the volume control asks of the animations it plays when a switch flips: the part of the combo
/// animation's surface it uses (is it playing, play at its natural length, stop with a stopping time).
/// </summary>
public interface ISwitchAnimation
{
    public bool IsPlaying { get; }

    /// <summary>Plays the whole animation over <paramref name="duration"/> seconds; 0 or less keeps its own length.</summary>
    public void Play(float duration);

    /// <summary>Stops it, applying its final state for <paramref name="stoppingTime"/> seconds more.</summary>
    public void Stop(float stoppingTime);
}
