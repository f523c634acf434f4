using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// A clock with its own time scale on top of the engine's, stepped once per frame by
/// <see cref="FrameMessenger"/>. Dispose it when done: until then the messenger keeps it alive.
/// </summary>
public sealed class DistinctTime : IDisposable
{
    /// <summary>This clock's own multiplier, applied on top of the engine's time scale.</summary>
    public float TimeScale = 1f;

    private float _time;

    private float _realTimeSinceStartup;

    private float _deltaTime;

    // The handlers of the runtime the clock was made in, kept so that disposal (or a finalizer on
    // another thread) unsubscribes from the right list.
    private readonly FrameMessengerState _messenger;
    private readonly Action _step;

    public DistinctTime()
    {
        _messenger = FrameMessenger.Handlers;
        _step = Step;
        _messenger.AddFrameTick(_step);
    }

    ~DistinctTime()
    {
        _messenger.RemoveFrameTick(_step);
    }

    /// <summary>Accumulated scaled seconds.</summary>
    public float Time => _time;

    /// <summary>Accumulated unscaled seconds since the clock was made.</summary>
    public float RealTimeSinceStartup => _realTimeSinceStartup;

    /// <summary>The last frame's scaled seconds.</summary>
    public float DeltaTime => _deltaTime;

    public void Dispose()
    {
        _messenger.RemoveFrameTick(_step);
        GC.SuppressFinalize(this);
    }

    private void Step()
    {
        var unscaled = Engine.Time.UnscaledDeltaTime;
        _realTimeSinceStartup += unscaled;
        _deltaTime = unscaled * Engine.Time.TimeScale * TimeScale;
        _time += _deltaTime;
    }
}
