using Newtonsoft.Json.Linq;

namespace Corvanta.Engine;

/// <summary>
/// The manifest over content/ ("catalog.json"): every addressable asset with its key, type, path and
/// labels, in file order. Paths must stay inside the content folder; a bad entry is reported and left
/// out, the rest of the catalogue stays usable.
/// </summary>
public sealed class AssetCatalog
{
    public const string FileName = "catalog.json";

    private readonly List<AssetEntry> _entries = [];
    private readonly Dictionary<string, AssetEntry> _byKey = new(StringComparer.Ordinal);

    public AssetCatalog(string contentRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    public string ContentRoot { get; }

    public IReadOnlyList<AssetEntry> Entries => _entries;

    /// <summary>Problems met while reading, each naming the file and entry.</summary>
    public List<string> Problems { get; } = [];

    public static AssetCatalog Load(string contentRoot)
    {
        var catalog = new AssetCatalog(contentRoot);
        string path = Path.Combine(catalog.ContentRoot, FileName);
        if (!File.Exists(path))
        {
            catalog.Problems.Add($"{path}: no asset catalogue; only assets registered by code can be loaded");
            return catalog;
        }
        try
        {
            catalog.Read(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException or FormatException)
        {
            catalog.Problems.Add($"{path}: {e.Message}");
        }
        return catalog;
    }

    public bool TryGet(string key, out AssetEntry entry) => _byKey.TryGetValue(key, out entry!);

    /// <summary>Adds an entry unless its key is taken; answers whether it was added.</summary>
    public bool Add(AssetEntry entry)
    {
        if (!_byKey.TryAdd(entry.Key, entry))
        {
            return false;
        }

        _entries.Add(entry);
        return true;
    }

    /// <summary>Full path of an entry's file or folder under the content root.</summary>
    public string FullPath(AssetEntry entry) => Path.GetFullPath(Path.Combine(ContentRoot, entry.Path));

    private void Read(string json, string file)
    {
        var root = JObject.Parse(json);
        if (root["assets"] is not JArray assets)
        {
            Problems.Add($"{file}: no \"assets\" array");
            return;
        }
        int index = 0;
        foreach (var item in assets)
        {
            string where = $"{file}: entry {index++}";
            if (item is not JObject o) { Problems.Add($"{where} is not an object"); continue; }
            string? key = (string?)o["key"];
            string? typeText = (string?)o["type"];
            string path = (string?)o["path"] ?? key ?? "";
            if (string.IsNullOrEmpty(key)) { Problems.Add($"{where} has no key"); continue; }
            if (!Enum.TryParse<AssetType>(typeText, ignoreCase: false, out var type)) { Problems.Add($"{where} ('{key}') has an unknown type '{typeText}'"); continue; }
            if ((type is AssetType.SpriteCollection or AssetType.Text or AssetType.SkeletonData) && !IsInsideContent(path))
            {
                Problems.Add($"{where} ('{key}') points outside the content folder: '{path}'");
                continue;
            }
            var labels = o["labels"] is JArray l ? l.Select(x => (string?)x ?? "").Where(x => x.Length > 0).ToArray() : [];
            if (!Add(new AssetEntry(key, type, path, labels)))
            {
                Problems.Add($"{where}: the key '{key}' is used twice; the first entry stays");
            }
        }
    }

    private bool IsInsideContent(string relative)
    {
        if (Path.IsPathRooted(relative))
        {
            return false;
        }

        string full = Path.GetFullPath(Path.Combine(ContentRoot, relative));
        string root = ContentRoot.EndsWith(Path.DirectorySeparatorChar) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal);
    }
}
