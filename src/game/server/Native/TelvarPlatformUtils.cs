using Corvanta.Engine;
using Corvanta.Larkmoor;
using Telvar;

namespace Corvanta.TelvarBridge.Native;

/// <summary>
/// Start-up and shut-down of the cloud-services library. On the desktop there is no platform library to
/// load: start-up chooses the library and hands it to <see cref="Init"/>, which binds it for the runtime.
/// The library's requests to run work on the main thread come in through <see cref="RunOnMainThreadProxy"/>.
/// </summary>
public static class TelvarPlatformUtils
{
    private static PlatformState State => EngineRuntime.Current.Ambient<PlatformState>();

    /// <summary>The handler the library is given for work it wants run on the main thread; none before <see cref="Init"/>.</summary>
    public static RunOnMainThreadProxy? Proxy => State.proxy;

    /// <summary>
    /// Binds the library for this runtime and makes the main-thread handler. A library that cannot be
    /// bound (another one is bound already) is logged and start-up goes on; the calls that follow then
    /// reach the library bound before.
    /// </summary>
    public static void Init(INativeLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var state = State;
        try
        {
            global::Telvar.Native.Use(library);
            state.library = library;
            LMLogger.Log(LMLogCathegory.Telvar, "[TelvarPlatformUtils] Init: " + library.Name);
        }
        catch (InvalidOperationException exception)
        {
            LMLogger.LogException(LMLogCathegory.Telvar, exception);
        }

        state.proxy = new RunOnMainThreadProxy();
    }

    /// <summary>Releases the library bound by <see cref="Init"/> when it holds resources; the facade calls it when it is destroyed.</summary>
    public static void Destroy()
    {
        var state = State;
        var library = state.library;
        state.library = null;
        state.proxy = null;
        if (library is IDisposable disposable)
        {
            disposable.Dispose();
        }
    }

    /// <summary>What the library hands over to run on the main thread; any thread may call it.</summary>
    public sealed class RunOnMainThreadProxy
    {
        public void handle(Action runnable)
        {
            ArgumentNullException.ThrowIfNull(runnable);
            TelvarBridgeTools.RunSafe(runnable);
        }
    }

    /// <summary>The bound library and its handler, per runtime.</summary>
    internal sealed class PlatformState
    {
        internal INativeLibrary? library;
        internal RunOnMainThreadProxy? proxy;
    }
}
