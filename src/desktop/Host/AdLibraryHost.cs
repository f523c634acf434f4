using Corvanta.Engine;
using Corvanta.Platform.Ads;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.Services;

namespace Larkmoor.Desktop.Host;

/// <summary>The desktop's ad library: the in-process stand-in over the content's ad data, bound for the game's runtime.</summary>
public static class AdLibraryHost
{
    /// <summary>Binds the library on the cloud library's clock; its UI-thread work runs in the platform's next frame.</summary>
    public static EmulatedAdSystem Bind(EngineRuntime runtime, ITelvarClock clock, DesktopPlatformBridge platform)
    {
        var data = AdLibraryData.Load(runtime.Application.ContentPath, warning => runtime.Log.Log(LogType.Warning, warning));
        return AdLibraryBinding.Bind(runnable => platform.RunOnUiThread(platform.CurrentActivity, runnable), clock, data);
    }
}
