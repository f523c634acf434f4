using System.Globalization;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The device facts and system calls the framework needs: the running activity, the package and its version,
/// the store link, the UI thread, the clipboard, closing and restarting. Each goes through the bound
/// <see cref="IPlatformBridge"/>; the bridge's errors reach the caller unless a member says otherwise.
/// </summary>
public static class AndroidUtility
{
    /// <summary>How long after a restart request the device launches the game again.</summary>
    public const long RestartDelayMilliseconds = 3000;

    private const string StorePackageName = "com.android.vending";
    private const string StoreDetails = "details?id=";

    private static IPlatformBridge Bridge => PlatformServices.Bridge;

    // The first letter is the Cyrillic capital Es (U+0421): callers name it so.
    public static object СurrentActivity => Bridge.CurrentActivity;

    /// <summary>The device's package manager; on this bridge, the bridge itself answers package questions.</summary>
    public static IPlatformBridge PackageManager => Bridge;

    public static string PackageName => Bridge.GetPackageName(Bridge.CurrentActivity);

    public static string VersionName => Bridge.GetPackageInfo(PackageName).versionName;

    public static int VersionCode => Bridge.GetPackageInfo(PackageName).versionCode;

    /// <summary>Such as "1.4.2 (57)".</summary>
    public static string FullVersion => FormatFullVersion(VersionName, VersionCode);

    /// <summary>The operating-system text without its build part: "Android OS 11 / API-30" gives "Android OS 11".</summary>
    public static string ShortOSVersion => ShortenOSVersion(Application.OperatingSystem);

    /// <summary>The store app's page of the game when the store app is installed, else the store's web page. Never raises.</summary>
    public static string AppMarketLink
    {
        get
        {
            var package = PackageName;
            try
            {
                Bridge.GetPackageInfo(StorePackageName);
                return "market://" + StoreDetails + package;
            }
#pragma warning disable CA1031 // any failure of the store check means "no store app"
            catch (Exception)
            {
                return "https://" + PlatformServices.Settings.StoreWebHost + "/store/apps/" + StoreDetails + package;
            }
#pragma warning restore CA1031
        }
    }

    public static string FormatFullVersion(string versionName, int versionCode) =>
        string.Format(CultureInfo.InvariantCulture, "{0} ({1})", versionName, versionCode);

    /// <summary>
    /// Cuts the text before the character in front of its first "/" (the blank of " / "). A text without "/" is
    /// kept whole; one that starts with "/" has nothing before it.
    /// </summary>
    public static string ShortenOSVersion(string operatingSystem)
    {
        ArgumentNullException.ThrowIfNull(operatingSystem);
        var slash = operatingSystem.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? operatingSystem : operatingSystem[..Math.Max(0, slash - 1)];
    }

    /// <summary>Hands the runnable to the device's UI thread (on the desktop: the main thread's next frame).</summary>
    public static void RunOnUIThread(Action runnable, object? activity = null)
    {
        ArgumentNullException.ThrowIfNull(runnable);
        Bridge.RunOnUiThread(activity ?? Bridge.CurrentActivity, runnable);
    }

    public static void CopyToClipboard(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Bridge.SetClipboardText(Bridge.CurrentActivity, text);
    }

    public static void CloseApp() => Bridge.KillProcess();

    /// <summary>Has the device launch the game again <see cref="RestartDelayMilliseconds"/> from now, then ends it.</summary>
    public static void RestartApp()
    {
        var bridge = Bridge;
        var activity = bridge.CurrentActivity;
        var alarmTime = Time.UnixTimeMilliseconds + RestartDelayMilliseconds;
        bridge.ScheduleLaunch(activity, bridge.GetPackageName(activity), alarmTime);
        Logger.Log(ModulesLogCathegory.UIElements, "alarm_manager set time " + alarmTime.ToString(CultureInfo.InvariantCulture));
        bridge.FinishActivity(activity);
        bridge.KillProcess();
    }
}
