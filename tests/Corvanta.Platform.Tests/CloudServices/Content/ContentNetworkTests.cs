using System.Security.Cryptography;
using Corvanta.Platform.CloudServices;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class ContentNetworkTests
{
    private static readonly byte[] _wardBytes = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    // A content folder offering "ward.pak" (10 bytes, with its hash) and entries that must never become files.
    private static ContentNetwork Network(PartsFixture parts, TempFolder folder)
    {
        var hash = Convert.ToHexString(SHA1.HashData(_wardBytes));
        folder.Write("manifest.json", $$"""
            {"identifier":"set-3","files":[
              {"name":"ward.pak","hash":"{{hash}}","size":10},
              {"name":"../escape.pak","size":1},
              {"name":"gone.pak","size":1}]}
            """);
        File.WriteAllBytes(folder.Combine("ward.pak"), _wardBytes);
        var items = new ItemModules(parts.Core, parts.Commands);
        return new ContentNetwork(parts.Core, parts.Session, items, parts.Profile) { ContentFolder = folder.Path, DownloadBytesPerTick = 4 };
    }

    [Fact]
    public void A_download_reports_progress_per_step_then_stores_the_file_and_a_check_then_finds_it_good()
    {
        using var parts = new PartsFixture();
        using var folder = new TempFolder();
        var network = Network(parts, folder);
        var dlc = network.Telvar_Object_GetDLC();
        var file = network.Telvar_DLC_FindFile(dlc, "ward.pak");

        Assert.Equal("set-3", network.Telvar_DLC_GetContentIdentifier(dlc));
        Assert.Equal(IntPtr.Zero, network.Telvar_DLC_FindFile(dlc, "../escape.pak"));
        Assert.Equal(0, network.Telvar_DLCFile_Download(file, 1, parts.Hooks.UidProgress("progress"), parts.Hooks.UidPointer("finish"), parts.Hooks.UidPointerInt("fail")));
        Assert.Equal(2, network.Telvar_DLCFile_Download(file, 2, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero));
        for (var i = 0; i < 4; i++)
        {
            network.AdvanceDownloads();
        }

        network.Telvar_DLCFile_CheckAsync(file, 3, parts.Hooks.UidPointerInt("check"));
        parts.Deliver();

        var shown = NativeHooks.Show(file);
        Assert.Equal([$"progress(1, {shown}, 4, 10)", $"progress(1, {shown}, 8, 10)", $"progress(1, {shown}, 10, 10)", $"finish(1, {shown})", $"check(3, {shown}, 1)"],
            parts.Hooks.Calls);
        Assert.Equal(_wardBytes, File.ReadAllBytes(Path.Combine(network.DlcFolder, "ward.pak")));
        Assert.Equal(0, network.Telvar_DLCFile_GetState(file));
    }

    [Theory]
    [InlineData("offline", 1)]
    [InlineData("source gone", 5)]
    public void A_download_that_cannot_finish_fails_with_its_reason_and_leaves_no_file(string how, int error)
    {
        using var parts = new PartsFixture();
        using var folder = new TempFolder();
        var network = Network(parts, folder);
        var file = network.Telvar_DLC_FindFile(network.Telvar_Object_GetDLC(), "ward.pak");
        network.Telvar_DLCFile_Download(file, 1, parts.Hooks.UidProgress("progress"), parts.Hooks.UidPointer("finish"), parts.Hooks.UidPointerInt("fail"));
        network.AdvanceDownloads();

        if (how == "offline")
        {
            parts.Core.Online = false;
        }
        else
        {
            File.Delete(folder.Combine("ward.pak"));
        }

        network.AdvanceDownloads();
        network.AdvanceDownloads();
        parts.Deliver();

        Assert.Equal([$"(1, {NativeHooks.Show(file)}, {error})"], parts.Hooks.Of("fail"));
        Assert.Empty(parts.Hooks.Of("finish"));
        Assert.False(File.Exists(Path.Combine(network.DlcFolder, "ward.pak")));
        Assert.Equal(0, network.Telvar_DLCFile_GetState(file));
    }

    [Fact]
    public void Unknown_and_game_declared_files_do_not_download_and_unsafe_names_are_refused()
    {
        using var parts = new PartsFixture();
        using var folder = new TempFolder();
        var network = Network(parts, folder);
        var dlc = network.Telvar_Object_GetDLC();
        var declared = network.Telvar_DLCFile_DLCFile("local.pak", null);

        Assert.Equal(1, network.Telvar_DLC_Download(dlc, 1, "nothing.pak", IntPtr.Zero, IntPtr.Zero, IntPtr.Zero));
        Assert.Equal(1, network.Telvar_DLCFile_Download(declared, 1, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero));
        Assert.Equal(IntPtr.Zero, network.Telvar_DLCFile_DLCFile("../x.pak", null));
        Assert.Equal(IntPtr.Zero, network.Telvar_DLCFile_DLCFile("", null));
        network.Telvar_DLC_CheckAsync(dlc, 4, "nothing.pak", parts.Hooks.UidPointerInt("check"));
        parts.Deliver();
        Assert.Equal(["(4, 0, 0)"], parts.Hooks.Of("check"));
        Assert.Throws<ArgumentException>(() => network.Telvar_DLC_FindFile(declared, "ward.pak"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("{\"files\":[null]}")]
    public void A_broken_manifest_offers_nothing_and_is_logged(string manifest)
    {
        using var parts = new PartsFixture();
        using var folder = new TempFolder();
        var network = Network(parts, folder);
        parts.Core.Console.SetLogHook(parts.Hooks.TextAnswer("log", 1));
        folder.Write("manifest.json", manifest);

        network.ContentFolder = folder.Path;

        Assert.Equal(IntPtr.Zero, network.Telvar_DLC_FindFile(network.Telvar_Object_GetDLC(), "ward.pak"));
        Assert.Null(network.Telvar_DLC_GetContentIdentifier(network.Telvar_Object_GetDLC()));
        Assert.Equal(manifest.Length > 0, parts.Hooks.Calls.Any(call => call.Contains("manifest is unreadable", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("rates", true, null, "{\"a\":1}")]
    [InlineData("rates", false, "No internet connection", null)]
    [InlineData("missing", true, "No content-network data named \"missing\"", null)]
    [InlineData("../manifest", true, "No content-network data named \"../manifest\"", null)]
    public void Content_network_data_is_the_named_file_of_the_folder_or_an_error_text(string name, bool online, string? error, string? data)
    {
        using var parts = new PartsFixture();
        using var folder = new TempFolder();
        var network = Network(parts, folder);
        folder.Write("cdn/rates.json", "{\"a\":1}");
        parts.Core.Online = online;

        Assert.Equal((error, data), network.ContentNetworkData(name));
    }

    [Theory]
    [InlineData(true, "up")]
    [InlineData(false, "update")]
    public void After_connecting_the_content_module_hears_whether_every_file_has_a_good_copy(bool downloaded, string expected)
    {
        using var parts = new PartsFixture();
        using var folder = new TempFolder();
        folder.Write("manifest.json", "{\"files\":[{\"name\":\"a.pak\"}]}");
        folder.Write("a.pak", "a");
        var items = new ItemModules(parts.Core, parts.Commands);
        var network = new ContentNetwork(parts.Core, parts.Session, items, parts.Profile) { ContentFolder = folder.Path };
        var module = items.Telvar_Manager_GetDLCModule();
        network.Telvar_Modules_DLC_OnDLCUpToDate_Register(module, 1, parts.Hooks.UidPointer("up"), false);
        network.Telvar_Modules_DLC_OnDLCUpdateAvailable_Register(module, 2, parts.Hooks.UidPointer("update"), false);
        if (downloaded)
        {
            Directory.CreateDirectory(network.DlcFolder);
            File.WriteAllText(Path.Combine(network.DlcFolder, "a.pak"), "a");
        }

        network.AnnounceContent();
        parts.Deliver();

        Assert.Equal([expected], parts.Hooks.Calls.Select(call => call[..call.IndexOf('(')]));
    }

    [Fact]
    public void A_packed_file_whose_unpacked_copy_is_gone_checks_bad_and_downloads_and_unpacks_again()
    {
        using var parts = new PartsFixture();
        using var folder = new TempFolder();
        using (var archive = System.IO.Compression.ZipFile.Open(folder.Combine("config.json.zip"), System.IO.Compression.ZipArchiveMode.Create))
        using (var writer = new StreamWriter(archive.CreateEntry("config.json").Open()))
        {
            writer.Write("{}");
        }

        folder.Write("manifest.json", "{\"files\":[{\"name\":\"config.json.zip\"}]}");
        var network = new ContentNetwork(parts.Core, parts.Session, new ItemModules(parts.Core, parts.Commands), parts.Profile) { ContentFolder = folder.Path };
        var file = network.Telvar_DLC_FindFile(network.Telvar_Object_GetDLC(), "config.json.zip");
        var unpacked = Path.Combine(network.DlcFolder, "config.json");
        network.Telvar_DLCFile_Download(file, 1, parts.Hooks.UidProgress("progress"), parts.Hooks.UidPointer("finish"), parts.Hooks.UidPointerInt("fail"));
        network.AdvanceDownloads();
        network.Telvar_DLCFile_CheckAsync(file, 2, parts.Hooks.UidPointerInt("check"));
        File.Delete(unpacked);
        network.Telvar_DLCFile_CheckAsync(file, 3, parts.Hooks.UidPointerInt("check"));
        network.Telvar_DLCFile_Download(file, 4, parts.Hooks.UidProgress("progress"), parts.Hooks.UidPointer("finish"), parts.Hooks.UidPointerInt("fail"));
        network.AdvanceDownloads();
        parts.Deliver();

        var shown = NativeHooks.Show(file);
        Assert.Equal([$"finish(1, {shown})", $"check(2, {shown}, 1)", $"check(3, {shown}, 0)", $"finish(4, {shown})"], parts.Hooks.Calls.Where(c => !c.StartsWith("progress", StringComparison.Ordinal)));
        Assert.Equal("{}", File.ReadAllText(unpacked));
    }
}
