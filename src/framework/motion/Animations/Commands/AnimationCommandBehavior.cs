using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>
/// A stand-alone component that times one animation on its own clock: it waits for its start time, calls
/// <see cref="Animate"/> every frame of its span and <see cref="AnimationEnd"/> once at its end.
/// Subclasses supply the three hooks.
/// </summary>
public class AnimationCommandBehavior : StateMachine
{
    public float StartTime;
    public float EndTime;
    public bool IsLooped;
    public float LoopDuration;

    /// <summary>Count real time instead of game time.</summary>
    public bool PlayWhenPaused = true;

    /// <summary>Kept for the content's sake; not read.</summary>
    public bool ReturnToOriginState;

    /// <summary>Authoring state only.</summary>
    public bool foldout;

    protected float globalStartTime;
    protected float globalEndTime;
    protected float _animationPlaybackPercent;
    protected float _animationLoopPercent;
    protected float _animationDuration = -1f;
    protected float timeScale = 1f;
    protected float animationTimeLeft;

    protected float CurrentTime => PlayWhenPaused ? (float)Time.RealtimeSinceStartup : (float)Time.TimeSinceStart;

    /// <summary>The span in clock seconds, fixed the first time it is read after a play.</summary>
    public float AnimationDuration
    {
        get
        {
            if (FloatCompare.Approximately(_animationDuration, -1f))
            {
                _animationDuration = (EndTime - StartTime) * timeScale;
            }

            return _animationDuration;
        }

        private set => _animationDuration = value;
    }

    protected float AnimationPlaybackPercent
    {
        get
        {
            if (CurrentStateIndex != (int)AnimationCommandStates.Playing)
            {
                return 0f;
            }

            animationTimeLeft = CurrentTime - globalStartTime;
            return animationTimeLeft / AnimationDuration;
        }
    }

    protected float AnimationLoopPercent
    {
        get
        {
            if (CurrentStateIndex != (int)AnimationCommandStates.Playing)
            {
                return 0f;
            }

            animationTimeLeft = CurrentTime - globalStartTime;
            // Reading the duration here also fixes it for the play, so it stays outside the trace.
            var share = animationTimeLeft / AnimationDuration;
            var x = animationTimeLeft / LoopDuration;
            var f = x - MathF.Floor(x);

            // Read every frame of a loop: the trace text is only built when someone is listening.
            if (Logger.IsAllowed(ModulesLogCathegory.Animations))
            {
                Logger.Log(ModulesLogCathegory.Animations, "animationTimeLeft / AnimationDuration = " + share.ToString(CultureInfo.InvariantCulture));
                Logger.Log(ModulesLogCathegory.Animations, "loop fraction = " + f.ToString(CultureInfo.InvariantCulture));
            }

            return f < 0f ? 0f : MathF.Min(f, 1f);
        }
    }

    public override void InitializeMachine()
    {
        CreateStates<AnimationCommandStates>();
        InitializeState(AnimationCommandStates.Stopped, new State(StoppedStateInitHandler, StoppedStateCloseHandler, StoppedStateUpdateHandler));
        InitializeState(AnimationCommandStates.WaitForStart, new State(WaitForStartStateInitHandler, WaitForStartStateCloseHandler, WaitForStartStateUpdateHandler));
        InitializeState(AnimationCommandStates.Playing, new State(PlayingStateInitHandler, PlayingStateCloseHandler, PlayingStateUpdateHandler));
        InitializeState(AnimationCommandStates.Paused, new State(PausedStateInitHandler, PausedStateCloseHandler, PausedStateUpdateHandler));
    }

    public void Play(float scale)
    {
        InitializeMachine();
        timeScale = scale;
        SetState(AnimationCommandStates.WaitForStart);
    }

    /// <summary>Shortens the span so that it ends <paramref name="stoppingTime"/> seconds into it.</summary>
    public void Stop(float stoppingTime)
    {
        if (stoppingTime < animationTimeLeft)
        {
            AnimationDuration = animationTimeLeft - stoppingTime;
        }
    }

    protected virtual void StoppedStateInitHandler()
    {
    }

    protected virtual void StoppedStateCloseHandler()
    {
    }

    protected virtual void StoppedStateUpdateHandler()
    {
    }

    protected virtual void WaitForStartStateInitHandler()
    {
        var now = CurrentTime;
        globalStartTime = now + (StartTime * timeScale);
        globalEndTime = now + (EndTime * timeScale);
    }

    protected virtual void WaitForStartStateCloseHandler()
    {
    }

    protected virtual void WaitForStartStateUpdateHandler()
    {
        if (CurrentTime >= globalStartTime)
        {
            SetState(AnimationCommandStates.Playing);
        }
    }

    protected virtual void PlayingStateInitHandler() => AnimationStart();

    protected virtual void PlayingStateCloseHandler()
    {
    }

    protected virtual void PlayingStateUpdateHandler()
    {
        Animate();
        if (CurrentTime >= globalEndTime)
        {
            AnimationEnd();
            SetState(AnimationCommandStates.Stopped);
        }
    }

    protected virtual void PausedStateInitHandler()
    {
    }

    protected virtual void PausedStateCloseHandler()
    {
    }

    protected virtual void PausedStateUpdateHandler()
    {
    }

    protected virtual void AnimationStart()
    {
    }

    protected virtual void Animate()
    {
    }

    protected virtual void AnimationEnd()
    {
    }
}
