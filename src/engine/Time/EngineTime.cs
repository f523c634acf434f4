namespace Corvanta.Engine;

/// <summary>
/// The clock of one runtime. The loop owns it: only <see cref="EngineRuntime.Tick"/> moves it, so a
/// test that ticks 0.1 s ten times sees exactly one second pass.
/// </summary>
public sealed class EngineTime
{
    private float _timeScale = 1f;
    private bool _inFixedStep;

    /// <summary>Scaled frame time; inside a fixed update it is the fixed step.</summary>
    public float DeltaTime => _inFixedStep ? FixedDeltaTime : FrameDeltaTime;

    internal float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds since start-up (the time routines' timed waits run on).</summary>
    public double TimeSinceStart { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up; keeps running at time scale 0.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>
    /// The device's calendar clock as Unix milliseconds (UTC). Only the clocks that must agree with the world
    /// outside (the game clock's fallback while the server's time is unknown) read it; tests put a clock of
    /// their own here.
    /// </summary>
    public Func<long> WallClock { get; set; } = ReadSystemClock;

    /// <summary>The device's time zone, for the few texts that show local time; tests put a fixed one here.</summary>
    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>The wall clock's time now in <see cref="TimeZone"/>.</summary>
    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeMilliseconds(WallClock()).UtcDateTime, TimeZone);

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest scaled frame the game will simulate; longer frames are clamped.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public double FixedTime { get; private set; }

    internal double FixedAccumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        RealtimeSinceStartup += unscaledDelta;
        UnscaledTime += unscaledDelta;
        FrameDeltaTime = Math.Min(unscaledDelta, MaximumDeltaTime) * _timeScale;
        TimeSinceStart += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }

    internal bool TryBeginFixedStep()
    {
        // A small epsilon keeps 0.1 s frames at a 0.02 s step from losing a step to rounding.
        if (FixedDeltaTime <= 0f || FixedAccumulator + 1e-7 < FixedDeltaTime)
        {
            return false;
        }

        FixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        _inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => _inFixedStep = false;

    internal static long ReadSystemClock() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
