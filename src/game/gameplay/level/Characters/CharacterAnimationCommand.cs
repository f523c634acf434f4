using System.Globalization;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>One request to a <see cref="CharacterAnimator"/>: a character animation by name, its speed, whether it
/// loops and, optionally, the facing to play it for (else the walker's facing at the time it starts).</summary>
public sealed class CharacterAnimationCommand
{
    public string Name = string.Empty;
    public float Scale = 1;
    public bool Loop;

    /// <summary>Passes of the clip played before the next command starts; a looping command ignores it.</summary>
    public int Repeat = 1;
    public bool isSet;
    public WalkerDirection walkerDirection;

    public CharacterAnimationCommand()
    {
    }

    public CharacterAnimationCommand(string name, float scale, bool loop)
    {
        Name = name;
        Scale = scale;
        Loop = loop;
    }

    public CharacterAnimationCommand(string name, float scale, bool loop, WalkerDirection direction)
        : this(name, scale, loop)
    {
        Direction = direction;
    }

    public WalkerDirection? Direction
    {
        get => isSet ? walkerDirection : null;
        set
        {
            isSet = value.HasValue;
            walkerDirection = value.GetValueOrDefault();
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "CharacterAnimationCommand: '{0}' scale={1} loop={2} direction={3}", Name, Scale, Loop, Direction);
}
