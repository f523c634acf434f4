using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level;

public sealed class IngameTimeTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineRuntime _runtime;

    public IngameTimeTests()
    {
        _runtime = new EngineRuntime(new EngineOptions { DataPath = _folder.Path, Seed = 1, LogToConsole = false, LogToFile = false, SystemLanguage = "en" });
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _folder.Dispose();
    }

    private static void Toggle(bool resume) => EventManager.Notify(new GameEvent("ToggleTimer", resume, null));

    private void Play(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _runtime.Tick(0.1f);
            IngameTime.Update();
        }
    }

    [Fact]
    public void The_clock_runs_scaled_by_its_multiplier_only_while_no_pause_is_open()
    {
        IngameTime.Init(1.5f);
        Play(20);
        Assert.Equal(3f, IngameTime.time, 3);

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
    public void A_resume_without_a_pause_also_stops_the_clock_until_a_pause_evens_it_out_and_dispose_forgets_it()
    {
        IngameTime.Init(1f);
        IngameTime.Init(1f);

        Toggle(true);
        Assert.Equal(-1, IngameTime.timeBlockers);
        Assert.False(IngameTime.isRunning);
        Toggle(false);
        Assert.True(IngameTime.isRunning);

        IngameTime.Dispose();
        Toggle(false);
        Assert.True(IngameTime.isRunning);
        Assert.Equal(0f, IngameTime.time);
    }
}
