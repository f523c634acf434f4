using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Data.Content;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Server.Content;
using Corvanta.Larkmoor.Socials.Content;
using Corvanta.Larkmoor.Tutorials.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The game's main scene, which the splash scene loads and lets in: the services of the start-up and the
/// HQ, their windows, the HUD, the loading screen and indicators, the app-wide components and the town
/// behind the HQ screen. A startup registrator files the services (the game's language store among them)
/// so every label finds its text as it wakes; the application initializer's chain switches the town on
/// and ends with the server session, whose start-up window "init" takes over from the plain start-up
/// cover.
/// </summary>
public static class MainSceneBuilder
{
    public const string SceneName = SplashScreensManager.MainSceneName;

    public const string CoverName = "StartupCover";

    // Under every system window, over the HUD and the HQ screen.
    private const int CoverDepth = -100;

    /// <summary>Builds the whole scene at once (a screen that shows it under its own, or a load at once).</summary>
    public static void Build(Scene scene)
    {
        foreach (var _ in BuildInSteps(scene))
        {
        }
    }

    /// <summary>
    /// The scene in steps of a few tens of milliseconds each, so that a load over frames keeps the cover's bar moving:
    /// the camera and the cover first, shown at once, then the services and windows area by area.
    /// </summary>
    public static IEnumerable<SceneBuildStep> BuildInSteps(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera2D>(c => c.BackgroundColor = ArtPalette.Cream);
        camera.AddComponent<SpriteCamera>();
        camera.AddComponent<FrustrumScaler>();
        camera.AddComponent<Engine.Audio.AudioListener>();
        var cover = BuildCover();
        // The HQ opens behind the start-game window; its pictures are drawn meanwhile, off the game's thread, and so are
        // those of the screens built below. After the splash both are drawn already, or still being drawn; a scene
        // opened alone draws the splash's collections and pictures here too (a load meeting a collection being drawn
        // waits for it).
        _ = HqArtWarmUp.Start();
        _ = SplashPictures.WarmAhead();
        _ = AssetSystem.Current.WarmSpriteCollections(LMSplashScreenManager.MainCollectionKeys(AssetSystem.Current.Catalog));
        _ = AssetSystem.Current.WarmSpriteCollections(LMSplashScreenManager.ScreenCollectionKeys(AssetSystem.Current.Catalog));
        yield return SceneBuildStep.Show(0.02f);

        var startup = new SceneObject("Startup");
        var registrator = startup.AddComponent<StartupServiceRegistrator>();
        LocalizationContent.AddServices(registrator.Services, startup.Transform, gameLanguageStore: true);
        DataContent.AddServices(registrator.Services, startup.Transform);
        AppDataContent.AddServices(registrator.Services, startup.Transform);
        Hud.Content.WheelOfFortuneContent.AddServices(registrator.Services, startup.Transform);
#if LARKMOOR_DEVELOPER
        Sheets.Content.SheetsContent.AddServices(registrator.Services, startup.Transform, LevelGenerator.GeneratorInfo.VERSION);
#endif
        var balance = DataContent.AddBalance(registrator.Services, startup.Transform);
        yield return SceneBuildStep.At(0.06f);
        ServerContent.AddServices(registrator.Services, startup.Transform);
        yield return SceneBuildStep.At(0.19f);
        var session = ServerContent.AddSession(registrator.Services, startup.Transform);
        Ads.Content.AdsContent.AddToMainScene(registrator.Services, startup.Transform);
        var dlc = DlcWindowContent.AddToMainScene(registrator.Services, startup.Transform);
        yield return SceneBuildStep.At(0.25f);
        var society = SocietyContent.AddServices(registrator.Services, startup.Transform);
        yield return SceneBuildStep.At(0.41f);
        HqQueuesContent.AddServices(registrator.Services, startup.Transform);
        HqEventsContent.AddServices(registrator.Services, startup.Transform);
        LiveOps.Content.InfluencerWindowsContent.AddToMainScene(registrator.Services, startup.Transform);
        Tournament.Content.CollectionsContent.AddServices(registrator.Services, startup.Transform);
        SocietyContent.Place(null);
        yield return SceneBuildStep.At(0.50f);
        Tournament.Content.CollectionsContent.Place(null);
        HqLiveOpsContent.AddToMainScene(startup.Transform);
        yield return SceneBuildStep.At(0.69f);
        LocalizationContent.AddControl();
        yield return SceneBuildStep.At(0.86f);
        HudContent.AddToMainScene(startup.Transform);
        Progression.Content.ArchiveWindowContent.AddToMainScene(startup.Transform);
        HqTutorialContent.AddToMainScene(null);
        LevelTutorialContent.AddToMainScene(null);
        InternDayTutorialContent.AddToMainScene(null);
        Shop.Content.ShopWindowContent.AddToMainScene();
        yield return SceneBuildStep.At(0.93f);
        OffersContent.AddToScene(startup.Transform);
        ServerRewardsContent.Add(startup.Transform);
        SocialContent.AddServices(registrator.Services, startup.Transform);
        var avatars = AccountPanelContent.AddAvatars(registrator.Services, startup.Transform);
        AddAppComponents(startup.Transform);
        AddLoading(registrator.Services, startup.Transform);

        new SceneObject("Input").AddComponent<InputControl>();
        AudioContent.Build();

        var town = HqBackdropContent.Build();
        town.SetActive(false);
        var enableTown = new SceneObject("EnableTown", startup.Transform).AddComponent<SceneObjectsEnabler>(e => e.ObjectsToEnable = [town]);

        // The town belongs to the menu screens; a level's scene covers the whole screen instead.
        new SceneObject("TownHiddenInLevels", startup.Transform).AddComponent<SceneObjectsHiddenByWindow>(h =>
        {
            h.windowId = WindowIds.GAMEPLAY;
            h.objects = [town];
        });
        var chain = startup.AddComponent<ApplicationInitializer>(a => a.Initializers = [enableTown, session, society, avatars]);
        chain.WaitToInitialize = [balance];
        chain.Reinitializables = [dlc];
        registrator.Services.Add(chain);

        var init = InitWindow(scene) ?? throw new InvalidOperationException("The session placed no start-up window \"init\" in the main scene.");
        init.background = cover;
        yield return SceneBuildStep.At(1f);
    }

