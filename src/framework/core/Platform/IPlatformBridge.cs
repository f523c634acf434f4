namespace Corvanta;

/// <summary>
/// The device's system services as the framework's platform helpers call them: the running activity, the
/// package manager, the clipboard, the share sheet, alarms, the process and the two plug-ins. A host binds one
/// at start-up through <see cref="PlatformServices.Bind"/>. Every failure of the device side is an exception
/// of the call (a <see cref="PlatformBridgeException"/> where the device refuses).
/// </summary>
public interface IPlatformBridge
{
    /// <summary>The object that stands for the running application.</summary>
    public object CurrentActivity { get; }

    /// <summary>The in-app update plug-in; null where the device has none.</summary>
    public IInAppUpdateService? InAppUpdateService { get; }

    /// <summary>The local-notification plug-in; null where the device has none.</summary>
    public INotificationController? NotificationController { get; }

    /// <summary>The local notifications with channels and the runtime permissions; null where the device has none.</summary>
    public INotificationPlatform? NotificationPlatform { get; }

    public string GetPackageName(object activity);

    /// <summary>The installed package's version; raises <see cref="PlatformBridgeException"/> when it is not installed.</summary>
    public PackageInfo GetPackageInfo(string packageName);

    /// <summary>Queues the runnable for the device's UI thread; may be called from any thread.</summary>
    public void RunOnUiThread(object activity, Action runnable);

    public void SetClipboardText(object activity, string text);

    /// <summary>Offers the text to the apps of the system share sheet, under the sheet's title.</summary>
    public void StartShareChooser(object activity, string text, string chooserTitle);

    /// <summary>Has the device launch the package again at the wall-clock time given in Unix milliseconds.</summary>
    public void ScheduleLaunch(object activity, string packageName, long triggerAtMilliseconds);

    public void FinishActivity(object activity);

    /// <summary>Ends the running process.</summary>
    public void KillProcess();
}
