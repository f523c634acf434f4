using Telvar.Utils;
using Compression = System.IO.Compression;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class ArchiveUnpackerTests
{
    public static TheoryData<string, ZipArchive.Result> RefusedArchives => new()
    {
        { "leaving", ZipArchive.Result.HeaderCorrupted },
        { "garbage", ZipArchive.Result.InvalidFileType },
    };

    [Theory]
    [MemberData(nameof(RefusedArchives))]
    public void A_refused_or_unreadable_archive_leaves_the_old_content_when_removing_old(string kind, ZipArchive.Result expected)
    {
        using var fixture = new TelvarFixture();
        var target = OldContent(fixture.DataPath);
        var archive = Path.Combine(fixture.DataPath, kind + ".zip");
        if (kind == "garbage")
        {
            File.WriteAllText(archive, "this is not an archive");
        }
        else
        {
            WriteArchive(archive, ("fine.txt", "new"), ("../evil.txt", "evil"));
        }

        Assert.Equal(expected, ZipArchive.UnzipFile(archive, target, removeOld: true));
        Assert.Equal("old", File.ReadAllText(Path.Combine(target, "old.txt")));
        Assert.False(File.Exists(Path.Combine(target, "fine.txt")));
        Assert.False(File.Exists(Path.Combine(fixture.DataPath, "evil.txt")));
        Assert.Equal([target], Directory.GetDirectories(fixture.DataPath, "unpacked*"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_good_archive_replaces_or_joins_the_old_content(bool removeOld, bool oldKept)
    {
        using var fixture = new TelvarFixture();
        var target = OldContent(fixture.DataPath);
        var archive = Path.Combine(fixture.DataPath, "pack.zip");
        WriteArchive(archive, ("inner/a.txt", "a"), ("old.txt", "replaced"));
        File.WriteAllText(Path.Combine(target, "kept.txt"), "kept");

        Assert.Equal(ZipArchive.Result.Ok, ZipArchive.UnzipFile(archive, target, removeOld));
        Assert.Equal("a", File.ReadAllText(Path.Combine(target, "inner", "a.txt")));
        Assert.Equal("replaced", File.ReadAllText(Path.Combine(target, "old.txt")));
        Assert.Equal(oldKept, File.Exists(Path.Combine(target, "kept.txt")));
        Assert.Equal([target], Directory.GetDirectories(fixture.DataPath, "unpacked*"));
    }

    private static string OldContent(string dataPath)
    {
        var target = Path.Combine(dataPath, "unpacked");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "old.txt"), "old");
        return target;
    }

    private static void WriteArchive(string path, params (string Name, string Text)[] entries)
    {
        using var zip = Compression.ZipFile.Open(path, Compression.ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }
    }
}
