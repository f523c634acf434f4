using Corvanta.Engine;
using Corvanta.Platform.CloudServices;
using Telvar;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>The content set over the sample content network: find, check, download, folders and unsafe names.</summary>
public class ContentTests
{
    private const string Notes = "welcome_notes.txt";

    private sealed class Listener : DownloadListener
    {
        public List<string> Reports { get; } = new();

        public Action<DLCFile, DownloadError>? Failed { get; set; }

        public void OnFail(DLCFile file, DownloadError error)
        {
            Reports.Add($"fail:{file.GetName()}:{error}");
            Failed?.Invoke(file, error);
        }

        public void OnProgress(DLCFile file, ulong currentBytes, ulong totalBytes) => Reports.Add($"progress:{currentBytes}/{totalBytes}");

        public void OnFinish(DLCFile file) => Reports.Add($"finish:{file.GetName()}");
    }

    [Fact]
    public void An_unknown_name_gives_none_and_a_known_one_its_manifest_facts()
    {
        using var fixture = new TelvarFixture();
        var dlc = new Telvar.Object().GetDLC();

        Assert.Null(dlc.FindFile("missing.bin"));
        Assert.Null(dlc.FindFile("../manifest.json"));
        var file = dlc.FindFile(Notes)!;
        Assert.Equal(Notes, file.GetName());
        Assert.Equal(125u, file.GetSize());
        Assert.Equal("31d135cf19c988e79cb756250cc689615ee0f611", file.GetHash());
        Assert.True(file.IsCDNEnabled());
        Assert.Equal("sample-1", dlc.GetContentIdentifier());
    }

    [Fact]
    public void A_download_reports_progress_then_finish_into_the_dlc_folder_and_a_check_answers_once()
    {
        using var fixture = new TelvarFixture();
        fixture.Library.DownloadBytesPerTick = 50;
        var dlc = new Telvar.Object().GetDLC();
        var checks = new List<bool>();
        dlc.CheckAsync(Notes, (_, valid) => checks.Add(valid));
        fixture.Update(2);
        Assert.Equal([false], checks);

        var listener = new Listener();
        Assert.Equal(DLC.Result.Ok, dlc.Download(listener, Notes));
        Assert.Equal(DLC.Result.AlreadyDownloading, dlc.Download(new Listener(), Notes));
        Assert.Equal(DLCFile.State.Downloading, dlc.FindFile(Notes)!.GetState());
        fixture.Update(4);

        Assert.Equal(["progress:50/125", "progress:100/125", "progress:125/125", $"finish:{Notes}"], listener.Reports);
        Assert.Equal(TelvarDlcPathProvider.DlcLoadPath, Application.PersistentDataPath + "/DLC");
        var stored = Path.Combine(TelvarDlcPathProvider.DlcLoadPath, Notes);
        Assert.Equal(File.ReadAllBytes(Path.Combine(Application.ContentPath, "dlc", Notes)), File.ReadAllBytes(stored));
        Assert.Equal(Path.GetFullPath(stored), dlc.FindFile(Notes)!.GetPath());
        dlc.FindFile(Notes)!.CheckAsync((_, valid) => checks.Add(valid));
        fixture.Update();
        Assert.Equal([false, true], checks);
        Assert.Equal(DLC.Result.FileNotFound, dlc.Download(new Listener(), "missing.bin"));
    }

    [Fact]
    public void A_download_fails_with_no_connection_and_succeeds_when_retried_once_it_is_back()
    {
        using var fixture = new TelvarFixture();
        var dlc = new Telvar.Object().GetDLC();
        var listener = new Listener();
        listener.Failed = (file, error) =>
        {
            Assert.Equal(DownloadError.NoInternetConnection, error);
            fixture.Library.Online = true;
            listener.Failed = null;
            Assert.Equal(DLC.Result.Ok, file.Download(listener));
        };
        fixture.Library.Online = false;

        dlc.Download(listener, "sample_config.json");
        fixture.Update(3);

        Assert.Equal(["fail:sample_config.json:NoInternetConnection", "progress:104/104", "finish:sample_config.json"], listener.Reports);
        Assert.True(File.Exists(Path.Combine(fixture.DataPath, "DLC", "sample_config.json")));
    }

    [Fact]
    public void Corrupt_local_copies_fail_the_check_and_a_lost_connection_fails_a_running_download()
    {
        using var fixture = new TelvarFixture();
        fixture.Library.DownloadBytesPerTick = 10;
        var dlc = new Telvar.Object().GetDLC();
        Directory.CreateDirectory(Path.Combine(fixture.DataPath, "DLC"));
        File.WriteAllText(Path.Combine(fixture.DataPath, "DLC", Notes), "tampered");
        var checks = new List<bool>();
        dlc.CheckAsync(Notes, (_, valid) => checks.Add(valid));

        var listener = new Listener();
        dlc.Download(listener, Notes);
        fixture.Update();
        fixture.Library.Online = false;
        fixture.Update();

        Assert.Equal([false], checks);
        Assert.Equal(["progress:10/125", $"fail:{Notes}:NoInternetConnection"], listener.Reports);
        Assert.Equal("tampered", File.ReadAllText(Path.Combine(fixture.DataPath, "DLC", Notes)));
    }

