using Corvanta;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A step of a level's opening sequence that animates nothing: playing it adds <see cref="count"/> to the
/// level cycle's running animations, so a sequence holds the cycle with +1 at its start and lets it go with
/// -1 at its end.
/// </summary>
public class AnimationAddedInGameCycle : Behaviour, IAnimation, IBaseAnimation
{
    /// <summary>What a play adds; negative to take away.</summary>
    public int count;

    /// <summary>Never raised: the step ends as it starts.</summary>
    public event Action? OnEnd
    {
        add { }
        remove { }
    }

    public float Duration { get; set; }

    public float TimeScale { get; set; } = 1f;

    public bool IsPlaying { get; set; }

    /// <summary>The duration means nothing here.</summary>
    public void Play(float time) => Play();

    public void Play()
    {
        if (ServiceLocator.GetService<GameplayCycle>() is not { } cycle)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[AnimationAddedInGameCycle] " + SceneObject.Name + ": no level cycle to count the animation in.", SceneObject);
            return;
        }

        cycle.RunningAnimationCount += count;
    }
}
