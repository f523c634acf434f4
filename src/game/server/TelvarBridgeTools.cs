using Corvanta.Engine;
using Corvanta.Larkmoor;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The one way a callback of the cloud-services library reaches game code: on the main thread, with
/// its exception logged instead of unwinding into the library.
/// </summary>
/// <remarks>
/// The runner belongs to the current runtime, so every test has its own. A library thread finds it
/// through the runtime that started the thread; a thread outside any runtime finds none.
/// </remarks>
public static class TelvarBridgeTools
{
    /// <summary>The runner of the bridge; none until the bridge is made, and each new bridge replaces it.</summary>
    public static ThreadTool? threadTool
    {
        get => EngineRuntime.CurrentOrNull?.Ambient<TelvarBridgeState>().threadTool;
        set => EngineRuntime.Current.Ambient<TelvarBridgeState>().threadTool = value;
    }

    /// <summary>
    /// Runs the action on the main thread: at once when called there, else at the bridge's next drain.
    /// Before any bridge exists it runs at once on the calling thread. Nothing is rethrown.
    /// </summary>
    public static void RunSafe(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        try
        {
            var tool = threadTool;
            if (tool != null)
            {
                tool.RunOnMainThread(action);
            }
            else
            {
                action();
            }
        }
        catch (Exception exception)
        {
            LogEx(exception);
        }
    }

    public static void LogEx(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        LMLogger.LogException(LMLogCathegory.Telvar, exception);
        LMLogger.LogError(LMLogCathegory.Telvar, "[TelvarBridgeTools] Exception (via RunSafe) stack trace: \n" + exception.StackTrace);
    }
}
