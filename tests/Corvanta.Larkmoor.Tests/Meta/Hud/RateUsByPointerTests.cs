/*
 * Follows the rate-us question from its trigger to the stored answer, the review overlay and the
 * store page. One test plays a level to its win as a new player and clears whatever the HQ shows
 * ahead of the question. The other starts from a returning player's data, activates RateUsControl
 * directly and runs through the modes and review failures. Both keep a reference to the user's
 * rateUs countdown and read it again after the answer.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud;

/// <summary>The rate-us question after the won level that ends the countdown, answered by pointer.</summary>
[Collection(PlayerPathCollection.Name)]
public sealed class RateUsByPointerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Stays null until a run is needed. A test that wants its own data must assign it before the
    /// first use of _run, or a new player's run is created instead.
    /// </summary>
    private PlayerPathRun? _started;

    // A new player's game unless the test starts the returning player's.
    private PlayerPathRun _run => _started ??= new PlayerPathRun();

    public void Dispose()
    {
        // Reads the field and not the property, which would start a game only to dispose of it.
        // The run goes before the folder its data may lie in.
        _started?.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_won_level_that_ends_the_countdown_brings_the_question_whose_rate_answer_reaches_the_server_and_opens_the_store()
    {
        _run.ReachHq();

        // The player is one won level short of the question.
        var countdown = _run.Service<IUserDataSource>().UserData!.rateUs;
        // One win remaining means that the level played next brings the countdown to its end.
        countdown.levelsToShowRateUs = 1;
        _run.PlayFromHq();
        var novice = new NovicePlayer(new ClinicView(SanFranciscoClinicRoot.Find()!), new ClinicHand(_run.Pointer, _run.Frames));
        // At most 60 * 300 = 18000 frames are played. The novice acts on what it sees after each
        // frame, and the loop also ends when the offer for lost time appears.
        for (var frame = 0; frame < 60 * 300 && !_run.Active("LevelEndWin") && !_run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            _run.Frames();
            novice.Watch();
        }

        // The question belongs to the HQ, so it must not be up while the win window still waits
        // for its button.
        Assert.False(_run.Active(WindowIds.RATE_US), "the question interrupted the level");
        _run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        _run.BackAtHq();

        // The question waits its turn behind the professor's task, the room's look and the event news the win brought.
        for (var frame = 0; frame < 3600 && !_run.Active(WindowIds.RATE_US); frame++)
        {
            if (_run.Active(WindowIds.PROFESSOR_TASK) && _run.FindButton(WindowIds.PROFESSOR_TASK, "Buy") is { Enabled: true } && !InputControl.IsBlocked)
            {
                _run.PressButton(WindowIds.PROFESSOR_TASK, "Buy");
            }
            else if (_run.Active(WindowIds.SELECT_SKIN) && !InputControl.IsBlocked)
            {
                _run.PressButton(WindowIds.SELECT_SKIN, "OK");
            }
            else if (_run.Service<HQWindowControl>().CurrentWindowData is { } shown && shown.ID != WindowIds.RATE_US && !InputControl.IsBlocked)
            {
                // The event news and the offer it brings are backed out of.
                _run.Escape(60);
            }
            else
            {
                _run.Frames();
            }
        }

        Assert.True(_run.Active(WindowIds.RATE_US), "the question never came after the won level");
        _run.PressButton(WindowIds.RATE_US, "Button1");
        _run.Until(() => _run.Active(WindowIds.INFO_WINDOW), "the thank-you note");
        _run.Frames(30);

        // A rate answer leaves both counters at 0, while a declined question sets them to 4 and
        // 10, as the mode rows show.
        Assert.Equal((0, 0), (countdown.leftToShow, countdown.levelsToShowRateUs));
        Assert.Contains("\"rateUsAnswers\":[true]", _run.Host.Server!.CurrentState, StringComparison.Ordinal);
        Assert.Contains(_run.Runtime.Application.OpenedUrls, u => u.EndsWith("details?id=" + AndroidUtility.PackageName, StringComparison.Ordinal));
        Assert.Empty(_run.Problems().Distinct());
    }

    /// <summary>
    /// For example, the second row fails the review request in Modern mode, so the question is
    /// shown after all. Its answer 0 is kept as false, no store page opens, and the countdown
    /// restarts at 4 prompts and 10 wins.
    /// </summary>
    public static TheoryData<string, RateUsMode, bool, bool, int, string, bool, string> Modes => new()
    {
        // row, mode, request fails, launch fails, question answered (-1: not asked; 0 no, 1 rate), answers the server
        // heard, store page opened, countdown after (prompts left / wins to go)
        { "unasked review counts as declined", RateUsMode.Modern, false, false, -1, "[false]", false, "4/10" },
        { "no review falls back to the question", RateUsMode.Modern, true, false, 0, "[false]", false, "4/10" },
        { "rate goes to the review", RateUsMode.PrepopupThenModern, false, false, 1, "[true]", false, "0/0" },
        { "a failed review opens the store", RateUsMode.PrepopupThenModern, false, true, 1, "[true]", true, "0/0" },
        { "declined in the shop mode", RateUsMode.PrepopupThenShop, false, false, 0, "[false]", false, "4/10" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_asks_and_falls_back_as_it_should_and_every_answer_is_kept(string row, RateUsMode mode, bool failRequest, bool failLaunch, int answer, string answers, bool storeOpened, string countdownAfter)
    {
        // The question is brought up on the HQ at once, which a new player's lit Play would leave no tap for.
        _started = new PlayerPathRun(ReturningPlayer.Into(_folder.Combine("data")));
        _run.ReturnToHq();
        _run.BackOutOfHqPopUps();
        // Mode, failures and countdown are all set before Activate, which is the call that acts on
        // them.
        _run.Service<BalanceDataProvider>().Balance!.rateUsMode = mode;
        _run.Host.Review.FailRequest = failRequest;
        _run.Host.Review.FailLaunch = failLaunch;
        var countdown = _run.Service<IUserDataSource>().UserData!.rateUs;
        // With no wins left to wait for, the question is due at once and no level has to be
        // played.
        countdown.levelsToShowRateUs = 0;
        _run.Runtime.MakeCurrent();
        _run.Runtime.FindObjectsOfType<RateUsControl>().Single().Activate();
        // The answer's number is also the button's suffix: 0 presses Button0 and 1 presses
        // Button1. At -1 no question is expected, so nothing is pressed.
        if (answer >= 0)
        {
            _run.PressButton(WindowIds.RATE_US, "Button" + answer);
        }

        _run.Frames(30);
        // Noted before Answer is called, because a pending review is the evidence that the overlay
        // was up.
        var reviewShown = _run.Host.Review.Pending is not null;
        _run.Host.Review.Answer(5);
        _run.Frames(30);

        // The overlay is expected only if neither step fails and the review is reached, either
        // directly in Modern mode or by answering 1. In the declined shop row the mode is not
        // Modern and the answer is 0, so none is expected.
        Assert.True(reviewShown == (!failRequest && !failLaunch && (mode == RateUsMode.Modern || answer == 1)), row + ": the review overlay");
        Assert.Equal(countdownAfter, countdown.leftToShow + "/" + countdown.levelsToShowRateUs);
        Assert.Contains("\"rateUsAnswers\":" + answers, _run.Host.Server!.CurrentState, StringComparison.Ordinal);
        Assert.Equal(storeOpened, _run.Runtime.Application.OpenedUrls.Any(u => u.Contains("details?id=", StringComparison.Ordinal)));
        // Each problem is cut to start at ShowRateUs, which drops whatever precedes it in the
        // message. One without that text is kept whole, so an unrelated problem still fails the
        // comparison.
        Assert.Equal(
            failRequest ? ["ShowRateUs:requestFlowOperation: ErrorRequestingFlow"] : failLaunch ? ["ShowRateUs:launchFlowOperation: ErrorLaunchingFlow"] : [],
            _run.Problems().Distinct().Select(p => p[(p.IndexOf("ShowRateUs", StringComparison.Ordinal) is var at and >= 0 ? at : 0)..]));
    }
}
