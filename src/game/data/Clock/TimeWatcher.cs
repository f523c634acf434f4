using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The game clock read once per frame, so per-frame readers (event timers, HQ decor, happiness) share one
/// value and make no SDK call of their own. It does not register itself: the main scene files it with its
/// services, on its startup object so that it updates before the readers.
/// </summary>
public class TimeWatcher : Behaviour, IUpdatable
{
    /// <summary>The clock at this frame's update; the zero date-time before the first frame.</summary>
    public DateTime CurrentFrameTime { get; private set; }

    /// <summary>The registered watcher's frame time, or the clock itself when no watcher is registered.</summary>
    public static DateTime FrameTimeOrNow() =>
        ServiceLocator.GetService<TimeWatcher>() is { } watcher ? watcher.CurrentFrameTime : DateTimeProvider.CurrentTime;

    public void Update() => CurrentFrameTime = DateTimeProvider.CurrentTime;
}
