using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Platform.Services;

/// <summary>
/// The notification plug-in on the desktop: it has no system tray to schedule in, so it records each call with its
/// arguments, logs it, and raises <see cref="Scheduled"/> for an in-window toast when asked to.
/// </summary>
public sealed class DesktopNotificationController : INotificationController
{
    public const string ShowMethod = "ShowPendingNotification";
    public const string CancelMethod = "CancelPendingNotification";
    public const string CancelAllMethod = "CancelAllNotifications";

    private readonly EngineRuntime _runtime;
    private readonly List<NotificationCall> _calls = new();

    public DesktopNotificationController(EngineRuntime runtime) => _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    /// <summary>Every call so far, in order.</summary>
    public IReadOnlyList<NotificationCall> Calls => _calls;

    /// <summary>Raised for each scheduled notification while <see cref="ShowToasts"/> is on.</summary>
    public event Action<NotificationCall>? Scheduled;

    public bool ShowToasts { get; set; }

    public void ShowPendingNotification(object activity, string title, string text, int id, int reserved, int seconds)
    {
        var call = new NotificationCall(ShowMethod, id, title, text, seconds);
        Record(call, string.Format(CultureInfo.InvariantCulture, "Notification {0} \"{1}\" scheduled in {2} s: {3}", id, title, seconds, text));
        if (ShowToasts)
        {
            Scheduled?.Invoke(call);
        }
    }

    public void CancelPendingNotification(object activity, int id) =>
        Record(new NotificationCall(CancelMethod, id), "Notification " + id.ToString(CultureInfo.InvariantCulture) + " cancelled");

    public void CancelAllNotifications(object activity) => Record(new NotificationCall(CancelAllMethod, 0), "All notifications cancelled");

    private void Record(NotificationCall call, string message)
    {
        _calls.Add(call);
        _runtime.Log.Log(LogType.Log, "[Notifications] " + message);
    }
}
