/*
 * Checks which messages the category mask lets through, how they are worded, and what happens when
 * the profile holding the mask cannot be read. Each test makes a TestRuntime with its own content,
 * writes a profile into it, logs through the static Logger and compares the entries in the
 * runtime's log. The profile has to be written before the first message, because logging is what
 * brings it into use. SilentLogTests then measures allocation when the handler has nowhere to
 * write.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Logging;

public class LoggerTests
{
    /// <summary>
    /// Inside this class the plain name File means this category, not System.IO.File.
    /// </summary>
    private const ModulesLogCathegory File = ModulesLogCathegory.File;
    private const ModulesLogCathegory Data = ModulesLogCathegory.Data;

    [Fact]
    public void Messages_pass_when_any_of_their_categories_is_in_the_mask_and_carry_all_category_names()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("Data");

        // Data is in the mask, which is enough to pass; the prefix still names File, which is not.
        // None shares no bit with any mask, so the third message is dropped.
        Logger.Log(File | Data, "[Saver] written");
        Logger.Log(File, "dropped: not in the mask");
        Logger.Log(ModulesLogCathegory.None, "dropped: no category");
        Logger.LogError(Data, "bad");
        Logger.LogWarning(Data, "odd");
        Logger.LogWarning(Data, "odd again", t.Runtime);

        Assert.Equal(
            new[]
            {
                (LogType.Log, "[File, Data] [Saver] written"),
                (LogType.Error, "[Data] bad"),
                (LogType.Warning, "[Data] odd"),
                (LogType.Warning, "[Data] odd again"),
            },
            t.Log.Entries.Select(e => (e.Type, e.Message)));
        Assert.Same(t.Runtime, t.Log.Entries[^1].Context);
    }

    [Fact]
    public void Formatted_messages_have_no_prefix_and_assertions_are_never_written()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("Data");
        // The assertion methods are called on the logger instance itself, taken from the runtime's
        // state.
        var logger = t.Runtime.Ambient<LoggerState<ModulesLogger>>().Logger;

        Logger.LogFormat(Data, "{0} of {1}", 3, 7);
        Logger.LogWarningFormat(Data, "{0} left", 2);
        Logger.LogFormat(File, "{0} dropped", 1);
        // Data is allowed by the mask, so it is the kind of message that keeps these two out, not
        // the category.
        logger.LogAssertion(Data, "never");
        logger.LogAssertionFormat(Data, "never {0}", 1);

        Assert.Equal(
            new[] { (LogType.Log, "3 of 7"), (LogType.Warning, "2 left") },
            t.Log.Entries.Select(e => (e.Type, e.Message)));
    }

    [Fact]
    public void Exceptions_are_written_whatever_the_mask()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("None");

        // Neither the category nor the mask has a bit set, so an ordinary message would be dropped
        // here.
        Logger.LogException(ModulesLogCathegory.None, new InvalidOperationException("boom"));

        var entry = Assert.Single(t.Log.Entries);
        Assert.Equal(LogType.Exception, entry.Type);
        Assert.IsType<InvalidOperationException>(entry.Exception);
    }

    /// <summary>
    /// Both spellings cover Window and Input but not Common, so the third message is the one
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("6")]
    [InlineData("Window, Input")]
    public void A_mask_reads_the_same_as_a_number_or_as_names(string mask)
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile(mask);

        Logger.Log(ModulesLogCathegory.Window, "w");
        Logger.Log(ModulesLogCathegory.Input, "i");
        Logger.Log(ModulesLogCathegory.Common, "c");

        Assert.Equal(new[] { "[Window] w", "[Input] i" }, t.Log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// Each case pairs a label with the step that spoils the profile; the first writes nothing, so
    /// no file is there. The case without a current profile relies on LogProfiles.Xml writing the
    /// empty element exactly as the Replace text has it. The last case drops the first line of the
    /// XML to put a document type in its place, and its mask is an entity standing for "Data": if
    /// that were expanded, the Data messages would get through and the test would fail.
    /// </summary>
    public static TheoryData<string, Action<TestRuntime>> BrokenProfiles => new()
    {
        { "missing file", _ => { } },
        { "unknown current profile", t => t.WriteFrameworkProfile("Data", current: "Nowhere") },
        { "no current profile", t => t.WriteStreamingAsset("Debug/ModulesLogProfileData.xml", LogProfiles.Xml("ModulesLogProfileData", "Data", "").Replace("<currentProfileName></currentProfileName>", "")) },
        { "not the record", t => t.WriteStreamingAsset("Debug/ModulesLogProfileData.xml", "<Other />") },
        { "empty file", t => t.WriteStreamingAsset("Debug/ModulesLogProfileData.xml", "") },
        { "mask with an unknown name", t => t.WriteFrameworkProfile("Data, Bogus") },
        { "document type definition", t => t.WriteStreamingAsset("Debug/ModulesLogProfileData.xml", "<!DOCTYPE x [<!ENTITY e \"Data\">]>" + LogProfiles.Xml("ModulesLogProfileData", "&e;", "Test").Split('\n', 2)[1]) },
    };

    [Theory]
    [MemberData(nameof(BrokenProfiles))]
    public void An_unreadable_profile_logs_one_exception_and_then_lets_only_exceptions_through(string broken, Action<TestRuntime> arrange)
    {
        using var t = new TestRuntime(ownContent: true);
        arrange(t);

        // The first message runs into the broken profile and logs the exception. The next three
        // add nothing, so the failure is reported once and not for each message.
        Logger.Log(Data, "a");
        Logger.LogError(Data, "b");
        Logger.LogWarning(Data, "c");
        Logger.LogFormat(Data, "{0}", "d");
        // Assert.True takes a message, so a failure names the broken case by its label.
        Assert.True(t.Count(LogType.Exception) == 1, broken);

        Logger.LogException(Data, new InvalidOperationException("still written"));
        Assert.Equal(2, t.Count(LogType.Exception));
        // One entry for the failed read and one for the exception logged by hand; the four
        // ordinary messages left no trace.
        Assert.Equal(2, t.Log.Entries.Count);
    }

    [Fact]
    public void Each_runtime_reads_its_own_profile()
    {
        using var loud = new TestRuntime(ownContent: true);
        loud.WriteFrameworkProfile("Data");
        using var quiet = new TestRuntime(ownContent: true);
        quiet.WriteFrameworkProfile("None");

        // The static Logger writes to the current runtime, so the same message is dropped under
        // one profile and kept under the other.
        quiet.Runtime.MakeCurrent();
        Logger.Log(Data, "x");
        loud.Runtime.MakeCurrent();
        Logger.Log(Data, "x");

        Assert.Empty(quiet.Log.Entries);
        Assert.Single(loud.Log.Entries);
    }
}

/// <summary>A log whose handler writes nowhere: allowed categories build no text for it.</summary>
[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class SilentLogTests
{
    [Fact]
    public void Allowed_messages_to_a_log_that_writes_nowhere_allocate_nothing()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("Data");
        // Neither a file nor the console is given, so the handler has no output.
        t.Runtime.Log.Handler = new ConsoleFileLogHandler(null, console: false);
        var patient = new object();

        SteadyAllocation.AssertNothingAllocated("an allowed message and warning", 50, _ =>
        {
            // Passes an object rather than text: putting the category prefix before it would need
            // a new string, which the measurement would catch.
            Logger.Log(ModulesLogCathegory.Data, patient);
            Logger.LogWarning(ModulesLogCathegory.Data, "odd", t.Runtime);
        });

        // Confirms that the measurement ran against a log that was not writing.
        Assert.False(t.Runtime.Log.IsWriting);
    }
}
