using Corvanta.Engine;
namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The library's local copies of cached blobs, one file per blob. A write goes to a temporary file
/// that then replaces the old one, so a crash at any moment leaves either the old or the new bytes.
/// </summary>
internal sealed class BlobCache(string folder)
{
    public byte[]? Load(string name)
    {
        var path = PathOf(name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>
    /// Keeps the bytes as the blob's copy. At each session start every blob comes back from the server, for a returning
    /// player mostly as cached already: a copy that holds the bytes is left as it is, without a write synced to disk each.
    /// </summary>
    public void Store(string name, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(name);
        if (AtomicFile.Holds(path, bytes))
        {
            return;
        }

        Directory.CreateDirectory(folder);
        AtomicFile.WriteAllBytes(path, bytes);
    }

    public void Delete(string name)
    {
        var path = PathOf(name);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private string PathOf(string name) => Path.Combine(folder, name + ".blob");
}
