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

    /// <summary>The endings of the temporary files the game's stores write (".tmp" also covers the raster cache's per-process ones).</summary>
    private static readonly string[] _temporarySuffixes = [".tmp", ".saving", ".download"];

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

    /// <summary>Whether the file holds exactly these bytes; one that cannot be read does not.</summary>
    public static bool Holds(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            var file = new FileInfo(path);
            return file.Exists && file.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Removes temporary files under <paramref name="folder"/> that no living process is writing: those a
    /// killed or crashed process left behind. Answers how many were removed.
    /// </summary>
    /// <remarks>
    /// A writer holds its temporary file open without sharing, which on every platform .NET runs on keeps
    /// another exclusive open out; so a file that opens exclusively has no writer and goes, while one being
    /// written this moment by another game on the same folder is left alone.
    /// </remarks>
    public static int RemoveStaleTemporaries(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        int removed = 0;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (var file in Directory.EnumerateFiles(folder, "*", options))
        {
            if (!IsTemporary(file))
            {
                continue;
            }

            try
            {
                using (new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose))
                {
                }

                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Being written by a living process, or not ours to remove: it stays.
            }
        }

        return removed;
    }

    private static bool IsTemporary(string file)
    {
        foreach (var suffix in _temporarySuffixes)
        {
            if (file.EndsWith(suffix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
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
