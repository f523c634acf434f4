using System.Numerics;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A place on a way where a walker stops (a bench, the fountain, the bus stop...) and does between
/// <see cref="minCommands"/> and <see cref="maxCommands"/> of its <see cref="commands"/>, drawn at random, facing
/// <see cref="facing"/>.
/// </summary>
public sealed class HQIdlePoint
{
    public HQIdlePoint(string name, Vector2 position, HQDirections facing, int minCommands, int maxCommands, params HQCharacterCommand[] commands)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(commands);
        if (commands.Length == 0 || minCommands < 1 || maxCommands < minCommands)
        {
            throw new ArgumentException("Idle point '" + name + "' needs commands and 1 <= min <= max, not " + minCommands + ".." + maxCommands + ".", nameof(commands));
        }

        this.name = name;
        this.position = position;
        this.facing = facing;
        this.minCommands = minCommands;
        this.maxCommands = maxCommands;
        this.commands = commands;
    }

    public readonly string name;

    public readonly Vector2 position;

    public readonly HQDirections facing;

    public readonly int minCommands;

    public readonly int maxCommands;

    public readonly HQCharacterCommand[] commands;
}
