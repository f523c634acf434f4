namespace Corvanta.Animations;

/// <summary>
/// One step of a combo's timeline: changes one thing over [<see cref="StartTime"/>, <see cref="EndTime"/>]
/// in timeline seconds. The combo starts every command at each play and calls <see cref="Update"/> with the
/// play time every frame.
/// </summary>
/// <remarks>
/// A command captures its starting state in <see cref="AnimationStart"/> and sets an absolute state in
/// <see cref="Animate"/>, which may run many times with the same or earlier times. The update rule never
/// skips the final state: a frame that jumps past the end still runs <see cref="AnimateFinalState"/>.
/// </remarks>
public abstract class AnimationCommand
{
    public float StartTime;
    public float EndTime;

    /// <summary>Repeat every <see cref="LoopDuration"/> seconds inside the span.</summary>
    public bool IsLooped;

    public float LoopDuration;

    /// <summary>1 / the combo's time scale, set at every start.</summary>
    public float durationScale = 1f;

    /// <summary>Authoring state only.</summary>
    public bool foldout;

    /// <summary>Authoring state only.</summary>
    public int lines;

    protected float _animationPlaybackPercent;
    protected float _animationLoopPercent;
    protected float _animationDuration = -1f;
    protected bool isInitialized;
    protected float lastPlayTime;
    protected float currentPlayTime;

    public float AnimationDuration => EndTime - StartTime;

    /// <summary>Progress through the span, 0 before it and 1 after it.</summary>
    protected float AnimationPlaybackPercent
    {
        get
        {
            var p = (currentPlayTime - StartTime) / (EndTime - StartTime);
            return p < 0f ? 0f : MathF.Min(p, 1f);
        }
    }

    /// <summary>Progress through the current loop, 0 to 1.</summary>
    protected float AnimationLoopPercent
    {
        get
        {
            var x = (currentPlayTime - StartTime) / LoopDuration;
            var f = x - MathF.Floor(x);
            return f < 0f ? 0f : MathF.Min(f, 1f);
        }
    }

    /// <summary>Progress as the curve and key commands read it: per loop when looping, else over the span.</summary>
    protected float Progress => IsLooped ? AnimationLoopPercent : AnimationPlaybackPercent;

    /// <summary>Curve time: the progress, or the progress in seconds of the whole span when asked.</summary>
    protected float CurveTime(bool absolute) => absolute ? Progress * (EndTime - StartTime) : Progress;

    /// <summary>Starts the command for a combo playing at <paramref name="timeScale"/>.</summary>
    public virtual void InitializeAnimation(float timeScale)
    {
        durationScale = 1f / timeScale;
        AnimationStart();
    }

    /// <summary>The combo never calls it.</summary>
    public virtual void Stop()
    {
    }

    /// <summary>One step at play time <paramref name="time"/>.</summary>
    public void Update(float time)
    {
        lastPlayTime = currentPlayTime;
        currentPlayTime = time;
        if (StartTime <= time && time <= EndTime)
        {
            Animate();
        }

        if (lastPlayTime <= EndTime && time >= EndTime && time > lastPlayTime)
        {
            AnimateFinalState();
        }
    }

    protected virtual void AnimationStart()
    {
    }

    protected virtual void Animate()
    {
    }

    /// <summary>The state at <see cref="EndTime"/>, applied without losing the real play time.</summary>
    protected virtual void AnimateFinalState()
    {
        var remembered = currentPlayTime;
        currentPlayTime = EndTime;
        Animate();
        currentPlayTime = remembered;
    }
}
