using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Serves the HQ screen's flows one at a time: lowest priority value first, first come first served within
/// one value, each until it reports its end with <see cref="NotifyEndWork"/>. While it serves, the window
/// "hq_events" is the HQ window queue's current window, so no other pop-up opens meanwhile.
/// </summary>
/// <remarks>
/// Callbacks are compared by (target, method), so a caller may report the end with a freshly made
/// callback. A flow that shows no window of its own and does not report its end within
/// <see cref="watchdogSeconds"/> of real time is ended for it, so one broken flow never holds the HQ.
/// Main thread only.
/// </remarks>
public class HQEventControl : Behaviour, IPopUpTurns
{
    public const string HqStartTutorialBlock = "hq_start";

    /// <summary>The first location: its first level means a brand-new player, who sees no flow before the HQ tutorial.</summary>
    public const string FirstLocationID = "SanFrancisco";

    private const string LogPrefix = "[HQEventControl] ";

    /// <summary>Real seconds a served flow may go without a window of its own before it is ended.</summary>
    public float watchdogSeconds = 30f;

    protected readonly List<PriorityQueue> priorityQueue = new();
    protected Action? currentEventHandled;
    protected bool waitCommandToStarted;
    protected bool isWorking;

    // Set from creation: a flow queued before the first frame must also wait for the HQ to show.
    protected bool isReinitialization = true;

    private readonly BusSubscriptions _bus = new();
    private readonly List<string> _flowWindows = new();
    private HQWindowControl? _hqWindowControl;
    private WindowControl? _windowControl;
    private double _flowQuietSince;

    public HQEventControl()
    {
        _bus.Add(WindowEvents.WINDOW_OPENED, OpenWindowHandler)
            .Add(UserEvents.USERDATA_PRE_RESET, PreResedDataHandler)
            .Add(UserEvents.USERDATA_RESET, ResedDataHandler)
            .Add(WindowEvents.WINDOW_OPENING, TrackFlowWindowOpening)
            .Add(WindowEvents.WINDOW_CLOSED, TrackFlowWindowClosed);
    }

    /// <summary>The flow being served; null when none.</summary>
    public Action? CurrentEventHandled => currentEventHandled;

    public bool IsWorking => isWorking;

    /// <summary>How many callbacks wait, over every priority.</summary>
    public int QueuedCount
    {
        get
        {
            var count = 0;
            foreach (var entry in priorityQueue)
            {
                count += entry.Queue.Count;
            }

            return count;
        }
    }

    private WindowControl Windows => _windowControl ??= ServiceLocator.GetService<WindowControl>()
        ?? throw new InvalidOperationException("HQEventControl needs the WindowControl service of the scene.");

    private HQWindowControl HqWindows => _hqWindowControl ??= ServiceLocator.GetService<HQWindowControl>()
        ?? throw new InvalidOperationException("HQEventControl needs the HQWindowControl service of the scene.");

    public virtual void AddedToQueue(int priority, Action callback)
    {
        var entry = Find(priority);
        if (entry is not null && IndexOf(entry.Queue, callback) >= 0)
        {
            return;
        }

        if (entry is not null)
        {
            entry.Queue.Add(callback);
        }
        else
        {
            priorityQueue.Add(new PriorityQueue(priority, callback));
        }

        if (currentEventHandled is null && !waitCommandToStarted && !isWorking)
        {
            waitCommandToStarted = true;
            StartRoutine(WaitToOpenHQEventsWindow());
        }
    }

    /// <summary>Takes a queued callback out of every priority; the one being served is not affected.</summary>
    public virtual void RemoveEventFromQueue(Action callback)
    {
        for (var i = priorityQueue.Count - 1; i >= 0; i--)
        {
            var queue = priorityQueue[i].Queue;
            var index = IndexOf(queue, callback);
            if (index < 0)
            {
                continue;
            }

            queue.RemoveAt(index);
            if (queue.Count == 0)
            {
                priorityQueue.RemoveAt(i);
            }
        }
    }

    /// <summary>The served flow reports its end; any other callback is ignored.</summary>
    public virtual void NotifyEndWork(Action callback)
    {
        if (currentEventHandled is not null && currentEventHandled.Equals(callback))
        {
            currentEventHandled = null;
        }
    }

    protected override void Start()
    {
        _windowControl = ServiceLocator.Require<WindowControl>(this);
        _hqWindowControl = ServiceLocator.Require<HQWindowControl>(this);
        _bus.SubscribeAll();
        isReinitialization = true;
        StartRoutine(WaitOpenHqWindow());
    }

    protected override void OnDestroy() => _bus.UnsubscribeAll();

    protected IEnumerator WaitToOpenHQEventsWindow()
    {
        while (isReinitialization)
        {
            yield return null;
        }

        UserData? userData;
        while ((userData = ServiceLocator.GetService<IUserDataSource>()?.UserData) is null)
        {
            yield return null;
        }

        while (!WindowStates.IsInactive(Windows, WindowIds.START_GAME))
        {
            yield return null;
        }

        while (IsInHqStartTutorial(userData))
        {
            yield return null;
        }

        HqWindows.Open(new WindowData(WindowIds.HQ_EVENTS));
    }

