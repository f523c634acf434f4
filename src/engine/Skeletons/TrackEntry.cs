namespace Corvanta.Engine.Skeletons;

/// <summary>One clip playing (or queued) on a track of an animation state. Everything here may be changed
/// while it plays: track time, loop, reverse, time scale.</summary>
/// <remarks>The state reuses an entry once it has ended (or was dropped from the queue before it started),
/// with its handlers removed, so that changing clips allocates nothing: keep no reference past its end.</remarks>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonClip animation, bool loop)
    {
        Animation = animation;
        Reset(trackIndex, animation, loop);
    }

    public int TrackIndex { get; private set; }
    public SkeletonClip Animation { get; private set; }
    public bool Loop { get; set; }
    /// <summary>Plays the clip from its end to its start; the track time still counts up.</summary>
    public bool Reverse { get; set; }
    /// <summary>Speed of this entry, multiplied with the state's time scale. 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1;
    /// <summary>Seconds this entry has played (scaled by its time scales).</summary>
    public float TrackTime { get; set; }
    /// <summary>Seconds of the previous entry's track time (or, for a first entry, of waiting) before this
    /// queued entry starts.</summary>
    public float Delay { get; set; }
    public float AnimationStart { get; set; }
    public float AnimationEnd { get; set; }
    /// <summary>Seconds over which this entry fades in over the entry it replaced.</summary>
    public float MixDuration { get; set; }
    public float MixTime { get; set; }

    internal bool MixAppliedFully { get; set; }
    /// <summary>Waiting in its state's pool; kept so that an entry is never handed out twice.</summary>
    internal bool Pooled { get; set; }
    /// <summary>The entry queued to follow this one on the same track.</summary>
    public TrackEntry? Next { get; internal set; }
    /// <summary>The entry this one is fading in over, while the mix lasts.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    public bool IsEmptyAnimation => ReferenceEquals(Animation, SkeletonAnimationState.EmptyClip);

    /// <summary>Length of one pass of the clip.</summary>
    public float Duration => AnimationEnd - AnimationStart;

    /// <summary>At least one whole pass has played.</summary>
    public bool IsComplete => TrackTime >= Duration;

    /// <summary>The clip time shown now: wrapped per pass when looping, held at the end otherwise, and
    /// mirrored when reversed.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Duration;
            var t = Math.Max(0, TrackTime);
            if (Loop && duration > 0)
            {
                t %= duration;
            }
            else
            {
                t = Math.Min(t, Math.Max(0, duration));
            }

            return Reverse ? AnimationEnd - t : AnimationStart + t;
        }
    }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    /// <summary>Raised at the end of every pass (each loop of a looping clip).</summary>
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>Makes the entry as new for another clip: every setting back to its default, no handlers, no links.</summary>
    internal void Reset(int trackIndex, SkeletonClip animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Reverse = false;
        TimeScale = 1;
        TrackTime = 0;
        Delay = 0;
        AnimationStart = 0;
        AnimationEnd = animation.Duration;
        MixDuration = 0;
        MixTime = 0;
        MixAppliedFully = false;
        Next = null;
        MixingFrom = null;
        Start = null;
        End = null;
        Complete = null;
        Event = null;
    }

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => Animation.Name;
}
