using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests;

/// <summary>Content of a test's own making: small SVG collections and a catalogue, plus frame stepping.</summary>
public static class AssetContentSupport
{
    /// <summary>A runtime with its own content folder and the framework's log categories of these tests on.</summary>
    public static FrameworkRuntime NewRuntime()
    {
        var t = new FrameworkRuntime(ownContent: true);
        t.WriteFrameworkProfile("Animations, System");
        return t;
    }

    public static void WriteContent(this FrameworkRuntime t, string relative, string text)
    {
        var path = Path.Combine(t.ContentDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>A collection folder of one square sprite per name.</summary>
    public static void WriteCollection(this FrameworkRuntime t, string folder, params string[] sprites)
    {
        foreach (var sprite in sprites)
        {
            t.WriteContent($"{folder}/{sprite}.svg", string.Create(CultureInfo.InvariantCulture,
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"16\" height=\"16\" viewBox=\"0 0 16 16\"><rect width=\"16\" height=\"16\" fill=\"#FFD23F\"/></svg>"));
        }
    }

    /// <summary>Writes the catalogue; call before anything asks the asset system.</summary>
    public static void WriteCatalog(this FrameworkRuntime t, params (string Key, string Type, string Path, string[] Labels)[] entries)
    {
        var items = entries.Select(e =>
            $"{{\"key\":\"{e.Key}\",\"type\":\"{e.Type}\",\"path\":\"{e.Path}\",\"labels\":[{string.Join(",", e.Labels.Select(l => $"\"{l}\""))}]}}");
        t.WriteContent(AssetCatalog.FileName, "{\"assets\":[" + string.Join(",", items) + "]}");
    }

    public static void Step(this FrameworkRuntime t, int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            t.Runtime.Tick(1f / 60f);
        }
    }

    /// <summary>Runs frames of a tenth of a second: game time is clamped per frame, so long ticks would not add up.</summary>
    public static void Seconds(this FrameworkRuntime t, float seconds)
    {
        for (; seconds > 0.0001f; seconds -= 0.1f)
        {
            t.Runtime.Tick(MathF.Min(0.1f, seconds));
        }
    }

    public static string[] Messages(this FrameworkRuntime t, LogType type) =>
        t.Log.Entries.Where(e => e.Type == type).Select(e => e.Message).ToArray();
}
