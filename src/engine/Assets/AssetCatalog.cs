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

    /// <summary>Most entries read from the file; the shipped catalogue has a few dozen.</summary>
    public const int MaxEntries = 10_000;

    private static readonly char[] _badPathChars = MakeControlChars();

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

    public static AssetCatalog Load(string contentRoot) => LoadFile(contentRoot, Path.Combine(Path.GetFullPath(contentRoot), FileName));

    /// <summary>Reads the catalogue file at <paramref name="path"/>, whose entries' paths lie under <paramref name="contentRoot"/>.</summary>
    public static AssetCatalog LoadFile(string contentRoot, string path)
    {
        var catalog = new AssetCatalog(contentRoot);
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
        if (assets.Count > MaxEntries)
        {
            Problems.Add($"{file}: {assets.Count} entries is past the limit of {MaxEntries}; only the first {MaxEntries} are read");
        }
        for (int index = 0; index < assets.Count && index < MaxEntries; index++)
        {
            string? problem = ReadEntry(assets[index]);
            if (problem != null)
            {
                Problems.Add($"{file}: entry {index} {problem}");
            }
        }
    }

    /// <summary>Adds one entry; answers what is wrong with it instead when it is left out.</summary>
    private string? ReadEntry(JToken item)
    {
        if (item is not JObject o)
        {
            return "is not an object";
        }

        if (!TryText(o["key"], out string? key) || !TryText(o["type"], out string? typeText) || !TryText(o["path"], out string? path))
        {
            return "has a key, type or path that is not a text";
        }

        path ??= key ?? "";
        if (string.IsNullOrEmpty(key))
        {
            return "has no key";
        }

        // Only a member's exact name: Enum.TryParse would also take numbers and lists of names.
        if (typeText == null || !Enum.IsDefined(typeof(AssetType), typeText))
        {
            return $"('{key}') has an unknown type '{typeText}'";
        }

        var type = Enum.Parse<AssetType>(typeText);

        if (path.AsSpan().IndexOfAny(_badPathChars) >= 0)
        {
            return $"('{key}') has a path with a control character";
        }

        if ((type is AssetType.SpriteCollection or AssetType.Text or AssetType.SkeletonData) && !IsInsideContent(path))
        {
            return $"('{key}') points outside the content folder: '{path}'";
        }

        var labels = new List<string>();
        if (o["labels"] is JArray l)
        {
            foreach (var label in l)
            {
                if (!TryText(label, out string? text))
                {
                    return $"('{key}') has a label that is not a text";
                }

                if (!string.IsNullOrEmpty(text))
                {
                    labels.Add(text);
                }
            }
        }

        return Add(new AssetEntry(key, type, path, labels.ToArray())) ? null : $"('{key}'): the key is used twice; the first entry stays";
    }

    /// <summary>A string member, or none (missing or null); false when it holds something else.</summary>
    private static bool TryText(JToken? token, out string? text)
    {
        text = null;
        if (token == null || token.Type == JTokenType.Null)
        {
            return true;
        }

        if (token.Type != JTokenType.String)
        {
            return false;
        }

        text = (string?)token;
        return true;
    }

    private static char[] MakeControlChars()
    {
        var chars = new char[32];
        for (int i = 0; i < chars.Length; i++)
        {
            chars[i] = (char)i;
        }

        return chars;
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
