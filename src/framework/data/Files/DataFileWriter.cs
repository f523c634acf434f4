using System.Text;

namespace Corvanta;

/// <summary>
/// Writes whole data files so that a crash or a full disk at any moment leaves either the old file or
/// the new one, never a part of either: the bytes go to a temporary file beside the target, are flushed
/// to the disk, and the temporary file is then renamed over the target.
/// </summary>
internal static class DataFileWriter
{
    internal const string TemporarySuffix = ".saving";

    public static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>The old bytes kept as they are, then the line separator and the text, swapped in whole like any save.</summary>
    public static void AppendLine(string path, string text)
    {
        var old = File.ReadAllBytes(path);
        var added = Utf8NoBom.GetBytes(Environment.NewLine + text);
        WriteAllBytes(path, [.. old, .. added]);
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FileControl.CreateDirectoryIfNotExist(path);
        var temporary = path + TemporarySuffix;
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
            // The save already failed and says so; a stray temporary file is overwritten by the next save.
        }
    }
}
