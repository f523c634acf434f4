using System.Runtime.CompilerServices;

namespace Corvanta;

/// <summary>
/// The event record of almost all bus traffic: a type, a sender and five loosely typed parameters.
/// Every constructor takes the type first and the sender last and leaves the other parameters at their defaults.
/// </summary>
public class GameEvent : BaseEvent
{
    public bool boolParam;

    public int intParam;

    public float floatParam;

    public string? textParam;

    public object? objectParam;

    public GameEvent()
    {
    }

    public GameEvent(string eventType, object? sender)
        : base(eventType, sender)
    {
    }

    public GameEvent(string eventType, string? textParam, object? sender)
        : base(eventType, sender)
    {
        this.textParam = textParam;
    }

    public GameEvent(string eventType, bool boolParam, object? sender)
        : base(eventType, sender)
    {
        this.boolParam = boolParam;
    }

    public GameEvent(string eventType, bool boolParam, object? objectParam, object? sender)
        : base(eventType, sender)
    {
        this.boolParam = boolParam;
        this.objectParam = objectParam;
    }

    public GameEvent(string eventType, float floatParam, object? sender)
        : base(eventType, sender)
    {
        this.floatParam = floatParam;
    }

    public GameEvent(string eventType, object? objectParam, object? sender)
        : base(eventType, sender)
    {
        this.objectParam = objectParam;
    }

    public GameEvent(string eventType, bool boolParam, string? textParam, object? sender)
        : base(eventType, sender)
    {
        this.boolParam = boolParam;
        this.textParam = textParam;
    }

    public GameEvent(string eventType, string? textParam, object? objectParam, object? sender)
        : base(eventType, sender)
    {
        this.textParam = textParam;
        this.objectParam = objectParam;
    }

    public GameEvent(string eventType, int intParam, object? sender)
        : base(eventType, sender)
    {
        this.intParam = intParam;
    }

    public GameEvent(string eventType, int intParam, string? textParam, object? sender)
        : base(eventType, sender)
    {
        this.intParam = intParam;
        this.textParam = textParam;
    }

    public GameEvent(string eventType, int intParam, float floatParam, object? sender)
        : base(eventType, sender)
    {
        this.intParam = intParam;
        this.floatParam = floatParam;
    }

    public GameEvent(string eventType, int intParam, float floatParam, string? textParam, object? sender)
        : base(eventType, sender)
    {
        this.intParam = intParam;
        this.floatParam = floatParam;
        this.textParam = textParam;
    }

    public GameEvent(string eventType, bool boolParam, int intParam, string? textParam, object? sender)
        : base(eventType, sender)
    {
        this.boolParam = boolParam;
        this.intParam = intParam;
        this.textParam = textParam;
    }

    public GameEvent(string eventType, float floatParam, string? textParam, object? sender)
        : base(eventType, sender)
    {
        this.floatParam = floatParam;
        this.textParam = textParam;
    }

    public GameEvent(string eventType, object? objectParam, float floatParam, string? textParam, object? sender)
        : base(eventType, sender)
    {
        this.objectParam = objectParam;
        this.floatParam = floatParam;
        this.textParam = textParam;
    }

    public GameEvent(string eventType, int intParam, string? textParam, object? objectParam, object? sender)
        : base(eventType, sender)
    {
        this.intParam = intParam;
        this.textParam = textParam;
        this.objectParam = objectParam;
    }

    public GameEvent(string eventType, bool boolParam, int intParam, float floatParam, string? textParam, object? objectParam, object? sender)
        : base(eventType, sender)
    {
        this.boolParam = boolParam;
        this.intParam = intParam;
        this.floatParam = floatParam;
        this.textParam = textParam;
        this.objectParam = objectParam;
    }

    /// <summary>A plain copy: whatever the source's class, the copy is a <see cref="GameEvent"/> with the same type, sender and parameters.</summary>
    public GameEvent(GameEvent other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _type = other.type;
        _sender = other.sender;
        boolParam = other.boolParam;
        intParam = other.intParam;
        floatParam = other.floatParam;
        textParam = other.textParam;
        objectParam = other.objectParam;
    }

    /// <summary>
    /// Makes a reused event as a new one of the type and sender would be, with the parameters given (every other one
    /// at its default), for a sender that sends the same event again and again instead of allocating one per send.
    /// </summary>
    public GameEvent Refill(string eventType, object? eventSender, string? text = null, object? obj = null, int number = 0)
    {
        type = eventType;
        sender = eventSender;
        boolParam = false;
        intParam = number;
        floatParam = 0f;
        textParam = text;
        objectParam = obj;
        return this;
    }

    /// <summary>
    /// Same type and parameters, the object parameter by identity; the sender and subclass fields do not count.
    /// Float parameters compare with ==, so a NaN never matches.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is GameEvent other
        && string.Equals(type, other.type, StringComparison.Ordinal)
        && boolParam == other.boolParam
        && intParam == other.intParam
        && floatParam == other.floatParam
        && string.Equals(textParam, other.textParam, StringComparison.Ordinal)
        && ReferenceEquals(objectParam, other.objectParam);

    /// <summary>Identity hash: events are compared, never used as keys, and their fields are mutable.</summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() =>
        $"[GameEvent] type[<color=lightblue>{type}</color>], bool[{boolParam}], int[{intParam}], float[{floatParam}], text[<color=green>{textParam}</color>], object[{objectParam}]";
}
