/*
 * Checks the static level clock, which adds up scaled frame time and stops while pauses are open.
 * Pauses and resumes arrive as ToggleTimer events and are counted, so each pause needs its own
 * resume. Init starts the clock with a multiplier, and Dispose resets the time and stops it
 * listening.
 */
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level;

public sealed class IngameTimeTests : IDisposable
{
    private readonly LevelWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static void Toggle(bool resume) => EventManager.Notify(new GameEvent("ToggleTimer", resume, null));

    private void Play(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The runtime sets the frame's length before the clock reads it.
            _world.Runtime.Tick(0.1f);
            IngameTime.Update();
        }
    }

    [Fact]
    public void The_clock_runs_scaled_by_its_multiplier_only_while_no_pause_is_open()
    {
        IngameTime.Init(1.5f);
        Play(20);
        Assert.Equal(3f, IngameTime.time, 3);

        // Two pauses and one resume leave one pause open, so the time stays at 20 * 0.1 * 1.5 = 3.
        Toggle(false);
        Toggle(false);
        Toggle(true);
        Play(10);
        Assert.False(IngameTime.isRunning);
        Assert.Equal(3f, IngameTime.time, 3);

        Toggle(true);
        Play(10);
        Assert.True(IngameTime.isRunning);
        Assert.Equal(4.5f, IngameTime.time, 3);
    }

    [Fact]
    public void A_resume_without_a_pause_is_dropped_and_logged_so_the_clock_runs_on_and_dispose_forgets_it()
    {
        IngameTime.Init(1f);
        // A second Init must not subscribe twice, or the single resume below would log two
        // warnings.
        IngameTime.Init(1f);

        Toggle(true);
        Assert.Equal(0, IngameTime.timeBlockers);
        Assert.True(IngameTime.isRunning);
        Assert.Equal(1, _world.Logs(LogType.Warning, "resume without an open pause"));
        Toggle(false);
        Assert.False(IngameTime.isRunning);
        Toggle(true);
        Assert.True(IngameTime.isRunning);

        Toggle(false);
        IngameTime.Dispose();
        // After Dispose this pause goes unheard, and the one opened before it is forgotten.
        Toggle(false);
        Assert.True(IngameTime.isRunning);
        Assert.Equal(0f, IngameTime.time);
    }

    [Fact]
    public void Dispose_keeps_the_multiplier_until_the_next_init_sets_it()
    {
        IngameTime.Init(2f);
        Play(5);
        IngameTime.Dispose();
        Assert.Equal(2f, IngameTime.timeMultiplier);
        Assert.Equal(0f, IngameTime.time);

        IngameTime.Init(0.5f);
        Play(10);
        Assert.Equal(0.5f, IngameTime.time, 3);
    }
}
