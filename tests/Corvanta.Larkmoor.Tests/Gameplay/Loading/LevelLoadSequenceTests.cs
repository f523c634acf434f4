using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>The whole game, headless: a level chosen in the main scene loads into the first location's level scene.</summary>
public sealed class LevelLoadSequenceTests
{
    private static GameHarness<LarkmoorGame> StartedGame()
    {
        var h = new GameHarness<LarkmoorGame>(o => new LarkmoorGame(o), g => g.Runtime);
        h.Game.Start();
        for (var i = 0; i < 1200 && !Ready(); i++)
        {
            h.Tick();
        }

        Assert.True(Ready(), "The main scene did not get ready for a level: " + string.Join(" | ", h.Problems().Select(p => p.Message)));
        return h;

        bool Ready() =>
            ServiceLocator.GetService<LevelLoader>() is not null
            && ServiceLocator.GetService<User.IUserDataSource>()?.UserData is not null
            && ServiceLocator.GetService<WindowControl>() is not null;
    }

    [Fact]
    public void Level_one_loads_with_the_progress_bands_the_loading_screen_and_the_gameplay_window()
    {
        using var h = StartedGame();
        var loader = ServiceLocator.GetService<LevelLoader>()!;
        var windows = ServiceLocator.GetService<WindowControl>()!;
        var progress = new List<float>();
        var loaded = new List<(int Level, string? Location)>();
        EventManager.Subscribe(LevelLoader.LoadingProgressEvent, e => progress.Add(e.floatParam));
        EventManager.Subscribe(GameplayEvents.LOADED_LEVEL, e => loaded.Add((e.intParam, e.textParam)));
        var gameplayLoaded = 0;
        var screenOpenAtLoaded = false;
        loader.OnGameplayLoaded += () =>
        {
            gameplayLoaded++;
            screenOpenAtLoaded = windows.IsWindowActive(WindowIds.LOADING_SCREEN);
        };

        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        Assert.True(loader.IsLoading);
        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 2, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        var sawScreen = false;
        var frames = 0;
        for (; frames < 1200 && (loader.IsLoading || !windows.IsWindowInactive(WindowIds.LOADING_SCREEN)); frames++)
        {
            sawScreen |= windows.IsWindowActive(WindowIds.LOADING_SCREEN);
            h.Tick();
        }

        Assert.True(loader.LastAlarmMessage is null, loader.LastAlarmMessage);
        Assert.True(sawScreen);
        Assert.True(frames > 10, "The load ran in " + frames + " frames: its steps do not yield.");
        Assert.Equal(1, gameplayLoaded);
        Assert.True(screenOpenAtLoaded);
        Assert.Equal([(1, "SanFrancisco")], loaded);
        Assert.True(windows.IsWindowActive(WindowIds.GAMEPLAY));
        Assert.Contains(h.Runtime.Scenes.LoadedScenes, s => s.Name == "SanFrancisco");
        Assert.False(Application.VSyncEnabled);
        Assert.Equal(60, Application.TargetFrameRate);

        // 0, 0.1 and 0.2 from the data load, the bands in order, 1 at the end; never backwards.
        Assert.Equal([0f, 0.1f, 0.2f], progress.Take(3));
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Contains(progress, p => p > 0.6f && p < 0.9f);
        Assert.All(progress.Skip(3).SkipLast(1), p => Assert.InRange(p, 0.2f, 0.9f));
        Assert.Equal(1, loader.SelectedLevel.levelNumber);
        Assert.NotNull(loader.LevelData);
        Assert.Contains(h.Log.Entries, e => e.Message.Contains("[Loading] Opened gameplay window at", StringComparison.Ordinal));
    }
}
