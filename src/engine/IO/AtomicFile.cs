using System.Text;

namespace Corvanta.Engine;

/// <summary>
/// Whole-file writes that a crash or a full disk at any moment cannot leave half done: the bytes go to a
/// temporary file beside the target, are flushed to the disk, and the temporary file is renamed over the
/// target. Every store of the game (data files, blobs, downloads, caches) writes through this.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding _utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text, string temporarySuffix = ".tmp") =>
        WriteAllBytes(path, _utf8NoBom.GetBytes(text), temporarySuffix);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string temporarySuffix = ".tmp")
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = path + temporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed and says so; a stray temporary file is overwritten by the next one.
        }
    }
}