    /// <summary>The components that stand in the main scene for the whole run.</summary>
    private static void AddAppComponents(Transform parent)
    {
        var app = new SceneObject("App", parent);
        app.AddComponent<MemoryCleaner>();
        app.AddComponent<RoutineStarter>();
        app.AddComponent<SleepHandler>();
        app.AddComponent<FpsLimiter>();
        app.AddComponent<Letterboxer>();
        app.AddComponent<DisplaySettingsStarter>();
        app.AddComponent<LocalNotifier>();

        // The main scene outlives every level, so one logger hears the HQ's and the levels' tutorial blocks;
        // the attribution service counts the starting tutorials as finished with the last of them.
        app.AddComponent<TutorialLogger>(l => l.blockIDToLog = GameTutorials.TwoItems);

        // The screens left to their first opening are built between the HQ's frames once it takes input.
        app.AddComponent<WindowsBuiltAhead>(b => b.IsIdle = HqTakesInput);
        SettingsWindowContent.AddTo(parent);
    }

    /// <summary>The HQ is open with nothing of the start over it, and no window is opening or closing.</summary>
    private static bool HqTakesInput()
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } windows
            || !windows.HasWindow(WindowIds.HQ) || !windows.IsWindowActive(WindowIds.HQ)
            || (windows.HasWindow(WindowIds.START_GAME) && !windows.IsWindowInactive(WindowIds.START_GAME))
            || (windows.HasWindow(WindowIds.PRIVACY_POLICY) && !windows.IsWindowInactive(WindowIds.PRIVACY_POLICY)))
        {
            return false;
        }

        foreach (var window in windows.Register)
        {
            if (window.State is WindowState.Opening or WindowState.Closing)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The loading services, indicators and screen, the level choice the loading screen's hint reads, and the art groups.
    /// </summary>
    private static void AddLoading(List<Component?> services, Transform parent)
    {
        LoadingContent.AddServices(services, parent);
        services.Add(new SceneObject("Level", parent).AddComponent<LevelSelector>());

        // The named art groups (each city's level art); the main scene's own group is empty, so its art stays
        // loaded through a level.
        var assets = new SceneObject("AssetManagers", parent);
        services.Add(assets.AddComponent<AssetManagerProvider>());
        assets.AddComponent<SpriteCollectionsUnloader>(u => u.ID = Gameplay.LevelLoader.MainAssetManagerId);
        LevelLoaderContent.AddServices(services, parent);
    }

    /// <summary>
    /// The plain cream with the game's logo that the splash's loading screen ended on, over everything until
    /// the start-up window first opens, so the scene's first frames never show half built; its bar fills as the
    /// scene builds, where the start-game window's bar takes over.
    /// </summary>
    private static SceneObject BuildCover()
    {
        int overlay = SortingLayers.IdOf("Overlay");
        var cover = new SceneObject(CoverName);
        SceneArt.Shape(cover.Transform, Vector2.Zero, new Vector2(1920, 1080), ArtPalette.Cream, overlay, CoverDepth).SceneObject.AddComponent<BoxCollider2D>();
        SplashSceneBuilder.Picture(cover.Transform, SplashSceneBuilder.GameLogo, new Vector2(0f, 310f), 0.55f, overlay, CoverDepth + 1);
        SplashSceneBuilder.LoadingDots(cover.Transform, new Vector2(0f, -330f), overlay, CoverDepth + 2);
        var bar = DlcWindowContent.ProgressBar(cover.Transform, new Vector2(0f, -440f), new Vector2(900f, 60f), CoverDepth + 3);
        bar.SceneObject.AddComponent<SceneBuildProgress>(p => p.Bar = bar);
        return cover;
    }

    private static InitializationWindowComponent? InitWindow(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponent<InitializationWindowComponent>() is { } init)
            {
                return init;
            }
        }

        return null;
    }
}
