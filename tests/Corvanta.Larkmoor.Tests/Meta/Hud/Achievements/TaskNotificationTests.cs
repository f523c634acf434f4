/*
 * Feeds reached tiers to the notification control and steps frames to see what its window shows
 * and for how long. The scene brings up localization first, since the tests compare the final
 * English texts and measure their widths. Each time the window's opening sound is raised, the
 * title of that moment is written down, which gives the list of announcements in order.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Achievements;

/// <summary>Reached tiers announced one at a time in the notification window, each for its real-time seconds.</summary>
public sealed class TaskNotificationTests : IDisposable
{
    private const float Seconds = 2f;

    private readonly TestRuntime _t = new();
    private readonly TaskNotificationControl _control;
    private readonly AchievementNotificationComponent _window;
    private readonly List<string> _shown = new();

    public TaskNotificationTests()
    {
        _t.Runtime.Scenes.Register("Main", _ =>
        {
            var startup = new SceneObject("Startup");
            startup.AddComponent<StartupServiceRegistrator>(r => LocalizationContent.AddServices(r.Services, startup.Transform));
            LocalizationContent.AddControl();
        });
        _t.Runtime.Scenes.LoadScene("Main");
        _window = AchievementWindows.Notification.Instantiate().GetComponent<AchievementNotificationComponent>()!;
        _control = new SceneObject("Notifications").AddComponent<TaskNotificationControl>(c => c.ShowDuration = Seconds);
        EventManager.Subscribe(AchievementEvents.OPEN_ACHIEVEMENT_NOTIFICATION_SOUND, _ => _shown.Add(_window.AchievementTitle!.Label!.Text));
        _t.Step(2);
    }

    private WindowControl Windows => ServiceLocator.GetService<WindowControl>()!;

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Two_tiers_reached_in_one_frame_show_one_after_the_other_for_their_real_time_seconds()
    {
        // Game time stands still, so the announcements can only move on if they are timed in real
        // seconds.
        Time.TimeScale = 0f;
        // The number selects the icon, 0 the first and 2 the third, and the list fills the amount
        // into the text.
        _control.NotifyTaskCompleted(new CompletedAchievement("achievement_earn_gold_desc", 0, ["1000"]));
        _control.NotifyTaskCompleted(new CompletedAchievement("achievement_treat_patients_desc", 2, ["300"]));

        _t.Step(30);
        Assert.Equal(["Earn 1000 coins"], _shown);
        Assert.True(Windows.IsWindowActive(WindowIds.ACHIEVEMENT_NOTIFICATION));
        Assert.Equal([true, false, false, false, false], _window.Icons.Select(i => i!.ActiveSelf));

        // These 80 frames make 110 with the 30 before, still short of the 120 that two seconds
        // take, so the second tier has to wait.
        _t.Step((int)(Seconds * 60) - 40);
        Assert.Single(_shown);

        // At 170 frames the first announcement has run out and the second is on screen.
        _t.Step(60);
        Assert.Equal(["Earn 1000 coins", "Treat 300 patients"], _shown);
        Assert.Equal([false, false, true, false, false], _window.Icons.Select(i => i!.ActiveSelf));

        _t.Step((int)(Seconds * 60) + 60);
        Assert.True(Windows.IsWindowInactive(WindowIds.ACHIEVEMENT_NOTIFICATION));
        Assert.False(_control.IsShowing);
    }

    [Fact]
    public void Tasks_without_an_id_or_that_are_no_tier_show_nothing()
    {
        // A task with an empty ID is dropped on arrival: it neither waits nor shows.
        _control.NotifyTaskCompleted(new CompletedAchievement(string.Empty, 0, null));
        Assert.Equal((0, false), (_control.Waiting, _control.IsShowing));

        _control.NotifyTaskCompleted(new CompletedTask("society_task"));
        _t.Step(30);

        Assert.Empty(_shown);
        Assert.False(_control.IsShowing);
    }

    [Fact]
    public void The_background_fits_the_longer_text_on_one_line()
    {
        _control.NotifyTaskCompleted(new CompletedAchievement("achievement_complete_levels_desc", 1, ["10"]));
        _t.Step(30);

        var text = _window.AchievementTitle!.Label!;
        // The wider of the two texts sets the width, added to the window's base width. The anchors
        // then stand half of it to either side of the middle.
        var expected = _window.baseWidth + MathF.Max(text.PreferredWidth, _window.textUnlock!.Label!.PreferredWidth);
        Assert.Equal(expected, _window.FittedWidth, 2);
        Assert.Equal(expected, _window.slicedBackground!.Dimensions.X, 2);
        Assert.Equal(expected / 2f, _window.rightAnchor!.LocalPosition.X, 2);
        Assert.Equal(-expected / 2f, _window.leftAnchor!.LocalPosition.X, 2);
        Assert.Equal(string.Empty, _window.AchievementTitle.locID);
    }
}
