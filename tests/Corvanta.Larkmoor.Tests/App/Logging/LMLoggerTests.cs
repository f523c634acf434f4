/*
 * Checks which messages LMLogger lets through under a log profile, and how it words them. A test
 * starts an engine runtime either over a content folder with a small profile written for it or
 * over the packed game content, then logs and compares what the in-memory handler collected. The
 * profile is an XML file under StreamingAssets/Debug, so it has to be in place, or deleted on
 * purpose, before the first logging call.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor.Tests.App.Logging;

public sealed class LMLoggerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogHandler _log = new();
    private EngineRuntime? _runtime;

    private void Start(string contentRoot)
    {
        _runtime = new EngineRuntime(new EngineOptions
        {
            DataPath = _folder.Combine("data"),
            ContentRoot = contentRoot,
            Seed = 1,
            LogToConsole = false,
            LogToFile = false,
            SystemLanguage = "en",
        });
        // Set once the runtime exists, so entries written while it is being constructed do not
        // reach the asserts.
        _runtime.Log.Handler = _log;
    }

    /// <summary>
    /// The mask is a comma-separated list of category names, such as "Data, Telvar". It becomes the
    /// one profile in the file and also the current one, so nothing but the mask decides what is
    /// written.
    /// </summary>
    private void StartWithProfile(string mask)
    {
        var content = _folder.Combine("content");
        Directory.CreateDirectory(Path.Combine(content, "StreamingAssets", "Debug"));
        File.WriteAllText(Path.Combine(content, "StreamingAssets", "Debug", "LMLogProfileData.xml"), $"""
            <LMLogProfileData>
              <profiles><item key="Only" value="{mask}" /></profiles>
              <colorConfig />
              <currentProfileName>Only</currentProfileName>
            </LMLogProfileData>
            """);
        Start(content);
    }

    public void Dispose()
    {
        // The runtime goes before the folder because its data path lies inside it; it is still
        // null if a test failed before starting one.
        _runtime?.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_game_log_reads_its_own_profile_and_names_every_category_of_a_message()
    {
        StartWithProfile("Metrics");

        LMLogger.Log(LMLogCathegory.Data | LMLogCathegory.Metrics, "[Analytics] sent");
        LMLogger.LogError(LMLogCathegory.Errors | LMLogCathegory.Metrics, "[Analytics] refused");
        LMLogger.LogWarning(LMLogCathegory.Metrics, "[Analytics] slow");
        LMLogger.Log(LMLogCathegory.Data, "dropped");
        LMLogger.Log(LMLogCathegory.None, "dropped");
        LMLogger.LogFormat(LMLogCathegory.Metrics, "{0} events", 3);

        // One category shared with the mask is enough: Data with Metrics passes under "Metrics",
        // while Data alone and None are dropped. The prefix names the categories in an order of
        // its own, so Data | Metrics reads "[Metrics, Data]". LogFormat puts no prefix before its
        // text.
        Assert.Equal(
            new[]
            {
                (LogType.Log, "[Metrics, Data] [Analytics] sent"),
                (LogType.Error, "[Metrics, Errors] [Analytics] refused"),
                (LogType.Warning, "[Metrics] [Analytics] slow"),
                (LogType.Log, "3 events"),
            },
            _log.Entries.Select(e => (e.Type, e.Message)));
    }

    [Fact]
    public void Without_its_profile_file_the_game_log_writes_only_exceptions()
    {
        StartWithProfile("Metrics");
        // Deleting the file after the start still has an effect, because the profile is read later
        // than that.
        File.Delete(_folder.Combine("content", "StreamingAssets", "Debug", "LMLogProfileData.xml"));

        LMLogger.Log(LMLogCathegory.Metrics, "dropped");
        LMLogger.LogException(LMLogCathegory.None, new InvalidOperationException("kept"));

        // The first exception comes from the missing profile and the second is the one logged
        // here; the Metrics message leaves no entry.
        Assert.Equal(new[] { LogType.Exception, LogType.Exception }, _log.Entries.Select(e => e.Type));
        Assert.Equal("kept", _log.Entries[1].Exception!.Message);
    }

    [Fact]
    public void The_packed_game_profile_reads_cleanly_and_its_development_profile_lets_everything_through()
    {
        Start(Path.Combine(AppContext.BaseDirectory, "content"));

        LMLogger.LogException(LMLogCathegory.None, new InvalidOperationException("probe"));
        var data = SafeXml.Deserialize<LMLogProfileData>(WebRequest.Get(LMLogProfileData.AssetLoadPath).Text!);

        // The probe is the single entry, so any complaint about reading the packed profile would
        // show up as a second one.
        Assert.Single(_log.Entries);
        Assert.Equal("Release", data.currentProfileName);
        Assert.Equal(Enum.GetValues<LMLogCathegory>().Aggregate((a, b) => a | b), data.profiles["Development"]);
        // One category fewer than the enum defines has a color.
        Assert.Equal(Enum.GetValues<LMLogCathegory>().Length - 1, data.colorConfig.Count);
    }

    public static TheoryData<string, LogType, string> Helpers => new()
    {
        { "channel info", LogType.Log, "[Data] [Probe] read" },
        { "channel warning", LogType.Warning, "[Data] [Probe] stands in" },
        { "channel error", LogType.Error, "[Data] [Probe] lost" },
        { "disk space answer", LogType.Log, "[Telvar] [TelvarClientBridge] result GetDlcSizeNeededAsync(a.zip, Succesful) size[10] total[10]" },
    };

    [Theory]
    [MemberData(nameof(Helpers))]
    public void Helpers_write_progress_as_information_and_only_failures_as_errors(string helper, LogType level, string line)
    {
        StartWithProfile("Data, Telvar");

        switch (helper)
        {
            case "channel info":
                new LMLogChannel(LMLogCathegory.Data, "[Probe] ").Info("read");
                break;
            case "channel warning":
                new LMLogChannel(LMLogCathegory.Data, "[Probe] ").Warning("stands in");
                break;
            case "channel error":
                new LMLogChannel(LMLogCathegory.Data, "[Probe] ").Error("lost");
                break;
            // The disk space row ends up here: one file answered with size 10 makes both size and
            // total 10.
            default:
                new DiskSpaceCheck(["a.zip"], null, 1f).OnFileAnswered(new DlcCheckSizeResult(ResultType.Succesful, "a.zip", 10));
                break;
        }

        Assert.Contains((level, line), _log.Entries.Select(e => (e.Type, e.Message)));
        // Plain information may accompany the expected line, but a warning or error of another
        // level fails the test with its own message.
        Assert.All(_log.Entries, e => Assert.True(e.Type == level || e.Type == LogType.Log, e.Message));
    }

    /// <summary>
    /// Achievement is dropped by itself and written together with Errors, since one enabled
    /// category carries the whole message.
    /// </summary>
    [Theory]
    [InlineData(LMLogCathegory.Telvar, true)]
    [InlineData(LMLogCathegory.Achievement | LMLogCathegory.Errors, true)]
    [InlineData(LMLogCathegory.Achievement, false)]
    [InlineData(LMLogCathegory.Test, false)]
    [InlineData(LMLogCathegory.Gameplay, false)]
    public void The_shipped_profile_drops_state_traces_and_keeps_faults_that_carry_Errors(LMLogCathegory category, bool written)
    {
        Start(Path.Combine(AppContext.BaseDirectory, "content"));

        LMLogger.LogFormat(category, "NURSE_Goes: {0}", 3);
        // This must leave no entry under the shipped profile, as the assert below compares the
        // complete log.
        new ThreadTool().RunOnMainThread(() => { });

        Assert.Equal(written ? ["NURSE_Goes: 3"] : [], _log.Entries.Select(e => e.Message));
    }
}
