/*
 * Checks the text and type of the report classes and the Processed event they share. ReportWorld
 * sets the clock and the culture that the time stamp depends on, so it is created before a
 * report's message is read. Messages are built on reading rather than on construction, which is
 * why some tests read the same report twice.
 */
using Corvanta.Engine;
using Corvanta.Testing;
using S = Corvanta.Larkmoor.Tests.App.Reports.ReportWorld;

namespace Corvanta.Larkmoor.Tests.App.Reports;

public class ReportTextTests
{
    /// <summary>
    /// Factories rather than finished reports, so that each one is constructed inside the test's
    /// own ReportWorld; the key stands in the theory row because attributes take constants only.
    /// </summary>
    private static readonly Dictionary<string, Func<IReport>> _reports = new()
    {
        ["empty data, no sender"] = () => new FailedDataVerificationReport(ReportType.EmptyData, "no doctors in Harbor"),
        ["failed check with sender"] = () => new FailedDataVerificationReport(ReportType.UnknownError, "bad row", "SheetParser"),
        ["failed check of type only"] = () => new FailedDataVerificationReport(ReportType.NoMatchingID),
        ["unnamed type"] = () => new FailedDataVerificationReport((ReportType)7, "odd"),
        ["null ref"] = () => new NullRefReport(),
        ["null ref with message"] = () => new NullRefReport("patient prefab"),
        ["info"] = () => new InfoReport("level 3 built"),
        ["info with type and sender"] = () => new InfoReport("price 40", "Price", "Generator"),
        ["exception"] = () => new ExceptionReport(new InvalidOperationException("boom"), "Generator", true),
        ["exception without sender"] = () => new ExceptionReport(new ArgumentException("bad"), null, "ignored", false),
    };

    /// <summary>
    /// Failed checks put the kind straight after the stamp, while info and exception reports put a
    /// dot in between. A sender follows the text after a colon. A type without a name prints as its
    /// number, here 7, and a check given no text falls back to a default sentence. The exception
    /// rows have type None, and the "ignored" argument does not appear in the text.
    /// </summary>
    [Theory]
    [InlineData("empty data, no sender", ReportType.EmptyData, S.Stamp + " (EmptyData) no doctors in Harbor")]
    [InlineData("failed check with sender", ReportType.UnknownError, S.Stamp + " (UnknownError) bad row: SheetParser")]
    [InlineData("failed check of type only", ReportType.NoMatchingID, S.Stamp + " (NoMatchingID) Data verification check returned FALSE")]
    [InlineData("unnamed type", (ReportType)7, S.Stamp + " (7) odd")]
    [InlineData("null ref", ReportType.NullReference, S.Stamp + " (NullReference) No information provided")]
    [InlineData("null ref with message", ReportType.NullReference, S.Stamp + " (NullReference) patient prefab")]
    [InlineData("info", ReportType.Info, S.Stamp + ". (i) level 3 built")]
    [InlineData("info with type and sender", ReportType.Info, S.Stamp + ". (Price) price 40: Generator")]
    [InlineData("exception", ReportType.None, S.Stamp + ". (System.InvalidOperationException) boom (Source: Generator)")]
    [InlineData("exception without sender", ReportType.None, S.Stamp + ". (System.ArgumentException) bad (Source: )")]
    public void Reports_read_as_the_local_time_in_the_cultures_separators_then_their_kind_and_text(string report, ReportType type, string text)
    {
        using var w = new ReportWorld();

        var r = _reports[report]();

        Assert.Equal(type, r.Type);
        Assert.Equal(text, r.Message);
        Assert.Empty(w.T.Log.Entries);
    }

    [Fact]
    public void The_text_is_built_at_each_read_with_the_time_of_that_read()
    {
        using var w = new ReportWorld();
        var r = new NullRefReport("x");
        var first = r.Message;

        // Fourteen hours and one minute on, 09.05.04 becomes 23.06.04 on the same date, while the
        // string read earlier keeps its old stamp.
        w.Now = w.Now.AddHours(14).AddMinutes(1);

        Assert.StartsWith(S.Stamp, first, StringComparison.Ordinal);
        Assert.Equal("03-07 23.06.04 (NullReference) x", r.Message);
    }

    [Fact]
    public void An_empty_info_reads_empty_info_and_logs_the_mistake_at_each_read()
    {
        using var w = new ReportWorld();
        // An empty text replaces the whole message, so neither the stamp nor the sender appears.
        var r = new InfoReport(string.Empty, "Generator");

        Assert.Equal("Empty info", r.Message);
        Assert.Equal("Empty info", r.Message);

        // Two reads give two errors, because the text is not kept between reads; reading the
        // message has a side effect here.
        Assert.Equal(["[Errors] Trying to send empty info", "[Errors] Trying to send empty info"], w.T.Messages(LogType.Error));
    }

    [Fact]
    public void An_exception_report_needs_an_exception()
    {
        using var w = new ReportWorld();

        var e = Assert.Throws<ArgumentNullException>(() => new ExceptionReport(null!, "Generator", true));

        Assert.Equal("exception", e.ParamName);
        // Only the start is compared, since ArgumentNullException appends the parameter name to
        // its message.
        Assert.StartsWith("You can't report an exception without an exception!", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Processed_tells_every_handler_still_subscribed()
    {
        using var w = new ReportWorld();
        var r = new NullRefReport();
        var calls = new List<string>();
        // Kept in a variable because unsubscribing needs an equal delegate; a second lambda with
        // the same body would not match.
        Action first = () => calls.Add("first");
        r.Processed += first;
        r.Processed += () => calls.Add("second");
        r.Processed -= first;

        r.ReportProcessed(false);
        // Raising the event with no subscriber must not throw.
        new InfoReport("no handlers").ReportProcessed(true);

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void Handlers_added_from_many_threads_at_once_are_all_kept()
    {
        using var w = new ReportWorld();
        var r = new NullRefReport();
        int calls = 0;

        // Adding a handler replaces the delegate list with a new one, so two unsynchronized
        // additions could overwrite each other. A count below 64 would mean that one was lost.
        Parallel.For(0, 64, _ => r.Processed += () => Interlocked.Increment(ref calls));
        r.ReportProcessed(true);

        Assert.Equal(64, calls);
    }
}
