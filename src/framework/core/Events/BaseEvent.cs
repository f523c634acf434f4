/*
 * Carries the type and sender of a bus event; EventManager.Notify picks the handlers by the type.
 */
namespace Corvanta;

public class BaseEvent : IEvent
{
    /// <summary>
    /// Stays null after the parameterless constructor, and EventManager.Notify throws until a type
    /// is set.
    /// </summary>
    protected string _type = null!;

    protected object? _sender;

    public BaseEvent()
    {
    }

    public BaseEvent(string eventType)
    {
        _type = eventType;
    }

    public BaseEvent(string eventType, object? sender)
    {
        _type = eventType;
        _sender = sender;
    }

    public virtual string type
    {
        get => _type;
        set => _type = value;
    }

    public object? sender
    {
        get => _sender;
        set => _sender = value;
    }

    public override string ToString() => $"[Event] type[<color=lightblue>{type}</color>], sender[{sender}]";
}
