namespace Corvanta;

/// <summary>The local-notification plug-in; every call names the running activity first.</summary>
public interface INotificationController
{
    /// <summary>Schedules a notification <paramref name="seconds"/> from now. The game always passes 0 as <paramref name="reserved"/>.</summary>
    public void ShowPendingNotification(object activity, string title, string text, int id, int reserved, int seconds);

    public void CancelPendingNotification(object activity, int id);

    public void CancelAllNotifications(object activity);
}
