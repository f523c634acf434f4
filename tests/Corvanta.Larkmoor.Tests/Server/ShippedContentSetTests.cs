/*
 * Checks the packed content folder in two ways: as files on disk, measured against manifest.json
 * and the packaged language list, and as a download source behind the harness's library. The
 * constructor points that library at the folder, so the download test works on the same files that
 * the disk tests read. Expected names and sizes come from the manifest and LanguageList.xml, so a
 * new language needs no change here, only its table in the set.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Xml.Linq;
using Corvanta.TelvarBridge;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Server;

/// <summary>The content set the game ships for its content network, as packed by build/make-dlc.py.</summary>
public sealed class ShippedContentSetTests : IDisposable
{
    private static readonly string _folder = Path.Combine(AppContext.BaseDirectory, "content", "dlc");

    private readonly ContentHarness _content = new();

    public ShippedContentSetTests() => _content.Library.ContentFolder = _folder;

    public void Dispose() => _content.Dispose();

    private static JArray Files => (JArray)JObject.Parse(File.ReadAllText(Path.Combine(_folder, "manifest.json")))["files"]!;

    private static string[] LanguageCodes => XDocument.Load(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Localization", "LanguageList.xml"))
        .Descendants("item").Select(i => (string)i.Attribute("key")!).ToArray();

    [Fact]
    public void Every_file_matches_its_manifest_entry_and_each_archive_holds_its_name_without_the_extension()
    {
        Assert.NotEmpty(Files);
        foreach (var entry in Files)
        {
            var name = (string)entry["name"]!;
            var bytes = File.ReadAllBytes(Path.Combine(_folder, name));
            // The hash is lower-case hex of the SHA-1 over the packed bytes, and size counts those
            // same bytes; a change of letter case in the manifest would fail too.
            Assert.Equal(((string)entry["hash"]!, (int)entry["size"]!), (Convert.ToHexStringLower(SHA1.HashData(bytes)), bytes.Length));
            if (name.EndsWith(".zip", StringComparison.Ordinal))
            {
                using var archive = new ZipArchive(new MemoryStream(bytes));
                var packed = Assert.Single(archive.Entries);
                // Dropping the last four characters takes off ".zip", so langs.ini.zip must hold
                // one entry named langs.ini, whose unpacked length is the listed unpackedSize.
                Assert.Equal((name[..^4], (long)entry["unpackedSize"]!), (packed.FullName, packed.Length));
            }
        }
    }

    [Fact]
    public void The_set_offers_the_language_list_and_a_table_for_every_listed_language()
    {
        var names = Files.Select(f => (string)f["name"]!).ToHashSet();

        Assert.Contains("langs.ini.zip", names);
        Assert.All(LanguageCodes, code => Assert.Contains($"lang{code}.loc.zip", names));
    }

    [Fact]
    public void The_language_list_is_checked_downloaded_unpacked_and_then_current()
    {
        string[] modules = ["langs.ini.zip", .. LanguageCodes.Select(c => $"lang{c}.loc.zip")];
        // The expected total adds up packed sizes, not unpacked ones, since the check is compared
        // with what has to be downloaded.
        var sizes = Files.Where(f => modules.Contains((string)f["name"]!)).Sum(f => (long)f["size"]!);
        _content.FreeBytes = 1L << 40;
        var checks = new List<DlcUpdateResult>();
        _content.Dlc.CheckDiskSpace(modules, checks.Add, 9);
        _content.Frame();
        Assert.Equal(new object[] { true, (ulong)sizes }, Assert.Single(checks).parameters);

        var loads = new List<bool>();
        _content.Dlc.LoadFileAsync("langs.ini.zip", (_, downloaded) => loads.Add(downloaded));
        _content.Frames(3);
        // The second request for the same module answers false, because the copy fetched by the
        // first is still current; the path read below comes from that first download.
        _content.Dlc.LoadFileAsync("langs.ini.zip", (_, downloaded) => loads.Add(downloaded));
        _content.Frame();

        Assert.Equal([true, false], loads);
        var list = File.ReadAllText(_content.Dlc.GetPathFrom("langs.ini.zip")!);
        Assert.All(LanguageCodes, code => Assert.Contains($"lang{code}.loc:", list, StringComparison.Ordinal));
    }
}
