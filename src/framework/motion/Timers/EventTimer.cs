using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Counts down <see cref="Duration"/> seconds of game time once its start group completes, and announces
/// the start ("EventTimerStarted"), a cancellation by its disable group ("EventTimerDisabled") and the
/// end ("EventTimeIsOver"), each with <see cref="EventTimerID"/> as text. The countdown stands still at
/// time scale 0.
/// </summary>
public class EventTimer : Behaviour
{
    public string EventTimerID = string.Empty;

    public EventGroupListener StartEvents = new();

    /// <summary>Seconds of game time.</summary>
    public float Duration;

    public EventGroupListener DisableEvents = new();

    /// <summary>After a cancellation, stay off (true) or wait for the start group again (false).</summary>
    public bool IsDisablePermanent = true;

    protected float endTime;

    private readonly Action _startHandler;
    private readonly Action _disableHandler;

    public EventTimer()
    {
        _startHandler = OnStartEvents;
        _disableHandler = OnDisableEvents;
    }

    /// <summary>
    /// A timer that needs no start event and either ends at once or cancels and restarts itself at once
    /// would start again inside its own start, without end.
    /// </summary>
    internal bool IsSelfLooping =>
        IsEmpty(StartEvents) && (Duration <= 0f || (IsEmpty(DisableEvents) && !IsDisablePermanent));

    public void Activate()
    {
        StartEvents.Unsubscribe();
        DisableEvents.Resubscribe(_disableHandler, triggerOnEmpty: true);
        EventManager.Notify(new GameEvent(TutorialEvents.EVENT_TIMER_STARTED, EventTimerID, this));
        StopAllRoutines();
        endTime = GameTime + Duration;
        StartRoutine(Countdown());
    }

    protected override void OnEnable()
    {
        if (IsSelfLooping)
        {
            Logger.LogError(ModulesLogCathegory.Tutorial, "<color=red>[EventTimer] " + EventTimerID + "</color> is refused: without start events it would restart itself at once, without end. Give it start events, a duration above 0 or a permanent disable.", this);
            return;
        }

        ListenForStart();
    }

    protected override void OnDisable()
    {
        DisableEvents.Unsubscribe();
        StartEvents.Unsubscribe();
    }

    private static float GameTime => (float)Time.TimeSinceStart;

    private static bool IsEmpty(EventGroupListener? listener) => listener?.Events is not { Length: > 0 };

    private void ListenForStart() => StartEvents.Resubscribe(_startHandler, triggerOnEmpty: true);

    private void OnStartEvents()
    {
        Logger.Log(ModulesLogCathegory.Tutorial, "<color=red>[EventTimer] " + EventTimerID + "</color> is activated by StartEvents");
        Activate();
    }

    private IEnumerator Countdown()
    {
        while (GameTime < endTime)
        {
            yield return null;
        }

        var over = new GameEvent(TutorialEvents.EVENT_TIME_IS_OVER, EventTimerID, this);
        Logger.Log(ModulesLogCathegory.Tutorial, "<color=red>[EventTimer] " + EventTimerID + "</color> Generate event ." + over);
        EventManager.Notify(over);
        ListenForStart();
        DisableEvents.Unsubscribe();
    }

    private void OnDisableEvents()
    {
        StartEvents.Unsubscribe();
        DisableEvents.Unsubscribe();
        StopAllRoutines();
        Logger.Log(ModulesLogCathegory.Tutorial, "<color=red>[EventTimer] " + EventTimerID + "</color> Deactivated.");
        EventManager.Notify(new GameEvent(TutorialEvents.EVENT_TIMER_DISABLED, EventTimerID, this));
        if (!IsDisablePermanent)
        {
            ListenForStart();
        }
    }
}
