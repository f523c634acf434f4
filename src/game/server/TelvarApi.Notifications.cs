namespace Corvanta.TelvarBridge;

// The cloud-services library's own local notifications (the return-player reminders), for the game's notifier.
public partial class TelvarApi
{
    /// <summary>Schedules a notification through the library's device utilities; false without the library.</summary>
    public bool ScheduleLocalNotification(string? header, string? body, string? imageDescriptor, long inSeconds, string? userInfo)
    {
        if (Manager?.GetUtils() is not { } utils)
        {
            return false;
        }

        utils.ScheduleLocalNotification(header, body, imageDescriptor, inSeconds, userInfo);
        return true;
    }

    /// <summary>Takes down every notification the library scheduled.</summary>
    public void DismissAllLocalNotifications() => Manager?.GetUtils()?.DismissAllLocalNotifications();
}
