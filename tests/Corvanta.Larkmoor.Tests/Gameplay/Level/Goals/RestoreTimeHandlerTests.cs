/*
 * Checks the offer to buy more time when a level runs out of it without a star. RunOut plays until
 * the window is requested, then a test either closes it with Answer or calls the request's
 * callback itself. Accepting adds 30 seconds and the next fragment's patients, refusing ends the
 * time, and either way the time scale returns to 1. The second class repeats the accepted offer in
 * a level without a generator.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Goals;

/// <summary>The paid time second chance: one window per price, frozen while open, extra time and patients when accepted.</summary>
public sealed class RestoreTimeHandlerTests : IDisposable
{
    /// <summary>
    /// Nobody is healed, so the target of 100 is never reached and the time runs out with no star.
    /// </summary>
    private readonly GoalsWorld _w = new(targets: [100], patients: 2, levelTime: 1);

    public RestoreTimeHandlerTests() => _w.Play();

    public void Dispose() => _w.Dispose();

    private RestoreTimeHandler Handler => ((TimeScoreProcessor)_w.Goal).RestoreTimeHandler!;

    [Fact]
    public void An_accepted_offer_adds_its_seconds_and_the_next_fragments_patients_and_the_second_time_out_ends_at_once()
    {
        RunOut();
        var request = Assert.IsType<PreventLoseTimeWindowData>(Assert.Single(_w.TimeWindow.Requests));
        Assert.Equal((WindowIds.YOU_CAN_LOSE_TIME, 12, 30), (request.ID, request.cost, request.parameter));
        Assert.Equal((0f, 1), (Time.TimeScale, Handler.LosePreventWindowShowedCount));
        Assert.True(_w.Logged("timeScale = 0"));
        var time = _w.Timer.LevelTime;
        var left = _w.Counter.PatientsLeftCounter;

        _w.TimeWindow.Answer = true;
        Answer();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(time + 30, _w.Timer.LevelTime);
        // The prepared fragment brings two patients.
        Assert.Equal(left + 2, _w.Counter.PatientsLeftCounter);
        Assert.False(_w.Timer.TimeIsOver);

        // 40 * 60 frames are 40 seconds, enough to use up the 30 that were bought. The only price
        // is spent by then, so no second window comes.
        _w.Until(() => _w.Timer.TimeIsOver, maxFrames: 40 * 60);
        Assert.Single(_w.TimeWindow.Requests);
    }

    [Fact]
    public void A_refused_offer_ends_the_time_without_new_patients()
    {
        RunOut();
        var left = _w.Counter.PatientsLeftCounter;
        // A scale other than 0 or 1 shows that the answer sets it to 1, whatever it was before.
        Time.TimeScale = 0.5f;
        Answer();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_w.Timer.TimeIsOver);
        Assert.Equal(left, _w.Counter.PatientsLeftCounter);
    }

    [Fact]
    public void Without_a_price_the_time_ends_with_no_window()
    {
        _w.Balance.PreventLoseData!.RestoreTimeCost = [];
        _w.Until(() => _w.Timer.TimeIsOver);
        Assert.Empty(_w.TimeWindow.Requests);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_accepted_offer_still_adds_the_time_when_no_fragment_is_ready()
    {
        RunOut();
        var time = _w.Timer.LevelTime;

        // The prepared fragment is taken, and the answer comes before the one after it is ready.
        _w.Cycle.LoadNextScenarioFragment();
        // Calling the callback directly runs no frames, so the next fragment gets no time to
        // become ready as it might through Answer.
        _w.TimeWindow.Requests[0].callback(true);
        Assert.Equal(time + 30, _w.Timer.LevelTime);
        Assert.False(_w.Timer.TimeIsOver);
        Assert.True(_w.Logged("not ready"));
    }

    /// <summary>
    /// Waits for the request, not for TimeIsOver, because the time is not declared over while the
    /// offer can still be accepted.
    /// </summary>
    private void RunOut() => _w.Until(() => _w.TimeWindow.Requests.Count > 0);

    private void Answer()
    {
        _w.Windows.Close(WindowIds.YOU_CAN_LOSE_TIME);
        _w.Tick(5);
    }
}

/// <summary>A written level has no generator: its time second chance must not end the level for want of a next wave.</summary>
public sealed class WrittenLevelTimeTests : IDisposable
{
    private readonly GoalsWorld _w = new(targets: [100], patients: 2, levelTime: 1);

    public WrittenLevelTimeTests()
    {
        // The generator has to be gone before Play, which starts the level from this data.
        _w.Loader.Data.levelGenerator = null;
        _w.Play();
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_written_level_plays_and_its_accepted_extra_time_comes_without_a_new_wave()
    {
        Assert.Equal(GameplayCycle.States.Gameplay, _w.Cycle.State);
        _w.Until(() => _w.TimeWindow.Requests.Count > 0);
        var time = _w.Timer.LevelTime;
        var left = _w.Counter.PatientsLeftCounter;

        _w.TimeWindow.Requests[0].callback(true);

        Assert.Equal(time + 30, _w.Timer.LevelTime);
        // Time is added but no patients. The missing wave is neither logged as not ready nor a
        // reason to leave the level.
        Assert.Equal(left, _w.Counter.PatientsLeftCounter);
        Assert.False(_w.Timer.TimeIsOver);
        Assert.False(_w.Logged("not ready"));
        Assert.Null(_w.Cycle.ExitMode);
    }
}
