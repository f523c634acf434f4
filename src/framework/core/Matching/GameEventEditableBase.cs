using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// An event as a scene configures it. The scene can only point at a scene object, so the object
/// parameter is kept in <see cref="gObjectParam"/>; code that sends the event copies it into
/// <see cref="GameEvent.objectParam"/> and sets itself as the sender just before notifying.
/// </summary>
public class GameEventEditableBase : GameEvent
{
    public SceneObject? gObjectParam;

    /// <summary>Kept for the scene's sake only: neither matching nor sending reads it.</summary>
    public Component? senderScript;

    public GameEventEditableBase()
    {
    }

    public GameEventEditableBase(string eventType)
        : base(eventType, null)
    {
    }
}
