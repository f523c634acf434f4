/*
 * Checks the extension methods that verify a value, report what is wrong with it and hand the same
 * value back, so that they can sit inside an expression. ReportWorld supplies the runtime, the
 * report processor and the list of received reports, and must exist before a call is made. One
 * table of named calls drives the main theory; the remaining tests cover a missing processor and
 * the debug writers, which go to the log instead of the processor.
 */
using Corvanta.Engine;
using Corvanta.Testing;
using S = Corvanta.Larkmoor.Tests.App.Reports.ReportWorld;

namespace Corvanta.Larkmoor.Tests.App.Reports;

public class DataCheckerTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory names a call and looks it up here. The
    /// calls are lambdas because they have to run after the test has built its ReportWorld, not
    /// when this table is filled.
    /// </summary>
    private static readonly Dictionary<string, Func<object?>> _calls = new()
    {
        ["CheckNull absent"] = () => ((string?)null).CheckNull("doctor data"),
        ["CheckNull present"] = () => "x".CheckNull("doctor data"),
        ["Check absent value"] = () => ((string?)null).Check(s => s!.Length > 0, ReportType.EmptyData),
        ["Check absent verificator"] = () => 5.Check(null, ReportType.EmptyData),
        ["Check false"] = () => 5.Check(v => v > 9, ReportType.NoMatchingID),
        ["Check true"] = () => 12.Check(v => v > 9, ReportType.NoMatchingID),
        ["Check incorrect self checker"] = () => new SelfChecker(false).Check(ReportType.UnknownError),
        ["Check correct self checker"] = () => new SelfChecker(true).Check(ReportType.UnknownError),
        ["Check absent self checker"] = () => ((SelfChecker?)null).Check(ReportType.UnknownError),
        ["CheckEmptiness absent"] = () => ((List<int>?)null).CheckEmptiness("no goals"),
        ["CheckEmptiness empty"] = () => Array.Empty<int>().CheckEmptiness("no goals"),
        ["CheckEmptiness one"] = () => new List<int> { 1 }.CheckEmptiness("no goals"),
        ["ReportNull"] = () => "price list".ReportNull(),
        ["ReportWrongData"] = () => ReportType.NoMatchingID.ReportWrongData("device 12"),
        ["ReportInfo"] = () => "seed 42".ReportInfo("Generator"),
        ["ReportInfo typed"] = () => "seed 42".ReportInfo("Seed", "Generator"),
        ["ReportError"] = () => Returning("doctor_7", () => "doctor_7".ReportError("Loader")),
        ["LogValueInfo absent"] = () => ((string?)null).LogValueInfo("name"),
        ["LogValueInfo present"] = () => 3.5f.LogValueInfo("speed"),
        ["LogValueInfo refused"] = () => 3.LogValueInfo(v => v > 5, "count"),
    };

    /// <summary>
    /// Each row gives the call, the value handed back and the single report expected, or null for
    /// none. "Check false" tests 5 &gt; 9, so 5 comes back together with one NoMatchingID report.
    /// An absent value is reported as NullReference whatever type the caller passed, and its
    /// verificator, which would fail on null, is not run. "LogValueInfo refused" tests 3 &gt; 5 and
    /// reports nothing, because there the condition decides whether to write at all.
    /// </summary>
    [Theory]
    [InlineData("CheckNull absent", null, "NullReference | " + S.Stamp + " (NullReference) doctor data")]
    [InlineData("CheckNull present", "x", null)]
    [InlineData("Check absent value", null, "NullReference | " + S.Stamp + " (NullReference) value")]
    [InlineData("Check absent verificator", 5, "NullReference | " + S.Stamp + " (NullReference) verificator")]
    [InlineData("Check false", 5, "NoMatchingID | " + S.Stamp + " (NoMatchingID) Value of type Int32. ToString() = 5")]
    [InlineData("Check true", 12, null)]
    [InlineData("Check incorrect self checker", "checker False", "UnknownError | " + S.Stamp + " (UnknownError) Unspecified error")]
    [InlineData("Check correct self checker", "checker True", null)]
    [InlineData("Check absent self checker", null, "NullReference | " + S.Stamp + " (NullReference) value")]
    [InlineData("CheckEmptiness absent", null, "NullReference | " + S.Stamp + " (NullReference) no goals")]
    [InlineData("CheckEmptiness empty", "", "EmptyData | " + S.Stamp + " (EmptyData) no goals")]
    [InlineData("CheckEmptiness one", "1", null)]
    [InlineData("ReportNull", "price list", "NullReference | " + S.Stamp + " (NullReference) price list")]
    [InlineData("ReportWrongData", ReportType.NoMatchingID, "NoMatchingID | " + S.Stamp + " (NoMatchingID) device 12")]
    [InlineData("ReportInfo", "seed 42", "Info | " + S.Stamp + ". (i) seed 42: Generator")]
    [InlineData("ReportInfo typed", "seed 42", "Info | " + S.Stamp + ". (Seed) seed 42: Generator")]
    [InlineData("ReportError", "doctor_7", "NoMatchingID | " + S.Stamp + " (NoMatchingID) doctor_7: Loader")]
    [InlineData("LogValueInfo absent", null, "Info | " + S.Stamp + ". (i) name: type String, string representation: 'null'")]
    [InlineData("LogValueInfo present", 3.5f, "Info | " + S.Stamp + ". (i) speed: type Single, string representation: '3.5'")]
    [InlineData("LogValueInfo refused", 3, null)]
    public void Checks_hand_the_value_back_and_report_only_what_failed(string call, object? returned, string? report)
    {
        using var w = new ReportWorld();

        var result = _calls[call]();

        // Values are compared as text, with sequences joined by commas: an empty list gives "" and
        // an absent one null, which keeps the two apart. A string is itself a sequence of
        // characters and is excluded, or "x y" would turn into "x, ,y".
        Assert.Equal(returned?.ToString(), result is System.Collections.IEnumerable e and not string ? string.Join(",", e.Cast<object>()) : result?.ToString());
        // The complete list is compared, so a second report for the same failure would also be
        // noticed.
        Assert.Equal(report is null ? [] : [report], w.Reports);
        Assert.Empty(w.T.Log.Entries);
    }

    /// <summary>
    /// A single space is enough: the length counts, not the content.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData(" ", true)]
    [InlineData("a", true)]
    public void NotEmpty_needs_one_character(string? text, bool expected)
    {
        using var w = new ReportWorld();

        Assert.Equal(expected, text.NotEmpty());
        Assert.Empty(w.Reports);
    }

    [Fact]
    public void Without_a_processor_reports_are_dropped_and_the_next_report_looks_again()
    {
        using var w = new ReportWorld(registerProcessor: false);

        "lost".ReportNull();
        // The failed lookup must not be remembered. The processor is registered only after this,
        // and the next report has to find it, while "lost" is not delivered late.
        Assert.Null(DataCheckerExtensions.Processor);
        ServiceLocator.RegisterService(w.Processor);
        "kept".ReportNull();

        Assert.Equal(["NullReference | " + S.Stamp + " (NullReference) kept"], w.Reports);
        Assert.Same(w.Processor, DataCheckerExtensions.Processor);
        Assert.Equal("Unspecified error", DataCheckerExtensions.DefaultReportText);
    }

    [Fact]
    public void Debug_writers_log_under_test_and_hand_the_value_back()
    {
        using var w = new ReportWorld();
        var reads = 0;
        // The body of an iterator runs when it is enumerated, so reads counts the passes over the
        // source. It must be 1 after both the logging and the comparison, which means that
        // WriteDebugs may not walk the source once to log and leave the caller to walk it again.
        IEnumerable<int> Lazy()
        {
            reads++;
            yield return 1;
            yield return 2;
        }

        Assert.Equal(4, 4.WriteDebug());
        Assert.Equal("ok", "ok".WriteDebug(s => "text " + s));
        Assert.Equal([1, 2], Lazy().WriteDebugs(v => "n" + v));
        Assert.Equal(1, reads);
        Assert.Equal(7, 7.ParametrizedDebug("value is {0}"));

        // ParametrizedDebug writes its text without the category prefix that the other writers
        // add.
        Assert.Equal(
            [(LogType.Log, "[Test] 4"), (LogType.Log, "[Test] text ok"), (LogType.Log, "[Test] n1"), (LogType.Log, "[Test] n2"), (LogType.Log, "value is 7")],
            w.T.Log.Entries.Select(e => (e.Type, e.Message)));
        Assert.True(EasyLoggingExtensions.ENABLED);
    }

    [Fact]
    public void Debug_writers_under_a_profile_without_test_write_nothing_but_still_hand_the_value_back()
    {
        // With Errors as the mask the Test category is off, and this silences ParametrizedDebug
        // too, although its text shows no category.
        using var w = new ReportWorld(mask: "Errors");

        Assert.Equal(4, 4.WriteDebug());
        Assert.Equal([1, 2], new[] { 1, 2 }.WriteDebugs());
        Assert.Equal(7, 7.ParametrizedDebug("value is {0}"));

        Assert.Empty(w.T.Log.Entries);
    }

    /// <summary>
    /// Lets a call made as an Action fit the table's Func; the value compared is the one passed in
    /// here, not a result of the call.
    /// </summary>
    private static T Returning<T>(T value, Action call)
    {
        call();
        return value;
    }

    private sealed class SelfChecker(bool correct) : ISelfChecker
    {
        public string LogIdentifier => "checker";

        public bool IsCorrect => correct;

        /// <summary>
        /// Carries the verdict, so the expected text "checker False" also shows which instance came
        /// back.
        /// </summary>
        public override string ToString() => "checker " + correct;
    }
}
