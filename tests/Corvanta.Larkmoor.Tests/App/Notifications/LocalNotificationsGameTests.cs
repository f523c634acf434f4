using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Platform.Services;

namespace Corvanta.Larkmoor.Tests.App.Notifications;

/// <summary>
/// The game's local notifications on the normal path: the permission asked once the HQ has shown twice, the
/// notices scheduled as the player leaves the window and cancelled as the player comes back, and the notice that
/// opened the next start reported.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class LocalNotificationsGameTests
{
    [Fact]
    public void A_new_player_is_asked_after_the_first_shift_and_leaving_schedules_what_coming_back_cancels()
    {
        using var folder = new Corvanta.Testing.TempFolder();
        var data = folder.Combine("data");
        using (var run = new PlayerPathRun(data))
        {
            var notifications = ((DesktopPlatformBridge)PlatformServices.Bridge).Notifications;
            notifications.AsksPlayer = true;
            run.ReachHq();
            run.Frames(120);
            Assert.Null(notifications.PendingQuestion);

            // The question waits for its turn in the HQ's pop-up queue, after the professor's task the first shift opened.
            run.WinFirstShift();
            run.BuyFirstProfessorTask();
            run.Until(() => notifications.PendingQuestion is not null, "the notification question after the HQ's second opening");
            notifications.AnswerQuestion(allow: true, dontAskAgain: false);
            run.Frames(10);
            run.BackOutOfHqPopUps();
            Assert.Equal([LocalNotifier.Channel], notifications.Channels);

            run.Runtime.SetFocus(false);
            run.Frames(2);
            // The first shift left the stamina full: no lives notice, only the day's reminder.
            Assert.Equal([LocalNotifier.RANDOM_REMINDER_ID], notifications.Scheduled.Select(n => n.Id));
            Assert.All(notifications.Scheduled, n => Assert.InRange(n.FireTime.Hour, 8, 21));
            Assert.All(notifications.Scheduled, n => Assert.False(string.IsNullOrEmpty(n.Title) || string.IsNullOrEmpty(n.Text)));
            // One return-player reminder through the cloud-services library per entry of the balance.
            var returns = run.Service<BalanceDataProvider>().Balance!.returnPlayerConfigs;
            Assert.Equal(returns.Select(r => (long)r.time * 3600), run.Host.Cloud!.ScheduledNotifications.Select(n => n.InSeconds));

            run.Runtime.SetFocus(true);
            run.Frames(2);
            Assert.Empty(notifications.Scheduled);
            Assert.Empty(run.Host.Cloud!.ScheduledNotifications);

            run.Runtime.SetFocus(false);
            run.Frames(2);
            Assert.Empty(run.Problems());
        }

        using var opened = new PlayerPathRun(data, fromNotification: LocalNotifier.RANDOM_REMINDER_ID);
        opened.ReturnToHq();
        opened.Until(() => LocalNotifier.Reported.Count > 0, "the opening notification reported");
        var reported = Assert.Single(LocalNotifier.Reported);
        Assert.Equal(LocalNotifier.RANDOM_REMINDER_ID, reported.Id);
        Assert.InRange(LocalNotifier.GetVariationNumber(reported.Id, reported.Text), 1, 5);

        // Allowed once, the question is not asked again; a shift left half-way costs a life, so leaving the window now
        // also says when the stamina is full again, out of the quiet hours.
        var again = ((DesktopPlatformBridge)PlatformServices.Bridge).Notifications;
        opened.PlayFromHq();
        opened.PauseAnd("pause_exit");
        opened.BackAtHq();
        opened.BackOutOfHqPopUps();
        Assert.Null(again.PendingQuestion);
        var user = opened.Service<Corvanta.Larkmoor.User.UserDataProvider>().CurrentUserData!;
        Assert.True(user.GetCurrency(Corvanta.Larkmoor.User.CurrencyType.Stamina) < 5, "leaving the shift cost no life");
        opened.Runtime.SetFocus(false);
        opened.Frames(2);
        var lives = Assert.Single(again.Scheduled, n => n.Id == LocalNotifier.LIVES_RESTORED_ID);
        Assert.InRange(lives.FireTime.Hour, 8, 21);
        Assert.Empty(opened.Problems());
    }
}
