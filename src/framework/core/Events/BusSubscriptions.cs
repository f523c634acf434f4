namespace Corvanta;

/// <summary>
/// The bus handlers of one component, kept as event/handler pairs: <see cref="SubscribeAll"/> when it
/// becomes active (enabled, activated), <see cref="UnsubscribeAll"/> when it stops. Both may be called
/// again without effect, so a component cannot subscribe twice or leave a handler behind.
/// </summary>
/// <remarks>
/// Each pair is wrapped for the bus once, when it is added, not again at every switch.
/// A pair added while subscribed is subscribed at once.
/// </remarks>
public sealed class BusSubscriptions
{
    private readonly List<(string EventType, EventManager.EventHandlerWrapper Handler)> _pairs = new();

    public bool IsSubscribed { get; private set; }

    public int Count => _pairs.Count;

    public BusSubscriptions Add(string eventType, GenericEventHandler<GameEvent> handler) => Add<GameEvent>(eventType, handler);

    /// <summary>A handler of events of class T under the event's name.</summary>
    public BusSubscriptions Add<T>(string eventType, GenericEventHandler<T> handler)
        where T : class, IEvent
    {
        ArgumentNullException.ThrowIfNull(eventType);
        ArgumentNullException.ThrowIfNull(handler);
        var wrapper = new EventManager.GenericEventHandlerWrapper<T>(handler);
        _pairs.Add((eventType, wrapper));
        if (IsSubscribed)
        {
            EventManager.Subscribe(eventType, wrapper);
        }

        return this;
    }

    /// <summary>One handler under every listed event name.</summary>
    public BusSubscriptions Add(IEnumerable<string> eventTypes, GenericEventHandler<GameEvent> handler)
    {
        ArgumentNullException.ThrowIfNull(eventTypes);
        foreach (var eventType in eventTypes)
        {
            Add(eventType, handler);
        }

        return this;
    }

    public void SubscribeAll()
    {
        if (IsSubscribed)
        {
            return;
        }

        foreach (var (eventType, handler) in _pairs)
        {
            EventManager.Subscribe(eventType, handler);
        }

        IsSubscribed = true;
    }

    public void UnsubscribeAll()
    {
        if (!IsSubscribed)
        {
            return;
        }

        foreach (var (eventType, handler) in _pairs)
        {
            EventManager.Unsubscribe(eventType, handler);
        }

        IsSubscribed = false;
    }
}
