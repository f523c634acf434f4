using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Shows the time left until an event ends; past the end the span is negative.</summary>
public abstract class EventTimer : Behaviour, IUpdatable
{
    public string eventId = string.Empty;

    public TimerVisual? timer;

    public TimeWatcher? timeWatcher;

    public abstract DateTime GetFinishTime();

    public void Update()
    {
        var now = timeWatcher is not null ? timeWatcher.CurrentFrameTime : DateTimeProvider.CurrentTime;
        timer?.SetTime(GetFinishTime() - now);
    }

    protected override void OnEnable() => timeWatcher ??= ServiceLocator.GetService<TimeWatcher>();
}
