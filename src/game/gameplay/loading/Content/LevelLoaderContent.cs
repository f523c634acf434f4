using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.Progression.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Content;

/// <summary>
/// What loads a level: the loader with its tutorial commands and cached player copy, the generator gate and
/// the stored scenarios in the main scene, and the location scenes it loads by location id. The first location
/// loads its clinic; until each later location's own floor exists, its id loads the same small ward with the level's windows.
/// </summary>
public static class LevelLoaderContent
{
    /// <summary>The locations of the balance data, in its order.</summary>
    public static readonly string[] LocationIds = ["SanFrancisco", "Oslo", "London", "Dubai", "Tokyo", "Sydney", "Toronto", "Marrakesh", "Vienna"];

    /// <summary>The root window of a running level, under which its HUD and pop-ups open.</summary>
    public static readonly WindowTemplate<Window> GameplayWindow = new WindowTemplate(WindowIds.GAMEPLAY)
        .With<FreeOpenCloseStrategy>();

    /// <summary>The holder the upgrade screen takes its cards from; it carries no cards of its own yet.</summary>
    public static readonly ObjectTemplate UpgradeCardProvider = new DelegateTemplate(LevelLoader.UpgradeCardProviderKey, static _ => { });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var id in LocationIds)
        {
            if (id == SanFranciscoLevelSceneBuilder.SceneName)
            {
                catalog.AddScene(id, "The first clinic alone, playing level 1: drag patients onto beds, bring what they ask for, earn 60 coins.", SanFranciscoLevelSceneBuilder.Build);
                catalog.AddScene(SanFranciscoLevelSceneBuilder.DoctorsVariantName, "The first clinic with its heart doctor: level 1 whose heart patients wait for the doctor; tap the call button over the bed to send him.", SanFranciscoLevelSceneBuilder.BuildDoctorsVariant);
                catalog.AddScene(SanFranciscoLevelSceneBuilder.RoomsVariantName, "The first clinic's test variant: level 1 with every room open; drag patients into the X-ray, MRI, operating and intensive-care rooms and back, serve the massage queue on its table, carry the X-ray sheet and the heat pack.", SanFranciscoLevelSceneBuilder.BuildRoomsVariant);
                catalog.AddScene(SanFranciscoLevelSceneBuilder.LabVariantName, "The first clinic with its laboratory: level 1 where every third patient needs an analysis; the nurse takes the sample from the bed to the laboratory and brings the result back.", SanFranciscoLevelSceneBuilder.BuildLabVariant);
#if LARKMOOR_DEVELOPER
                foreach (var day in SanFranciscoScenario.OpeningDays)
                {
                    catalog.AddScene(SanFranciscoLevelSceneBuilder.DayVariantName(day), $"The first clinic as it stands on day {day} for a player who bought each device, room and doctor as it opened: level 1's patients among them.", scene => SanFranciscoLevelSceneBuilder.BuildDayVariant(scene, day));
                }
#endif
                catalog.AddScene(SanFranciscoLevelSceneBuilder.HeatVariantName, "The first clinic in the heat: level 1 with thirsty patients at the water dispenser; send the nurse to refill it.", SanFranciscoLevelSceneBuilder.BuildHeatVariant);
                catalog.AddScene(SanFranciscoLevelSceneBuilder.InspectionVariantName, "The first clinic under inspection: level 1 where excellent starts earn the inspector's bonus and one lost patient ends the shift.", SanFranciscoLevelSceneBuilder.BuildInspectionVariant);
                catalog.AddScene(SanFranciscoLevelSceneBuilder.WeatherVariantName, "The first clinic in bad weather: level 1 with two hot spells; send the nurse to the air conditioner when its hint shows.", SanFranciscoLevelSceneBuilder.BuildWeatherVariant);
            }
            else
            {
                var location = id;
                catalog.AddScene(id, $"The level scene of {id}: its clinic, built from its config and generator data, and the level's windows, loaded over the main scene (alone it draws nothing yet; without generator data of its own, the ward backdrop).", scene => BuildLocation(scene, location));
            }
        }

        catalog.AddScene(TwoFloorLevelSceneBuilder.SceneName, "A clinic on two floors alone, playing a short shift: patients ride the elevator up one at a time, queue upstairs and are dragged onto the two beds.", TwoFloorLevelSceneBuilder.Build);
        catalog.AddWindow(GameplayWindow);
    }

    public static void AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        Assets.RegisterTemplate(LevelLoader.UpgradeCardProviderKey, UpgradeCardProvider, LevelLoader.UpgradeCardProviderKey);
        var root = new SceneObject("Level Loading", parent);
        services.Add(new SceneObject("Generator Gate", root.Transform).AddComponent<GeneratorGate>());
        services.Add(new SceneObject("Stored Scenarios", root.Transform).AddComponent<LevelScenarioProvider>(p =>
        {
            p.BaseFolderPath = "Scenarios";
            p.Extension = "json";
            p.PathType = PathCathegory.Persistent;
        }));
        var cached = new SceneObject("Cached Player Data", root.Transform).AddComponent<UserDataFileProvider>(p =>
        {
            p.FolderPath = "Cache";
            p.FileName = "session_user";
            p.Extension = "dat";
        });
        services.Add(new SceneObject("Dynamic Difficulty", root.Transform).AddComponent<DynamicDifficultyControl>());
        services.Add(new SceneObject("Upgrade Step", root.Transform).AddComponent<UpgradeSystem>());
        services.Add(new SceneObject("Level Results", root.Transform).AddComponent<ResultSystem>());
        services.Add(new SceneObject("Forced Ads", root.Transform).AddComponent<ForcedAdsControl>());
        services.Add(new SceneObject("Level Loader", root.Transform).AddComponent<LevelLoader>(l =>
        {
            l.cachedDataProvider = cached;
            l.tutorialCommandGenerator = TutorialCommandContent.FirstLocation();
#if LARKMOOR_DEVELOPER
            l.developerLevels[SanFranciscoScenario.Location] = static config => SanFranciscoScenario.WithRooms(config);
            l.developerScenes[TwoFloorLevelSceneBuilder.SceneName] = static config => TwoFloorScenario.Level(config);
            l.scenarioSheetImport = static (location, level) => ServiceLocator.GetService<Sheets.ParserAccessGate>()?.ImportScenario(location, level);
            Sheets.ParserCatalog.Game.Level ??= static () => new Sheets.LevelParsingRange();
#endif
        }));
