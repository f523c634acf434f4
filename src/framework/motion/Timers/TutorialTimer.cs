using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Counts down <see cref="Duration"/> seconds of game time each time the tutorial <see cref="TutorialID"/>
/// starts, then sends "TutorialTimeIsOver". A new start of that tutorial restarts the full countdown.
/// </summary>
public class TutorialTimer : Behaviour
{
    public string TutorialID = string.Empty;

    /// <summary>Seconds of game time.</summary>
    public float Duration;

    protected float endTime;

    private readonly GenericEventHandler<GameEvent> _startedHandler;

    public TutorialTimer()
    {
        _startedHandler = OnTutorialStarted;
    }

    public void Activate()
    {
        StopAllRoutines();
        endTime = (float)Time.TimeSinceStart + Duration;
        StartRoutine(Countdown());
    }

    protected override void Start() => EventManager.Subscribe(TutorialEvents.TUTORIAL_STARTED, _startedHandler);

    protected override void OnDestroy() => EventManager.Unsubscribe(TutorialEvents.TUTORIAL_STARTED, _startedHandler);

    private void OnTutorialStarted(GameEvent gameEvent)
    {
        if (string.Equals(gameEvent.textParam, TutorialID, StringComparison.Ordinal))
        {
            Activate();
        }
    }

    private IEnumerator Countdown()
    {
        while ((float)Time.TimeSinceStart < endTime)
        {
            yield return null;
        }

        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_TIME_IS_OVER, TutorialID, this));
    }
}
