namespace Corvanta;

/// <summary>
/// The registry of the bus, one per engine runtime.
/// </summary>
/// <remarks>
/// The rule for all state that the game reaches through a static API (the bus, the loggers, the service
/// locator and the like): the static class keeps no field of its own; it resolves a holder with
/// <c>EngineRuntime.Current.Ambient&lt;THolder&gt;()</c> on every call. The game has one runtime, so it
/// behaves as one process-wide registry; each test makes its own runtime and so starts with an empty
/// bus, its own log profile and its own services, however many tests run in parallel.
/// </remarks>
public sealed class EventBusState
{
    /// <summary>Event type (exact, case-sensitive) to its handlers; a type has an entry only while it has handlers.</summary>
    internal readonly Dictionary<string, HashSet<EventManager.EventHandlerWrapper>> subscribes = new(StringComparer.Ordinal);

    // Handler sets of types whose last handler left, given to the next type that gets a first one: a component that
    // listens only while it works (a drag source during its drag) subscribes and leaves without allocating.
    private readonly Stack<HashSet<EventManager.EventHandlerWrapper>> _spareSets = new();
    private const int MaxSpareSets = 32;

    internal HashSet<EventManager.EventHandlerWrapper> HandlersToAddTo(string eventType)
    {
        if (!subscribes.TryGetValue(eventType, out var handlers))
        {
            handlers = _spareSets.Count > 0 ? _spareSets.Pop() : new HashSet<EventManager.EventHandlerWrapper>();
            subscribes.Add(eventType, handlers);
        }

        return handlers;
    }

    /// <summary>Takes the type's entry away once it has no handler left, keeping its emptied set for another type.</summary>
    internal void RemoveIfEmpty(string eventType, HashSet<EventManager.EventHandlerWrapper> handlers)
    {
        if (handlers.Count > 0 || !subscribes.Remove(eventType))
        {
            return;
        }

        if (_spareSets.Count < MaxSpareSets)
        {
            // Cleared, not just emptied: a set's next handlers then run in the order they came, as in a new set.
            handlers.Clear();
            _spareSets.Push(handlers);
        }
    }

    // Snapshots of handler sets, reused so that a notification allocates nothing; one per nesting level
    // of notifications raised from inside handlers.
    private readonly Stack<List<EventManager.EventHandlerWrapper>> _spareSnapshots = new();

    internal List<EventManager.EventHandlerWrapper> TakeSnapshot(HashSet<EventManager.EventHandlerWrapper> handlers)
    {
        var snapshot = _spareSnapshots.Count > 0 ? _spareSnapshots.Pop() : new List<EventManager.EventHandlerWrapper>();
        snapshot.AddRange(handlers);
        return snapshot;
    }

    internal void ReturnSnapshot(List<EventManager.EventHandlerWrapper> snapshot)
    {
        snapshot.Clear();
        _spareSnapshots.Push(snapshot);
    }

    // Events lent to senders that have no event of their own to send again (static helpers, one-off news): one per
    // nesting level of notifications, cleared when it comes back so it holds on to nothing.
    private readonly Stack<GameEvent> _spareEvents = new();

    internal GameEvent TakeSpareEvent() => _spareEvents.Count > 0 ? _spareEvents.Pop() : new GameEvent();

    internal void ReturnSpareEvent(GameEvent spare)
    {
        spare.Refill(string.Empty, null);
        _spareEvents.Push(spare);
    }

    // The parameterless event of each type, sent again and again by notifications that carry nothing but their
    // type. Its fields are put back before each send, so a handler that keeps one still holds what it was sent.
    private readonly Dictionary<string, GameEvent> _plainEvents = new(StringComparer.Ordinal);

    internal GameEvent PlainEvent(string type)
    {
        if (!_plainEvents.TryGetValue(type, out var plain))
        {
            plain = new GameEvent(type, null);
            _plainEvents[type] = plain;
        }

        return plain.Refill(type, null);
    }
}
