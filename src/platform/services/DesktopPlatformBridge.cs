using Corvanta.Engine;

namespace Corvanta.Platform.Services;

/// <summary>
/// The device's system services on the desktop. The package is the deployment's package name with the version the
/// host gave the runtime (read from the executable's assembly); the store app is never installed here unless a test
/// says so; the clipboard is the engine's, which the window serves with the system clipboard; sharing copies the
/// text and logs it; a relaunch starts the same executable with the same arguments, and finishing quits the game
/// at the end of the frame, so it closes as when the window is closed.
/// </summary>
public sealed class DesktopPlatformBridge : IPlatformBridge
{
    private const string StorePackageName = "com.android.vending";

    private readonly EngineRuntime _runtime;
    private readonly string _packageName;
    private readonly UiThreadPump _pump;
    private readonly IProcessStarter _starter;
    private readonly Func<ProcessLaunch> _currentLaunch;

    /// <param name="runtime">The runtime whose clipboard, log and quit request serve the calls.</param>
    /// <param name="packageName">The package name the store knows the game by.</param>
    /// <param name="pump">Runs the UI thread's work in the runtime's frames.</param>
    /// <param name="starter">Starts the relaunched process.</param>
    /// <param name="currentLaunch">How the running process was started; read at the relaunch.</param>
    public DesktopPlatformBridge(EngineRuntime runtime, string packageName, UiThreadPump pump, IProcessStarter starter, Func<ProcessLaunch> currentLaunch)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        ArgumentException.ThrowIfNullOrEmpty(packageName);
        _packageName = packageName;
        _pump = pump ?? throw new ArgumentNullException(nameof(pump));
        _starter = starter ?? throw new ArgumentNullException(nameof(starter));
        _currentLaunch = currentLaunch ?? throw new ArgumentNullException(nameof(currentLaunch));
        CurrentActivity = new DesktopActivity(packageName, Environment.ProcessId);
        NotificationController = new DesktopNotificationController(runtime);
        Notifications = new DesktopNotificationPlatform(runtime);
    }

    public object CurrentActivity { get; }

    public DesktopInAppUpdateService InAppUpdate { get; } = new();

    public DesktopNotificationController NotificationController { get; }

    IInAppUpdateService? IPlatformBridge.InAppUpdateService => InAppUpdate;

    INotificationController? IPlatformBridge.NotificationController => NotificationController;

    public DesktopNotificationPlatform Notifications { get; }

    INotificationPlatform? IPlatformBridge.NotificationPlatform => Notifications;

    /// <summary>Whether the store's own app counts as installed (false on the desktop; a switch for tests).</summary>
    public bool StoreAppInstalled { get; set; }

    /// <summary>The wall-clock time of the last relaunch request, in Unix milliseconds; null before any.</summary>
    public long? ScheduledLaunchAt { get; private set; }

    public string GetPackageName(object activity) => _packageName;

    public PackageInfo GetPackageInfo(string packageName)
    {
        if (string.Equals(packageName, _packageName, StringComparison.Ordinal))
        {
            return new PackageInfo(_runtime.Application.Version, _runtime.Application.VersionCode);
        }

        if (StoreAppInstalled && string.Equals(packageName, StorePackageName, StringComparison.Ordinal))
        {
            return new PackageInfo("1.0", 1);
        }

        throw new PlatformBridgeException("The package " + packageName + " is not installed.");
    }

    public void RunOnUiThread(object activity, Action runnable) => _pump.Post(runnable);

    public void SetClipboardText(object activity, string text) => _runtime.Application.CopyToClipboard(text);

    /// <summary>Raised with each text offered to the share sheet, after it is on the clipboard; the window tells
    /// the player so.</summary>
    public event Action<string>? Shared;

    public void StartShareChooser(object activity, string text, string chooserTitle)
    {
        _runtime.Application.CopyToClipboard(text);
        _runtime.Log.Log(LogType.Log, "[Share] No share sheet on the desktop: the text is on the clipboard.\n" + text);
        Shared?.Invoke(text);
    }

    /// <summary>The desktop has no alarms: the game is started again now and this one ends at the frame's end.</summary>
    public void ScheduleLaunch(object activity, string packageName, long triggerAtMilliseconds)
    {
        ScheduledLaunchAt = triggerAtMilliseconds;
        _starter.Start(_currentLaunch());
    }

    public void FinishActivity(object activity) => _runtime.Application.Quit();

    public void KillProcess() => _runtime.Application.Quit();
}
