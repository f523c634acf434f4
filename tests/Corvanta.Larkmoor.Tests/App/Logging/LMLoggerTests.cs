using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Testing;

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
        _runtime.Log.Handler = _log;
    }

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
        File.Delete(_folder.Combine("content", "StreamingAssets", "Debug", "LMLogProfileData.xml"));

        LMLogger.Log(LMLogCathegory.Metrics, "dropped");
        LMLogger.LogException(LMLogCathegory.None, new InvalidOperationException("kept"));

        Assert.Equal(new[] { LogType.Exception, LogType.Exception }, _log.Entries.Select(e => e.Type));
        Assert.Equal("kept", _log.Entries[1].Exception!.Message);
    }

    [Fact]
    public void The_packed_game_profile_reads_cleanly_and_its_development_profile_lets_everything_through()
    {
        Start(Path.Combine(AppContext.BaseDirectory, "content"));

        LMLogger.LogException(LMLogCathegory.None, new InvalidOperationException("probe"));
        var data = SafeXml.Deserialize<LMLogProfileData>(WebRequest.Get(LMLogProfileData.AssetLoadPath).Text!);

        Assert.Single(_log.Entries);
        Assert.Equal("Release", data.currentProfileName);
        Assert.Equal(Enum.GetValues<LMLogCathegory>().Aggregate((a, b) => a | b), data.profiles["Development"]);
        Assert.Equal(Enum.GetValues<LMLogCathegory>().Length - 1, data.colorConfig.Count);
    }
}
