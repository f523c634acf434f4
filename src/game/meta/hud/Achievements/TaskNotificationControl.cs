using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Announces finished tasks one at a time in the window "achievement_notification", each for
/// <see cref="ShowDuration"/> seconds of real time, so a paused or slowed game still moves the queue on.
/// </summary>
public class TaskNotificationControl : Behaviour
{
    public float ShowDuration = 3f;

    public string AchievementNotificationWindowID = WindowIds.ACHIEVEMENT_NOTIFICATION;

    protected WindowData? achievementNotificationWindowData;

    protected Queue<CompletedTask> tasksToShow = new();

    protected bool isNotificationShowing;

    protected WindowControl? windowControl;

    public bool IsNotificationOpened => Control is { } control && !control.IsWindowInactive(AchievementNotificationWindowID);

    /// <summary>Tasks waiting, not counting the one shown.</summary>
    public int Waiting => tasksToShow.Count;

    public bool IsShowing => isNotificationShowing;

    private WindowControl? Control => windowControl ??= ServiceLocator.GetService<WindowControl>();

    /// <summary>Queues a task to announce; one without an id has nothing to show and is dropped.</summary>
    public void NotifyTaskCompleted(CompletedTask task)
    {
        if (string.IsNullOrEmpty(task?.ID))
        {
            return;
        }

        tasksToShow.Enqueue(task);
        if (!isNotificationShowing)
        {
            isNotificationShowing = true;
            StartRoutine(ShowNotifications());
        }
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start()
    {
        achievementNotificationWindowData = new WindowData(AchievementNotificationWindowID);
        windowControl = ServiceLocator.Require<WindowControl>(this);
    }

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);

    private IEnumerator ShowNotifications()
    {
        isNotificationShowing = true;
        while (tasksToShow.Count > 0)
        {
            if (IsNotificationOpened)
            {
                yield return null;
                continue;
            }

            if (tasksToShow.Dequeue() is not CompletedAchievement achievement || Control is not { } control)
            {
                continue;
            }

            var data = new AchievementNotificationData(AchievementNotificationWindowID, achievement) { isBlockingOnOpenClose = false };
            control.Open(data);
            while (!control.IsWindowActive(AchievementNotificationWindowID) && !control.IsWindowInactive(AchievementNotificationWindowID))
            {
                yield return null;
            }

            if (control.IsWindowInactive(AchievementNotificationWindowID))
            {
                // The window manager did not take it (no such window, or another one holds the screen).
                Logger.LogWarning(ModulesLogCathegory.Window, "[TaskNotificationControl] The notification '" + achievement.ID + "' could not be shown.");
                continue;
            }

            yield return new WaitForSecondsRealtime(ShowDuration);
            control.Close(data);
            while (!control.IsWindowInactive(AchievementNotificationWindowID))
            {
                yield return null;
            }
        }

        isNotificationShowing = false;
    }
}
