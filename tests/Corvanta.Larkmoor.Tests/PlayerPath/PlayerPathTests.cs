
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// A new player's road through the game as the executable runs it: the start, the HQ, the first level and each of its
/// ends, by pointer alone, back at the HQ with input working each time. Any exception or error logged fails the run.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class PlayerPathTests : IDisposable
{
    private readonly PlayerPathRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_lost_shift_offers_more_time_then_ends_in_the_lost_window_whose_retry_and_back_work_and_pause_restarts_and_leaves()
    {
        _run.ReachHq();
        _run.PlayFromHq();

        // Nothing played past what the tutorial asks first: the time runs out without a star and the extra-time offer comes.
        _run.DragFirstPatientAsTheTutorialAsks();
        _run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse", 60 * 240);
        _run.PressButton("LevelEndFail", "Continue");
        _run.PlayFromStartWindow();

        // The tutorial was not finished, so the retried shift teaches it again.
        _run.DragFirstPatientAsTheTutorialAsks();
        _run.PauseAnd("pause_restart");
        _run.PlayFromStartWindow();

        _run.PauseAnd("pause_exit");
        _run.BackAtHq();

        // Lost again, and back to the hospital this time.
        _run.PlayFromHq();
        _run.DragFirstPatientAsTheTutorialAsks();
        _run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse", 60 * 240);
        _run.PressButton("LevelEndFail", "Back");
        _run.BackAtHq();
        _run.BackOutOfHqPopUps();
        _run.Frames(120);

        // Lives were spent: the stamina plate counts down to the next one instead of calling itself full.
        var stamina = _run.Runtime.FindObjectsOfType<StaminaControl>().Single();
        Assert.True(stamina.SavedStamina < stamina.MaxStamina, "no life was spent");
        Assert.Matches("^[0-9]{2}:[0-9]{2}$", stamina.timer!.Label!.Text);

        Assert.Empty(_run.Problems().Distinct());
        Assert.True(_run.Hangs.Count == 0, string.Join("\n", _run.Hangs));
    }

    [Fact]
    public void A_new_player_wins_the_first_shift_with_a_novices_hand_every_hq_button_backs_out_with_escape_and_the_second_shift_is_lost()
    {
        _run.ReachHq();
        _run.PlayFromHq();
        var clinic = SanFranciscoClinicRoot.Find()!;
        var novice = new NovicePlayer(new ClinicView(clinic), new ClinicHand(_run.Pointer, _run.Frames));
        for (var frame = 0; frame < 60 * 300 && !_run.Active("LevelEndWin") && !_run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            _run.Frames();
            novice.Watch();
        }

        _run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        _run.BackAtHq();

        // The star won buys the professor's first task, and the room it opens takes its first look.
        _run.PressButton(WindowIds.PROFESSOR_TASK, "Buy");
        _run.PressButton(WindowIds.SELECT_SKIN, "OK");
        _run.Until(() => !_run.Active(WindowIds.SELECT_SKIN) && !_run.Active(WindowIds.PROFESSOR_TASK) && !InputControl.IsBlocked, "the HQ after the first purchase");
        _run.BackOutOfHqPopUps();
        var tapped = _run.TapEveryHqButton();

        // Day 2 left to run out: the offer, then the lost window's way back to the hospital.
        _run.PlayFromHq();
        _run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse", 60 * 240);
        _run.PressButton("LevelEndFail", LevelEndWindows.BackButton);
        _run.BackAtHq();

        // The random video's button plays a video, which is no window; its reward has a whole-game test of its own.
        Assert.DoesNotContain(tapped, t => t.EndsWith("(nothing new)", StringComparison.Ordinal)
            && !t.StartsWith(WindowIds.BOT_HUD + "/" + Hud.Content.RandomVideoAdContent.ControlName, StringComparison.Ordinal));
        Assert.Contains(tapped, t => t.StartsWith(WindowIds.LEFT_HUD + "/Events -> ", StringComparison.Ordinal) && t.Contains("hud_events", StringComparison.Ordinal));
        Assert.Contains(tapped, t => t.StartsWith(WindowIds.CURRENCY_SHOP_BUTTONS + "/BuyGold -> ", StringComparison.Ordinal) && t.Contains(WindowIds.SHOP, StringComparison.Ordinal));
        Assert.Empty(_run.Problems().Distinct());
        Assert.True(_run.Hangs.Count == 0, string.Join("\n", _run.Hangs));
    }
}
