using System.Text;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Writes whole data files through <see cref="AtomicFile"/>, so a crash or a full disk at any moment leaves
/// either the old file or the new one; the temporary file is "&lt;name&gt;.saving". The atomic write makes the
/// folder, so nothing before it needs to.
/// </summary>
internal static class DataFileWriter
{
    internal const string TemporarySuffix = ".saving";

    public static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>The line separator and the text added at the end of an existing file; the old bytes are not touched.</summary>
    /// <remarks>
    /// Appended in place rather than swapped in whole: a log grows line by line, and rewriting it each time
    /// cost the whole file and a disk flush per line. An interrupted append can only cut the new line short.
    /// </remarks>
    public static void AppendLine(string path, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var added = Utf8NoBom.GetBytes(Environment.NewLine + text);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(added);
    }

    /// <remarks>
    /// A file that already holds exactly these bytes is left alone: the start-up saves most data files again
    /// as it loads them, and a read costs far less than a write and a flush to disk.
    /// </remarks>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (AtomicFile.Holds(path, bytes))
        {
            return;
        }

        AtomicFile.WriteAllBytes(path, bytes, TemporarySuffix);
    }
}
