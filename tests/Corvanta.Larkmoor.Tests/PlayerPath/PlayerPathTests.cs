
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

        // Nothing played: the time runs out without a star and the extra-time offer comes.
        _run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse", 60 * 240);
        _run.PressButton("LevelEndFail", "Continue");
        _run.PlayFromStartWindow();

        _run.PauseAnd("pause_restart");
        _run.PlayFromStartWindow();

        _run.PauseAnd("pause_exit");
        _run.BackAtHq();

        // Lost again, and back to the hospital this time.
        _run.PlayFromHq();
        _run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse", 60 * 240);
        _run.PressButton("LevelEndFail", "Back");
        _run.BackAtHq();

        Assert.Empty(_run.Problems().Distinct());
        Assert.Empty(_run.Hangs);
    }
}
