using System.Collections;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Shows queued notifications one at a time in the window <see cref="NotificationWindowID"/>, each for
/// <see cref="ShowDuration"/> seconds of game time after its window has shown. Showing one never blocks input.
/// </summary>
/// <remarks>
/// The queue never stalls: an open dropped because an exclusive window holds the window manager is tried
/// again once the block ends (the notification stays first in line), and with no window of that id the
/// notification is logged and skipped. A window closed by someone else ends its notification early.
/// </remarks>
public class NotificationControl<T> : Behaviour
{
    public string NotificationWindowID = "notification";

    /// <summary>Seconds of game time each notification stays.</summary>
    public float ShowDuration = 2f;

    protected WindowControl? windowControl;

    protected Queue<T> notificationsToShow = new();

    protected bool isNotificationShowing;

    protected WindowData? notificationWindowData;

    /// <summary>The notification window is opening, shown, held or closing.</summary>
    public bool IsNotificationOpened =>
        Control is { } control && control.Register.TryGet(NotificationWindowID, out var window)
        && window.State is not (WindowState.Inactive or WindowState.Initialization);

    /// <summary>Notifications waiting, not counting the one shown.</summary>
    public int Waiting => notificationsToShow.Count;

    public bool IsShowing => isNotificationShowing;

    private WindowControl? Control => windowControl ??= ServiceLocator.GetService<WindowControl>();

    public void NotifyTaskCompleted(T notification)
    {
        notificationsToShow.Enqueue(notification);
        if (!isNotificationShowing)
        {
            StartRoutine(ShowNotifications());
        }
    }

    protected override void Start()
    {
        windowControl = ServiceLocator.GetService<WindowControl>();
        notificationWindowData = new WindowData(NotificationWindowID);
    }

    private IEnumerator ShowNotifications()
    {
        isNotificationShowing = true;
        while (notificationsToShow.Count > 0)
        {
            while (IsNotificationOpened)
            {
                yield return null;
            }

            var data = new NotificationData<T>(NotificationWindowID, notificationsToShow.Peek()) { isBlockingOnOpenClose = false };
            while (!IsNotificationOpened)
            {
                var window = ShowableWindow();
                if (window is null)
                {
                    break;
                }

                // A request the manager deferred for a busy stack opens by itself; one it dropped for an
                // exclusive window is asked again once the block is over.
                if (window.State == WindowState.Inactive && !Control!.IsBlocked && !IsDeferred(data))
                {
                    TryOpen(data);
                }

                if (IsNotificationOpened)
                {
                    break;
                }

                yield return null;
            }

            notificationsToShow.Dequeue();
            if (!IsNotificationOpened)
            {
                continue;
            }

            var until = Time.TimeSinceStart + ShowDuration;
            while (Time.TimeSinceStart < until && IsNotificationOpened)
            {
                yield return null;
            }

            if (IsNotificationOpened)
            {
                Control!.Close(data);
            }

            while (IsNotificationOpened)
            {
                yield return null;
            }
        }

        isNotificationShowing = false;
    }

    /// <summary>The notification window; null (logged) when there is no window manager or no window of the id.</summary>
    private IWindow? ShowableWindow()
    {
        if (Control is null)
        {
            Logger.LogError(ModulesLogCathegory.Window, "[NotificationControl] No WindowControl: notification skipped.");
            return null;
        }

        if (!Control.Register.TryGet(NotificationWindowID, out var window))
        {
            Logger.LogError(ModulesLogCathegory.Window, "[NotificationControl] No window '" + NotificationWindowID + "': notification skipped.");
            return null;
        }

        return window;
    }

    // A failing open must not end the routine: the queue would stay marked as showing for ever.
    private void TryOpen(WindowData data)
    {
        try
        {
            Control!.Open(data);
        }
        catch (Exception e)
        {
            Logger.LogException(ModulesLogCathegory.Window, e);
        }
    }

    private bool IsDeferred(WindowData data)
    {
        foreach (var process in Control!.ModalWindowQueue)
        {
            if (ReferenceEquals(process.windowData, data))
            {
                return true;
            }
        }

        return false;
    }
}
