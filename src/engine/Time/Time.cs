namespace Corvanta.Engine;

/// <summary>The current runtime's clock, for code that reads time the usual engine way.</summary>
public static class Time
{
    private static EngineTime Clock => EngineRuntime.Current.Time;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static double TimeSinceStart => Clock.TimeSinceStart;

    public static double UnscaledTime => Clock.UnscaledTime;

    public static double RealtimeSinceStartup => Clock.RealtimeSinceStartup;

    public static int FrameCount => Clock.FrameCount;

    /// <summary>
    /// The device's calendar clock as Unix milliseconds (UTC); see <see cref="EngineTime.WallClock"/>. Unlike the frame
    /// clocks it has a meaning where no engine runs (records made by tools or readers), and there the machine's clock answers.
    /// </summary>
    public static long UnixTimeMilliseconds => EngineRuntime.CurrentOrNull is { } runtime ? runtime.Time.WallClock() : EngineTime.ReadSystemClock();

    /// <summary>The wall clock as local time of the device's time zone; see <see cref="EngineTime.LocalNow"/>.</summary>
    public static DateTime LocalNow => Clock.LocalNow;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = value;
    }
}
