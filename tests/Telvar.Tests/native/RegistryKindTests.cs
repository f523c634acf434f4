using System.Runtime.CompilerServices;
using Corvanta.Engine;
using Telvar.Callbacks;
using Telvar.Commands;
using Telvar.Context;
using Telvar.Utils;

namespace Telvar.Tests.Native;

/// <summary>One-shot calls, downloads and network listeners, reported by hand through the C functions the library got.</summary>
public sealed unsafe class RegistryKindTests : IDisposable
{
    private readonly TestRuntime _runtime = new();
    private readonly FakeLibrary _library = new();
    private readonly RefHolder _owner = new(0x10);

    public RegistryKindTests()
    {
        Telvar.Native.Use(_library);
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_connectivity_check_answers_once_and_a_second_report_of_its_id_does_nothing()
    {
        var answers = new List<bool>();
        Registry.UtilsCheckInternetConnection(_owner, answers.Add);
        var (uid, functions) = _library.LastCall;
        var report = (delegate* unmanaged[Cdecl]<ulong, int, void>)functions[0];

        report(uid, 5);
        report(uid, 0);

        Assert.Equal([true], answers);
        Assert.Equal(0, Registry.State.internetConnectionCallbacks.Count);
    }

    [Fact]
    public void The_sweep_of_answered_named_commands_survives_reused_handles_and_keeps_freeing()
    {
        // Every other command gets the handle of one before it, as from a library that reuses freed memory.
        for (var i = 0; i < 40; i++)
        {
            _library.CommandHandle = i % 2 == 0 ? 0x2000 : 0x2000 + i;
            var (uid, functions) = RegisterOnDroppedCommand();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            ((delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)functions[0])(uid, 0x900);
        }

        // 40 answered and dropped commands; only those since the last sweep may remain.
        Assert.InRange(Registry.State.commandSuccessCallbacks.Count, 0, 16);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private (ulong Uid, IntPtr[] Functions) RegisterOnDroppedCommand()
    {
        new BaseCommand("ping", BaseCommand.Type.Default).GetOnSuccessDispatcher().Register(_ => { }, false);
        return _library.LastCall;
    }

    private sealed class RecordingListener : DownloadListener, NetworkStateListener
    {
        public List<string> Heard { get; } = new();

        public void OnFail(DLCFile _file, DownloadError _error) => Heard.Add($"fail {_error}");

        public void OnProgress(DLCFile _file, ulong _currentBytes, ulong _totalBytes) => Heard.Add($"{_currentBytes}/{_totalBytes}");

        public void OnFinish(DLCFile _file) => Heard.Add("finish");

        public void OnConnectionStateChanged(InternetConnectionState connectionState) => Heard.Add(connectionState.ToString());

        public void OnConnectionSpeedChanged(InternetConnectionSpeed speed) => Heard.Add(speed.ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_download_hears_every_progress_then_one_end_and_nothing_after(bool finishes)
    {
        var listener = new RecordingListener();
        Assert.Equal(DLC.Result.AlreadyDownloading, Registry.DLCFileDownload(_owner, listener));
        var (uid, functions) = _library.LastCall;
        var progress = (delegate* unmanaged[Cdecl]<ulong, IntPtr, ulong, ulong, void>)functions[0];
        var finish = (delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)functions[1];
        var fail = (delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)functions[2];

        progress(uid, 0x20, 10, 100);
        progress(uid, 0x20, 100, 100);
        if (finishes)
        {
            finish(uid, 0x20);
        }
        else
        {
            fail(uid, 0x20, (int)DownloadError.Timeout);
        }

        progress(uid, 0x20, 5, 100);
        finish(uid, 0x20);

        Assert.Equal(["10/100", "100/100", finishes ? "finish" : "fail Timeout"], listener.Heard);
    }

    [Fact]
    public void Network_reports_are_installed_by_the_first_listener_and_removed_with_the_last()
    {
        var first = new RecordingListener();
        var second = new RecordingListener();

        Registry.AddNetworkStateListener(_owner, first);
        Registry.AddNetworkStateListener(_owner, second);
        Assert.Throws<ArgumentException>(() => Registry.AddNetworkStateListener(_owner, first));
        var (_, functions) = _library.LastCall;
        ((delegate* unmanaged[Cdecl]<int, void>)functions[1])(2);
        ((delegate* unmanaged[Cdecl]<int, void>)functions[0])(3);
        Registry.RemoveNetworkStateListener(_owner, first);
        Registry.RemoveNetworkStateListener(_owner, second);

        Assert.Equal([true, false], _library.NetworkInstalls);
        Assert.Equal(["Connected", "Fast"], first.Heard);
        Assert.Equal(["Connected", "Fast"], second.Heard);
    }

    public class Catalogue
    {
        public string? name;
        public int size;
    }

    [Fact]
    public void Content_network_data_reads_into_the_callers_type_by_field_name()
    {
        (string? Error, Catalogue? Data) received = default;
        var adapter = new CDNDataAdapter<Catalogue>((error, data) => received = (error, data));

        adapter.OnReceived(null, "{\"name\":\"season\",\"size\":4,\"extra\":true}");

        Assert.Null(received.Error);
        Assert.Equal(("season", 4), (received.Data!.name, received.Data.size));
        adapter.OnReceived("timeout", null);
        Assert.Equal(("timeout", (Catalogue?)null), received);
    }
}
