using Corvanta.Engine;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Server;

public sealed class TelvarInternetObserverTests : IDisposable
{
    private readonly BridgeRuntime _bridge = new();
    private readonly FakeBridge _fake = new();
    private readonly List<(bool Connected, int Thread)> _reports = new();
    private readonly int _main = Environment.CurrentManagedThreadId;

    public void Dispose() => _bridge.Dispose();

    private TelvarInternetObserver StartObserver()
    {
        var facade = new SceneObject("Facade").AddComponent<TelvarApi>();
        facade.Context = _fake;
        facade.Init<string>(_fake);
        var observer = facade.internetObserver!;
        observer.OnConnectionChanged += connected => _reports.Add((connected, Environment.CurrentManagedThreadId));
        return observer;
    }

    [Fact]
    public void Without_utilities_the_connection_counts_as_there_and_a_refresh_reports_it_again()
    {
        TelvarBridgeTools.threadTool = new ThreadTool();
        var observer = StartObserver();
        Assert.True(observer.IsInternetConnected);
        Assert.Null(observer.helper);

        observer.Refresh();

        Assert.Equal(new[] { (true, _main) }, _reports);
    }

    [Fact]
    public void With_utilities_every_report_of_the_library_is_raised_on_the_main_thread_changed_or_not()
    {
        var library = _bridge.BindLibrary(CallbackDelivery.WorkerThread);
        var tool = new ThreadTool();
        TelvarBridgeTools.threadTool = tool;
        _fake.Utilities = new Telvar.Object().GetUtils();
        var observer = StartObserver();
        Assert.False(observer.IsInternetConnected);

        Drain(library, tool);
        observer.Refresh();
        Drain(library, tool);
        Assert.Equal(new[] { (true, _main), (true, _main) }, _reports);

        library.Online = false;
        Telvar.Native.Telvar_Manager_OnUpdate(0.1f);
        Assert.True(library.WaitForCallbacks(TimeSpan.FromSeconds(10)));
        Assert.True(observer.IsInternetConnected);
        tool.CallPendingCallbacks();

        Assert.False(observer.IsInternetConnected);
        Assert.Equal(new[] { (true, _main), (true, _main), (false, _main) }, _reports);
    }

    private static void Drain(EmulatedTelvar library, ThreadTool tool)
    {
        Assert.True(library.WaitForCallbacks(TimeSpan.FromSeconds(10)), "the library's callbacks did not arrive");
        tool.CallPendingCallbacks();
    }
}
