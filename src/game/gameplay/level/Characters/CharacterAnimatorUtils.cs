using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>Commands built for callers: plain plays, and a start-loop-end sequence that fills a given time.</summary>
public static class CharacterAnimatorUtils
{
    /// <summary>The loop clip is never played faster than this to fill a time; start and end are stretched instead.</summary>
    private const float MaxLoopSpeed = 2;

    public static void Set(CharacterAnimator animator, string name, float scale, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Set(new CharacterAnimationCommand(name, scale, loop));
    }

    public static void Add(CharacterAnimator animator, string name, float scale, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Add(new CharacterAnimationCommand(name, scale, loop));
    }

    /// <summary>Queues <paramref name="startAnim"/>, whole passes of <paramref name="loopAnim"/> (one repeating
    /// command) at the speed that makes them fit, and <paramref name="endAnim"/>, together lasting <paramref name="duration"/> seconds; an
    /// infinite duration starts the loop clip looping after the start clip.</summary>
    public static void AddLoopAnimation(CharacterAnimator animator, string startAnim, string loopAnim, string endAnim, float duration)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (float.IsInfinity(duration))
        {
            Add(animator, startAnim, 1, false);
            Add(animator, loopAnim, 1, true);
            return;
        }

        var s = animator.GetDuration(startAnim);
        var e = animator.GetDuration(endAnim);
        var l = animator.GetDuration(loopAnim);
        if (l <= 0)
        {
            // No loop length gives no loop speed: play what can be played rather than divide by zero.
            LMLogger.LogError(LMLogCathegory.Characters | LMLogCathegory.Errors, $"Loop animation '{loopAnim}' has no duration; only '{startAnim}' and '{endAnim}' are played.");
            Add(animator, startAnim, 1, false);
            Add(animator, endAnim, 1, false);
            return;
        }

        var rest = duration - s - e;
        var count = rest <= 0 ? 0 : (int)Math.Clamp(Math.Round((double)rest / l, MidpointRounding.ToEven), 1d, int.MaxValue);
        var speed = l * count / rest;
        if (speed > MaxLoopSpeed)
        {
            var k = (s + e) / duration;
            Add(animator, startAnim, k, false);
            Add(animator, endAnim, k, false);
            return;
        }

        Add(animator, startAnim, 1, false);
        if (count > 0)
        {
            // One command for every pass, so a very long work time costs no more than a short one.
            animator.Add(new CharacterAnimationCommand(loopAnim, speed, false) { Repeat = count });
        }

        Add(animator, endAnim, 1, false);
    }

    /// <summary>Plays the clip of track 0 the other way from where it stands; a finished clip starts again the
    /// other way round.</summary>
    public static void ReverseAnimation(SkeletonAnimationState animationState)
    {
        ArgumentNullException.ThrowIfNull(animationState);
        var current = animationState.GetCurrent(0);
        if (current == null)
        {
            return;
        }

        if (current.IsComplete)
        {
            var again = animationState.SetAnimation(0, current.Animation, false);
            again.Reverse = !current.Reverse;
            return;
        }

        current.TrackTime = current.Duration - current.TrackTime;
        current.Reverse = !current.Reverse;
    }
}
