/*
 * Checks that a config parsed ahead from the packed copy is handed over only when its text equals
 * the one unpacked. Each case writes a packed copy, or none, into a temporary folder, starts the
 * read-ahead on it and then calls Take with the unpacked text.
 */
using System.IO.Compression;
using Corvanta.Larkmoor.Balance;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Data.ServerConfigs;

public sealed class PackedConfigReadAheadTests : IDisposable
{
    private const string Config = "{\"dataVersion\":7,\"staminaRestoreCost\":3}";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string?, string?, string, bool> Copies => new()
    {
        // name, entry in the packed copy (null: no copy), its text (null: not a zip), text unpacked, handed over
        { "the same text", "server-config.json", Config, Config, true },
        { "another text", "server-config.json", Config, Config.Replace('3', '4'), false },
        { "no packed copy", null, null, Config, false },
        { "a damaged copy", "server-config.json", null, Config, false },
        { "another entry", "other.json", Config, Config, false },
        { "a text that is no config", "server-config.json", "[1,", "[1,", false },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void The_parse_ahead_stands_in_only_for_the_text_the_library_unpacked(string name, string? entry, string? packedText, string unpacked, bool handed)
    {
        var unpackedPath = _folder.Combine("DLC", "server-config.json");
        var packedPath = unpackedPath + ".zip";
        // The folder is made even when no copy is packed, so that case lacks just the file.
        Directory.CreateDirectory(Path.GetDirectoryName(packedPath)!);
        if (entry is not null)
        {
            Pack(packedPath, entry, packedText);
        }

        var ahead = PackedConfigReadAhead.Start(packedPath, unpackedPath);
        var config = ahead.Take(unpacked);

        // The is-test binds tighter than ==, so this compares the expected flag with whether a
        // config came back.
        Assert.True(handed == config is not null, name);
        if (handed)
        {
            Assert.Equal(7, config!.dataVersion);
            Assert.Equal(3, config.staminaRestoreCost);
            // The parsed config is given out once; a second Take with the same text yields null.
            Assert.Null(ahead.Take(unpacked));
        }
    }

    private static void Pack(string path, string entry, string? text)
    {
        // A null text stands for the damaged copy: a few loose bytes are written and the entry
        // name goes unused.
        if (text is null)
        {
            File.WriteAllBytes(path, [0x50, 0x4b, 0x03, 0x04, 1, 2, 3]);
            return;
        }

        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        // The writer is disposed before the archive, which flushes the text into the entry before
        // the zip is completed.
        using var writer = new StreamWriter(archive.CreateEntry(entry).Open());
        writer.Write(text);
    }
}
