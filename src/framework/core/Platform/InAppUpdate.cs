namespace Corvanta;

/// <summary>The store's in-app update flow, through the device's update plug-in.</summary>
public static class InAppUpdate
{
    public const string UnsupportedMessage = "InAppUpdate is not supported at this platform!";

    /// <summary>
    /// Starts the plug-in's flow. The plug-in answers on a thread of its own, so the answer is handed to the
    /// UI thread first: <paramref name="onShown"/> runs with true on the main thread.
    /// </summary>
    public static void ShowUpdateScreen(Action<bool> onShown)
    {
        ArgumentNullException.ThrowIfNull(onShown);
        var bridge = PlatformServices.Bridge;
        var service = bridge.InAppUpdateService
            ?? throw new PlatformBridgeException("This device has no in-app update plug-in: call InAppUpdate.ProcessUnavailable instead.");
        var activity = bridge.CurrentActivity;
        service.processUpdate(activity, () => bridge.RunOnUiThread(activity, () => onShown(true)));
    }

    /// <summary>The path of platforms without the plug-in: logs and answers false.</summary>
    public static bool ProcessUnavailable(Action<bool>? onShown)
    {
        Logger.LogError(ModulesLogCathegory.System, UnsupportedMessage);
        onShown?.Invoke(false);
        return false;
    }
}
