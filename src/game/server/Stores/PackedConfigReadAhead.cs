using System.IO.Compression;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Balance;

/// <summary>
/// The server's game config parsed on a worker from the packed copy a past session left in the content folder, as soon
/// as the session names the file. The library unpacks the current file only after its content checks, and the parse is
/// the longest step of the start-up: a returning player's server mostly names the same file again. The parse ahead
/// stands in only for the very text the library unpacked; any other text, or a copy that cannot be read, leaves the
/// file to be parsed as always, with its own errors.
/// </summary>
public sealed class PackedConfigReadAhead
{
    // A packed copy that claims more than this is not read ahead: the unpacked file's own read decides about it.
    private const long MaxTextBytes = 64L << 20;

    private readonly Task<(string Text, ServerConfig Config)?> _reading;
    private int _taken;

    private PackedConfigReadAhead(Task<(string Text, ServerConfig Config)?> reading) => _reading = reading;

    /// <summary>Starts parsing the entry named as the unpacked file from the packed copy at <paramref name="packedPath"/>.</summary>
    public static PackedConfigReadAhead Start(string packedPath, string unpackedPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(packedPath);
        ArgumentException.ThrowIfNullOrEmpty(unpackedPath);
        var entryName = Path.GetFileName(unpackedPath);
        return new PackedConfigReadAhead(FileReadAhead.Start(() => Read(packedPath, entryName)));
    }

    /// <summary>
    /// The config parsed ahead when it was parsed from exactly <paramref name="text"/>, else null; waits for the parse.
    /// It is handed out once, since the config it gives is put in force and changed there.
    /// </summary>
    public ServerConfig? Take(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Interlocked.Exchange(ref _taken, 1) != 0)
        {
            return null;
        }

        return _reading.GetAwaiter().GetResult() is { } read && string.Equals(read.Text, text, StringComparison.Ordinal) ? read.Config : null;
    }

    // Quiet on every failure: whatever is wrong with the copy, the unpacked file's read reports it in its own words.
    private static (string Text, ServerConfig Config)? Read(string packedPath, string entryName)
    {
        try
        {
            if (!File.Exists(packedPath))
            {
                return null;
            }

            using var archive = ZipFile.OpenRead(packedPath);
            var entry = archive.GetEntry(entryName);
            if (entry is null || entry.Length > MaxTextBytes)
            {
                return null;
            }

            using var reader = new StreamReader(entry.Open());
            var text = reader.ReadToEnd();
            return (text, ServerConfigJson.Parse(text));
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }
}
