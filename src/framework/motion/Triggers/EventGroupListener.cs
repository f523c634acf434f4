namespace Corvanta;

/// <summary>
/// Waits on the bus for a configured group of events and reports each time the group completes:
/// any one pattern (<see cref="NeedAllEvents"/> off), all of them in any order, or all of them one
/// after another in array order (<see cref="NeedAllEvents"/> and <see cref="KeepOrder"/> on).
/// After reporting it re-arms at once, so it keeps reporting until its owner unsubscribes it.
/// </summary>
/// <remarks>
/// A plain record embedded in a scene component. The owner subscribes when it starts or is enabled
/// and unsubscribes when it is disabled or destroyed; unsubscribing from an <see cref="OnTriggered"/>
/// handler ends the listening. Main thread only.
/// </remarks>
[Serializable]
public class EventGroupListener
{
    public GameEventEditable[]? Events;

    public bool NeedAllEvents;

    /// <summary>Has an effect only together with <see cref="NeedAllEvents"/>.</summary>
    public bool KeepOrder;

    private bool[]? _eventsCompleted;

    private readonly List<GameEvent> _triggeredEvents = new();

    private int _currentEventIndex;

    private bool _isSubscribed;

    // The bus tells handlers apart by method and target; keeping one delegate of each means arming
    // and leaving allocate nothing.
    private readonly GenericEventHandler<GameEvent> _orderedHandler;
    private readonly GenericEventHandler<GameEvent> _orderlessHandler;

    public EventGroupListener()
    {
        _orderedHandler = OnOrderedEvent;
        _orderlessHandler = OnOrderlessEvent;
    }

    /// <summary>Called when the group completes, after the listener has re-armed.</summary>
    public event Action? OnTriggered;

    /// <summary>Called when the group completes, before re-arming, with a copy of the events that completed it, in arrival order.</summary>
    public event Action<List<GameEvent>>? OnTriggeredEvents;

    internal bool IsSubscribed => _isSubscribed;

    private bool IsOrdered => KeepOrder && NeedAllEvents;

    private int PatternCount => Events?.Length ?? 0;

    /// <summary>
    /// Adds <paramref name="onTriggered"/> (handlers accumulate) and starts a new cycle. With
    /// <paramref name="triggerOnEmpty"/> a listener without patterns reports at once, inside this call.
    /// </summary>
    public void Subscribe(Action onTriggered, bool triggerOnEmpty)
    {
        OnTriggered += onTriggered;
        if (triggerOnEmpty && PatternCount == 0)
        {
            Trigger();
        }

        // Subscribing again restarts the cycle; leave first so that no type awaited by the old cycle
        // stays on the bus after a later Unsubscribe.
        if (_isSubscribed)
        {
            LeaveBus();
        }

        Arm();
        _isSubscribed = true;
    }

    /// <summary>Stops listening and drops every <see cref="OnTriggered"/> handler; the <see cref="OnTriggeredEvents"/> handlers stay.</summary>
    public void Unsubscribe()
    {
        if (!_isSubscribed)
        {
            return;
        }

        LeaveBus();
        OnTriggered = null;
        _isSubscribed = false;
        _triggeredEvents.Clear();
    }

    private void Arm()
    {
        if (IsOrdered)
        {
            _currentEventIndex = 0;
            if (PatternCount > 0)
            {
                EventManager.Subscribe(Events![0].type, _orderedHandler);
            }
        }
        else
        {
            // Patterns of one type share the bus's one subscription of this handler.
            for (var i = 0; i < PatternCount; i++)
            {
                EventManager.Subscribe(Events![i].type, _orderlessHandler);
            }
        }

        if (NeedAllEvents)
        {
            // Reused while the pattern count stays the same: a re-arm every trigger must not allocate.
            if (_eventsCompleted is null || _eventsCompleted.Length != PatternCount)
            {
                _eventsCompleted = new bool[PatternCount];
            }
            else
            {
                Array.Clear(_eventsCompleted);
            }
        }
        else
        {
            _eventsCompleted = null;
        }

        _triggeredEvents.Clear();
    }

    private void LeaveBus()
    {
        if (IsOrdered)
        {
            if (_currentEventIndex < PatternCount)
            {
                EventManager.Unsubscribe(Events![_currentEventIndex].type, _orderedHandler);
            }
        }
        else
        {
            for (var i = 0; i < PatternCount; i++)
            {
                EventManager.Unsubscribe(Events![i].type, _orderlessHandler);
            }
        }
    }

    // The bus still calls a handler removed during the notification that is running, so a listener
    // unsubscribed by an earlier handler of the same event must not act on it (and re-arm itself).
    private void OnOrderlessEvent(GameEvent gameEvent)
    {
        if (!_isSubscribed)
        {
            return;
        }

        for (var i = 0; i < PatternCount; i++)
        {
            if (!Events![i].IsMatched(gameEvent))
            {
                continue;
            }

            _triggeredEvents.Add(gameEvent);
            if (!NeedAllEvents)
            {
                Trigger();
                return;
            }

            _eventsCompleted![i] = true;
        }

        if (NeedAllEvents && Array.TrueForAll(_eventsCompleted!, static done => done))
        {
            Trigger();
        }
    }

    private void OnOrderedEvent(GameEvent gameEvent)
    {
        if (!_isSubscribed || _currentEventIndex >= PatternCount || !Events![_currentEventIndex].IsMatched(gameEvent))
        {
            return;
        }

        _triggeredEvents.Add(gameEvent);
        _eventsCompleted![_currentEventIndex] = true;
        EventManager.Unsubscribe(Events[_currentEventIndex].type, _orderedHandler);
        _currentEventIndex++;
        if (_currentEventIndex >= PatternCount)
        {
            Trigger();
        }
        else
        {
            // The bus does not call handlers added during a notification, so this event cannot also
            // complete the next pattern, even one of the same type.
            EventManager.Subscribe(Events[_currentEventIndex].type, _orderedHandler);
        }
    }

    private void Trigger()
    {
        OnTriggeredEvents?.Invoke(new List<GameEvent>(_triggeredEvents));
        LeaveBus();
        Arm();
        OnTriggered?.Invoke();
    }
}
