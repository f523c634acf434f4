namespace Corvanta.Platform.CloudServices;

/// <summary>The content network's list of files (content/dlc/manifest.json).</summary>
internal sealed class ContentManifest
{
    public string? Identifier { get; set; }

    public List<ContentManifestEntry> Files { get; set; } = new();
}
