/*
 * Lets a test write content files and then run an engine over them. The order of calls matters:
 * Write and Catalog come first, then Start, then Tick, which uses the runtime that Start made.
 * Content and engine data share one uniquely named root, so Dispose clears both with a single
 * delete.
 */
using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Toolkits;

/// <summary>A runtime over a content folder of the test's own making, both deleted afterwards.</summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "larkmoor-tests", Guid.NewGuid().ToString("N"));
        ContentDir = Path.Combine(Root, "content");
        Directory.CreateDirectory(ContentDir);
    }

    public string Root { get; }

    public string ContentDir { get; }

    /// <summary>
    /// Null until Start has run; Tick throws before that.
    /// </summary>
    public EngineRuntime? Runtime { get; private set; }

    public MemoryLogHandler Log { get; } = new();

    /// <summary>Starts the runtime once the content is written.</summary>
    public EngineRuntime Start()
    {
        Runtime = new EngineRuntime(new EngineOptions
        {
            DataPath = Path.Combine(Root, "data"),
            ContentRoot = ContentDir,
            Seed = 99,
            LogToConsole = false,
            SystemLanguage = "en",
        });
        Runtime.Log.Handler = Log;
        return Runtime;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime!.Tick(1f / 60f);
        }
    }

    /// <summary>
    /// Creates missing folders, replaces a file already there and returns the full path.
    /// </summary>
    public string Write(string relative, string text)
    {
        string path = Path.Combine(ContentDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public static string Svg(int width, int height, string fill = "#FF0000") => string.Create(CultureInfo.InvariantCulture,
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\"><rect width=\"{width}\" height=\"{height}\" fill=\"{fill}\"/></svg>");

    /// <summary>Writes a catalogue of (key, type, path, labels) entries.</summary>
    public void Catalog(params (string Key, string Type, string Path, string[] Labels)[] entries)
    {
        // Values go into the JSON unescaped, so they must hold no quotes or backslashes. Each call
        // replaces the whole catalogue, so entries belong together in one call.
        var items = entries.Select(e => $"{{\"key\":\"{e.Key}\",\"type\":\"{e.Type}\",\"path\":\"{e.Path}\",\"labels\":[{string.Join(",", e.Labels.Select(l => $"\"{l}\""))}]}}");
        Write(AssetCatalog.FileName, "{\"assets\":[" + string.Join(",", items) + "]}");
    }

    public void Dispose()
    {
        // A test may end without having started the runtime.
        Runtime?.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
