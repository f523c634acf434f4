using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The level-cycle demo: the opening, the HUD countdown, the pause screen and the stamina notice, and a frame of play that allocates nothing.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class LevelCycleDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();

    public LevelCycleDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false });
        _game.Runtime.Log.Handler = _log;
        _game.Start(LevelCycleDemoSceneBuilder.SceneName);
    }

    private static GameplayCycle Cycle => ServiceLocator.GetService<GameplayCycle>()!;

    private static WindowControl Windows => ServiceLocator.GetService<WindowControl>()!;

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_shift_opens_into_the_countdown_and_leaving_from_the_pause_shows_the_stamina_notice()
    {
        Frames(30);
        Assert.Equal(GameplayCycle.States.UpgradesAnimation, Cycle.State);
        Until(() => Windows.IsWindowActive(WindowIds.GAMEPLAY_HUD));
        Frames(5);
        Assert.Equal(GameplayCycle.States.Gameplay, Cycle.State);
        Assert.Equal("00:59", Text("Time"));

        Cycle.Pause();
        Until(() => Windows.IsWindowActive(WindowIds.PAUSE));
        Assert.Equal(0f, Time.TimeScale);
        Cycle.Interrupt(GameplayExitMode.ToMenuFromPause);
        Until(() => Windows.IsWindowActive(WindowIds.LOST_STAMINA));
        Assert.True(Windows.IsWindowInactive(WindowIds.PAUSE));

        Windows.Close(WindowIds.LOST_STAMINA);
        Until(() => Cycle.State == GameplayCycle.States.Disposed);
        Assert.Equal(0, _log.Entries.Count(e => e.Type is LogType.Error or LogType.Exception));
    }

    [Fact]
    public void A_frame_of_play_in_which_the_shown_second_stays_allocates_nothing()
    {
        Until(() => Windows.IsWindowActive(WindowIds.GAMEPLAY_HUD));
        Frames(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Frames(int count) => _game.Frames(count);

    private void Until(Func<bool> condition, int maxFrames = 300) => _game.Until(condition, maxFrames);

    private string Text(string name) =>
        _game.Runtime.FindObjectsOfType<TextMesh>().Single(t => t.SceneObject.ActiveInHierarchy && t.SceneObject.Name == name).Text;
}
