/*
 * Loads a level from a started main scene and checks both the successful load and the way out of a
 * failing one. LevelLoadWorld.StartedGame brings the hosted game to the point where a level may be
 * chosen; the tests then attach their handlers or plant a fault, call LevelSelector.Run and tick
 * frames themselves. The success test watches events, windows and progress along the way, while
 * the failure tests stop at the loader's alarm message and then check that flags, data and windows
 * are cleared.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>The whole game, headless: a level chosen in the main scene loads into the first location's level scene.</summary>
public sealed class LevelLoadSequenceTests
{
    [Fact]
    public void Level_one_loads_with_the_progress_bands_the_loading_screen_and_the_gameplay_window()
    {
        using var h = LevelLoadWorld.StartedGame();
        var loader = ServiceLocator.GetService<LevelLoader>()!;
        var windows = ServiceLocator.GetService<WindowControl>()!;
        var progress = new List<float>();
        var loaded = new List<(int Level, string? Location)>();
        // Must come before Run, or the early 0, 0.1 and 0.2 could be missed.
        EventManager.Subscribe(LevelLoader.LoadingProgressEvent, e => progress.Add(e.floatParam));
        EventManager.Subscribe(GameplayEvents.LOADED_LEVEL, e => loaded.Add((e.intParam, e.textParam)));
        var gameplayLoaded = 0;
        var screenOpenAtLoaded = false;
        loader.OnGameplayLoaded += () =>
        {
            gameplayLoaded++;
            // Sampled inside the handler, because by the end of the loop below the loading screen
            // is closed and the moment can't be checked any more.
            screenOpenAtLoaded = windows.ActiveIfPlaced(WindowIds.LOADING_SCREEN);
        };

        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        Assert.True(loader.IsLoading);
        // A second choice during a load must change nothing: later only level 1 is reported as
        // loaded and SelectedLevel still holds 1.
        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 2, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        var sawScreen = false;
        var frames = 0;
        // Goes on until the loader is idle and the loading screen has closed; the cap of 1200
        // frames turns a stuck load into a failed assertion instead of an endless loop.
        for (; frames < 1200 && (loader.IsLoading || !windows.InactiveIfPlaced(WindowIds.LOADING_SCREEN)); frames++)
        {
            sawScreen |= windows.ActiveIfPlaced(WindowIds.LOADING_SCREEN);
            h.Tick();
        }

        // The alarm text doubles as the failure message, so a broken load names its cause here
        // before the vaguer checks below run.
        Assert.True(loader.LastAlarmMessage is null, loader.LastAlarmMessage);
        Assert.True(sawScreen);
        Assert.True(frames > 10, "The load ran in " + frames + " frames: its steps do not yield.");
        Assert.Equal(1, gameplayLoaded);
        Assert.True(screenOpenAtLoaded);
        Assert.Equal([(1, "SanFrancisco")], loaded);
        Assert.True(windows.ActiveIfPlaced(WindowIds.GAMEPLAY));
        Assert.Contains(h.Runtime.Scenes.LoadedScenes, s => s.Name == "SanFrancisco");
        Assert.False(Application.VSyncEnabled);
        Assert.Equal(60, Application.TargetFrameRate);

        // 0, 0.1 and 0.2 from the data load, the bands in order, 1 at the end; never backwards.
        Assert.Equal([0f, 0.1f, 0.2f], progress.Take(3));
        Assert.Equal(1f, progress[^1]);
        // Equality with its own sorted copy means that no value is lower than the one before.
        // Repeats are allowed: 0.1, 0.1, 0.2 passes and 0.2, 0.1 fails.
        Assert.Equal(progress.OrderBy(p => p), progress);
        // Asks for a value strictly inside the band, so a jump straight from 0.6 to 0.9 fails.
        Assert.Contains(progress, p => p > 0.6f && p < 0.9f);
        Assert.All(progress.Skip(3).SkipLast(1), p => Assert.InRange(p, 0.2f, 0.9f));
        Assert.Equal(1, loader.SelectedLevel.levelNumber);
        Assert.NotNull(loader.LevelData);
        Assert.Contains(h.Log.Entries, e => e.Message.Contains("[Loading] Opened gameplay window at", StringComparison.Ordinal));
    }
}

/// <summary>
/// Plants one fault per case and follows it to the alarm exit. Whatever the fault, the loader must
/// end idle, without level data and with the generator gate free, and the player must see the info
/// window and no loading screen.
/// </summary>
public sealed class LevelLoadFailureTests
{
    /// <summary>
    /// Each value selects one case of the switch in the test, and the InlineData beside it gives
    /// the alarm text which that fault must produce.
    /// </summary>
    public enum Fault
    {
        UnknownMode,
        NoGeneratedScenario,
        FailingInstantiation,
        NeverLoadingAssetLoader,
        ThrowingDataHandler,
    }

    [Theory]
    [InlineData(Fault.UnknownMode, "LevelLoader does not implement selected mode '6'")]
    [InlineData(Fault.NoGeneratedScenario, "The stored scenario of SanFrancisco can't be read.")]
    [InlineData(Fault.FailingInstantiation, "Loading 'UpgradeScreenCardProvider' failed.")]
    [InlineData(Fault.NeverLoadingAssetLoader, "Loading 'NeverLoader' did not finish within 1 s.")]
    [InlineData(Fault.ThrowingDataHandler, "handler broke")]
    public void A_load_that_cannot_go_on_takes_the_alarm_exit_with_flags_cleared_and_the_error_shown(Fault fault, string message)
    {
        using var h = LevelLoadWorld.StartedGame();
        // The failure itself, and what the alarm exit logs on its way back to the HQ without a gameplay window.
        foreach (var part in new[] { message, "Alarm exit: ", "broken template", "[Errors] !!!", "Cannot read ", "No level is being loaded.",
            "'gameplay' is no window of the loaded scenes", "NoSuchWindowException 'gameplay'", "[LocalizationControl] Wrong id!" })
        {
            // The same list serves every fault, so it allows messages rather than demanding them:
            // "broken template", for one, is thrown only by FailingInstantiation.
            h.Expect(part);
        }

        var loader = ServiceLocator.GetService<LevelLoader>()!;
        var windows = ServiceLocator.GetService<WindowControl>()!;
        // Short enough for the NeverLoadingAssetLoader case to time out inside the 600 frames
        // below; its expected text quotes this 1 s.
        loader.loadTimeoutSeconds = 1f;
        var mode = LevelGenerationMode.GenerateNext;
        switch (fault)
        {
            case Fault.UnknownMode:
                mode = (LevelGenerationMode)6;
                break;
            case Fault.NoGeneratedScenario:
                // No scenario is stored; a build without the design sheets refuses the mode outright.
                mode = LevelGenerationMode.LoadTestAnimations;
                message = GameBuild.IsDeveloperBuild ? message : LoadFromSpreadsheetLevelGenerator.NotDeveloperBuildMessage;
                break;
            case Fault.FailingInstantiation:
                // The template throws when it is instantiated. The alarm message is the loader's
                // own text naming the key, not the inner "broken template".
                Assets.RegisterTemplate(LevelLoader.UpgradeCardProviderKey, new DelegateTemplate("Broken", static _ => throw new InvalidOperationException("broken template")));
                break;
            case Fault.NeverLoadingAssetLoader:
                loader.gameplayAssetLoaders = [new OldInterfaceWrapper<IAssetLoader> { innerObject = new NeverLoader() }];
                break;
            case Fault.ThrowingDataHandler:
                // Here no loader text is wrapped around the failure: the handler's own exception
                // message must become the alarm message.
                loader.OnLevelDataUpdated += _ => throw new InvalidOperationException("handler broke");
                break;
        }

        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 1, GameplayMode.Regular, mode);
        var frames = 0;
        // Stops as soon as the alarm is raised, so frames counts the time up to the failure and
        // leaves out the 30 frames that follow.
        for (; frames < 600 && loader.LastAlarmMessage is null; frames++)
        {
            h.Tick();
        }

        // The message is set before the way back to the HQ is finished; these frames let the
        // loading screen close and the info window open.
        h.Tick(30);
        Assert.Equal(message, loader.LastAlarmMessage);
        Assert.False(loader.IsLoading);
        Assert.False(loader.IsRestarting);
        Assert.Null(loader.LevelLoaderData);
        Assert.False(ServiceLocator.GetService<LevelGenerator.GeneratorGate>()!.IsBusy);
        Assert.True(windows.ActiveIfPlaced(WindowIds.INFO_WINDOW));
        Assert.True(windows.InactiveIfPlaced(WindowIds.LOADING_SCREEN));
        Assert.True(windows.InactiveIfPlaced(WindowIds.GAMEPLAY));
        if (fault == Fault.NeverLoadingAssetLoader)
        {
            // The lower bound shows that the loader really waited and did not give up at once; the
            // upper one that the timeout ended the wait and not much later.
            Assert.InRange(frames, 60, 200);
        }
    }

    /// <summary>
    /// Never reports itself as loaded and never raises an event, so neither polling IsLoaded nor
    /// waiting for OnFinishLoad can end; only the timeout can.
    /// </summary>
    private sealed class NeverLoader : IAssetLoader
    {
        public bool IsLoaded => false;

        /// <summary>
        /// The empty accessors drop each handler, which an interface event permits and which avoids
        /// a field that is never used.
        /// </summary>
        public event Action OnFinishLoad { add { } remove { } }

        public event Action OnFinishUnload { add { } remove { } }

        public void StartDataLoading()
        {
        }

        public void StartDataUnloading()
        {
        }
    }
}

internal static class LevelLoadWorld
{
    /// <summary>
    /// Returns a running game whose start-game window has been closed; the caller owns it and must
    /// dispose it. The order is fixed: services and user data first, then the tap prompt, then the
    /// closing of the window.
    /// </summary>
    public static HostedGame StartedGame()
    {
        var h = new HostedGame();
        h.Game.Start();
        for (var i = 0; i < 1200 && !Ready(); i++)
        {
            h.Tick();
        }

        // The loop also ends when its frames run out, so readiness is checked again, and the
        // logged problems tell why it failed.
        Assert.True(Ready(), "The main scene did not get ready for a level: " + string.Join(" | ", h.Problems().Select(p => p.Message)));

        // Levels start from the HQ screen, which the start-game window opens and then gives way to at the tap.
        for (var i = 0; i < 1200 && !App.Startup.StartGamePrompt.IsWaitingForTap(); i++)
        {
            h.Tick();
        }

        Assert.True(App.Startup.StartGamePrompt.IsWaitingForTap(), "The start-game window did not finish loading.");
        var windows = ServiceLocator.GetService<WindowControl>()!;
        // Closes the window directly in place of a tap, then waits for it to become inactive.
        windows.Close(WindowIds.START_GAME);
        for (var i = 0; i < 120 && !windows.InactiveIfPlaced(WindowIds.START_GAME); i++)
        {
            h.Tick();
        }

        return h;

        // The user data counts apart from its source, since the source can be registered while its
        // data is still null.
        static bool Ready() =>
            ServiceLocator.GetService<LevelLoader>() is not null
            && ServiceLocator.GetService<User.IUserDataSource>()?.UserData is not null
            && ServiceLocator.GetService<WindowControl>() is not null;
    }
}
