using System.Globalization;
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Reports;

/// <summary>
/// A runtime whose wall clock stands at 7 March, 09:05:04 UTC in a culture that writes "-" between date parts and
/// "." between time parts, with the game log's profile of the given mask and a processor that keeps every report.
/// Make it inside the test method: the culture is the calling thread's and is put back on dispose.
/// </summary>
public sealed class ReportWorld : IDisposable
{
    /// <summary>The stamp every report of this world carries.</summary>
    public const string Stamp = "03-07 9.05.04";

    private static readonly DateTimeOffset _at = new(2026, 3, 7, 9, 5, 4, TimeSpan.Zero);
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public ReportWorld(string mask = "Errors, Test", bool registerProcessor = true)
    {
        T = new TestRuntime(ownContent: true);
        T.WriteLogProfile(nameof(LMLogProfileData), mask);
        Now = _at;
        T.Runtime.Time.WallClock = () => Now.ToUnixTimeMilliseconds();
        T.Runtime.Time.TimeZone = TimeZoneInfo.Utc;
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.DateSeparator = "-";
        culture.DateTimeFormat.TimeSeparator = ".";
        CultureInfo.CurrentCulture = culture;
        if (registerProcessor)
        {
            ServiceLocator.RegisterService(Processor);
        }
    }

    public TestRuntime T { get; }

    public DateTimeOffset Now { get; set; }

    public RecordingProcessor Processor { get; } = new();

    /// <summary>Each report the processor received as "Type | Message".</summary>
    public string[] Reports => Processor.Reports.Select(r => r.Type + " | " + r.Message).ToArray();

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        T.Dispose();
    }

    public sealed class RecordingProcessor : IReportProcessor
    {
        public List<IReport> Reports { get; } = new();

        public bool Log(IReport report)
        {
            Reports.Add(report);
            return false;
        }
    }
}
