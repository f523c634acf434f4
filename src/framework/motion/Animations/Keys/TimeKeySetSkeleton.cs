using System.Globalization;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>A key that starts a skeleton clip on a track, from a given time into the clip.</summary>
public class TimeKeySetSkeleton : TimeKey
{
    public string AnimationName = string.Empty;
    public float StartAnimationTime;
    public int TrackIndex;
    public bool Reverse;

    /// <summary>Content only: the command's own skeleton is the one acted on.</summary>
    public AnimatedSkeleton? SkelAnimation;

    /// <summary>Authoring state only.</summary>
    public int ContextIndex;

    /// <summary>Authoring state only.</summary>
    public bool UsedPopUp;

    public TimeKeySetSkeleton()
    {
    }

    public TimeKeySetSkeleton(float time, int trackIndex, string animationName, float startAnimationTime)
        : base(time)
    {
        TrackIndex = trackIndex;
        AnimationName = animationName;
        StartAnimationTime = startAnimationTime;
    }

    public TimeKeySetSkeleton(TimeKeySetSkeleton other)
        : base(other)
    {
        TrackIndex = other.TrackIndex;
        AnimationName = other.AnimationName;
        StartAnimationTime = other.StartAnimationTime;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Key: Track[{0}], Animation[{1}], StartTime[{2}]", TrackIndex, AnimationName, StartAnimationTime);
}
