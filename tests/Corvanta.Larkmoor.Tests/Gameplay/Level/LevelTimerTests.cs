/*
 * Plays a level frame by frame with a LevelTimer, a progress counter and a HUD that only record
 * what they are told. The timer asks the counter for more time at the limit, and the test plays
 * the part of the answer by calling RestoreTime. Assertions then compare the recorded request
 * times and countdown values with IngameTime.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level;

/// <summary>The time limit of a level against the level clock: the countdown, the second-chance request and its answer.</summary>
public sealed class LevelTimerTests : IDisposable
{
    // Half a second of level clock per frame keeps a two-minute level short.
    private const float TimeMult = 30f;
    /// <summary>
    /// The level clock moves by this much per frame, so the first frame at a limit comes less than
    /// one step after it.
    /// </summary>
    private const float FrameStep = Corvanta.Testing.TestRuntime.Frame * TimeMult;

    private readonly CycleWorld _w = new();
    private readonly Counter _counter = new();
    private readonly Hud _hud = new();
    private readonly LevelTimer _timer;

    public LevelTimerTests()
    {
        var balance = _w.Level.AddComponent<UserWorld.FixedBalance>();
        // A granted request adds these 30 seconds, which turns the limit of 120 into 150.
        balance.Use(new BalanceData { PreventLoseData = new PreventLoseData { RestoreTimeDuration = 30 } });
        ServiceLocator.RegisterService(balance);
        ServiceLocator.RegisterService(_counter);
        _timer = _w.Level.AddComponent<LevelTimer>();
        _timer.Visual = _hud;
        _timer.OnTimeOver += () => _hud.TimeOvers++;
        _w.Tick();
        _w.Data.timeMult = TimeMult;
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// At half a second per frame, 1000 frames amount to 500 seconds of level clock, well past the
    /// limits used here.
    /// </summary>
    private void PlayUntil(Func<bool> condition) => _w.Until(condition, 1000);

    [Theory]
    [InlineData(LevelScenario.GoalTypes.TimeScore, 120, true)]
    [InlineData(LevelScenario.GoalTypes.TimePatiens, 120, true)]
    [InlineData(LevelScenario.GoalTypes.PatiensScore, 120, false)]
    [InlineData(LevelScenario.GoalTypes.Continuous, 120, false)]
    [InlineData(LevelScenario.GoalTypes.TimeScore, 0, false)]
    public void Only_timed_goals_of_at_least_a_second_ask_for_more_time_on_the_first_frame_at_the_limit(LevelScenario.GoalTypes goal, int levelTime, bool asks)
    {
        _w.Data.scenario = new LevelScenario { goalType = goal, fragment = new ScenarioFragment { time = levelTime } };
        _w.Play();
        // Playing ten seconds beyond the limit gives a repeated request the chance to appear in
        // the count.
        PlayUntil(() => IngameTime.time > 130f);

        Assert.Equal(asks ? 1 : 0, _counter.AskedAt.Count);
        // Reaching the limit does not end the time by itself; a request that has no answer yet
        // leaves it open.
        Assert.False(_timer.TimeIsOver);
        Assert.Equal(0f, _timer.TimeLeft);
        if (asks)
        {
            // The upper bound is just under one step past the limit, so a request one frame late
            // would fail.
            Assert.InRange(_counter.AskedAt[0], 120f, 120f + FrameStep - 0.0001f);
            Assert.Equal(120f, _hud.SetUps.Single());
            // The last value shown is from the frame before the limit: above zero and no more than
            // one step.
            Assert.True(_hud.Shown[^1] > 0f && _hud.Shown[^1] <= FrameStep + 0.0001f);
        }
        else
        {
            Assert.Empty(_hud.SetUps);
        }
    }

    [Fact]
    public void More_time_moves_the_limit_and_the_countdown_at_once_and_a_refusal_ends_the_time_once()
    {
        _w.Play();
        PlayUntil(() => _counter.AskedAt.Count == 1);
        // Five frames pass before the answer, about 2.5 seconds of level clock. The countdown must
        // then resume from 150 minus the current clock, roughly 27, and not from a full 30.
        _w.Tick(5);
        var clock = IngameTime.time;

        _timer.RestoreTime(true);
        _w.Tick();
        Assert.Equal(150f, _timer.LevelTime);
        Assert.Equal(150f - IngameTime.time, _hud.Shown[^1], 3);
        Assert.True(_hud.Shown[^1] > 150f - clock - 1f);

        PlayUntil(() => _counter.AskedAt.Count == 2);
        Assert.True(_counter.AskedAt[1] >= 150f);
        _timer.RestoreTime(false);
        // Further frames after the refusal show that the time-over event fires once and no third
        // request is made.
        _w.Tick(10);
        Assert.True(_timer.TimeIsOver);
        Assert.Equal(1, _hud.TimeOvers);
        Assert.Equal(2, _counter.AskedAt.Count);
    }

    private sealed class Counter : ILevelProgressCounter
    {
        public List<float> AskedAt { get; } = new();

        public GameplayFinishedResult GetGameplayResult() => new();

        /// <summary>
        /// Records the clock and gives no answer, so the test decides when RestoreTime is called.
        /// </summary>
        public void TryToRestoreTime() => AskedAt.Add(IngameTime.time);
    }

    private sealed class Hud : IGameplayHud
    {
        public List<float> SetUps { get; } = new();

        public List<float> Shown { get; } = new();

        public int TimeOvers { get; set; }

        public void UpdateProgress(int progress)
        {
        }

        public void UpdatePatientCount(int count)
        {
        }

        public void SetupTimer(float levelTime) => SetUps.Add(levelTime);

        public void UpdateTime(float timeLeft) => Shown.Add(timeLeft);
    }
}
