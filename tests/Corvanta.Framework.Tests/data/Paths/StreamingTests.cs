/*
 * Checks how Streaming turns a folder, file name and extension into a packed path, which is a file
 * URL, or a persistent path, which is a local path unless the web form is asked for. Tests that
 * depend on real folders open a TestRuntime first, because the application and data folders come
 * from it; the theories on WrapForWww, Combine and SafePath pass plain strings and need none. In
 * the path calls the fourth argument asks for the web form and the fifth for creating the folder.
 * Backslashes are turned into forward slashes before comparing, so the expectations hold on
 * Windows too.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Paths;

public class StreamingTests
{
    [Fact]
    public void Packed_paths_are_file_urls_into_the_content_streaming_assets()
    {
        // The flags make no difference to a packed path: false, false and true, true give the same
        // URL, since the root is wrapped already.
        using var t = new TestRuntime();
        var root = Streaming.WrapForWww(Application.StreamingAssetsPath.Replace('\\', '/'));

        Assert.Equal(root + "/Config/sounds.xml", Streaming.GetPath("Config", "sounds", "xml", false, false));
        Assert.Equal(root + "/Config/sounds.xml", Streaming.GetPath("Config", "sounds", "xml", true, true));
        Assert.Equal(root + "/Logos/logos", Streaming.GetPath("Logos", "logos", false, false));
        Assert.Equal(root + "/", Streaming.GetPath("", "", "", false, false));
    }

    [Fact]
    public void Persistent_paths_mirror_streaming_assets_under_the_data_folder()
    {
        using var t = new TestRuntime();
        var data = t.DataDir.Replace('\\', '/');

        Assert.Equal(data + "/StreamingAssets/Log/reports.txt", Streaming.GetPersistentPath("Log", "reports", "txt", false, false));
        // With the last argument false the path is only computed; the export call below passes
        // true and its folder then exists on disk.
        Assert.False(Directory.Exists(Path.Combine(t.DataDir, "StreamingAssets", "Log")));
        Assert.Equal(data + "/StreamingAssets/cacheres.xml", Streaming.GetPersistentPath("", "cacheres", "xml", false, false));
        Assert.Equal(Streaming.WrapForWww(data + "/StreamingAssets/export/a.json"), Streaming.GetPersistentPath("export", "a", "json", true, true));
        Assert.True(Directory.Exists(Path.Combine(t.DataDir, "StreamingAssets", "export")));
    }

    [Theory]
    [InlineData("/data/x.xml", "file:///data/x.xml")]
    [InlineData("data/x.xml", "file:///data/x.xml")]
    public void WrapForWww_adds_one_slash_only_when_missing(string path, string url) =>
        Assert.Equal(url, Streaming.WrapForWww(path));

    [Theory]
    [InlineData("folder", "file", "ext", "folder/file.ext")]
    [InlineData("", "file", "ext", "file.ext")]
    [InlineData("folder", "", "", "folder")]
    [InlineData("", "", "ext", ".ext")]
    public void Combine_leaves_out_empty_parts_with_their_separators(string folder, string file, string ext, string expected) =>
        Assert.Equal(expected, Streaming.Combine(folder, file, ext));

    /// <summary>
    /// The escapes are single Windows-1252 codes, not UTF-8 bytes: ž is 9E there and becomes %9E.
    /// Neighbours outside the table, such as × and ÷, pass through, and so does a percent sign.
    /// </summary>
    [Theory]
    [InlineData("Žžſ", "%8E%9Eſ")]
    [InlineData("Ÿ", "%9F")]
    [InlineData("\u00A0¡ª«¿", "\u00A0%A1%AA«¿")]
    [InlineData("ÀÖ×ØÙ", "%C0%D6×Ø%D9")]
    [InlineData("éö÷øùÿ", "%E9%F6÷ø%F9%FF")]
    [InlineData("Šš Œœ 100%", "Šš Œœ 100%")]
    public void SafePath_escapes_exactly_its_table_as_windows_1252_codes(string enter, string escaped) =>
        Assert.Equal(escaped, Streaming.SafePath(enter));

    [Fact]
    public void SafePath_escapes_73_characters()
    {
        // Scans U+0000 to U+01FF one character at a time, so an entry added to or dropped from the
        // table in that range changes the count.
        var escaped = Enumerable.Range(0, 0x200).Select(c => (char)c).Count(c => Streaming.SafePath(c.ToString()) != c.ToString());

        Assert.Equal(73, escaped);
    }

    [Fact]
    public void An_accented_data_folder_is_escaped_only_in_urls_and_its_files_are_still_found_and_read()
    {
        using var t = new TestRuntime(dataFolderName: "José ø×");
        var local = Path.Combine(t.DataDir, "StreamingAssets", "Config", "sounds.xml");

        // Asking for the folder to be created lets the write on the next line succeed without a
        // CreateDirectory call.
        var path = Streaming.GetPersistentPath("Config", "sounds", "xml", false, true);
        File.WriteAllText(local, "<sounds />");
        var url = Streaming.GetPathPersistentOrStreaming("Config", "sounds", "xml", true, false);

        Assert.Equal(local.Replace('\\', '/'), path);
        // Of the characters in "José ø×" only é changes in the URL; the space, ø and × stay. The
        // request below must turn %E9 back into é to find the file.
        Assert.Equal(Streaming.WrapForWww(t.DataDir.Replace('\\', '/')).Replace("é", "%E9") + "/StreamingAssets/Config/sounds.xml", url);
        Assert.Equal("<sounds />", WebRequest.Get(url).Text);
    }

    [Fact]
    public void The_persistent_copy_is_preferred_only_while_it_exists_and_persistent_variants_are_on()
    {
        using var t = new TestRuntime();
        var packed = Streaming.GetPath("Config", "sounds", "xml", false, false);

        Assert.Equal(packed, Streaming.GetPathPersistentOrStreaming("Config", "sounds", "xml", false, false));
        // The lookup creates the persistent folder even when it answers with the packed path,
        // which the write below relies on.
        Assert.True(Directory.Exists(Path.Combine(t.DataDir, "StreamingAssets", "Config")));

        File.WriteAllText(Path.Combine(t.DataDir, "StreamingAssets", "Config", "sounds.xml"), "copy");
        Assert.Equal(
            Streaming.GetPersistentPath("Config", "sounds", "xml", false, false),
            Streaming.GetPathPersistentOrStreaming("Config", "sounds", "xml", false, false));

        // The copy is still on disk here, so the packed path can only come from the switch being
        // off.
        Streaming.UsePersistentVariants = false;
        Assert.Equal(packed, Streaming.GetPathPersistentOrStreaming("Config", "sounds", "xml", false, false));
    }
}
