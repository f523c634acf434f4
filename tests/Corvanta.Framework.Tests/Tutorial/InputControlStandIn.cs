/*
 * Subscribes to the input events on construction and turns them into state that tests can read.
 * Input blocks are counted, while object blocking is a flag with a set of excluded ids.
 */
namespace Corvanta.Framework.Tests;

/// <summary>Acts on the four blocking events the way the game's input control does, so tests can see what a step leaves behind.</summary>
public sealed class InputControlStandIn
{
    private readonly GenericEventHandler<GameEvent> block;
    private readonly GenericEventHandler<GameEvent> unblock;
    private readonly GenericEventHandler<GameEvent> blockObjects;
    private readonly GenericEventHandler<GameEvent> unblockObjects;

    public InputControlStandIn()
    {
        block = _ => Blocks++;
        // Stops at zero, so a surplus unblock followed by one block still leaves Blocks at 1.
        unblock = _ => Blocks = Math.Max(0, Blocks - 1);
        blockObjects = e =>
        {
            ObjectsBlocked = true;
            // Copies the ids without empty ones; a payload of another type gives an empty set.
            // Unblocking leaves Excluded as it was.
            Excluded = e.objectParam is HashSet<string> ids ? new HashSet<string>(ids.Where(id => id.Length > 0)) : new HashSet<string>();
        };
        unblockObjects = _ => ObjectsBlocked = false;
        EventManager.Subscribe("BlockInput", block);
        EventManager.Subscribe("UnblockInput", unblock);
        EventManager.Subscribe("BlockObjects", blockObjects);
        EventManager.Subscribe("UnblockObjects", unblockObjects);
    }

    public int Blocks { get; private set; }

    public bool IsBlocked => Blocks > 0;

    public bool ObjectsBlocked { get; private set; }

    public HashSet<string> Excluded { get; private set; } = new();
}
