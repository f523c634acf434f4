namespace Corvanta.Platform.CloudServices;

/// <summary>One file of the manifest: its name, SHA-1 of its bytes and its sizes.</summary>
internal sealed class ContentManifestEntry
{
    public string? Name { get; set; }

    public string? Hash { get; set; }

    public uint Size { get; set; }

    public uint UnpackedSize { get; set; }
}
