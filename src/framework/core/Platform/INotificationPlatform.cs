namespace Corvanta;

/// <summary>
/// The device's local notifications with channels and its runtime permissions: notifications are sent on a
/// registered channel under an explicit id (a pending one with the same id is replaced), the permission to post
/// them is asked through a request whose status the caller polls, and the notification whose tap opened the game
/// is kept for the game to report.
/// </summary>
public interface INotificationPlatform
{
    public void RegisterChannel(NotificationChannel channel);

    public void Send(string channelId, PlatformNotification notification);

    public void Cancel(int id);

    /// <summary>Cancels every scheduled notification and takes down the ones shown.</summary>
    public void CancelAll();

    /// <summary>The notification whose tap opened the game in this run; null when the player opened it otherwise.</summary>
    public PlatformNotification? LastNotificationIntent { get; }

    public bool IsPermissionGranted(string permission);

    /// <summary>Shows the system's question to allow notifications; the request's status leaves Pending once answered.</summary>
    public NotificationPermissionRequest RequestNotificationPermission();

    /// <summary>Asks for a runtime permission; exactly one of the answers is called, perhaps later and from any thread.</summary>
    public void RequestPermission(string permission, PermissionAnswers answers);
}

public enum NotificationImportance
{
    Default = 3,
}

public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

/// <summary>A notification as the device schedules it: it fires at <see cref="FireTime"/> (device local time).</summary>
public sealed record PlatformNotification(int Id, string Title, string Text, DateTime FireTime, string SmallIcon, TimeSpan? RepeatInterval = null);

public enum PermissionStatus
{
    Pending,
    Allowed,
    Denied,
}

/// <summary>A question to the player that the device answers later; the status is read, never set, by the game.</summary>
public sealed class NotificationPermissionRequest
{
    private volatile PermissionStatus _status;

    public PermissionStatus Status => _status;

    /// <summary>The device's answer; only the first one counts.</summary>
    public void Answer(bool allowed)
    {
        if (_status == PermissionStatus.Pending)
        {
            _status = allowed ? PermissionStatus.Allowed : PermissionStatus.Denied;
        }
    }
}

/// <summary>The three answers a runtime permission request may get.</summary>
public sealed record PermissionAnswers(Action<string> Granted, Action<string> Denied, Action<string> DeniedAndDontAskAgain);
