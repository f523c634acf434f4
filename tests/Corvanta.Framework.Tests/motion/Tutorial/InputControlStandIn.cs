/*
 * Keeps a count of input blocks, a flag for blocked objects and the set of excluded IDs in step
 * with the bus. The constructor subscribes the handlers, so an instance sees only events sent
 * after it was created.
 */
namespace Corvanta.Framework.Tests.Motion.Tutorial;

/// <summary>Acts on the four blocking events the way the game's input control does, so tests can see what a step leaves behind.</summary>
public sealed class InputControlStandIn
{
    private readonly GenericEventHandler<GameEvent> _block;
    private readonly GenericEventHandler<GameEvent> _unblock;
    private readonly GenericEventHandler<GameEvent> _blockObjects;
    private readonly GenericEventHandler<GameEvent> _unblockObjects;

    public InputControlStandIn()
    {
        _block = _ => Blocks++;
        // Two blocks need two unblocks, but a surplus unblock stays at zero and does not cancel a
        // later block.
        _unblock = _ => Blocks = Math.Max(0, Blocks - 1);
        _blockObjects = e =>
        {
            ObjectsBlocked = true;
            // Takes a copy without empty IDs; a payload that is not a string set gives an empty
            // one.
            Excluded = e.objectParam is HashSet<string> ids ? new HashSet<string>(ids.Where(id => id.Length > 0)) : new HashSet<string>();
        };
        _unblockObjects = _ => ObjectsBlocked = false;
        EventManager.Subscribe("BlockInput", _block);
        EventManager.Subscribe("UnblockInput", _unblock);
        EventManager.Subscribe("BlockObjects", _blockObjects);
        EventManager.Subscribe("UnblockObjects", _unblockObjects);
    }

    public int Blocks { get; private set; }

    public bool IsBlocked => Blocks > 0;

    public bool ObjectsBlocked { get; private set; }

    public HashSet<string> Excluded { get; private set; } = new();
}
