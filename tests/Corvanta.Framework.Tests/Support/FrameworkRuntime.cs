using Corvanta.Engine;

namespace Corvanta.Framework.Tests;

/// <summary>
/// A runtime for one test: its own data folder and, when asked, its own content folder, so the bus,
/// the loggers and their profiles start fresh. Both folders are deleted when the test ends.
/// </summary>
public sealed class FrameworkRuntime : IDisposable
{
    private readonly string _root;

    /// <param name="ownContent">Give the runtime an empty content folder to put test files in, instead of the game's content.</param>
    /// <param name="dataFolderName">Name of the data folder, to test paths with unusual letters.</param>
    /// <param name="systemLanguage">The device language code the runtime reports.</param>
    public FrameworkRuntime(bool ownContent = false, string dataFolderName = "data", string systemLanguage = "en")
    {
        _root = Path.Combine(Path.GetTempPath(), "larkmoor-tests", Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(_root, dataFolderName);
        ContentDir = ownContent ? Path.Combine(_root, "content") : Path.Combine(AppContext.BaseDirectory, "content");
        Directory.CreateDirectory(ContentDir);
        Runtime = new EngineRuntime(new EngineOptions
        {
            DataPath = DataDir,
            ContentRoot = ContentDir,
            Seed = 1234,
            LogToConsole = false,
            LogToFile = false,
            SystemLanguage = systemLanguage,
        });
        Log = new MemoryLogHandler();
        Runtime.Log.Handler = Log;
    }

    public string DataDir { get; }

    public string ContentDir { get; }

    public EngineRuntime Runtime { get; }

    public MemoryLogHandler Log { get; }

    /// <summary>Writes a file under the content folder's StreamingAssets tree.</summary>
    public void WriteStreamingAsset(string relativePath, string text)
    {
        var path = Path.Combine(ContentDir, "StreamingAssets", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Writes the framework's profile file with one profile "Test" of the given mask, current unless told otherwise.</summary>
    public void WriteFrameworkProfile(string mask, string current = "Test") =>
        WriteStreamingAsset("Debug/ModulesLogProfileData.xml", ProfileXml("ModulesLogProfileData", mask, current));

    public static string ProfileXml(string root, string mask, string current) => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <{root} xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <profiles>
            <item key="Test" value="{mask}" />
            <item key="Quiet" value="None" />
          </profiles>
          <colorConfig />
          <currentProfileName>{current}</currentProfileName>
        </{root}>
        """;

    public int Count(LogType type) => Log.Entries.Count(e => e.Type == type);

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
