/*
 * Stands in for a device in the platform tests, as the bridge, the notification controller and the
 * update service in one object. Bound starts a runtime, writes the log profile and settings, and
 * binds a new instance, and the caller must dispose the returned runtime. Calls that act on the
 * device add a line to Journal in call order, while lookups leave no trace there. Seen checks the
 * activity argument, and Fail raises for one chosen notification id.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Platform;

/// <summary>A device that answers from fields and writes every call into <see cref="Journal"/>.</summary>
internal sealed class FakeBridge : IPlatformBridge, INotificationController, IInAppUpdateService
{
    /// <summary>
    /// One shared object with no content: tests and Seen compare it by reference, so a different
    /// activity is noticed.
    /// </summary>
    public static readonly object Activity = new();

    public List<string> Journal { get; } = new();

    public string PackageName { get; set; } = "com.corvanta.test";

    public PackageInfo Version { get; set; } = new("2.0", 12);

    public bool StoreInstalled { get; set; }

    /// <summary>The id whose notification call raises; none raises for -1.</summary>
    public int FailingId { get; set; } = -1;

    /// <summary>
    /// When false, both plug-in properties return null, which imitates a device without the
    /// plug-ins.
    /// </summary>
    public bool HasPlugins { get; set; } = true;

    /// <summary>
    /// Holds the update callback until a test invokes it, so the test decides when the plug-in
    /// answers.
    /// </summary>
    public Action? PendingRunnable { get; private set; }

    public object CurrentActivity => Activity;

    public IInAppUpdateService? InAppUpdateService => HasPlugins ? this : null;

    public INotificationController? NotificationController => HasPlugins ? this : null;

    public INotificationPlatform? NotificationPlatform => null;

    /// <summary>A runtime with the framework's categories logged and this bridge bound.</summary>
    public static (TestRuntime Runtime, FakeBridge Bridge) Bound()
    {
        var t = new TestRuntime(ownContent: true);
        // Tests compare log lines from these three categories, so removing one here could leave
        // their expected messages missing.
        t.WriteFrameworkProfile("System, UIElements, Common");
        PlatformServices.Settings = new PlatformSettings { PackageName = "com.corvanta.test", StoreWebHost = "store.test.example", SupportHost = "help.test.example" };
        var bridge = new FakeBridge();
        PlatformServices.Bind(bridge);
        return (t, bridge);
    }

    public string GetPackageName(object activity) => Seen(activity, PackageName);

    /// <summary>
    /// Knows two packages: its own, and the store app while StoreInstalled is true. Other names
    /// raise, which is how a caller learns that an app is not installed.
    /// </summary>
    public PackageInfo GetPackageInfo(string packageName)
    {
        if (packageName == PackageName)
        {
            return Version;
        }

        if (packageName == "com.android.vending" && StoreInstalled)
        {
            return new PackageInfo("40.1", 4010);
        }

        throw new PlatformBridgeException("not installed: " + packageName);
    }

    public void RunOnUiThread(object activity, Action runnable)
    {
        Seen(activity, 0);
        Journal.Add("ui");
        // Runs at once on the calling thread, so the effects are visible as soon as the call
        // returns. The "ui" entry comes before anything the action itself writes.
        runnable();
    }

    /// <summary>
    /// Seen is evaluated before Add, so a wrong activity fails the assertion and leaves no entry.
    /// </summary>
    public void SetClipboardText(object activity, string text) => Journal.Add("clip " + Seen(activity, text));

    public void StartShareChooser(object activity, string text, string chooserTitle) => Journal.Add("share " + Seen(activity, text) + " | " + chooserTitle);

    public void ScheduleLaunch(object activity, string packageName, long triggerAtMilliseconds) =>
        Journal.Add("launch " + Seen(activity, packageName) + " at " + triggerAtMilliseconds);

    public void FinishActivity(object activity) => Journal.Add("finish" + Seen(activity, string.Empty));

    public void KillProcess() => Journal.Add("kill");

    public void ShowPendingNotification(object activity, string title, string text, int id, int reserved, int seconds)
    {
        // Raises before the journal is written, so the failing notification leaves no line and
        // tests can see exactly where the calls stopped.
        Fail(id);
        Journal.Add($"show {id} {Seen(activity, title)} {text} {reserved} {seconds}");
    }

    public void CancelPendingNotification(object activity, int id)
    {
        Fail(id);
        Journal.Add("cancel " + Seen(activity, id));
    }

    public void CancelAllNotifications(object activity) => Journal.Add("cancel all" + Seen(activity, string.Empty));

    /// <summary>
    /// Only records and stores the action. Running it here would hide whether the caller waits for
    /// the plug-in.
    /// </summary>
    public void processUpdate(object activity, Action runnable)
    {
        Journal.Add("update" + Seen(activity, string.Empty));
        PendingRunnable = runnable;
    }

    private void Fail(int id)
    {
        if (id == FailingId)
        {
            throw new PlatformBridgeException("plug-in fault at " + id);
        }
    }

    /// <summary>
    /// Returns the value unchanged so that the check can sit inside the expression that builds a
    /// journal entry.
    /// </summary>
    private static T Seen<T>(object activity, T value)
    {
        Assert.Same(Activity, activity);
        return value;
    }
}
