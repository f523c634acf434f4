/*
 * Checks the reports sent when GameplayCycle.Interrupt ends a level early, using an AnalyticsWorld
 * that records both channels. Each test sets the cycle's LevelData first, because the reports take
 * level, mode and location from it. The text events and the typed analytics events are kept in
 * separate lists.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;

/// <summary>What a level left early reports on both analytics channels.</summary>
public sealed class GameplayQuitAnalyticsTests : IDisposable
{
    private readonly AnalyticsWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_regular_level_left_early_sends_quit_with_the_live_ops_and_level_end_with_status_8_and_the_attempt()
    {
        _world.Run("research");
        // Reported as the attempt number, 2.
        _world.Data!.levelsLost = 2;
        _world.Cycle.LevelData = new LevelData { selectedLevel = new LevelIdentifier("L0", 12, GameplayMode.Regular) };

        _world.Cycle.Interrupt(GameplayExitMode.ToMenuFromUpgrades);

        Assert.Equal(["LEVEL|P0|REGULAR|12|LABORATORY|||QUIT|0"], _world.Events);
        Assert.Equal("level_end(location:Text=p0, level:Integer=12, mode:Text=REGULAR, status:Integer=8, attempt:Integer=2)", _world.Analytics.Events[^1].ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_endless_level_counts_its_number_as_an_end_only_after_a_won_finish(bool won)
    {
        var level = new LevelIdentifier("L0", 0, GameplayMode.Continuous);
        _world.Cycle.LevelData = new LevelData { selectedLevel = level };
        // The finish must come before the interrupt, as it decides which number the quit carries.
        if (won)
        {
            _world.Cycle.Finish(new GameplayFinishedResult { IsWon = true });
        }

        _world.Cycle.Interrupt(GameplayExitMode.AlarmExit);

        var number = LevelUtils.GetLevel(level, isEndLevel: won);
        // Guards the test itself: if both numbers were equal, the next check would pass whichever
        // one was sent.
        Assert.NotEqual(LevelUtils.GetLevel(level, isEndLevel: !won), number);
        Assert.Equal("LEVEL|P0|ENDLESS|" + number + "||||QUIT|0", Assert.Single(_world.Events));
    }
}
