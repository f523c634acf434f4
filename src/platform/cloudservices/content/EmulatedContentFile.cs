namespace Corvanta.Platform.CloudServices;

/// <summary>One file of the content set: where it comes from, where it goes and how to know a good copy.</summary>
internal sealed class EmulatedContentFile
{
    public IntPtr Handle;
    public required string Name;
    public required string Path;

    /// <summary>The file on the content network; none for a file the game declared itself.</summary>
    public string? SourcePath;
    public string? Hash;
    public uint Size;
    public uint UnpackedSize;
    public bool IsStatic;
    public bool Downloading;
}
