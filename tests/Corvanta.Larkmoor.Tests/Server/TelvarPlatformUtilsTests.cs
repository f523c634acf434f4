using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.TelvarBridge.Native;
using Telvar;

namespace Corvanta.Larkmoor.Tests.Server;

public sealed class TelvarPlatformUtilsTests : IDisposable
{
    private readonly BridgeRuntime _bridge = new();

    public void Dispose() => _bridge.Dispose();

    [Fact]
    public void Init_binds_the_library_start_up_chose_and_Destroy_releases_it()
    {
        var library = new RecordingLibrary("Telvar");

        TelvarPlatformUtils.Init(library);

        Assert.Same(library, NativeBinding.Current.Library);
        Assert.NotNull(TelvarPlatformUtils.Proxy);
        Assert.Contains("[Telvar] [TelvarPlatformUtils] Init: Telvar", _bridge.Lines(LogType.Log));

        TelvarPlatformUtils.Destroy();

        Assert.True(library.Disposed);
        Assert.Null(TelvarPlatformUtils.Proxy);
    }

    [Fact]
    public void A_library_that_cannot_be_bound_is_logged_and_start_up_goes_on()
    {
        var first = new RecordingLibrary("first");
        Native.Use(first);

        TelvarPlatformUtils.Init(new RecordingLibrary("second"));

        Assert.Same(first, NativeBinding.Current.Library);
        Assert.NotNull(TelvarPlatformUtils.Proxy);
        Assert.Contains(_bridge.Log.Entries, e => e.Type == LogType.Exception && e.Exception is InvalidOperationException);
        TelvarPlatformUtils.Destroy();
        Assert.False(first.Disposed);
    }

    [Fact]
    public void Work_the_library_hands_the_proxy_from_its_thread_runs_at_the_next_drain_on_the_main_thread()
    {
        var main = Environment.CurrentManagedThreadId;
        var tool = new ThreadTool();
        TelvarBridgeTools.threadTool = tool;
        TelvarPlatformUtils.Init(new RecordingLibrary("Telvar"));
        var ranOn = new List<int>();

        var worker = new Thread(() => TelvarPlatformUtils.Proxy!.handle(() => ranOn.Add(Environment.CurrentManagedThreadId)));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
        Assert.Empty(ranOn);
        tool.CallPendingCallbacks();

        Assert.Equal(new[] { main }, ranOn);
    }

    private sealed class RecordingLibrary(string name) : INativeLibrary, IDisposable
    {
        public string Name => name;

        public bool Disposed { get; private set; }

        public IntPtr GetExport(string name) => IntPtr.Zero;

        public void Dispose() => Disposed = true;
    }
}
