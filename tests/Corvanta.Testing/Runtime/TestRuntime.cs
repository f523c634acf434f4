using Corvanta.Engine;

namespace Corvanta.Testing;

/// <summary>
/// An engine runtime for one test: its own data folder and, when asked, its own content folder, a fixed
/// seed and a log kept in memory, so the bus, the loggers and their profiles start fresh. Both folders
/// are deleted when the test ends.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    /// <summary>One frame at the game's target rate.</summary>
    public const float Frame = 1f / 60f;

    private readonly TempFolder _folder = new();
    private readonly EngineOptions _options;
    private EngineRuntime? _runtime;

    /// <param name="ownContent">Give the runtime an empty content folder to put test files in, instead of the game's content.</param>
    /// <param name="dataFolderName">Name of the data folder, to test paths with unusual letters.</param>
    /// <param name="systemLanguage">The device language code the runtime reports.</param>
    /// <param name="seed">Seed of the runtime's random numbers.</param>
    /// <param name="deferStart">Leave the runtime unmade until <see cref="Start"/>, for content the runtime reads when it starts.</param>
    private readonly bool _ownContent;

    public TestRuntime(bool ownContent = false, string dataFolderName = "data", string systemLanguage = "en", int seed = 1234, bool deferStart = false)
    {
        DataDir = _folder.Combine(dataFolderName);
        _ownContent = ownContent;
        ContentDir = ownContent ? _folder.Combine("content") : Path.Combine(AppContext.BaseDirectory, "content");
        Directory.CreateDirectory(ContentDir);
        _options = EngineOptions.ForTests(DataDir, seed) with
        {
            ContentRoot = ContentDir,
            LogToFile = false,
            SystemLanguage = systemLanguage,
        };
        if (!deferStart)
        {
            Start();
        }
    }

    public string DataDir { get; }

    public string ContentDir { get; }

    public EngineRuntime Runtime =>
        _runtime ?? throw new InvalidOperationException("The runtime was deferred: call Start() once the content is written.");

    public MemoryLogHandler Log { get; } = new();

    /// <summary>Makes the deferred runtime (once); the runtime made already otherwise.</summary>
    public EngineRuntime Start()
    {
        if (_runtime is null)
        {
            _runtime = new EngineRuntime(_options);
            _runtime.Log.Handler = Log;
        }

        return _runtime;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Tick(float dt = Frame, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(dt);
        }
    }

    /// <summary>Runs frames at the target rate.</summary>
    public void Step(int frames = 1) => Tick(Frame, frames);

    /// <summary>Runs frames of a tenth of a second: game time is clamped per frame, so long ticks would not add up.</summary>
    public void Seconds(float seconds)
    {
        for (; seconds > 0.0001f; seconds -= 0.1f)
        {
            Runtime.Tick(MathF.Min(0.1f, seconds));
        }
    }

    /// <summary>Writes a file under the content folder and returns its path.</summary>
    public string WriteContent(string relativePath, string text)
    {
        RequireOwnContent(relativePath);
        var path = Path.Combine(ContentDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Writes a file under the content folder's StreamingAssets tree and returns its path.</summary>
    public string WriteStreamingAsset(string relativePath, string text) => WriteContent(Path.Combine("StreamingAssets", relativePath), text);

    /// <summary>Writes the content's asset catalogue; call before anything asks the asset system.</summary>
    public string WriteCatalog(params (string Key, string Type, string Path, string[] Labels)[] entries) =>
        WriteContent(AssetCatalog.FileName, TestContent.Catalog(entries));

    /// <summary>Writes a log-profile record (see <see cref="LogProfiles"/>) with one profile "Test" of the mask.</summary>
    public string WriteLogProfile(string record, string mask, string current = LogProfiles.TestProfile)
    {
        RequireOwnContent(record);
        return LogProfiles.Write(ContentDir, record, mask, current);
    }

    // The game's content folder is shared by every test running in parallel: a file written there changes what
    // the others read (a log profile turned unrelated logging tests red), so writing needs a folder of one's own.
    private void RequireOwnContent(string what)
    {
        if (!_ownContent)
        {
            throw new InvalidOperationException($"'{what}' would be written into the game's shared content; make the runtime with ownContent: true.");
        }
    }

    /// <summary>A path under the data folder whose parent folders exist.</summary>
    public string Data(string relativePath)
    {
        var path = Path.Combine(DataDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    public int Count(LogType type) => Log.Entries.Count(e => e.Type == type);

    public string[] Messages(LogType type) => Log.Entries.Where(e => e.Type == type).Select(e => e.Message).ToArray();

    public void Dispose()
    {
        _runtime?.Dispose();
        _folder.Dispose();
    }
}
