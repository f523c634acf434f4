/*
 * Turns arrays of notifications or ids into one plug-in call per entry, in array order. Each path
 * to the plug-in first calls Plugin inside its try block, so an unbound bridge or an absent
 * plug-in is logged just like a failing call. Cancelling by notification only gathers the ids and
 * leaves the rest to the int[] overload. No record of pushed notifications is kept here, so
 * callers must supply the ids to cancel.
 */
namespace Corvanta;

/// <summary>
/// Schedules and cancels local notifications through the device's notification plug-in. Nothing here raises:
/// an error is logged and the calls after it are not made.
/// </summary>
public static class PushNotifier
{
    public static void Push(Notification?[] notifications)
    {
        // Checked outside the try block, so a null array raises to the caller instead of being
        // logged.
        ArgumentNullException.ThrowIfNull(notifications);
        try
        {
            var (controller, activity) = Plugin();
            foreach (var notification in notifications)
            {
                if (notification is null)
                {
                    continue;
                }

                Logger.Log(ModulesLogCathegory.System, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Push notification {0} after {1} seconds", notification.title, notification.seconds));
                // The try block surrounds the whole loop: if the second of three calls throws, the
                // first stays scheduled and the third is never made.
                controller.ShowPendingNotification(activity, notification.title, notification.text, notification.id, 0, notification.seconds);
            }
        }
#pragma warning disable CA1031 // a failing plug-in must not take the game down
        catch (Exception e)
        {
            Logger.LogException(ModulesLogCathegory.System, e);
        }
#pragma warning restore CA1031
    }

    /// <summary>Cancels the ids of the notifications present.</summary>
    public static void CancelNotifications(Notification?[] notifications)
    {
        ArgumentNullException.ThrowIfNull(notifications);
        // The length is only an upper bound, as null entries add nothing: ids 4, null, 7 become
        // [4, 7].
        var ids = new List<int>(notifications.Length);
        foreach (var notification in notifications)
        {
            if (notification is not null)
            {
                ids.Add(notification.id);
            }
        }

        CancelNotifications(ids.ToArray());
    }

    public static void CancelNotifications(int[] ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        try
        {
            // Resolved before the loop, so even an empty array logs an exception when there is no
            // plug-in.
            var (controller, activity) = Plugin();
            foreach (var id in ids)
            {
                Logger.Log(ModulesLogCathegory.System, "Cancel notification " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                controller.CancelPendingNotification(activity, id);
            }
        }
#pragma warning disable CA1031 // a failing plug-in must not take the game down
        catch (Exception e)
        {
            Logger.LogException(ModulesLogCathegory.System, e);
        }
#pragma warning restore CA1031
    }

    /// <summary>Cancels every notification of the game; <paramref name="ids"/> is not needed for that.</summary>
    public static void CancelAllNotifications(int[]? ids = null)
    {
        _ = ids;
        try
        {
            var (controller, activity) = Plugin();
            Logger.Log(ModulesLogCathegory.System, "Cancel all notifications");
            controller.CancelAllNotifications(activity);
        }
#pragma warning disable CA1031 // a failing plug-in must not take the game down
        catch (Exception e)
        {
            Logger.LogException(ModulesLogCathegory.System, e);
        }
#pragma warning restore CA1031
    }

    /// <summary>
    /// Raises instead of returning a null controller, so call it inside a try block that logs.
    /// </summary>
    private static (INotificationController Controller, object Activity) Plugin()
    {
        var bridge = PlatformServices.Bridge;
        var controller = bridge.NotificationController
            ?? throw new PlatformBridgeException("This device has no notification plug-in.");
        return (controller, bridge.CurrentActivity);
    }
}
