/*
 * Checks the level numbers and mode words that analytics reports carry. LevelUtils is static and
 * is given no player, so the AnalyticsWorld has to be built first; its player record, running
 * level and balance decide the results. Tests change that record or the running level and then
 * call the helpers.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Tests.Server.Analytics;

public sealed class LevelUtilsTests : IDisposable
{
    private readonly AnalyticsWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The value 9 has no word, so its enum text is expected, which for an undefined value is the
    /// number itself.
    /// </summary>
    [Theory]
    [InlineData(GameplayMode.Regular, "REGULAR")]
    [InlineData(GameplayMode.Continuous, "ENDLESS")]
    [InlineData(GameplayMode.ExtraChallenge, "EXTRA")]
    [InlineData(GameplayMode.SurvivalTournament, "SURVIVAL")]
    [InlineData(GameplayMode.TowerOfFortune, "TOWER")]
    [InlineData(GameplayMode.Endurance, "ENDURANCE")]
    [InlineData((GameplayMode)9, "9")]
    public void Modes_are_named_by_their_analytics_word_and_others_by_their_enum_name(GameplayMode mode, string name)
        => Assert.Equal(name, LevelUtils.GetNameLevelMode(mode));

    /// <summary>
    /// The last digit is the place and the one before it the band. At a start one more than the
    /// completed count is used, so 4 completed at a start and 5 at an end both give 1141, while 9
    /// at an end gives 1145.
    /// </summary>
    [Theory]
    [InlineData(GameplayMode.Continuous, 3, false, 1134)]
    [InlineData(GameplayMode.Continuous, 4, false, 1141)]
    [InlineData(GameplayMode.Continuous, 5, true, 1141)]
    [InlineData(GameplayMode.Continuous, 9, true, 1145)]
    [InlineData(GameplayMode.Continuous, 0, true, 1130)]
    [InlineData(GameplayMode.SurvivalTournament, 3, true, 1133)]
    public void Infinite_modes_number_the_difficulty_band_and_the_place_in_a_cycle_of_five(GameplayMode mode, int completed, bool isEndLevel, int number)
    {
        var location = _world.Data!.GetLocationSaveData("L1")!;
        // Survival rows put 99 in the endless counter, so reading the wrong counter would not give
        // 1133. The identifier's 17 must not matter either, as GetLiveOpLevel gives the same
        // number without it.
        location.endlessModeKeyIndex = mode == GameplayMode.Continuous ? completed : 99;
        location.level[GameplayMode.SurvivalTournament] = completed;

        Assert.Equal(number, LevelUtils.GetLevel(new LevelIdentifier("L1", 17, mode), isEndLevel));
        Assert.Equal(number, LevelUtils.GetLiveOpLevel(mode, "L1", isEndLevel));
    }

    [Fact]
    public void A_regular_level_reports_its_own_number_at_its_start_and_its_end()
    {
        // Three sources are told apart by their numbers: 12 is the running level, 6 the last one
        // played at L0, and 3 the regular entry of L1.
        _world.Cycle.LevelData = new LevelData { selectedLevel = new LevelIdentifier("L1", 12, GameplayMode.Regular) };

        Assert.Equal([12, 12], new[] { LevelUtils.GetSelectedLevel(false), LevelUtils.GetSelectedLevel(true) });
        Assert.Equal([6, 6], new[] { LevelUtils.GetLastPlayedLevel(false), LevelUtils.GetLastPlayedLevel(true) });
        Assert.Equal(3, LevelUtils.GetCurrentLevel(true));
    }

    [Fact]
    public void The_next_level_is_the_last_open_locations_regular_entry_and_the_total_counts_the_locations_before_it()
    {
        // L2 is not available, so L1 is the last open location. The total is L0's 60 levels plus
        // 3, or 63; for the last played level at L0 no location comes before it, so it stays 6.
        var next = LevelUtils.GetLevelIdentifier(false);

        Assert.True(next.IsMatch(new LevelIdentifier("L1", 3, GameplayMode.Regular)));
        Assert.NotSame(next, LevelUtils.GetLevelIdentifier(false));
        Assert.Equal(AnalyticsWorld.LevelCount + 3, LevelUtils.GetTotalLevelNumber(false));
        Assert.Equal(6, LevelUtils.GetTotalLevelNumber(true));
        Assert.Equal("p1|EXTRA|4", LevelUtils.GetInformationByLevel(new LevelIdentifier("L1", 4, GameplayMode.ExtraChallenge)));
    }

    /// <summary>
    /// Multiples of five give 5 and not 0, and 0 stays 0; 13 gives 3 after two full cycles.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    [InlineData(10, 5)]
    [InlineData(13, 3)]
    public void Rounding_wraps_six_and_more_into_one_to_five(int level, int rounded)
        => Assert.Equal(rounded, LevelUtils.RoundingModeLevelForMetrics(level));

    [Theory]
    [InlineData(0, "level_00_end")]
    [InlineData(7, "level_07_end")]
    [InlineData(123, "level_123_end")]
    public void Level_end_attribution_events_write_the_number_with_at_least_two_digits(int level, string name)
        => Assert.Equal(name, AdjustEvents.LevelEndEventByLevelNumber(level));

    [Fact]
    public void Without_player_data_or_a_running_level_the_error_says_what_is_missing()
    {
        // The player is removed last, because the unknown location "L9" can be reported as missing
        // only while a record is loaded.
        Assert.Contains("GameplayCycle", Assert.Throws<InvalidOperationException>(() => LevelUtils.GetSelectedLevel(true)).Message);
        Assert.Contains("'L9'", Assert.Throws<InvalidOperationException>(() => LevelUtils.GetLiveOpLevel(GameplayMode.Continuous, "L9", true)).Message);
        _world.Data = null;
        Assert.Contains("not loaded", Assert.Throws<InvalidOperationException>(() => LevelUtils.GetCurrentLevel(false)).Message);
    }
}
