/*
 * Checks how FirebaseLogger turns an event name and a table of values into typed analytics
 * parameters and a log line. The runtime supplies the log lines to read back, and the bound
 * emulated service keeps the events sent, so both outputs of one call can be compared.
 */
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Platform.Analytics;

namespace Corvanta.Larkmoor.Tests.Server.Analytics;

public sealed class FirebaseLoggerTests : IDisposable
{
    private readonly BridgeRuntime _runtime = new("Metrics");
    private readonly EmulatedAnalyticsService _service = EmulatedAnalyticsService.Bind();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Values_become_typed_parameters_in_the_tables_order_and_the_log_line_lists_them()
    {
        // Whole numbers are expected as Integer, fractions as Number, and the date, the enum and
        // null as text, null being empty. The float is 0.25 because it widens to double exactly;
        // 0.1f would not equal 0.1.
        var table = new List<KeyValuePair<string, object?>>
        {
            new("when", new DateTime(2025, 6, 1, 12, 30, 0)),
            new("count", 7),
            new("big", 5_000_000_000L),
            new("share", 0.25f),
            new("ratio", 3.7),
            new("mode", GameplayMode.TowerOfFortune),
            new("none", null),
        };

        new FirebaseLogger().Log("level_end", table);

        var sent = Assert.Single(_service.Events);
        Assert.Equal("level_end", sent.Name);
        Assert.Equal(
            [
                AnalyticsParameter.Of("when", "06/01/2025 12:30:00"), AnalyticsParameter.Of("count", 7L), AnalyticsParameter.Of("big", 5_000_000_000L),
                AnalyticsParameter.Of("share", 0.25), AnalyticsParameter.Of("ratio", 3.7), AnalyticsParameter.Of("mode", "TowerOfFortune"), AnalyticsParameter.Of("none", ""),
            ],
            sent.Parameters);
        Assert.Contains("[Metrics] Firebase event:level_end;when,06/01/2025 12:30:00;count,7;big,5000000000;share,0.25;ratio,3.7;mode,TowerOfFortune;none,;", _runtime.Lines(LogType.Log));
    }

    [Fact]
    public void No_table_sends_the_bare_event_and_the_test_event_has_one_parameter_of_each_type()
    {
        var logger = new FirebaseLogger();
        logger.Log("app_open", null);
        logger.Test();

        Assert.Equal(["app_open()", "claim_achievement(par1:Integer=7, par2:Number=3.7, par3:Text=my)"], _service.Events.Select(e => e.ToString()));
        // Two events are sent, yet exactly one "Firebase event:" line may appear for them.
        Assert.Single(_runtime.Lines(LogType.Log), l => l.Contains("Firebase event:", StringComparison.Ordinal));
    }
}
