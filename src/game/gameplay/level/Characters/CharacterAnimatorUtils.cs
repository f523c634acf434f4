using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>Commands built for callers: plain plays, and a start-loop-end sequence that fills a given time.</summary>
public static class CharacterAnimatorUtils
{
    /// <summary>The loop clip is never played faster than this to fill a time; start and end are stretched instead.</summary>
    private const float MaxLoopSpeed = 2;

    /// <param name="pool">Commands to reuse, for a character that plays them again and again; without one each is new.</param>
    public static void Set(CharacterAnimator animator, string name, float scale, bool loop, AnimationCommandPool? pool = null)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Set(Command(animator, name, scale, loop, pool));
    }

    /// <param name="pool">Commands to reuse, for a character that plays them again and again; without one each is new.</param>
    public static void Add(CharacterAnimator animator, string name, float scale, bool loop, AnimationCommandPool? pool = null)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Add(Command(animator, name, scale, loop, pool));
    }

    /// <summary>Queues <paramref name="startAnim"/>, whole passes of <paramref name="loopAnim"/> (one repeating
    /// command) at the speed that makes them fit, and <paramref name="endAnim"/>, together lasting <paramref name="duration"/> seconds; an
    /// infinite duration starts the loop clip looping after the start clip.</summary>
    /// <param name="pool">Commands to reuse (three at most are held at once); without one each is new.</param>
    public static void AddLoopAnimation(CharacterAnimator animator, string startAnim, string loopAnim, string endAnim, float duration, AnimationCommandPool? pool = null)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (float.IsInfinity(duration))
        {
            Add(animator, startAnim, 1, false, pool);
            Add(animator, loopAnim, 1, true, pool);
            return;
        }

        var s = animator.GetDuration(startAnim);
        var e = animator.GetDuration(endAnim);
        var l = animator.GetDuration(loopAnim);
        if (l <= 0)
        {
            // No loop length gives no loop speed: play what can be played rather than divide by zero.
            LMLogger.LogError(LMLogCathegory.Characters | LMLogCathegory.Errors, $"Loop animation '{loopAnim}' has no duration; only '{startAnim}' and '{endAnim}' are played.");
            Add(animator, startAnim, 1, false, pool);
            Add(animator, endAnim, 1, false, pool);
            return;
        }

        var rest = duration - s - e;
        var count = rest <= 0 ? 0 : (int)Math.Clamp(Math.Round((double)rest / l, MidpointRounding.ToEven), 1d, int.MaxValue);
        var speed = l * count / rest;
        if (speed > MaxLoopSpeed)
        {
            var k = (s + e) / duration;
            Add(animator, startAnim, k, false, pool);
            Add(animator, endAnim, k, false, pool);
            return;
        }

        Add(animator, startAnim, 1, false, pool);
        if (count > 0)
        {
            // One command for every pass, so a very long work time costs no more than a short one.
            var passes = Command(animator, loopAnim, speed, false, pool);
            passes.Repeat = count;
            animator.Add(passes);
        }

        Add(animator, endAnim, 1, false, pool);
    }

    private static CharacterAnimationCommand Command(CharacterAnimator animator, string name, float scale, bool loop, AnimationCommandPool? pool) =>
        pool is null ? new CharacterAnimationCommand(name, scale, loop) : pool.Get(animator, name, scale, loop, null);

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
