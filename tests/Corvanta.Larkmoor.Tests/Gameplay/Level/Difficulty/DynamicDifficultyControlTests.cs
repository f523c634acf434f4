/*
 * Follows a location's difficulty value from the bare rules to a running level. Two theories call
 * the static NextValue and TryJudge directly, without a scene; the other tests play a level in a
 * GoalsWorld and compare the location's stored value afterwards. Those keep a fixed order: Arrange
 * fills in the balance, the location and the selected level, Control adds the component and
 * reports the load, and Play, Cycle.Finish and End follow.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Goals;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Difficulty;

/// <summary>How a location's difficulty value follows wins and losses, and what the running level reads of it.</summary>
public sealed class DynamicDifficultyControlTests
{
    private static DynamicDifficultyConfig Config(int lower = -5, int upper = 5) => new()
    {
        onWin = 1f,
        onLoss = 2f,
        lowerCap = lower,
        upperCap = upper,
        minimumLevel = 3,
        useRegularDD = true,
        useEndlessDD = true,
    };

    /// <summary>
    /// From 0, two losses of 2 give -2 and -4. A win from below zero goes straight to 0, not to -3,
    /// and only the next win adds 1. In the last row the caps are crossed (lower 3, upper -3): 0 +
    /// 1 is under 3 and becomes 3, 3 - 2 does the same, but 3 + 1 passes the lower test and the
    /// upper one cuts it to -3.
    /// </summary>
    [Theory]
    [InlineData(-5, 5, 0f, "LLWW", new[] { -2f, -4f, 0f, 1f })]
    [InlineData(-5, 5, 5f, "W", new[] { 5f })]
    [InlineData(-5, 5, -4f, "L", new[] { -5f })]
    [InlineData(3, -3, 0f, "WLW", new[] { 3f, 3f, -3f })]
    public void Wins_and_losses_move_the_value_within_the_caps_the_lower_tested_first(int lower, int upper, float start, string results, float[] expected)
    {
        var config = Config(lower, upper);
        var value = start;
        var seen = new List<float>();
        foreach (var result in results)
        {
            value = DynamicDifficultyControl.NextValue(value, result == 'L', config);
            seen.Add(value);
        }

        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// A regular level counts from level 3 and IsWon decides, so the lost one is a loss despite its
    /// 2 targets. An endless level counts even at level 1 and is a loss when no target was reached,
    /// though IsWon is true.
    /// </summary>
    [Theory]
    [InlineData(GameplayMode.Regular, 3, true, 0, true, false)]
    [InlineData(GameplayMode.Regular, 3, false, 2, true, true)]
    [InlineData(GameplayMode.Regular, 2, false, 0, false, false)]
    [InlineData(GameplayMode.Continuous, 1, true, 0, true, true)]
    [InlineData(GameplayMode.Continuous, 1, true, 1, true, false)]
    [InlineData(GameplayMode.SurvivalTournament, 9, false, 0, false, false)]
    public void Regular_levels_from_the_minimum_and_endless_levels_count_by_their_own_rule(GameplayMode mode, int level, bool won, int targets, bool counts, bool isLoss)
    {
        var result = new GameplayFinishedResult { SelectedLevel = new LevelIdentifier("Oslo", level, mode), IsWon = won, TargetsAchieved = targets };
        // Tuple elements are evaluated from left to right, so the out variable is set before the
        // second element reads it.
        Assert.Equal((counts, isLoss), (DynamicDifficultyControl.TryJudge(result, Config(), out var loss), loss));
    }

    [Theory]
    [InlineData(GameplayMode.Regular, false, 0f, 0.5f)]
    [InlineData(GameplayMode.Continuous, false, 0f, 0.5f)]
    [InlineData(GameplayMode.Continuous, true, 0.5f, -1.5f)]
    public void A_switched_off_mode_reads_zero_and_leaves_the_value(GameplayMode mode, bool switchedOn, float read, float stored)
    {
        using var w = new GoalsWorld(GoalTypesFor(mode));
        var location = Arrange(w, mode, 5, config => (config.useRegularDD, config.useEndlessDD) = (switchedOn && mode == GameplayMode.Regular, switchedOn && mode == GameplayMode.Continuous));
        // The start of 0.5 differs from the 0 that a switched-off mode reads, so a stored value
        // cannot be mistaken for it.
        location.dynamicDifficultyValue = 0.5f;
        var control = Control(w);
        w.Play();
        Assert.Equal(read, control.GetCurrentLevelDynamicDifficulty());
        w.Cycle.Finish();
        w.End();
        // With endless switched on, the level ends without a target and is a loss: 0.5 - 2 = -1.5.
        Assert.Equal(stored, location.dynamicDifficultyValue);
    }

    [Fact]
    public void A_tournament_level_reads_the_stored_value_whatever_the_switches_and_leaves_it()
    {
        using var w = new GoalsWorld();
        // Level 9 is above the minimum of 3, so it is the mode, not the level number, that leaves
        // the value alone.
        var location = Arrange(w, GameplayMode.SurvivalTournament, 9, config => (config.useRegularDD, config.useEndlessDD) = (false, false));
        location.dynamicDifficultyValue = -3f;
        var control = Control(w);
        w.Play();
        Assert.Equal(-3f, control.GetCurrentLevelDynamicDifficulty());
        w.Cycle.Finish();
        w.End();
        Assert.Equal(-3f, location.dynamicDifficultyValue);
    }

    [Fact]
    public void A_lost_regular_level_lowers_the_stored_value_once_it_is_over()
    {
        using var w = new GoalsWorld();
        var location = Arrange(w, GameplayMode.Regular, 4, _ => { });
        Control(w);
        w.Play();
        w.Cycle.Finish();
        // Finish alone leaves the value at 0. End runs the closing frames as well as returning the
        // result, so it has to come before the last check.
        Assert.Equal(0f, location.dynamicDifficultyValue);
        Assert.False(w.End().IsWon);
        Assert.Equal(-2f, location.dynamicDifficultyValue);
    }

    private static LevelScenario.GoalTypes GoalTypesFor(GameplayMode mode) =>
        mode == GameplayMode.Continuous ? LevelScenario.GoalTypes.Continuous : LevelScenario.GoalTypes.TimeScore;

    /// <summary>
    /// The returned location is the object the level data holds, so a test can set its value before
    /// the level and read the change back afterwards.
    /// </summary>
    private static LocationSaveData Arrange(GoalsWorld w, GameplayMode mode, int level, Action<DynamicDifficultyConfig> tune)
    {
        var config = Config();
        tune(config);
        w.Balance.dynamicDifficultyConfig = config;
        var location = new LocationSaveData { name = "Oslo" };
        w.Data.locationSaveData = location;
        w.Data.selectedLevel = new LevelIdentifier("Oslo", level, mode);
        return location;
    }

    private static DynamicDifficultyControl Control(GoalsWorld w)
    {
        var control = new SceneObject("Difficulty").AddComponent<DynamicDifficultyControl>();
        w.Tick();
        w.Loader.Loaded();
        return control;
    }
}
