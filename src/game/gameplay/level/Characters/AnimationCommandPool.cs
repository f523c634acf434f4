using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>
/// Commands a walker's animator hands out again and again (walks and turns): a command is reused once its animator
/// no longer queues it nor remembers it as the last played, so walking about allocates nothing.
/// </summary>
/// <remarks>Holds a walk and a full turn's worth of commands; one needed beyond that is made new. Main thread only.</remarks>
public sealed class AnimationCommandPool
{
    private readonly CharacterAnimationCommand[] _commands;

    public AnimationCommandPool(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        _commands = new CharacterAnimationCommand[size];
        for (var i = 0; i < size; i++)
        {
            _commands[i] = new CharacterAnimationCommand();
        }
    }

    /// <summary>A command the animator does not hold, filled in as the constructor of the same arguments would.</summary>
    public CharacterAnimationCommand Get(CharacterAnimator? animator, string name, float scale, bool loop, WalkerDirection? direction)
    {
        var command = Free(animator) ?? new CharacterAnimationCommand();
        command.Name = name;
        command.Scale = scale;
        command.Loop = loop;
        command.Repeat = 1;
        command.Direction = direction;
        return command;
    }

    private CharacterAnimationCommand? Free(CharacterAnimator? animator)
    {
        foreach (var command in _commands)
        {
            if (animator is null || (!ReferenceEquals(animator.LastPlayedCommand, command) && !Holds(animator, command)))
            {
                return command;
            }
        }

        return null;
    }

    private static bool Holds(CharacterAnimator animator, CharacterAnimationCommand command)
    {
        var queued = animator.Commands;
        for (var i = 0; i < queued.Count; i++)
        {
            if (ReferenceEquals(queued[i], command))
            {
                return true;
            }
        }

        return false;
    }
}
