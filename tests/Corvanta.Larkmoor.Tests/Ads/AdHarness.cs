using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Platform.Ads;
using Corvanta.Platform.CloudServices;

namespace Corvanta.Larkmoor.Tests.Ads;

/// <summary>
/// The ad library in an emulated Java machine bound to a runtime of its own, with its UI thread run by
/// hand and its callback library recording what registered.
/// </summary>
internal sealed class AdHarness : IDisposable
{
    private readonly Queue<Action> _uiThread = new();
    private readonly bool _ownsRuntime;

    public AdHarness(AdLibraryData? data = null, string categories = "AdSystem")
        : this(new BridgeRuntime(categories), data, ownsRuntime: true)
    {
    }

    /// <summary>The ad library bound to a runtime another fixture owns; disposing the harness leaves that runtime alone.</summary>
    public AdHarness(BridgeRuntime runtime)
        : this(runtime, null, ownsRuntime: false)
    {
    }

    private AdHarness(BridgeRuntime runtime, AdLibraryData? data, bool ownsRuntime)
    {
        Runtime = runtime;
        _ownsRuntime = ownsRuntime;
        Vm = new EmulatedJavaVm(_uiThread.Enqueue);
        AndroidJNI.Use(Vm);
        AndroidJNI.UsePlugin(AdSystemCallbackLibrary.LibraryName, Callbacks);
        Library = new EmulatedAdSystem(Vm, Callbacks, Clock, data);
    }

    public BridgeRuntime Runtime { get; }

    public EmulatedJavaVm Vm { get; }

    public AdSystemCallbackLibrary Callbacks { get; } = new();

    public EmulatedAdSystem Library { get; }

    public ContentHarness.HandClock Clock { get; } = new();

    public IEnumerable<string> Exceptions => Runtime.Log.Entries.Where(e => e.Type == LogType.Exception).Select(e => e.Message);

    /// <summary>Runs what was posted to the UI thread so far (the desktop's next frame).</summary>
    public void RunUiThread()
    {
        for (var count = _uiThread.Count; count > 0; count--)
        {
            _uiThread.Dequeue()();
        }
    }

    /// <summary>The calls made while the action ran.</summary>
    public JavaCall[] CallsOf(Action action)
    {
        Vm.ClearCalls();
        action();
        return Vm.Calls.ToArray();
    }

    /// <summary>Moves the library's clock on and pumps its callbacks.</summary>
    public void Pump(ulong millis = 0)
    {
        Clock.Now += millis;
        adsystem.AdSystem.ExecuteCallbacks();
    }

    public void Dispose()
    {
        if (_ownsRuntime)
        {
            Runtime.Dispose();
        }
    }
}
