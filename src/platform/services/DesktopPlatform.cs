namespace Corvanta.Platform.Services;

/// <summary>Binds the desktop's platform services for the current runtime at start-up.</summary>
public static class DesktopPlatform
{
    /// <summary>
    /// Reads the deployment's package name, adds the UI-thread pump to the scene that outlives scene loads and
    /// binds the bridge, the analytics service, the social-login library and the analytics and messaging
    /// library. Call on the main thread once the runtime exists.
    /// </summary>
    public static DesktopPlatformBridge Bind(IProcessStarter? starter = null)
    {
        var settings = PlatformServices.Settings;
        var runtime = Corvanta.Engine.EngineRuntime.Current;
        var bridge = new DesktopPlatformBridge(runtime, settings.PackageName, UiThreadPump.Attach(), starter ?? new ProcessStarter(), ProcessLaunch.FromCurrentProcess);
        PlatformServices.Bind(bridge);
        Corvanta.Platform.Analytics.EmulatedAnalyticsService.Bind();
        Corvanta.Platform.SocialLogin.DesktopSocialLogin.Bind();
        Corvanta.Platform.Firebase.DesktopFirebase.Bind();
        return bridge;
    }
}
