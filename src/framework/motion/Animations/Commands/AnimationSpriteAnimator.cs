using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>
/// Holds a frame animation for a caller that plays it over the command's span. The combo's steps leave the
/// animator alone; <see cref="Play"/> and <see cref="AnimationEnd"/> are for whoever holds the command.
/// </summary>
public class AnimationSpriteAnimator : AnimationCommand
{
    public SpriteAnimator? SpriteAnimator;
    protected SpriteAnimationClip? clip;

    /// <summary>Kept for the content's sake; not read.</summary>
    protected float savedFps;

    /// <summary>Sets the default clip's rate so one run lasts the span (the clip is shared), then plays it.</summary>
    public void Play()
    {
        clip = DefaultClipOf(SpriteAnimator!);
        if (clip is { Frames.Count: > 0 })
        {
            clip.Fps = clip.Frames.Count / (EndTime - StartTime);
        }

        SpriteAnimator?.Play();
    }

    public void AnimationEnd() => SpriteAnimator?.Stop();

    private static SpriteAnimationClip? DefaultClipOf(SpriteAnimator animator)
    {
        var collection = animator.SceneObject.GetComponent<BaseSprite>()?.Collection;
        return collection is not null && animator.DefaultClip is { } name && collection.Clips.TryGetValue(name, out var found) ? found : null;
    }
}