    protected IEnumerator ProcessEvents()
    {
        while (priorityQueue.Count > 0)
        {
            var entry = Lowest();
            var callback = entry.Queue[0];
            entry.Queue.RemoveAt(0);
            if (entry.Queue.Count == 0)
            {
                priorityQueue.Remove(entry);
            }

            // A window still closing over the HQ (a panel the player just shut) holds the stack: the turn's window
            // opened now would be turned away.
            while (ServiceLocator.GetService<WindowStack>() is { } stack && stack.IsAnyStackBusy())
            {
                yield return null;
            }

            currentEventHandled = callback;
            _flowWindows.Clear();
            _flowQuietSince = Time.RealtimeSinceStartup;
            Serve(callback);
            while (currentEventHandled is not null)
            {
                if (_flowWindows.Count == 0 && Time.RealtimeSinceStartup - _flowQuietSince >= watchdogSeconds)
                {
                    LMLogger.LogWarning(LMLogCathegory.HQ, LogPrefix + "Ended " + Describe(callback) + ": it showed nothing and did not end its work in time");
                    currentEventHandled = null;
                    break;
                }

                yield return null;
            }
        }

        waitCommandToStarted = false;
        isWorking = false;
        if (WindowStates.IsInactive(Windows, WindowIds.HQ_EVENTS))
        {
            yield break;
        }

        while (!WindowStates.IsActive(Windows, WindowIds.HQ_EVENTS) && !WindowStates.IsInactive(Windows, WindowIds.HQ_EVENTS))
        {
            yield return null;
        }

        if (WindowStates.IsActive(Windows, WindowIds.HQ_EVENTS))
        {
            Windows.Close(WindowIds.HQ_EVENTS);
        }
    }

    protected IEnumerator WaitOpenHqWindow()
    {
        while (WindowStates.IsInactive(Windows, WindowIds.HQ))
        {
            yield return null;
        }

        isReinitialization = false;
    }

    protected void OpenWindowHandler(GameEvent e)
    {
        if (e.textParam != WindowIds.HQ_EVENTS || isWorking)
        {
            return;
        }

        waitCommandToStarted = false;
        isWorking = true;
        StartRoutine(ProcessEvents());
    }

    protected void PreResedDataHandler(GameEvent e)
    {
        isReinitialization = true;
        priorityQueue.Clear();
        currentEventHandled = null;
        waitCommandToStarted = false;
        isWorking = false;
        StopAllRoutines();
    }

    protected void ResedDataHandler(GameEvent e) => StartRoutine(WaitOpenHqWindow());

    /// <summary>A new player still in the HQ start tutorial, which holds every tap but its own.</summary>
    public static bool IsInHqStartTutorial(UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        return !userData.CheckTutorialBlock(HqStartTutorialBlock) && FirstLocationLevel(userData) == 1;
    }

    private static int FirstLocationLevel(UserData userData) =>
        userData.GetLocationSaveData(FirstLocationID) is { } location ? location.GetMaxAvailableLevelNumber() : 0;

    private static int IndexOf(List<Action> queue, Action callback)
    {
        for (var i = 0; i < queue.Count; i++)
        {
            if (queue[i].Equals(callback))
            {
                return i;
            }
        }

        return -1;
    }

    private static string Describe(Action callback) => callback.Target?.GetType().Name + "." + callback.Method.Name;

    /// <summary>A flow that throws has ended: it will never report its end, and the next one must not wait for it.</summary>
    private void Serve(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            LMLogger.LogError(LMLogCathegory.HQ, LogPrefix + "Ended " + Describe(callback) + ": it failed");
            LMLogger.LogException(LMLogCathegory.HQ, e);
            NotifyEndWork(callback);
        }
    }

    private PriorityQueue? Find(int priority)
    {
        foreach (var entry in priorityQueue)
        {
            if (entry.priority == priority)
            {
                return entry;
            }
        }

        return null;
    }

    private PriorityQueue Lowest()
    {
        var lowest = priorityQueue[0];
        foreach (var entry in priorityQueue)
        {
            if (entry.priority < lowest.priority)
            {
                lowest = entry;
            }
        }

        return lowest;
    }

    private void TrackFlowWindowOpening(GameEvent e)
    {
        if (currentEventHandled is not null && e.textParam is { } id && id != WindowIds.HQ_EVENTS && !_flowWindows.Contains(id))
        {
            _flowWindows.Add(id);
        }
    }

    private void TrackFlowWindowClosed(GameEvent e)
    {
        if (e.textParam is { } id && _flowWindows.Remove(id) && _flowWindows.Count == 0)
        {
            _flowQuietSince = Time.RealtimeSinceStartup;
        }
    }

    /// <summary>The callbacks of one priority value, oldest first; it exists only while it holds one.</summary>
    public sealed class PriorityQueue
    {
        public readonly int priority;

        public readonly List<Action> Queue;

        public PriorityQueue(int priority, Action first)
        {
            this.priority = priority;
            Queue = [first];
        }
    }
}
