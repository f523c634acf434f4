using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>Starts skeleton clips on tracks at keys; each key's clip starts once, when the key comes into force.</summary>
public class AnimationSetSkeleton : AnimationKeys
{
    public AnimatedSkeleton? SkelAnimation;

    /// <summary>In ascending time order: these keys are not sorted.</summary>
    public TimeKeySetSkeleton[]? Keys;

    /// <summary>Run the skeleton at the combo's speed from the combo's start to this command's final step.</summary>
    public bool UseTimeScale;

    protected float savedTimeScale;
    protected TimeKeySetSkeleton? oldKey;
    protected float oldPercent;

    protected override TimeKey[]? keys => Keys;

    protected override void AnimationStart()
    {
        SkeletonSetup.InitializeWhenNeeded(SkelAnimation!);
        if (UseTimeScale)
        {
            var state = SkelAnimation!.AnimationState!;
            savedTimeScale = state.TimeScale;
            state.TimeScale = savedTimeScale / durationScale;
        }

        oldKey = null;
        oldPercent = -1f;
    }

    // Keys are looked up on the playback percent, looping or not: a looping command loops its clips instead.
    protected override void Animate()
    {
        var p = AnimationPlaybackPercent;
        if (oldPercent > p)
        {
            oldKey = null;
        }

        oldPercent = p;
        SetKey(GetKey<TimeKeySetSkeleton>(p, keys));
    }

    protected override void SetKey(TimeKey? currentKey)
    {
        if (currentKey is not TimeKeySetSkeleton key)
        {
            oldKey = null;
            return;
        }

        if (oldKey is not null && key.Time == oldKey.Time)
        {
            return;
        }

        oldKey = key;
        try
        {
            var entry = SkelAnimation!.AnimationState!.SetAnimation(key.TrackIndex, key.AnimationName, IsLooped);
            entry.Reverse = key.Reverse;
            SkelAnimation.AnimationState.GetCurrent(key.TrackIndex)!.TrackTime = key.StartAnimationTime;
            SkelAnimation.ApplyChange();
        }
        catch (Exception e)
        {
            LogFailedStart(key, e);
        }
    }

    protected override void AnimateFinalState()
    {
        base.AnimateFinalState();
        if (UseTimeScale && SkelAnimation?.AnimationState is { } state)
        {
            state.TimeScale = savedTimeScale;
        }
    }

    private void LogFailedStart(TimeKeySetSkeleton key, Exception e)
    {
        const ModulesLogCathegory category = ModulesLogCathegory.Animations;
        Logger.LogException(category, e);
        var state = SkelAnimation?.AnimationState;
        Logger.Log(category, string.Concat(
            "<color=red> ",
            SkelAnimation?.SceneObject.Name,
            "/",
            key.AnimationName,
            " </color> ",
            SkelAnimation is not null ? "True" : "False",
            ", ",
            state is not null ? "True" : "False"));
        if (state is not null)
        {
            foreach (var clip in state.Data.SkeletonData.Animations)
            {
                Logger.Log(category, clip.Name);
            }
        }
    }
}
