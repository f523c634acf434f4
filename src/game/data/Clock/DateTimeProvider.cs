using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The one game clock: the server's time whenever the SDK knows it, else the device's. Every meta timer and
/// end time reads it, and stored millisecond stamps become date-time values only through its conversions.
/// </summary>
/// <remarks>
/// Date-time values carry no time zone; a stamp of n milliseconds is 1970-01-01 plus n × 10,000 ticks.
/// The device fallback is the true Unix time (UTC), so timers do not jump by the time-zone offset when the
/// clock switches between server and device. Nothing is cached: every read makes one call into the SDK.
/// Main thread only.
/// </remarks>
public static class DateTimeProvider
{
    public const long DAY_IN_MILLISECONDS = 86_400_000;

    public const long MILLISECONDS_PER_MINUTE = 60_000;

    public const long MILLISECONDS_PER_HOUR = 3_600_000;

    private static readonly DateTime _epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The server's clock, set by the session manager when it starts the SDK; null until then.</summary>
    public static IServerTime? serverTime
    {
        get => State.serverTime;
        set => State.serverTime = value;
    }

    public static DateTime CurrentTime => ConvertFromUnixTimestamp(TelvarTimestamp);

    public static long CurrentTimeTimestamp => TelvarTimestamp;

    /// <summary>The start of the current day.</summary>
    public static DateTime CurrentDate => ConvertFromUnixTimestamp(GetTelvarDateFrom(TelvarTimestamp));

    public static long CurrentDateTimestamp => GetTelvarDateFrom(TelvarTimestamp);

    private static GameClockState State => EngineRuntime.Current.Ambient<GameClockState>();

    private static long TelvarTimestamp
    {
        get
        {
            var state = State;
            if (state.serverTime is { } helper)
            {
                // An answer past the signed range counts as negative: not a time the server can mean.
                var server = unchecked((long)helper.GetCurrentServerTimeStampInMillis());
                if (server > 0)
                {
                    return server;
                }
            }

            return Time.UnixTimeMilliseconds;
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The stamp lies outside the calendar's range.</exception>
    public static DateTime ConvertFromUnixTimestamp(long timestamp)
    {
        long ticks;
        try
        {
            ticks = checked(_epoch.Ticks + (timestamp * TimeSpan.TicksPerMillisecond));
        }
        catch (OverflowException)
        {
            throw new ArgumentOutOfRangeException(nameof(timestamp), timestamp, "The stamp lies outside the calendar's range.");
        }

        return new DateTime(ticks, DateTimeKind.Unspecified);
    }

    /// <summary>For the unsigned start stamps that the SDK hands out (offers, leaderboards).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The stamp lies outside the calendar's range.</exception>
    public static DateTime ConvertFromUnixTimestamp(ulong timestamp) =>
        timestamp > long.MaxValue
            ? throw new ArgumentOutOfRangeException(nameof(timestamp), timestamp, "The stamp lies outside the calendar's range.")
            : ConvertFromUnixTimestamp((long)timestamp);

    /// <summary>Whole milliseconds since the epoch, truncated toward zero; a time-zone mark on the date is ignored.</summary>
    public static long ConvertToUnixTimestamp(DateTime date) => (date.Ticks - _epoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>The stamp less its remainder by a day (the remainder takes the stamp's sign).</summary>
    private static long GetTelvarDateFrom(long timestamp) => timestamp - (timestamp % DAY_IN_MILLISECONDS);
}
