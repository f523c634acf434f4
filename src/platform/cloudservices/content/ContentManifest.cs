using Newtonsoft.Json;

namespace Corvanta.Platform.CloudServices;

/// <summary>The content network's list of files (content/dlc/manifest.json).</summary>
internal sealed class ContentManifest
{
    /// <summary>Most files one manifest may offer.</summary>
    public const int MaxFiles = 10_000;

    // A manifest carries no type names; read as metadata, a malformed "$type" fails inside Json.NET with a null reference.
    private static readonly JsonSerializerSettings _settings = new() { MetadataPropertyHandling = MetadataPropertyHandling.Ignore };

    public string? Identifier { get; set; }

    public List<ContentManifestEntry> Files { get; set; } = new();

    /// <summary>Reads a manifest; null for empty text.</summary>
    /// <exception cref="JsonException">The text is not a manifest: broken JSON, a null file entry, too many files.</exception>
    public static ContentManifest? Parse(string json)
    {
        var manifest = JsonConvert.DeserializeObject<ContentManifest>(json, _settings);
        if (manifest == null)
        {
            return null;
        }

        // "files": null reads as null, and a null entry has no name to check.
        manifest.Files ??= new();
        if (manifest.Files.Count > MaxFiles)
        {
            throw new JsonSerializationException($"The manifest lists {manifest.Files.Count} files, past the limit of {MaxFiles}.");
        }

        int index = manifest.Files.IndexOf(null!);
        if (index >= 0)
        {
            throw new JsonSerializationException($"File entry {index} of the manifest is null.");
        }

        return manifest;
    }
}
