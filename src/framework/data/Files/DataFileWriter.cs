using System.Text;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Writes whole data files through <see cref="AtomicFile"/>, so a crash or a full disk at any moment leaves
/// either the old file or the new one; the temporary file is "&lt;name&gt;.saving".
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
        AtomicFile.WriteAllBytes(path, bytes, TemporarySuffix);
    }
}
