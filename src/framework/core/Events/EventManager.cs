using System.Globalization;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The game's string-keyed publish/subscribe channel. <see cref="Notify{T}"/> calls every handler of the
/// event's type at once, on the caller's thread, in subscription order; there is no queue.
/// </summary>
/// <remarks>
/// Handlers are held strongly: subscribe when a component becomes active and unsubscribe when it goes
/// inactive or is destroyed. Main thread only. The registry belongs to the current runtime
/// (<see cref="EventBusState"/>).
/// </remarks>
public static class EventManager
{
    // Raised every frame while something is dragged: its per-event log lines would flood the log.
    private const string DragMoveType = "DragMove";

    private static EventBusState State => EngineRuntime.Current.Ambient<EventBusState>();

    public static void Subscribe(string eventType, GenericEventHandler<GameEvent> callback) => Subscribe<GameEvent>(eventType, callback);

    /// <summary>Subscribes a handler that only ever sees events of class T; it can only be removed with the same T.</summary>
    public static void Subscribe<T>(string eventType, GenericEventHandler<T> callback)
        where T : class, IEvent
    {
        ArgumentNullException.ThrowIfNull(callback);
        Subscribe(eventType, new GenericEventHandlerWrapper<T>(callback));
    }

    public static void Unsubscribe(string eventType, GenericEventHandler<GameEvent> callback) => Unsubscribe<GameEvent>(eventType, callback);

    public static void Unsubscribe<T>(string eventType, GenericEventHandler<T> callback)
        where T : class, IEvent
    {
        ArgumentNullException.ThrowIfNull(callback);
        Unsubscribe(eventType, new GenericEventHandlerWrapper<T>(callback));
    }

    public static void UnsubscribeAll()
    {
        Logger.Log(ModulesLogCathegory.EventSystem, "[EventManager] UnsubscribeAll");
        State.subscribes.Clear();
    }

    /// <summary>Sends a <see cref="GameEvent"/> of the type with no sender and default parameters.</summary>
    public static void Notify(string type)
    {
        ArgumentNullException.ThrowIfNull(type);

        // Nobody listens and no line would be written: skip making the event at all.
        if (!State.subscribes.ContainsKey(type) && (type == DragMoveType || !Logger.IsAllowed(ModulesLogCathegory.EventSystem)))
        {
            return;
        }

        Notify(State.PlainEvent(type));
    }

    /// <summary>
    /// Sends a <see cref="GameEvent"/> of the type with these parameters (the others at their defaults) when anything
    /// would hear it, lent by the bus for the send: a sender without an event of its own allocates nothing. Handlers
    /// read it while it is sent; one that keeps it must keep a copy (<see cref="GameEvent(GameEvent)"/>).
    /// </summary>
    public static void Notify(string type, object? sender, string? text = null, object? obj = null, int number = 0)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!IsHeard(type))
        {
            return;
        }

        var state = State;
        var lent = state.TakeSpareEvent().Refill(type, sender, text, obj, number);
        try
        {
            Notify(lent);
        }
        finally
        {
            state.ReturnSpareEvent(lent);
        }
    }

    /// <summary>
    /// Whether a notification of the type would reach a handler or the log: a sender that must build its event for
    /// each notification (one per patient, order or task) skips building it when nothing would hear it.
    /// </summary>
    public static bool IsHeard(string type) =>
        State.subscribes.ContainsKey(type) || (type != DragMoveType && Logger.IsAllowed(ModulesLogCathegory.EventSystem));

    public static void Notify(GameEvent gameEvent) => Notify<GameEvent>(gameEvent);

    /// <summary>
    /// Delivers the event to the handlers subscribed under its type when the notification starts. A handler
    /// that throws is logged and the others still run; handlers may subscribe, unsubscribe and notify freely.
    /// </summary>
    public static void Notify<T>(T gameEvent)
        where T : class, IEvent
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        var type = gameEvent.type;
        ArgumentNullException.ThrowIfNull(type, nameof(gameEvent));
        var logLines = type != DragMoveType && Logger.IsAllowed(ModulesLogCathegory.EventSystem);
        if (logLines && gameEvent is GameEvent game)
        {
            LogHandleEvent(game);
        }

        var state = State;
        if (!state.subscribes.TryGetValue(type, out var handlers))
        {
            return;
        }

        var snapshot = state.TakeSnapshot(handlers);
        var start = Time.RealtimeSinceStartup;
        try
        {
            foreach (var wrapper in snapshot)
            {
                try
                {
                    wrapper.Notify(gameEvent);
                }
                catch (Exception e)
                {
                    Logger.LogException(ModulesLogCathegory.EventSystem, e);
                }
            }
        }
        finally
        {
            state.ReturnSnapshot(snapshot);
        }

        if (logLines)
        {
            var now = Time.RealtimeSinceStartup;
            Logger.Log(ModulesLogCathegory.EventSystem, string.Concat("[EventManager] end of handle ", Seconds(now), "/", Seconds(now - start)));
        }
    }

    internal static void Subscribe(string eventType, EventHandlerWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(eventType);
        ArgumentNullException.ThrowIfNull(wrapper);
        // A set: subscribing the same handler twice stays one subscription.
        State.HandlersToAddTo(eventType).Add(wrapper);
    }

    internal static void Unsubscribe(string eventType, EventHandlerWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(eventType);
        ArgumentNullException.ThrowIfNull(wrapper);
        var state = State;
        if (state.subscribes.TryGetValue(eventType, out var handlers) && handlers.Remove(wrapper))
        {
            state.RemoveIfEmpty(eventType, handlers);
        }
    }

    private static void LogHandleEvent(GameEvent gameEvent)
    {
        var line = string.Concat(
            [
                "[EventManager] Handle event ", gameEvent.type, ".", gameEvent.textParam,
                " from sender ", gameEvent.sender?.GetType().FullName, " ",
                Seconds(Time.RealtimeSinceStartup), "/", Seconds(Time.TimeSinceStart), " --- ",
            ]);
        Logger.Log(ModulesLogCathegory.EventSystem, line);
    }

    private static string Seconds(double seconds) => seconds.ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>The form in which the bus stores a handler.</summary>
    public abstract class EventHandlerWrapper
    {
        public abstract object? Target { get; }

        public abstract Delegate[] GetInvocationList();

        /// <summary>Delivers one event; true when the handler accepted its class and was called.</summary>
        public abstract bool Notify(IEvent gameEvent);
    }

    /// <summary>A handler of events of class T; equal to another wrapper only of the same T around an equal handler.</summary>
    public sealed class GenericEventHandlerWrapper<T> : EventHandlerWrapper
        where T : class, IEvent
    {
        public readonly GenericEventHandler<T> eventHandler;

        public GenericEventHandlerWrapper(GenericEventHandler<T> eventHandler)
        {
            ArgumentNullException.ThrowIfNull(eventHandler);
            this.eventHandler = eventHandler;
        }

        public override object? Target => eventHandler.Target;

        public override Delegate[] GetInvocationList() => eventHandler.GetInvocationList();

        public override bool Notify(IEvent gameEvent)
        {
            if (gameEvent is not T typed)
            {
                return false;
            }

            eventHandler(typed);
            return true;
        }

        public override bool Equals(object? obj) => obj is GenericEventHandlerWrapper<T> other && other.eventHandler.Equals(eventHandler);

        public override int GetHashCode() => eventHandler.GetHashCode();
    }
}
