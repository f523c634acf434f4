/*
 * Drives the level start window through LevelStartWorld, which holds the running level, records
 * the commands sent and lets a test answer the start command by hand. A test opens the window,
 * presses its buttons, answers, and then checks the window, the validation result and the player's
 * currencies. The old screen, opened in a world without level boosters, sends the start on
 * opening; the screen with boosters sends it at the Play press, which is the press of buttonClose.
 * In both, the window closes as accepted only after the server's success and the player's press
 * have both happened.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using GoalTypes = Corvanta.Larkmoor.Gameplay.LevelScenario.GoalTypes;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Start;

/// <summary>The level start window over a running level: its goal texts, the one-time tutorial and the start validation.</summary>
public sealed class LevelStartWindowTests : IDisposable
{
    /// <summary>
    /// Not readonly, because ReplaceWorld swaps in a world without level boosters for some tests.
    /// </summary>
    private LevelStartWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The amount is the first target, or 0 when there are no targets. The limit is minutes and
    /// seconds without an hour part: 75 gives "01:15" and 3600 gives "60:00". The patients score
    /// and endless goals show no limit, although their level time is 150.
    /// </summary>
    public static TheoryData<GoalTypes, int[], int, string, string, string, string> Goals => new()
    {
        // goal type, targets, level time, amount shown (currency: text), limit text, sentence id, caption id
        { GoalTypes.TimeScore, [40, 60, 90], 75, "Gold:40", "01:15", "level_start_goal_time_score", "level_start_reach" },
        { GoalTypes.TimePatiens, [12], 3600, "Keys:12", "60:00", "level_start_goal_time_patients", "level_start_heal" },
        { GoalTypes.PatiensScore, [300], 150, "Gold:300", "", "level_start_goal_patients_score", "level_start_reach" },
        { GoalTypes.Continuous, [500], 150, "Gold:500", "", "level_start_goal_continuous", "level_start_reach" },
        { GoalTypes.TimeScore, [], 150, "Gold:0", "02:30", "level_start_goal_time_score", "level_start_reach" },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void The_goal_shows_its_amount_limit_sentence_caption_and_picture_by_goal_type(GoalTypes goal, int[] targets, int time, string amount, string limit, string sentence, string caption)
    {
        // The level has to be set before Open, which copies goal, targets and time from the cycle
        // into the window's data.
        _w.Cycle.LevelData = LevelStartWorld.Level(goal, targets, time);

        _w.Open();

        var window = _w.Window();
        var shown = window.goalLabel!.currencyLabels.Where(l => l!.SceneObject.ActiveSelf).Select(l => l!.CurrencyType + ":" + l.Value);
        Assert.Equal([amount], shown);
        Assert.Equal(limit, window.limitLabel!.currencyLabels.Single()!.Value);
        Assert.Equal(sentence, window.goalText!.LocID);
        // The sentence receives the same two texts as the labels: "Gold:40" is cut after the colon
        // to "40", followed by the limit.
        Assert.Equal([amount[(amount.IndexOf(':') + 1)..], limit], window.goalText.localizationArgs!.Select(a => a?.ToString()));
        Assert.Equal(caption, window.goalLabelText!.LocID);
        // The order of this array must match the numeric values of GoalTypes, because the index of
        // the active picture is compared with (int)goal.
        var pictures = new[] { window.TimeScoreVisual, window.TimePatientsVisual, window.PatientsScoreVisual, window.ContinuousVisual };
        Assert.Equal((int)goal, Array.FindIndex(pictures, p => p!.ActiveSelf));
        // FindIndex stops at the first active picture, so this rules out a second one left on.
        Assert.Single(pictures, p => p!.ActiveSelf);
    }

    [Fact]
    public void The_goal_tutorial_shows_once_per_goal_type_and_is_saved_as_completed()
    {
        _w.Open();
        var window = _w.Window();
        Assert.True(window.tutorialMessage!.ActiveSelf);
        Assert.Equal("tut_start_TimeScore", window.tutorialText!.LocID);
        // The saved block is "start_" plus the goal type, and the text id puts "tut_" in front of
        // that. Another goal type is thus another block, which is why the endless level further
        // down shows its tutorial again.
        Assert.True(_w.User.CheckTutorialBlock("start_TimeScore"));
        Assert.Contains(_w.Sent, n => n == CommandNames.COMPLETE_TUTORIAL_BLOCK);

        _w.Press(window.tutorialButton);
        Assert.False(window.tutorialMessage.ActiveSelf);
        // The window must be closed by an accepted start before it can be opened afresh; the
        // second opening then has the same goal type and shows no tutorial.
        PlayAndAccept();

        _w.Open();
        Assert.False(window.tutorialMessage.ActiveSelf);
        PlayAndAccept();

        _w.Cycle.LevelData = LevelStartWorld.Level(GoalTypes.Continuous, [500], 150);
        _w.Open();
        Assert.True(window.tutorialMessage.ActiveSelf);
        Assert.Equal("tut_start_Continuous", window.tutorialText.LocID);
    }

    [Fact]
    public void Without_level_boosters_the_start_is_validated_while_the_goal_is_read_and_Play_then_closes_at_once()
    {
        ReplaceWorld(boostersAvailable: false);
        var data = _w.Open(WindowIds.LEVEL_START_SCREEN_OLD);

        // Both commands are out before any press, with the refresh ahead of the start.
        Assert.Equal([CommandNames.REFRESH, CommandNames.START_GAMEPLAY], _w.Sent.Where(IsStartCommand));
        _w.Answer(success: true);
        // Success alone leaves the window open so that the player can finish reading the goal; the
        // press below closes it without waiting.
        Assert.True(_w.IsShown(WindowIds.LEVEL_START_SCREEN_OLD));
        Assert.Equal(LevelStartValidationResult.Accepted, data.validationResult);

        _w.Press(_w.Window(WindowIds.LEVEL_START_SCREEN_OLD).buttonClose);

        Assert.False(_w.IsShown(WindowIds.LEVEL_START_SCREEN_OLD));
        // The answer came before the press, so there was nothing to wait for and the indicator
        // never appeared.
        Assert.Empty(_w.Indicator);
    }

    [Fact]
    public void Without_level_boosters_Play_before_the_answer_waits_behind_the_loading_indicator()
    {
        ReplaceWorld(boostersAvailable: false);
        var data = _w.Open(WindowIds.LEVEL_START_SCREEN_OLD);

        // The start is still unanswered here, so the press is remembered: the window stays up
        // behind the indicator, and the answer closes it without another press.
        _w.Press(_w.Window(WindowIds.LEVEL_START_SCREEN_OLD).buttonClose);
        Assert.True(_w.IsShown(WindowIds.LEVEL_START_SCREEN_OLD));
        Assert.Equal([UserEvents.SHOW_LOADING_INDICATOR], _w.Indicator);

        _w.Answer(success: true);
        Assert.False(_w.IsShown(WindowIds.LEVEL_START_SCREEN_OLD));
        Assert.Equal([UserEvents.SHOW_LOADING_INDICATOR, UserEvents.HIDE_LOADING_INDICATOR], _w.Indicator);
        Assert.Equal(LevelStartValidationResult.Accepted, data.validationResult);
    }

    [Fact]
    public void With_level_boosters_the_start_is_sent_at_the_press_with_the_chosen_boosters_and_paid_only_when_accepted()
    {
        // Level 8 is where this world's balance unlocks the doctors booster, so its card can be
        // chosen.
        _w.User.locations[0].level[GameplayMode.Regular] = 8;
        _w.User.SetCurrency(CurrencyType.BoosterDoctors, 2);
        var data = _w.Open();
        Assert.DoesNotContain(CommandNames.START_GAMEPLAY, _w.Sent);

        _w.Press(_w.Card(CurrencyType.BoosterDoctors).button);
        _w.Press(_w.Window().buttonClose);
        // The second press comes while the first is unanswered and must not send another start,
        // which Assert.Single below confirms.
        _w.Press(_w.Window().buttonClose);

        var sent = Assert.Single(_w.Bridge.Sent, s => s.Name == CommandNames.START_GAMEPLAY);
        Assert.Equal(new Dictionary<CurrencyType, int> { [CurrencyType.BoosterDoctors] = 1 }, ((StartGameplayContract)sent.Contract!).levelBoosters);
        // Nothing is taken while the answer is pending: 2 boosters and 5 stamina are still held.
        Assert.Equal((2, 5), (_w.User.GetCurrency(CurrencyType.BoosterDoctors), _w.User.GetCurrency(CurrencyType.Stamina)));
        Assert.True(_w.IsShown(WindowIds.LEVEL_START_SCREEN));

        _w.Answer(success: true);

        Assert.False(_w.IsShown(WindowIds.LEVEL_START_SCREEN));
        Assert.Equal(LevelStartValidationResult.Accepted, data.validationResult);
        Assert.Equal([CurrencyType.BoosterDoctors], data.levelBoosters);
        // Acceptance takes one booster (2 to 1) and one stamina (5 to 4), and counts the level as
        // lost.
        Assert.Equal((1, 4, 1), (_w.User.GetCurrency(CurrencyType.BoosterDoctors), _w.User.GetCurrency(CurrencyType.Stamina), _w.User.levelsLost));
        Assert.Equal(1, _w.Cycle.LevelData!.spendedCurrencies[CurrencyType.Stamina]);
    }

    [Fact]
    public void A_server_error_closes_the_window_rejected_spends_nothing_and_reaches_the_error_processor()
    {
        var data = _w.Open();
        // Without a press this screen just waits, however many frames pass; no start has been sent
        // yet.
        _w.Tick(30);
        Assert.True(_w.IsShown(WindowIds.LEVEL_START_SCREEN));
        _w.Press(_w.Window().buttonClose);

        _w.Answer(success: false, """{"domain":"validation","code":6,"message":"Not enough Stamina for the start"}""");

        Assert.False(_w.IsShown(WindowIds.LEVEL_START_SCREEN));
        Assert.Equal(LevelStartValidationResult.Rejected, data.validationResult);
        Assert.Equal((5, 0), (_w.User.GetCurrency(CurrencyType.Stamina), _w.User.levelsLost));
        Assert.Empty(_w.Cycle.LevelData!.spendedCurrencies);
        Assert.True(_w.Errors.IsProcessingError);
    }

    [Fact]
    public void A_refusal_before_Play_still_closes_the_window_so_the_refused_level_cannot_start()
    {
        ReplaceWorld(boostersAvailable: false);
        var data = _w.Open(WindowIds.LEVEL_START_SCREEN_OLD);

        // This screen sent its start on opening, so a refusal can arrive with no press at all. The
        // window closes without waiting for one.
        _w.Answer(success: false, """{"domain":"validation","code":6,"message":"Level 3 is not open"}""");

        Assert.False(_w.IsShown(WindowIds.LEVEL_START_SCREEN_OLD));
        Assert.Equal(LevelStartValidationResult.Rejected, data.validationResult);
    }

    [Fact]
    public void No_answer_sends_the_start_again_once_the_internet_is_back()
    {
        _w.Open();
        _w.Press(_w.Window().buttonClose);
        // The connection is reported as lost before the failure arrives, and that failure carries
        // no error text. It is therefore handled as a missing answer and not as a refusal, and the
        // window is not rejected.
        _w.Api.internetObserver!.OnChanged(false);

        _w.Answer(success: false, error: null);
        _w.Tick(20);
        // Twenty frames offline bring no repeat; the second start goes out only after the observer
        // reports the connection again.
        Assert.Single(_w.Sent, n => n == CommandNames.START_GAMEPLAY);

        _w.Api.internetObserver.OnChanged(true);
        _w.Tick(5);

        Assert.Equal(2, _w.Sent.Count(n => n == CommandNames.START_GAMEPLAY));
        // Answer replies to the last start sent, which is the repeated one.
        _w.Answer(success: true);
        Assert.False(_w.IsShown(WindowIds.LEVEL_START_SCREEN));
        Assert.Equal(LevelStartValidationResult.Accepted, _w.Data!.validationResult);
    }

    [Fact]
    public void A_booster_the_player_no_longer_owns_at_the_answer_is_not_spent_and_the_start_is_rejected()
    {
        // Level 20 is the unlock level of the Medomatic booster in this world's balance.
        _w.User.locations[0].level[GameplayMode.Regular] = 20;
        _w.User.SetCurrency(CurrencyType.BoosterMedomatic, 1);
        var data = _w.Open();
        _w.Press(_w.Card(CurrencyType.BoosterMedomatic).button);
        _w.Press(_w.Window().buttonClose);
        // The booster disappears between the press and the answer. The server accepts, but paying
        // is then refused on the player's side, so the result is Rejected and the stamina stays at
        // 5.
        _w.User.SetCurrency(CurrencyType.BoosterMedomatic, 0);

        _w.Answer(success: true);

        Assert.False(_w.IsShown(WindowIds.LEVEL_START_SCREEN));
        Assert.Equal(LevelStartValidationResult.Rejected, data.validationResult);
        Assert.Equal((0, 5, 0), (_w.User.GetCurrency(CurrencyType.BoosterMedomatic), _w.User.GetCurrency(CurrencyType.Stamina), _w.User.levelsLost));
    }

    private static bool IsStartCommand(string name) => name is CommandNames.REFRESH or CommandNames.START_GAMEPLAY;

    private void PlayAndAccept()
    {
        _w.Press(_w.Window().buttonClose);
        _w.Answer(success: true);
        Assert.False(_w.IsShown(WindowIds.LEVEL_START_SCREEN));
    }

    /// <summary>
    /// Call this before opening a window, since windows and data taken from the old world do not
    /// belong to the new one. The old world is disposed first because each world registers its
    /// services in the shared ServiceLocator.
    /// </summary>
    private void ReplaceWorld(bool boostersAvailable)
    {
        _w.Dispose();
        _w = new LevelStartWorld(boostersAvailable);
    }
}
