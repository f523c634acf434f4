/*
 * Starts the game headless and steps it frame by frame to check the start-up sequence. The first
 * test runs the whole main scene: services are filed, the town is switched on, the start-up window
 * replaces the cover, and the initializer chain finishes. The second isolates that window in an
 * empty scene and opens it twice to show that its animation and cover removal happen once. Time
 * moves only through Tick, at a sixtieth of a second a call, so the order of ticks and asserts is
 * part of what is tested.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests;

public sealed class FirstSceneStartupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the two tests do not share a
    /// folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    [Fact]
    public void The_main_scene_files_its_services_its_chain_switches_the_town_on_and_ends_with_the_session()
    {
        // A device without the library: the chain is seen to end on the device's data, with no server to wait for.
        using var hosted = new HostedGame(_folder.Path, HostedGame.InFrameAnswers with { CloudLibrary = false });
        var game = hosted.Game;
        var log = hosted.Log;

        game.Start(SplashScreensManager.MainSceneName);
        Assert.NotNull(ServiceLocator.GetService<WindowStack>());
        Assert.NotNull(ServiceLocator.GetService<WindowControl>());
        Assert.NotNull(ServiceLocator.GetService<ApplicationInitializer>());
        Assert.NotNull(ServiceLocator.GetService<TimeWatcher>());
        Assert.NotNull(ServiceLocator.GetService<TelvarApi>());
        Assert.IsType<LMLanguageProvider>(ServiceLocator.GetService<ILanguageProvider>());
        Assert.NotNull(ServiceLocator.GetService<Corvanta.Larkmoor.HQ.HQWindowControl>());
        Assert.NotNull(ServiceLocator.GetService<Corvanta.Larkmoor.HQ.HQEventControl>());
        Assert.NotNull(ServiceLocator.GetService<Corvanta.Larkmoor.HQ.HQDoctorSelectorRegister>());
        var roots = game.Runtime.Scenes.ActiveScene.RootObjects;
        var app = ServiceLocator.GetService<ApplicationInitializer>()!.Transform.Find("App")!.SceneObject;
        Assert.NotNull(app.GetComponent<MemoryCleaner>());
        Assert.NotNull(app.GetComponent<SleepHandler>());
        Assert.NotNull(app.GetComponent<FpsLimiter>());
        Assert.NotNull(app.GetComponent<Letterboxer>());
        Assert.Equal(Corvanta.Larkmoor.Tutorials.Content.GameTutorials.TwoItems, app.GetComponent<TutorialLogger>()?.blockIDToLog);
        Assert.NotNull(ServiceLocator.GetService<LevelSelector>());
        // Single demands exactly one root window per id, so a window filed twice fails as well as
        // a missing one.
        Assert.All(
            new[] { WindowIds.LOADING_SCREEN, LoadingIndicatorContent.LoadingIndicatorId, LoadingIndicatorContent.DataLoadingIndicatorId },
            id => Assert.Single(roots, o => o.GetComponent<Window>()?.ID == id));
        var town = roots.Single(o => o.Name == HqBackdropContent.ObjectName);
        var cover = roots.Single(o => o.Name == MainSceneBuilder.CoverName);
        // Read before the first tick: the town must still be off here, or the check after the tick
        // would not show that start-up switched it on.
        Assert.False(town.ActiveSelf);

        game.Tick(1f / 60f);
        Assert.True(town.ActiveSelf);

        // The session opens the start-up window, which takes the cover's place and plays its animation once.
        var init = roots.Single(o => o.GetComponent<InitializationWindowComponent>() is not null).GetComponent<InitializationWindowComponent>()!;
        // At most 120 frames, two seconds of game time, so a window that never opens fails the
        // asserts below instead of hanging the run.
        for (var frame = 0; frame < 120 && init.firstOpen; frame++)
        {
            // Checked before each tick while the window has yet to open, which rules out a gap
            // with neither cover nor window on screen.
            Assert.False(cover.IsDestroyed, "The start-up cover went before the start-up window opened.");
            game.Tick(1f / 60f);
        }

        Assert.True(cover.IsDestroyed);
        Assert.False(init.firstOpen);
        // Checked straight after the loop, in the same frame that saw firstOpen drop, before
        // further ticks could let the animation finish.
        Assert.True(init.openAnimation!.IsPlaying);

        // The server session closes the chain; without a bound library it runs on the device's data.
        for (var frame = 0; frame < 120 && !ApplicationInitializer.IsInitialized; frame++)
        {
            game.Tick(1f / 60f);
        }

        // The loop also ends when its 120 frames run out, so the flag is asserted again here.
        Assert.True(ApplicationInitializer.IsInitialized);
        Assert.True(log.Contains(LogType.Log, "<color=blue>Initializer_OnInintialized: index[1]</color>"));
        Assert.False(log.Contains(LogType.Exception, ""));
    }

    [Fact]
    public void The_start_up_window_animates_and_drops_the_cover_on_its_first_opening_only()
    {
        using var game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false });
        // A scene that builds nothing, so the only window and covers in play are the ones made
        // below.
        game.Runtime.Scenes.Register("Bare", _ => { });
        game.Start("Bare");
        var animation = new SceneObject("Pop").AddComponent<ComboAnimation>();
        new ComboTimeline(animation).Scale(animation.SceneObject, 0f, 0.5f, AnimationCurve.Linear(0f, 0.5f, 1f, 1f));
        var first = new SceneObject("Cover");
        var init = new SceneObject("Init").AddComponent<InitializationWindowComponent>(c =>
        {
            c.openAnimation = animation;
            c.background = first;
        });
        var data = new WindowData(SystemWindows.InitId);

        init.Open(data);
        game.Tick(1f / 60f);
        Assert.True(first.IsDestroyed);
        Assert.True(animation.IsPlaying);
        // Sixty frames make one second, long enough for the animation to end. It has to be over
        // before the second opening, or IsPlaying could not tell a replay from the first run.
        for (var frame = 0; frame < 60; frame++)
        {
            game.Tick(1f / 60f);
        }

        Assert.False(animation.IsPlaying);
        // The first cover is already destroyed, so a fresh one is handed over to show whether the
        // second opening would drop it.
        var second = new SceneObject("Later cover");
        init.background = second;
        init.Open(data);
        game.Tick(1f / 60f);
        Assert.False(animation.IsPlaying);
        Assert.False(second.IsDestroyed);
    }

    public void Dispose()
    {
        // Each test's game is a using local and is disposed when the test method returns, so the
        // folder goes after the game that used it.
        _folder.Dispose();
    }
}
