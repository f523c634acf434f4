using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud;

/// <summary>The rate-us question after the won level that ends the countdown, answered by pointer.</summary>
[Collection(PlayerPathCollection.Name)]
public sealed class RateUsByPointerTests : IDisposable
{
    private readonly PlayerPathRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_won_level_that_ends_the_countdown_brings_the_question_whose_rate_answer_reaches_the_server_and_opens_the_store()
    {
        _run.ReachHq();

        // The player is one won level short of the question.
        var countdown = _run.Service<IUserDataSource>().UserData!.rateUs;
        countdown.levelsToShowRateUs = 1;
        _run.PlayFromHq();
        var novice = new NovicePlayer(new ClinicView(SanFranciscoClinicRoot.Find()!), new ClinicHand(_run.Pointer, _run.Frames));
        for (var frame = 0; frame < 60 * 300 && !_run.Active("LevelEndWin") && !_run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            _run.Frames();
            novice.Watch();
        }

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

        Assert.Equal((0, 0), (countdown.leftToShow, countdown.levelsToShowRateUs));
        Assert.Contains("\"rateUsAnswers\":[true]", _run.Host.Server!.CurrentState, StringComparison.Ordinal);
        Assert.Contains(_run.Runtime.Application.OpenedUrls, u => u.EndsWith("details?id=" + AndroidUtility.PackageName, StringComparison.Ordinal));
        Assert.Empty(_run.Problems().Distinct());
    }
}
