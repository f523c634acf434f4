using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Testing;

/// <summary>Content files of a test's own making: plain SVG shapes and asset catalogues.</summary>
public static class TestContent
{
    /// <summary>A document of one filled rectangle of the given size.</summary>
    public static string Svg(int width, int height, string fill = "#FF0000") => string.Create(CultureInfo.InvariantCulture,
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\"><rect width=\"{width}\" height=\"{height}\" fill=\"{fill}\"/></svg>");

    /// <summary>The text of an asset catalogue (<see cref="AssetCatalog.FileName"/>) of (key, type, path, labels) entries.</summary>
    public static string Catalog(params (string Key, string Type, string Path, string[] Labels)[] entries)
    {
        var items = entries.Select(e =>
            $"{{\"key\":\"{e.Key}\",\"type\":\"{e.Type}\",\"path\":\"{e.Path}\",\"labels\":[{string.Join(",", e.Labels.Select(l => $"\"{l}\""))}]}}");
        return "{\"assets\":[" + string.Join(",", items) + "]}";
    }
}
