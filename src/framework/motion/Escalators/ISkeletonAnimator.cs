namespace Corvanta.Pathing;

/// <summary>
/// What the escalator needs of a skeleton's animation: looping clips by name on a track, a playback speed, and
/// word when a loop completes. Kept this small so the escalator works over any skeleton component.
/// </summary>
public interface ISkeletonAnimator
{
    /// <summary>Raised each time a clip on any track completes a loop.</summary>
    public event Action? LoopCompleted;

    public float TimeScale { get; set; }

    /// <summary>Whether a clip plays on the track.</summary>
    public bool IsPlaying(int trackIndex);

    public void SetAnimation(int trackIndex, string animationName, bool loop);
}
