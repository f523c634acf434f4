/*
 * Plays whole levels through `WatchedLevels` and checks what `LevelStatistics` reports on the
 * event bus when they end. The watcher is added once and lives beside the levels, so its streaks
 * carry from one level to the next while its counters do not. `BusRecorder` hears the four
 * achievement events named to it, and the tests compare their names, numbers and order. Events
 * inside a level are sent from the `play` callback, which runs after the level has reached play
 * and before it is finished.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Watchers;

public sealed class LevelStatisticsTests : IDisposable
{
    private readonly WatchedLevels _levels = new();
    private readonly BusRecorder _bus = new(
        EventNames.WEATHER_CANCELLED, EventNames.COMPLETE_LEVELS_ALL_PATIENTS, EventNames.LEVELS_MAX_LOAD_REACHED, EventNames.COMPLETE_LEVELS_CONTAGIOUS_NO_SPREAD);

    private readonly LevelStatistics _statistics;

    public LevelStatisticsTests() => _statistics = _levels.Watch<LevelStatistics>();

    public void Dispose()
    {
        _bus.Dispose();
        _levels.Dispose();
    }

    private static void Notify(string name, string? text = null) => EventManager.Notify(new GameEvent(name, 1, text, null));

    /// <summary>
    /// Joins each event to its number, as in "weather_cancelled 2", so one comparison covers name,
    /// value and order.
    /// </summary>
    private string[] Reported() => _bus.Events.Select(e => e.type + " " + e.intParam).ToArray();

    [Fact]
    public void Clean_wins_build_a_streak_that_a_loss_or_a_lost_patient_resets_silently()
    {
        _levels.Play(won: true);
        // A patient lost with 0.4 patience left does not break the streak; the one lost at 0 below
        // does.
        _levels.Play(won: true, () => _levels.Lose(patience: 0.4f));
        _levels.Play(won: true);
        Assert.Equal(3, _statistics.LevelsInRow);

        // Drops the reports of the first three wins, so the list below holds the last three levels
        // alone.
        _bus.Events.Clear();
        _levels.Play(won: false);
        _levels.Play(won: true, () => _levels.Lose(patience: 0f));
        _levels.Play(won: true);

        // Weather is reported every level, also at 0; a lost patient and a loss break the streak.
        Assert.Equal(["weather_cancelled 0", "weather_cancelled 0", "weather_cancelled 0", "complete_levels_all_patients 1"], Reported());
    }

    [Fact]
    public void Level_counters_start_anew_each_level_and_report_at_its_end()
    {
        _levels.Play(won: true, () =>
        {
            Notify(GameplayEvents.WEATHER_EFFECT_IS_CANCELLED);
            Notify(GameplayEvents.WEATHER_EFFECT_IS_CANCELLED);
            Notify(GameplayEvents.MAX_PATIENTS_ON_LEVEL);
        });
        // A full level that is lost reports no max load: its only line below is "weather_cancelled
        // 0".
        _levels.Play(won: false, () => Notify(GameplayEvents.MAX_PATIENTS_ON_LEVEL));
        // The loss in between reset the streak, so this second win reports 1 again, not 2.
        _levels.Play(won: true, () => Notify(GameplayEvents.WEATHER_EFFECT_IS_CANCELLED));

        Assert.Equal(
            [
                "weather_cancelled 2", "complete_levels_all_patients 1", "levels_max_load_reached 1",
                "weather_cancelled 0",
                "weather_cancelled 1", "complete_levels_all_patients 1",
            ],
            Reported());
    }

    [Fact]
    public void Only_contagious_levels_move_the_no_spread_streak()
    {
        var contagious = () => Notify(GameplayEvents.PATIENT_SPAWNED, Illness.ContagiousVisualId);
        var spread = () =>
        {
            contagious();
            Notify(GameplayEvents.PATIENT_INFECTED);
        };

        _levels.Play(won: true, contagious);
        _levels.Play(won: true, () => Notify(GameplayEvents.PATIENT_INFECTED));
        // A lost contagious level neither counts nor resets: the wins around it report 1 and then
        // 2.
        _levels.Play(won: false, contagious);
        _levels.Play(won: true, contagious);
        Assert.Equal([1, 2], _bus.Events.Where(e => e.type == EventNames.COMPLETE_LEVELS_CONTAGIOUS_NO_SPREAD).Select(e => e.intParam));

        // An infection before the level was known contagious is not heard; one after it resets the streak.
        _levels.Play(won: true, spread);
        Assert.Equal(0, _statistics.NoInfectionInRow);
        _levels.Play(won: true, () =>
        {
            Notify(GameplayEvents.PATIENT_SPAWNED, "bones");
            Notify(GameplayEvents.PATIENT_INFECTED);
        });
        Assert.Equal(0, _statistics.NoInfectionInRow);
        Assert.False(_statistics.IsLevelContagious);
    }

    [Fact]
    public void An_interrupted_level_is_a_loss_and_the_next_level_is_still_watched()
    {
        _levels.Play(won: true);
        // Played by hand because `Play` would finish the level. The cycle must reach Disposed
        // before the unload, the same order `Finish` and `Unload` keep.
        _levels.Begin();
        _levels.Cycle!.Interrupt(GameplayExitMode.ToMenuFromUpgrades);
        _levels.World.Until(() => _levels.Cycle.State == GameplayCycle.States.Disposed);
        _levels.Unload();
        _levels.Play(won: true);

        // The interrupted level gives the lone middle "weather_cancelled 0", and the win after it
        // starts the streak at 1.
        Assert.Equal(["weather_cancelled 0", "complete_levels_all_patients 1", "weather_cancelled 0", "weather_cancelled 0", "complete_levels_all_patients 1"], Reported());
    }
}
