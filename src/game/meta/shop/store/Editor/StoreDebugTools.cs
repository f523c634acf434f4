using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;

namespace Corvanta.InApps;

/// <summary>Developer builds only: what the developer panel does with the store layer.</summary>
public static class StoreDebugTools
{
    /// <summary>Puts the editor store in place of the running module; purchases then open its dialog.</summary>
    /// <returns>What happened, in a line for the panel.</returns>
    public static string UseEditorStore()
    {
        if (InAppsController.Instance is not { } controller)
        {
            return "No store layer is running yet.";
        }

        if (controller.marketModule is EditorMarketModule)
        {
            return "The editor store is in use already.";
        }

        if (controller.marketModule is { } running)
        {
            running.ResetInternalState();
            SceneObject.Destroy(running);
        }

        controller._amazonStore = true;
        controller.Init();
        return controller.marketModule is EditorMarketModule ? "Purchases go to the editor store's dialog." : "The editor store could not be started.";
    }

    /// <summary>Shows the store log on screen, or hides it.</summary>
    /// <returns>What happened, in a line for the panel.</returns>
    public static string ToggleStoreLog()
    {
        if (InAppsController.Instance is not { } controller)
        {
            return "No store layer is running yet.";
        }

        var shown = controller.nativeLogger is { Enabled: true };
        var logger = controller.NativeLogger;
        controller.useNativeLog = true;
        logger.Enabled = !shown;
        return logger.Enabled ? "The store log is on screen." : "The store log is hidden; it still keeps its lines.";
    }
}
