/*
 * Runs a hosted game from the HQ through the level's start window and out again, and checks what
 * the loader, windows, scenes and user data look like afterwards. Each test calls
 * LevelSelector.Run, lets frames pass with HqGameRun.Until, clicks buttons through Press, and ends
 * the level through ResultSystem.Finish or a refused start. The constructor must have opened the
 * HQ first, since the tests start levels from there. Services come from the static ServiceLocator,
 * so they belong to the game held in _h, which Dispose takes down after the test.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>
/// The whole game, headless, from the HQ: a level loads, passes the upgrade step and the start window and plays;
/// then it is restarted, and left for the HQ.
/// </summary>
[Collection(WholeGameLaneE.E)]
public sealed class LevelFlowTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the game exists by the time OpenHq
    /// and the service lookups need it. xUnit makes a new instance of the class for each test case,
    /// so no case sees the windows or user data of another.
    /// </summary>
    private readonly HostedGame _h = ReturningPlayer.Game();
    private readonly WindowControl _windows;
    private readonly LevelLoader _loader;

    public LevelFlowTests()
    {
        _windows = ReturningPlayer.OpenHq(_h);
        _loader = ServiceLocator.GetService<LevelLoader>()!;
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Level_one_starts_from_the_hq_restarts_into_itself_and_returns_to_the_hq()
    {
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        var started = new List<(int Level, object? Identifier)>();
        EventManager.Subscribe(GameplayEvents.LEVEL_STARTED, e => started.Add((e.intParam, e.objectParam)));

        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        var firstCycle = PlayThroughTheStartWindow();

        // Single also proves that one load raises the event once. The same list is read again
        // after the restart, where it must hold exactly two entries for level 1.
        Assert.Equal(1, Assert.Single(started).Level);
        Assert.False(Town().ActiveSelf, "the HQ's town stays out of the level's picture");
        Assert.Equal(LevelStartValidationResult.Accepted, _loader.LastStartWindowData!.validationResult);
        Assert.Equal(("SanFrancisco", 1), (user.lastLevelIdentifier.locationID, user.lastLevelIdentifier.levelNumber));

        // The restart's loading screen shows the unload on 0 to 0.5 and the new load on 0.5 to 1.
        var progress = new List<float>();
        // Subscribed only now, after the first load has ended, so the list holds nothing but the
        // restart's values.
        EventManager.Subscribe(LevelLoader.LoadingProgressEvent, e => progress.Add(e.floatParam));
        ServiceLocator.GetService<ResultSystem>()!.Finish(GameplayExitMode.ToLevel);
        // Read before another frame runs, so Finish itself has to set the flag; it must be down
        // again once the second cycle plays.
        Assert.True(_loader.IsRestarting);
        var secondCycle = PlayThroughTheStartWindow();

        Assert.NotSame(firstCycle, secondCycle);
        Assert.Equal([1, 1], started.Select(s => s.Level));
        Assert.False(_loader.IsRestarting);
        // Finds the first value of the second half. For 0, 0.25, 0.5, 0.75, 1 it is index 3: the
        // first three must lie in 0 to 0.5 and the others in 0.5 to 1, so progress can't fall back
        // below the middle. FindIndex gives -1 when no value passes 0.5, and 0 when the unload
        // reported nothing; both fail the check below.
        var turn = progress.FindIndex(p => p > 0.5f);
        Assert.True(turn > 0, "progress: " + string.Join(", ", progress));
        Assert.All(progress.Take(turn), p => Assert.InRange(p, 0f, 0.5f));
        Assert.All(progress.Skip(turn), p => Assert.InRange(p, 0.5f, 1f));
        Assert.True(_windows.InactiveIfPlaced(WindowIds.HQ), "a restart does not go through the menu");

        ServiceLocator.GetService<ResultSystem>()!.Finish(GameplayExitMode.ToMenuFromPause);
        // Both conditions are needed, because the loader can be done while the loading screen is
        // still closing.
        HqGameRun.Until(_h, () => !_loader.IsLoading && _windows.InactiveIfPlaced(WindowIds.LOADING_SCREEN) ? _loader : null, 1200);

        Assert.True(_windows.ActiveIfPlaced(WindowIds.HQ));
        Assert.True(Town().ActiveSelf);
        Assert.True(_windows.InactiveIfPlaced(WindowIds.GAMEPLAY));
        Assert.DoesNotContain(_h.Runtime.Scenes.LoadedScenes, s => s.Name == "SanFrancisco");
        Assert.Null(_loader.LevelLoaderData);
        Assert.False(ServiceLocator.GetService<GeneratorGate>()!.IsBusy);
        // A level runs at 60, as LevelLoadSequenceTests checks, so this shows that the level's
        // frame rate does not stay behind in the HQ.
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.DoesNotContain(_h.Problems(), p => p.Type == LogType.Exception);
    }

    [Fact]
    public void The_upgrade_screen_leads_on_to_the_start_window_and_its_back_button_to_the_hq()
    {
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        // With the flag set, Run stops at the upgrades window. The first test leaves the flag
        // alone and reaches the start window without this press.
        user.GetLocationSaveData("SanFrancisco")!.isUpgradeScreenShowed = true;
        var selector = ServiceLocator.GetService<LevelSelector>()!;

        selector.Run("SanFrancisco", 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        Press(UpgradeSystem.DefaultUpgradesWindowId, "Continue");
        PlayThroughTheStartWindow();
        ServiceLocator.GetService<ResultSystem>()!.Finish(GameplayExitMode.ToLevel);
        // The restart passes the upgrades window again, so "Back" is pressed here in the middle of
        // a restart and must still lead to the HQ rather than into the level.
        Press(UpgradeSystem.DefaultUpgradesWindowId, "Back");
        var left = HqGameRun.Until(_h, () => !_loader.IsLoading && _windows.ActiveIfPlaced(WindowIds.HQ) && _windows.InactiveIfPlaced(WindowIds.LOADING_SCREEN) ? _loader : null, 1200);

        Assert.Null(left.LevelLoaderData);
        Assert.True(_windows.InactiveIfPlaced(UpgradeSystem.DefaultUpgradesWindowId));
        Assert.DoesNotContain(_h.Runtime.Scenes.LoadedScenes, s => s.Name == "SanFrancisco");
        Assert.False(ServiceLocator.GetService<UpgradeSystem>()!.IsActive);
    }

    [Fact]
    public void A_start_that_cannot_be_paid_returns_to_the_hq_with_nothing_spent_and_the_last_level_kept()
    {
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        // Keeps the two values and not the identifier object, so the comparison at the end also
        // notices a change made inside that object.
        var lastBefore = (user.lastLevelIdentifier.locationID, user.lastLevelIdentifier.levelNumber);
        user.SetCurrency(CurrencyType.Stamina, 0);
        // The next restore lies an hour ahead, so no stamina falls due while the frames run and
        // the start stays unpayable.
        user.stamina.restoreTime = DateTimeProvider.CurrentTime.AddHours(1);
        var started = 0;
        EventManager.Subscribe(GameplayEvents.LEVEL_STARTED, _ => started++);

        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        var window = StartWindowOf();
        Press(window, "Play");
        HqGameRun.Until(_h, () => !_loader.IsLoading && _windows.ActiveIfPlaced(WindowIds.HQ) && _windows.InactiveIfPlaced(WindowIds.LOADING_SCREEN) ? _loader : null, 1800);

        Assert.Equal(LevelStartValidationResult.Rejected, _loader.LastStartWindowData!.validationResult);
        Assert.Equal(0, started);
        Assert.Equal(0, user.GetCurrency(CurrencyType.Stamina));
        Assert.Equal(lastBefore, (user.lastLevelIdentifier.locationID, user.lastLevelIdentifier.levelNumber));
        Assert.True(_windows.InactiveIfPlaced(WindowIds.GAMEPLAY));
        Assert.DoesNotContain(_h.Runtime.Scenes.LoadedScenes, s => s.Name == "SanFrancisco");
    }

    /// <summary>
    /// Both modes drop the level, then part ways: AlarmExit opens the info window over the HQ and
    /// raises no OnReinit, while Reinitialization raises it once and opens neither window.
    /// </summary>
    [Theory]
    [InlineData(GameplayExitMode.AlarmExit)]
    [InlineData(GameplayExitMode.Reinitialization)]
    public void A_level_left_by_the_alarm_shows_the_error_over_the_hq_and_one_left_for_a_reinitialization_hands_over_once(GameplayExitMode exit)
    {
        // The alarm is raised here with no error of the level's: the info window is asked to show an empty text.
        _h.Expect("[LocalizationControl] Wrong id!");
        var reinits = 0;
        _loader.OnReinit += () => reinits++;
        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        PlayThroughTheStartWindow();

        ServiceLocator.GetService<ResultSystem>()!.Finish(exit);
        // Waits for the gameplay window to close and not for the HQ to open, because after
        // Reinitialization the HQ stays closed and such a wait would never end.
        HqGameRun.Until(_h, () => !_loader.IsLoading && _windows.InactiveIfPlaced(WindowIds.GAMEPLAY) && _windows.InactiveIfPlaced(WindowIds.LOADING_SCREEN) ? _loader : null, 1200);
        // Gives a second OnReinit or a late window the time to show up before the counts are read.
        _h.Tick(30);

        Assert.Equal(exit == GameplayExitMode.Reinitialization ? 1 : 0, reinits);
        Assert.Equal(exit == GameplayExitMode.AlarmExit, _windows.ActiveIfPlaced(WindowIds.INFO_WINDOW));
        Assert.Equal(exit == GameplayExitMode.AlarmExit, _windows.ActiveIfPlaced(WindowIds.HQ));
        Assert.Null(_loader.LevelLoaderData);
        Assert.False(ServiceLocator.GetService<GeneratorGate>()!.IsBusy);
        Assert.DoesNotContain(_h.Runtime.Scenes.LoadedScenes, s => s.Name == "SanFrancisco");
    }

    [Fact]
    public void An_exit_mode_the_loader_does_not_know_is_refused_after_letting_go_of_the_level()
    {

        // The cast makes a value that the loader has no case for. The loader is called directly,
        // with no level started, so its exception reaches the test.
        var error = Assert.Throws<InvalidOperationException>(() => _loader.OnGameplayFinished((GameplayExitMode)5));

        Assert.Equal("Exit mode '5' is not processed by LevelLoader.", error.Message);
        Assert.False(_loader.IsLoading);
    }

    /// <summary>
    /// Looks the object up anew at each call and only in the active scene. Single throws if it is
    /// missing or doubled, so the scene with the town has to stay the active one even while the
    /// level's scene is loaded.
    /// </summary>
    private SceneObject Town() => _h.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == HQ.Content.HqBackdropContent.ObjectName);

    /// <summary>
    /// Either of two windows can serve as the start window, so the caller gets the id of the one
    /// that opened and presses its button there.
    /// </summary>
    private string StartWindowOf() => HqGameRun.Until(
        _h,
        () => _windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) ? WindowIds.LEVEL_START_SCREEN
            : _windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN_OLD) ? WindowIds.LEVEL_START_SCREEN_OLD : null,
        1800);

    /// <summary>Waits for the window to be open, then presses its button of that name.</summary>
    private void Press(string windowId, string buttonName)
    {
        HqGameRun.Until(_h, () => _windows.ActiveIfPlaced(windowId) ? _windows : null, 1800);
        var buttons = new List<TapButton>();
        ((Window)_windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
        // Single fails on a missing or doubled name instead of clicking whichever button comes
        // first.
        buttons.Single(b => b.SceneObject.Name == buttonName).SimulateClick();
    }

    /// <summary>Waits for the start window, presses "Play" and waits for the level to be played.</summary>
    private GameplayCycle PlayThroughTheStartWindow()
    {
        // Waiting for the start window first matters on a restart: the old cycle could still be in
        // its Gameplay state, and the wait below would return it at once.
        Press(StartWindowOf(), "Play");
        // The pattern fails on a null service as well as on another state, so the wait also covers
        // the time before a cycle is registered.
        return HqGameRun.Until(_h, () => ServiceLocator.GetService<GameplayCycle>() is { State: GameplayCycle.States.Gameplay } cycle ? cycle : null, 1800);
    }
}
