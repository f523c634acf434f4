using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor;

/// <summary>
/// Sends timed commands to a character animator, so a timeline can make a dialog character talk, nod or laugh.
/// It reports no length and never ends as an animation: the commands simply go out at their times.
/// </summary>
public class CommandSpeakerForCharacterAnimator : Behaviour, IAnimation, IBaseAnimation
{
    public CharacterAnimator? characterAnimator;

    public SpeakerCommand[] commands = [];

    public float startTime;

    private float _timeScale = 1f;
    private Routine? _routine;

    /// <summary>Never raised: the commands have no end to report.</summary>
    public event Action? OnEnd
    {
        add { }
        remove { }
    }

    public virtual float Duration => 0f;

    public virtual float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value;
    }

    public virtual bool IsPlaying => false;

    event Action IBaseAnimation.OnEnd
    {
        add => OnEnd += value;
        remove => OnEnd -= value;
    }

    /// <summary>Starts the commands from the first; the length is not used.</summary>
    public virtual void Play(float duration) => Play();

    public virtual void Play()
    {
        if (_routine is not null)
        {
            StopRoutine(_routine);
        }

        startTime = (float)Time.TimeSinceStart;
        var routine = Send();

        // A command at time 0 goes out in the frame of the call.
        _routine = routine.MoveNext() ? StartRoutine(routine) : null;
    }

    private IEnumerator Send()
    {
        foreach (var command in commands)
        {
            while ((float)Time.TimeSinceStart - startTime < command.Time)
            {
                yield return null;
            }

            if (characterAnimator is not null && command.AnimationCommand is { } animation)
            {
                if (command.Added)
                {
                    characterAnimator.Add(animation);
                }
                else
                {
                    characterAnimator.Set(animation);
                }
            }
        }
    }
}
