using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A device's three-part work look: start, work, end. The work time is known only when the work begins, so
/// <see cref="Play(float)"/> fits the work part to it; <see cref="Play()"/> plays the natural sequence.
/// </summary>
/// <remarks>
/// Mechanics play it through an animation wrapper with a duration. It reports no end and is never "playing":
/// its length comes from the caller, and the mechanic's own timer decides when the work is over.
/// </remarks>
public abstract class WorkAnimation : Behaviour, IAnimation, IBaseAnimation
{
    public ComboAnimation? startAnimation;

    public ComboAnimation? workAnimation;

    public ComboAnimation? endAnimation;

    /// <summary>Seconds of the time that is not work: the content's base, plus the start and end once the component starts.</summary>
    public float minWorkTime;

    private bool _initialized;

    /// <summary>Part of the animation interface; never raised.</summary>
    public event Action? OnEnd
    {
        add { }
        remove { }
    }

    public virtual bool IsPlaying => false;

    /// <summary>Not provided: a work animation is as long as its caller asks.</summary>
    public abstract float Duration { get; }

    /// <summary>Sets the speed of each present part; reading it is not provided.</summary>
    public virtual float TimeScale
    {
        get => throw new NotSupportedException("A work animation has no time scale of its own; read its parts'.");
        set
        {
            SetScale(startAnimation, value);
            SetScale(workAnimation, value);
            SetScale(endAnimation, value);
        }
    }

    /// <summary>The natural-length sequence: one work loop, then the end.</summary>
    public virtual void Play()
    {
        EnsureInitialized();
        Animate(-1f);
    }

    /// <summary>The sequence fitted to <paramref name="time"/> seconds.</summary>
    public virtual void Play(float time)
    {
        EnsureInitialized();
        Animate(time);
    }

    protected override void Start() => EnsureInitialized();

    protected abstract void Initialization();

    protected abstract void Animate(float workTime);

    /// <summary>Plays the start at its natural length; its end starts the work.</summary>
    protected virtual void StartWork() => startAnimation?.Play();

    protected abstract void Work();

    protected abstract void EndWork();

    /// <summary>What a play begins with: the start animation, whose end then starts <paramref name="work"/>, or the work itself.</summary>
    protected Action ChainStartTo(Action work)
    {
        if (startAnimation is null)
        {
            return work;
        }

        startAnimation.OnAnimationsEnd += work;
        return StartWork;
    }

    /// <exception cref="InvalidOperationException">The content gave no work animation.</exception>
    protected ComboAnimation RequireWork() => workAnimation
        ?? throw new InvalidOperationException("[" + GetType().Name + "] " + SceneObject.Name + " has no work animation.");

    private static void SetScale(ComboAnimation? animation, float scale)
    {
        if (animation is not null)
        {
            animation.TimeScale = scale;
        }
    }

    // A mechanic may play the work in the frame the device appears, before the component's start.
    private void EnsureInitialized()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        minWorkTime += (startAnimation?.Duration ?? 0f) + (endAnimation?.Duration ?? 0f);
        Initialization();
    }
}
