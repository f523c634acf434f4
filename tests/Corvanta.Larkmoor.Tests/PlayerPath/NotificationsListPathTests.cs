#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Platform.Services;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The developer's list of stored notifications, by pointer from the HQ's cheat panel: empty while the player is in
/// the game, then, after its button scheduled what leaving would, every notification the desktop keeps in its file,
/// by id, fire time and text; its cross leads back to the panel.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class NotificationsListPathTests
{
    [Fact]
    public void The_list_shows_what_leaving_the_game_stores()
    {
        using var run = new PlayerPathRun(developer: true);
        var notifications = ((DesktopPlatformBridge)PlatformServices.Bridge).Notifications;
        run.ReachHq();
        run.PlayFromHq();
        run.PauseAnd("pause_exit");
        run.BackAtHq();
        run.BackOutOfHqPopUps();

        var play = run.Service<HqPlayButton>();
        run.Tap(play.Transform.Parent!.Find(HqPlayContent.PickerName)!.Find(HqCheatsContent.ButtonName)!.SceneObject);
        run.PressButton(CheatPanelContent.WindowId, CheatNotificationsContent.OpenName);
        run.Until(() => run.Active(CheatNotificationsContent.WindowId), "the stored notifications");
        var list = run.Runtime.FindObjectsOfType<NotificationsListCheat>().Single();
        Assert.Equal("No notification is stored.", list.list!.Label!.Text);

        run.PressButton(CheatNotificationsContent.WindowId, CheatNotificationsContent.ScheduleName);
        var stored = notifications.Scheduled;
        // A shift left half-way cost a life: its return is told, and the day's reminder.
        Assert.Contains(stored, n => n.Id == LocalNotifier.LIVES_RESTORED_ID);
        Assert.Contains(stored, n => n.Id == LocalNotifier.RANDOM_REMINDER_ID);
        var text = list.list.Label.Text;
        Assert.StartsWith(stored.Count + " stored:", text, StringComparison.Ordinal);
        foreach (var n in stored)
        {
            Assert.Contains("#" + n.Id + "  " + n.FireTime.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture) + "  " + n.Title + ": " + n.Text, text, StringComparison.Ordinal);
        }

        run.PressButton(CheatNotificationsContent.WindowId, "Close");
        run.Until(() => !run.Active(CheatNotificationsContent.WindowId) && run.Active(CheatPanelContent.WindowId), "back on the panel");
        run.PressButton(CheatPanelContent.WindowId, "Close");
        run.Until(() => !run.Active(CheatPanelContent.WindowId) && !InputControl.IsBlocked, "the HQ again");
        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }
}
#endif