#if LARKMOOR_DEVELOPER
        LevelGenerator.Content.PlayTestLogContent.AddServices(services, root.Transform);
#endif

        // Beside the loader, not in a level's scene: their streaks run across the levels of a session.
        var watchers = new SceneObject("Watchers", root.Transform);
        watchers.AddComponent<LevelStatistics>();
        watchers.AddComponent<PatientTreatmentWatcher>();
        watchers.AddComponent<LocationWatcher>();
    }

    /// <summary>
    /// The windows every level scene holds, under one root: the level's own (its root, HUD, pause screen, booster shop and second
    /// chances), the upgrade step and the start window before it, and the level's end after it. The loader, the cycle
    /// and the results open them by id, so a level scene that lacks one leaves its flow with nothing to open.
    /// </summary>
    public static SceneObject BuildLevelWindows()
    {
        var windows = new SceneObject("GameplayWindows");
        var parent = windows.Transform;
        LiveOps.Content.WinStreakScreensContent.AddToLevelScene(parent);
        GameplayWindow.Instantiate(parent);
        GameplayWindows.Hud.Instantiate(parent).Transform.LocalPosition = new System.Numerics.Vector3(0f, GameplayWindows.TopY, 0f);
        GameplayWindows.Pause.Instantiate(parent);
        GameplayWindows.AddStopNurseEffect(parent);
        Hud.Content.BoosterShopContent.Window.Instantiate(parent);
        foreach (var window in SecondChanceWindows.All)
        {
            LiveOps.Content.WinStreakScreensContent.AddToLevelWindow(window.Instantiate(parent), window.ID);
        }

        foreach (var window in LevelStartWindows.All)
        {
            LiveOps.Content.WinStreakScreensContent.AddToLevelWindow(window.Instantiate(parent), window.ID);
        }

        UpgradeScreenContent.Window.Instantiate(parent);
        LevelEndWindows.InstantiateAll(parent);
        LiveOps.Content.InfluencerWindowsContent.GameplayReward.Instantiate(parent);
#if LARKMOOR_DEVELOPER
        Level.Content.LevelCheatsContent.Window.Instantiate(parent);
#endif
        return windows;
    }

    /// <summary>
    /// A later location's level scene, loaded additively over the main scene: the shared clinic with the location's ids once the
    /// location has generator data of its own (its levels ask for its supplies), else the ward with the level's windows and music.
    /// </summary>
    public static void BuildLocation(Scene scene, string location)
    {
        if (ServiceLocator.GetService<GenDataProvider>()?.CurrentData?.Find(location) is not null)
        {
            ClinicLevelSceneBuilder.For(location)(scene);
            return;
        }

        BuildLocation(scene);
    }

    /// <summary>A location's level scene, loaded additively over the main scene: its ward, the level's windows and its music.</summary>
    public static void BuildLocation(Scene scene)
    {
        _ = scene;
        WardBackdrop.Build(null, -270, SortingLayers.IdOf("Background"));
        CertificateWallBuilder.Build(null, new System.Numerics.Vector2(620f, 260f), SortingLayers.IdOf("Background"), 10);
        var pools = new SceneObject("Pools");
        var locator = pools.AddComponent<ObjectProviderLocator>();
        pools.AddComponent<ServiceRegistrator>(r => r.Services.Add(locator));
        RewardEffectsContent.Build(pools.Transform, SortingLayers.IdOf("UI"));
        BuildLevelWindows();
        new SceneObject("Music").AddComponent<GameplayLocationMusic>();
    }
}
