/*
 * Steps a level-end window through its frames and checks it at chosen moments: before the count,
 * when continue is enabled, in mid-flight and after landing. Most of the tests open the window,
 * wait for the button, click it and then read the exit that the result system reported. Times are
 * picked just before and after a limit, so a change to the window's delays or to the one-second
 * flight moves the expected values here. Saved state that the opening depends on must be set
 * before Open, which already runs a frame.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results.LevelEnd;

/// <summary>The level-end window's timeline over frames: counting, buttons, continue, the gold flight, a break and the exit.</summary>
public sealed class LevelEndWindowTests : IDisposable
{
    // A win without the key chest: the window itself hands the exit on.
    private const string Win = "LevelEndExtraWin";

    private readonly LevelEndWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_gold_counts_after_a_second_continue_waits_for_the_buttons_and_the_exit_waits_for_the_gold()
    {
        var started = 0;
        var steps = 0;
        var window = _w.Window(Win);
        window.OnFlyObjectPackStarted += () => started++;
        window.GoldRewardCounter!.Changing += () => steps++;
        _w.User.SetCurrency(CurrencyType.Gold, 100);
        // The HUD is set to 100 before the 250 is earned. The player then owns 350 while the HUD
        // still shows 100, and only the landing gold may close that gap.
        ServiceLocator.GetService<CurrencyControl>()!.ShowStartBalance();
        _w.User.EarnCurrencyAndNotifySource("Level", [new CurrencyValue(CurrencyType.Gold, 250)]);
        _w.Open(Win, LevelEndWorld.Result(won: true, gold: 250));

        // With the frame run by Open this makes 51 frames, about 0.85 s, so the count has not
        // begun.
        _w.Tick(50);
        Assert.Equal(0, window.GoldRewardCounter.CurrentVisualValue);
        Assert.False(_w.Continue(Win).Enabled);
        // A click on the disabled button must have no effect, neither now nor later.
        _w.Continue(Win).SimulateClick();
        Assert.Empty(_w.Flights);

        _w.UntilContinueEnabled(Win);
        Assert.False(window.openAnimation!.IsPlaying);
        Assert.False(window.showButtonsAnimation!.IsPlaying);
        _w.Tick(120);
        Assert.Equal(250, window.GoldRewardCounter.CurrentVisualValue);
        Assert.True(steps > 3);
        // Each change of the counter plays one sound, so the two counts must agree.
        Assert.Equal(steps, _w.CountSounds);

        _w.Continue(Win).SimulateClick();
        // The second click must not start another flight, which the single entry in Flights and
        // the single start confirm.
        _w.Continue(Win).SimulateClick();
        Assert.Equal([(CurrencyType.Gold, 250)], _w.Flights);
        Assert.Equal(1, started);
        Assert.Equal(1, window.ActiveRewardAnimation);

        // At 0.9 s the gold is still flying, so there is no exit and the HUD stays at 100. Half a
        // second later it has landed: 100 + 250 = 350.
        _w.T.Seconds(0.9f);
        Assert.Empty(_w.Exits);
        Assert.Equal(100, _w.HudGold.Value);
        _w.T.Seconds(0.5f);
        Assert.Equal(350, _w.HudGold.Value);
        Assert.Equal(0, window.ActiveRewardAnimation);
        Assert.Equal([GameplayExitMode.ToMenuFromPause], _w.Exits);
    }

    [Fact]
    public void A_press_during_the_flight_speeds_it_up_once_and_ends_the_wait_for_the_gold()
    {
        var breaks = new List<float>();
        var window = _w.Open(Win, LevelEndWorld.Result(won: true, gold: 40));
        window.OnBreakFX += breaks.Add;
        _w.UntilContinueEnabled(Win);
        _w.Continue(Win).SimulateClick();
        _w.Tick(5);

        _w.Down();
        // The second press finds the flight already sped up, so 1.5 is reported once and not
        // twice.
        _w.Down();
        _w.Tick(2);

        Assert.Equal([1.5f], breaks);
        Assert.Empty(window.flyObjectPacks);
        Assert.Equal(40, window.GoldRewardCounter!.CurrentVisualValue);
        // Only seven frames have passed since the click, far less than a full flight, so it was
        // the press that released the exit.
        Assert.Equal([GameplayExitMode.ToMenuFromPause], _w.Exits);
    }

    [Fact]
    public void Zero_gold_flies_nothing_and_a_fail_hands_on_the_retry()
    {
        // A retry costs a life, so the player holds one.
        _w.User.SetCurrency(CurrencyType.Stamina, 1);
        var started = 0;
        var pressed = 0;
        var window = _w.Open("LevelEndFail", LevelEndWorld.Result(won: false, gold: 0, targets: 0));
        window.OnFlyObjectPackStarted += () => started++;
        window.OnPressContinue += () => pressed++;
        _w.UntilContinueEnabled("LevelEndFail");

        _w.Continue("LevelEndFail").SimulateClick();
        _w.Tick();

        // The press is reported even though there is no gold to fly.
        Assert.Equal((1, 0), (pressed, started));
        Assert.Empty(_w.Flights);
        Assert.Equal([GameplayExitMode.ToLevel], _w.Exits);
    }

    [Fact]
    public void A_block_that_overrides_the_finish_hears_of_it_and_the_window_hands_on_nothing()
    {
        var finished = 0;
        var window = _w.Open(Win, LevelEndWorld.Result(won: true, gold: 0));
        // Setting the flag after opening is early enough, because it matters only when the window
        // finishes.
        window.IsFinishOverrided = true;
        window.OnFinished += () => finished++;
        _w.UntilContinueEnabled(Win);

        _w.Continue(Win).SimulateClick();
        _w.Tick(3);

        Assert.Equal(1, finished);
        Assert.Empty(_w.Exits);
    }

    /// <summary>
    /// Null stands for no free period, and 0 for one that ends at the current moment; both count as
    /// over, so the loss shows. With 3600 an hour is left and nothing is lost. A win costs no life
    /// in any case.
    /// </summary>
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(false, 0, true)]
    [InlineData(false, 3600, false)]
    [InlineData(true, null, false)]
    public void The_lost_life_shows_on_a_loss_unless_infinite_stamina_runs(bool won, int? freeSecondsLeft, bool shown)
    {
        _w.User.stamina ??= new StaminaSaveData();
        _w.User.stamina.freeEndTime = freeSecondsLeft is { } seconds ? DateTimeProvider.CurrentTime.AddSeconds(seconds) : DateTime.MinValue;
        var id = won ? Win : "LevelEndFail";
        var window = _w.Window(id);
        var played = 0;
        // A window may come without this animation; the count then stays 0, as a win expects.
        if (window.lostStaminaAnimation is { } lost)
        {
            lost.OnAnimationsEnd += () => played++;
        }

        _w.Open(id, LevelEndWorld.Result(won, gold: 10, targets: won ? 1 : 0));
        _w.UntilContinueEnabled(id);
        // The count goes up at the animation's end, not its start, so it needs time to play out.
        _w.T.Seconds(2f);

        Assert.Equal(shown ? 1 : 0, played);
    }

    [Fact]
    public void Two_influencers_on_a_win_open_their_windows_one_after_the_other_before_the_buttons_and_each_pays_once()
    {
        _w.User.influencers["ravenna"] = new InfluencerSaveData { reward = [new CurrencyValue(CurrencyType.Gold, 300)] };
        _w.User.influencers["milo"] = new InfluencerSaveData { reward = [new CurrencyValue(CurrencyType.Diamonds, 5)] };
        // The balances are compared by difference, so the test does not depend on what a new
        // player owns.
        var gold = _w.User.GetCurrency(CurrencyType.Gold);
        var diamonds = _w.User.GetCurrency(CurrencyType.Diamonds);
        var result = LevelEndWorld.Result(won: true, gold: 10);
        result.InfluencerIDs.AddRange(["ravenna", "milo"]);
        _w.Open(Win, result);

        foreach (var id in (string[])["ravenna", "milo"])
        {
            // Waits up to 300 frames, five seconds, for the window; the assert after the loop
            // fails if it did not open.
            for (var i = 0; i < 300 && !_w.Control.IsWindowActive(LevelEndWindow.INFLUENCER_REWARD_WINDOW); i++)
            {
                _w.Tick();
            }

            Assert.True(_w.Control.IsWindowActive(LevelEndWindow.INFLUENCER_REWARD_WINDOW));
            // The reward is marked as claimed as soon as its window is up, before the player
            // presses Claim.
            Assert.True(_w.User.influencers[id].claimedGameplayReward);
            _w.Tick(30);
            Assert.False(_w.Continue(Win).Enabled);
            var claim = _w.Button(LevelEndWindow.INFLUENCER_REWARD_WINDOW, "Claim");
            claim.SimulateClick();
            // The double click must pay once: the gold rises by 300 in the end, not by 600.
            claim.SimulateClick();
            _w.T.Seconds(1f);
        }

        _w.UntilContinueEnabled(Win);
        Assert.True(_w.Control.IsWindowInactive(LevelEndWindow.INFLUENCER_REWARD_WINDOW));
        Assert.Equal(gold + 300, _w.User.GetCurrency(CurrencyType.Gold));
        Assert.Equal(diamonds + 5, _w.User.GetCurrency(CurrencyType.Diamonds));
    }

    [Fact]
    public void An_influencer_the_player_has_no_record_of_shows_no_reward_and_the_level_end_goes_on()
    {
        var gold = _w.User.GetCurrency(CurrencyType.Gold);
        var result = LevelEndWorld.Result(won: true, gold: 10);
        // The id is in the result, but the player's influencers hold no entry for it.
        result.InfluencerIDs.Add("ravenna");
        _w.Open(Win, result);

        _w.UntilContinueEnabled(Win);

        Assert.True(_w.Control.IsWindowInactive(LevelEndWindow.INFLUENCER_REWARD_WINDOW));
        Assert.Equal(gold, _w.User.GetCurrency(CurrencyType.Gold));
    }

    [Fact]
    public void Window_data_of_another_type_is_refused_with_a_clear_error()
    {
        // Open is called on the window directly with the plain base type, and the message must
        // name the type it expects.
        var error = Assert.Throws<ArgumentException>(() => _w.Window(Win).Open(new WindowData(Win)));

        Assert.Contains(nameof(LevelEndWindowData), error.Message, StringComparison.Ordinal);
    }
}