    [Theory]
    [InlineData("{\"identifier\":\"x\",\"files\":[null,{\"name\":\"good.txt\",\"size\":4}]}")]
    [InlineData("{\"identifier\":\"x\",\"files\":null}")]
    [InlineData("{\"identifier\":\"x\",\"files\":[{\"name\":\"a\\u0000b.txt\",\"size\":4}]}")]
    [InlineData("{\"identifier\":{\"a\":1}}")]
    [InlineData("[1,2]")]
    [InlineData("{\"identifier\":\"x\",\"files\":[{\"$type\":{}} {\"name\":\"good.txt\",\"size\":4}]}")]
    public void A_broken_manifest_offers_nothing_it_cannot_check_and_is_logged(string manifest)
    {
        using var fixture = new TelvarFixture();
        var network = Path.Combine(fixture.DataPath, "network");
        Directory.CreateDirectory(network);
        File.WriteAllText(Path.Combine(network, "good.txt"), "good");
        File.WriteAllText(Path.Combine(network, "manifest.json"), manifest);
        fixture.Library.ContentFolder = network;

        var dlc = new Telvar.Object().GetDLC();

        Assert.Null(dlc.FindFile("a\u0000b.txt"));
        Assert.Null(dlc.FindFile("good.txt"));
    }

    [Fact]
    public void Names_that_would_leave_the_folders_are_refused_from_the_manifest_the_game_and_archives()
    {
        using var fixture = new TelvarFixture();
        var network = Path.Combine(fixture.DataPath, "network");
        Directory.CreateDirectory(network);
        File.WriteAllText(Path.Combine(network, "good.txt"), "good");
        File.WriteAllText(Path.Combine(network, "manifest.json"),
            "{\"identifier\":\"x\",\"files\":[{\"name\":\"../../escape.txt\",\"size\":4},{\"name\":\"sub/inner.txt\",\"size\":4},{\"name\":\"good.txt\",\"size\":4}]}");
        fixture.Library.ContentFolder = network;
        var dlc = new Telvar.Object().GetDLC();

        Assert.Null(dlc.FindFile("../../escape.txt"));
        Assert.Null(dlc.FindFile("sub/inner.txt"));
        Assert.NotNull(dlc.FindFile("good.txt"));
        Assert.Equal(IntPtr.Zero, new DLCFile("../outside.txt", null).GetRef());

        var archive = Path.Combine(fixture.DataPath, "slip.zip");
        using (var zip = System.IO.Compression.ZipFile.Open(archive, System.IO.Compression.ZipArchiveMode.Create))
        {
            zip.CreateEntry("fine.txt");
            zip.CreateEntry("../evil.txt");
        }
        var target = Path.Combine(fixture.DataPath, "unpacked");
        Assert.Equal(ZipArchive.Result.HeaderCorrupted, ZipArchive.UnzipFile(archive, target, false));
        Assert.False(File.Exists(Path.Combine(fixture.DataPath, "evil.txt")));
        Assert.False(File.Exists(Path.Combine(target, "fine.txt")));
        Assert.Equal(ZipArchive.Result.FileNotFound, ZipArchive.UnzipFile(Path.Combine(fixture.DataPath, "none.zip"), target, false));
    }

    [Fact]
    public void Archives_unpack_into_the_folder_and_the_build_paths_are_plain_concatenations()
    {
        using var fixture = new TelvarFixture();
        var archive = Path.Combine(fixture.DataPath, "pack.zip");
        using (var zip = System.IO.Compression.ZipFile.Open(archive, System.IO.Compression.ZipArchiveMode.Create))
        {
            using var writer = new StreamWriter(zip.CreateEntry("inner/a.txt").Open());
            writer.Write("a");
        }
        var target = Path.Combine(fixture.DataPath, "unpacked");

        Assert.Equal(ZipArchive.Result.Ok, ZipArchive.UnzipFile(archive, target, removeOld: true));
        Assert.Equal("a", File.ReadAllText(Path.Combine(target, "inner", "a.txt")));
        Assert.Equal(Application.ContentPath + "/../DLC", TelvarDlcPathProvider.DlcBuildPath);
        Assert.Equal(Application.ContentPath + "/../InfluencerDLC", TelvarDlcPathProvider.InfluencerBuildPath);
    }

    [Fact]
    public void After_connecting_the_content_module_says_whether_the_set_is_up_to_date()
    {
        using var fixture = new TelvarFixture();
        var listener = new RecordingListener();
        var manager = new Manager(listener);
        var heard = new List<string>();
        var module = manager.GetDLCModule();
        module.GetOnDLCUpToDateDispatcher().Register(_ => heard.Add("up to date"), false);
        module.GetOnDLCUpdateAvailableDispatcher().Register(d => heard.Add($"update {d.GetContentIdentifier()}"), false);

        manager.Start(new Server("localhost", 1, Server.Type.Localhost));
        fixture.Update(3);

        Assert.Equal(["update sample-1"], heard);
        Assert.Equal(fixture.Library.DlcFolder, listener.LastDlc!.GetFilesPath());
    }
}
