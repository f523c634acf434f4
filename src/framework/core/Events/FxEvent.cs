using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>A request to play a visual effect: the effect id travels in <see cref="GameEvent.textParam"/>.</summary>
public class FxEvent : GameEvent
{
    public Vector3 position;

    /// <summary>Never set by the constructor, and the effect player does not read it.</summary>
    public Transform? parent;

    public FxEvent(string eventType, string fxId, Vector3 position)
        : base(eventType, fxId, null)
    {
        this.position = position;
    }
}
