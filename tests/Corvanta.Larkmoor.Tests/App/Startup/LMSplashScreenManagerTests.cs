/*
 * Runs the splash scene in a real engine runtime over a temporary content folder and checks when
 * and how the main scene replaces it. Start writes the logos, sprite collections and catalogue,
 * registers both scene builders and loads the splash scene, whose objects BuildSplash creates. The
 * tests then tick the runtime and watch the active scene, the loading screen and the async
 * handles. The main scene's builder counts its own runs, which is how a second load would show.
 */
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Startup;

public sealed class LMSplashScreenManagerTests : IDisposable
{
    private const string SplashScene = "Splash";
    private const string CollectionsKey = "MainCollection";

    private readonly TempFolder _folder = new();
    private readonly MemoryLogHandler _log = new();
    /// <summary>
    /// Null until Start has built it, so Dispose also copes with a test that fails earlier.
    /// </summary>
    private EngineRuntime? _runtime;
    private int _mainBuilds;

    public void Dispose()
    {
        // The runtime goes first because its content and data folders lie inside the temporary
        // folder that is removed next.
        _runtime?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Frame by frame: the main scene's load starts only once the collections are in, the splash scene
    /// stays until both the logos and the load are over, and the main scene comes in once.
    /// </summary>
    [Theory]
    [InlineData("", 40, true)] // no logo at all: the logos are over long before the held load is
    [InlineData("<SplashScreen Name=\"logo\" AppearTime=\"0.2\" HoldTime=\"1\" FadeTime=\"0.2\" Scale=\"1\" />", 2, false)]
    public void The_main_scene_comes_in_once_after_both_the_logos_and_its_load_are_over(string logos, int sceneLoadFrames, bool loadEndsLast)
    {
        // With no logo and a load held for 40 frames the load ends last. With a logo whose times
        // add up to 0.2 + 1 + 0.2 = 1.4 s, a load of 2 frames is over first.
        var runtime = Start(logos, sceneLoadFrames);
        var loadingScreen = runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "LoadingScreen");
        // Frames count from 1, so -1 means the event has not been seen yet. The loop's limit of
        // 600 frames turns a hang into a failed assertion.
        int frame = 0, logosOver = -1, loadDone = -1, mainIn = -1;
        while (mainIn < 0 && frame < 600)
        {
            runtime.Tick(TestRuntime.Frame);
            frame++;
            var handles = AsyncOperationLocator.SceneHandles;
            if (handles.TryGetValue(SplashScreensManager.MainSceneName, out var load))
            {
                // Checked on each frame from the moment the load's handle appears, so a load that
                // starts too early is caught on that frame and not hidden by the collections
                // finishing later.
                Assert.True(AsyncOperationLocator.AssetsLoaders[CollectionsKey].IsDone, "The main scene started loading before its collections were in.");
                if (load.IsDone && loadDone < 0)
                {
                    loadDone = frame;
                }
            }

            // The loading screen starts inactive, so the first frame that finds it active in the
            // splash scene is taken as the end of the logos.
            if (logosOver < 0 && runtime.Scenes.ActiveScene.Name == SplashScene && loadingScreen.ActiveSelf)
            {
                logosOver = frame;
            }

            if (runtime.Scenes.ActiveScene.Name == SplashScreensManager.MainSceneName)
            {
                mainIn = frame;
            }
        }

        Assert.True(mainIn > 0, "The main scene never came in.");
        Assert.InRange(logosOver, 1, mainIn);
        Assert.InRange(loadDone, 1, mainIn);
        Assert.Equal(loadEndsLast, loadDone > logosOver);
        // The switch may lag the later of the two events by at most three frames: if the load ends
        // on frame 42 and the logos on frame 3, the main scene must come in on frames 42 to 45.
        Assert.InRange(mainIn, Math.Max(loadDone, logosOver), Math.Max(loadDone, logosOver) + 3);
        // Two further frames give a second, mistaken activation time to run the main scene's
        // builder again before the count is read.
        runtime.Tick(TestRuntime.Frame);
        runtime.Tick(TestRuntime.Frame);
        Assert.Equal(1, _mainBuilds);
        Assert.Null(runtime.Scenes.GetSceneByName(SplashScene));
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void A_main_scene_missing_from_the_catalogue_is_logged_and_loaded_by_name_so_the_game_still_starts()
    {
        // Without the catalogue entry the scene can still be found by its registered name, which
        // is the fallback this test expects, along with an error in the log.
        var runtime = Start(string.Empty, 2, catalogueHasMain: false);
        for (var frame = 0; frame < 60 && runtime.Scenes.ActiveScene.Name != SplashScreensManager.MainSceneName; frame++)
        {
            runtime.Tick(TestRuntime.Frame);
        }

        Assert.Equal(SplashScreensManager.MainSceneName, runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, _mainBuilds);
        Assert.Contains(_log.Entries, e => e.Type == LogType.Error && e.Message.Contains("loaded by name", StringComparison.Ordinal));
    }

    private EngineRuntime Start(string logos, int sceneLoadFrames, bool catalogueHasMain = true)
    {
        var content = _folder.Combine("content");
        LogProfiles.Write(content, "ModulesLogProfileData", "System");
        _folder.Write(Path.Combine("content", "StreamingAssets", "Logos", "logo.svg"), TestContent.Svg(40, 20));
        _folder.Write(Path.Combine("content", "StreamingAssets", "Logos", "logos.xml"), $"<SplashScreens LoadingScreenShowTime=\"0\">{logos}</SplashScreens>");
        _folder.Write(Path.Combine("content", "art", "kit", "panel.svg"), TestContent.Svg(20, 20));
        _folder.Write(Path.Combine("content", "art", "extra", "icon.svg"), TestContent.Svg(20, 20));
        // Both collections carry the same two strings in opposite order, so a lookup that relied
        // on their position would miss one of them.
        var entries = new List<(string, string, string, string[])>
        {
            ("kit", "SpriteCollection", "art/kit", ["Main", "Collection"]),
            ("extra", "SpriteCollection", "art/extra", ["Collection", "Main"]),
        };
        if (catalogueHasMain)
        {
            entries.Add((SplashScreensManager.MainSceneName, "Scene", SplashScreensManager.MainSceneName, []));
        }

        _folder.Write(Path.Combine("content", AssetCatalog.FileName), TestContent.Catalog([.. entries]));
        // The runtime reads the content written above, so the files have to be in place before it
        // is built. SceneLoadFrames sets how long a scene load is held, which lets a case decide
        // whether the load or the logos end last.
        _runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with
        {
            ContentRoot = content,
            LogToFile = false,
            SceneLoadFrames = sceneLoadFrames,
        });
        // Swapped in before the splash scene loads, so errors from its very first steps reach the
        // assertions too.
        _runtime.Log.Handler = _log;
        // Both builders are registered before the splash scene is loaded. The main one counts its
        // runs and leaves a single object behind.
        _runtime.Scenes.Register(SplashScreensManager.MainSceneName, scene =>
        {
            _mainBuilds++;
            _ = new SceneObject("Ward");
        });
        _runtime.Scenes.Register(SplashScene, _ => BuildSplash());
        _runtime.Scenes.LoadScene(SplashScene);
        return _runtime;
    }

    /// <summary>
    /// Builds the smallest splash scene the manager can work with: a logo view and a loading
    /// screen, both switched off. The loading screen must start inactive, because the test reads
    /// its activation as the sign that the logos are over.
    /// </summary>
    private static void BuildSplash()
    {
        var logo = new SceneObject("Logo");
        var view = logo.AddComponent<UISplashScreen>(v =>
        {
            v.sprite = logo.AddComponent<Sprite>();
            v.spriteFromTexture = logo.AddComponent<SpriteFromTexture>();
        });
        logo.SetActive(false);
        var loading = new SceneObject("LoadingScreen");
        loading.SetActive(false);
        new SceneObject("SplashScreens").AddComponent<LMSplashScreenManager>(m =>
        {
            m.visualScreen = view;
            m.loadingScreen = loading;
        });
    }
}
