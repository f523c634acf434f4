/*
 * Checks how DateTimeProvider chooses between server and device time, how it converts stamps to
 * dates and back, and how TimeWatcher keeps one time for a whole frame. A test sets a clock
 * through the DataWorld and then reads the static DateTimeProvider, so the clock has to be set
 * before the read. xUnit builds a new instance for each theory row, so a row gets its own world,
 * and Dispose releases it afterwards.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.Data;

public sealed class GameClockTests : IDisposable
{
    private const ulong DeviceNow = 1_700_000_123_456;

    private readonly DataWorld _world = new();

    public GameClockTests() => _world.Device.Now = DeviceNow;

    /// <summary>
    /// Read as a long, ulong.MaxValue is -1 and long.MaxValue + 1 is the lowest long, so both fall
    /// back to the device just as 0 does; 1 is the smallest server answer taken.
    /// </summary>
    public static TheoryData<ulong, long> ServerAnswers => new()
    {
        { 0, (long)DeviceNow },
        { ulong.MaxValue, (long)DeviceNow },
        { (ulong)long.MaxValue + 1, (long)DeviceNow },
        { 1, 1 },
        { 86_399_999, 86_399_999 },
    };

    [Theory]
    [MemberData(nameof(ServerAnswers))]
    public void A_positive_server_time_is_the_game_time_and_anything_else_falls_back_to_the_device_in_UTC(ulong server, long expected)
    {
        _world.WithServer().Server.Now = server;

        Assert.Equal(expected, DateTimeProvider.CurrentTimeTimestamp);
        Assert.Equal(DateTimeProvider.ConvertFromUnixTimestamp(expected), DateTimeProvider.CurrentTime);
    }

    [Fact]
    public void Without_the_SDK_the_fallback_is_the_true_Unix_time_of_the_device()
    {
        // The result must lie between two real clock readings, so the first is taken before the
        // call. WithServer is not called here, which is why serverTime is expected to be null.
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        _world.Runtime.Time.WallClock = new EngineTime().WallClock;

        var now = DateTimeProvider.CurrentTimeTimestamp;

        Assert.InRange(now, before, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        Assert.Null(DateTimeProvider.serverTime);
    }

    /// <summary>
    /// The day stamp is the server stamp less its remainder by 86,400,000: 1,700,000,123,456 is
    /// 19,675 whole days plus 80,123,456 ms, which leaves 1,699,920,000,000.
    /// </summary>
    public static TheoryData<ulong, long, string> Days => new()
    {
        { 86_399_999, 0, "1970-01-01T00:00:00.0000000" },
        { 86_400_000, 86_400_000, "1970-01-02T00:00:00.0000000" },
        { 1_700_000_123_456, 1_699_920_000_000, "2023-11-14T00:00:00.0000000" },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_current_day_starts_at_the_last_whole_day_of_the_stamp(ulong server, long dayStamp, string day)
    {
        _world.WithServer().Server.Now = server;

        Assert.Equal(dayStamp, DateTimeProvider.CurrentDateTimestamp);
        Assert.Equal(day, DateTimeProvider.CurrentDate.ToString("O"));
        Assert.Equal(DateTimeKind.Unspecified, DateTimeProvider.CurrentDate.Kind);
    }

    /// <summary>
    /// A millisecond is 10,000 ticks. The second row is -0.5 ms and gives 0, the third is -999.1 ms
    /// and gives -999; rounding down would give -1 and -1,000.
    /// </summary>
    public static TheoryData<DateTime, long> ToStamp => new()
    {
        { new DateTime(1970, 1, 1).AddTicks(9_999), 0 },
        { new DateTime(1970, 1, 1).AddTicks(-5_000), 0 },
        { new DateTime(1969, 12, 31, 23, 59, 59).AddTicks(9_000), -999 },
        { new DateTime(1970, 1, 2), 86_400_000 },
        { new DateTime(1969, 12, 31), -86_400_000 },
        { new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Local), 86_400_000 },
        { new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc), 86_400_000 },
    };

    [Theory]
    [MemberData(nameof(ToStamp))]
    public void A_date_becomes_whole_milliseconds_truncated_toward_zero_whatever_its_time_zone_mark(DateTime date, long expected) =>
        Assert.Equal(expected, DateTimeProvider.ConvertToUnixTimestamp(date));

    /// <summary>
    /// The last two stamps are the ends of the DateTime range: the final millisecond of year 9999
    /// and the start of year 1.
    /// </summary>
    public static TheoryData<long> Stamps => new() { 0, 1, -1, 86_399_999, -86_400_001, 1_700_000_123_456, 253_402_300_799_999, -62_135_596_800_000 };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void A_whole_millisecond_date_survives_the_round_trip(long stamp)
    {
        var date = DateTimeProvider.ConvertFromUnixTimestamp(stamp);

        Assert.Equal(stamp, DateTimeProvider.ConvertToUnixTimestamp(date));
        Assert.Equal(date, DateTimeProvider.ConvertFromUnixTimestamp(DateTimeProvider.ConvertToUnixTimestamp(date)));
        // A negative stamp cast to ulong would become a huge value past the calendar, so the ulong
        // overload is compared from 0 up.
        if (stamp >= 0)
        {
            Assert.Equal(date, DateTimeProvider.ConvertFromUnixTimestamp((ulong)stamp));
        }
    }

    [Fact]
    public void A_stamp_past_the_calendar_is_refused_with_a_clear_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => DateTimeProvider.ConvertFromUnixTimestamp(long.MaxValue));
        Assert.Throws<ArgumentOutOfRangeException>(() => DateTimeProvider.ConvertFromUnixTimestamp(253_402_300_800_000));
        Assert.Throws<ArgumentOutOfRangeException>(() => DateTimeProvider.ConvertFromUnixTimestamp(ulong.MaxValue));
    }

    [Fact]
    public void The_watcher_holds_the_zero_date_before_its_first_frame_and_the_clock_of_each_frame_after()
    {
        _world.WithServer().Server.Now = 5_000;
        Assert.Equal(DateTimeProvider.ConvertFromUnixTimestamp(5_000), TimeWatcher.FrameTimeOrNow());
        var startup = new SceneObject("Startup");
        startup.AddComponent<ServiceRegistrator>(r => Corvanta.Larkmoor.Data.Content.DataContent.AddServices(r.Services, startup.Transform));
        var watcher = startup.GetComponentInChildren<TimeWatcher>()!;

        Assert.Equal(default, watcher.CurrentFrameTime);
        _world.Runtime.Tick(1f / 60f);
        // The server moves on between ticks, so a watcher that read the clock on demand would give
        // 9,000 here instead of the 5,000 taken in the last tick.
        _world.Server.Now = 9_000;

        Assert.Equal(DateTimeProvider.ConvertFromUnixTimestamp(5_000), watcher.CurrentFrameTime);
        Assert.Equal(watcher.CurrentFrameTime, TimeWatcher.FrameTimeOrNow());
        _world.Runtime.Tick(1f / 60f);
        Assert.Equal(DateTimeProvider.ConvertFromUnixTimestamp(9_000), TimeWatcher.FrameTimeOrNow());
    }

    public void Dispose() => _world.Dispose();
}
