using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The first location's level scene: the clinic, the level's windows (the gameplay root, the HUD and the pause
/// screen) and the location's tune. The level loader loads it over the main scene; opened alone (a developer's
/// <c>--scene SanFrancisco</c>) it brings its own camera, input, texts, sound, player and a stand-in loader that
/// plays level 1, and a result window with "Play again" at the end of the shift.
/// </summary>
public static class SanFranciscoLevelSceneBuilder
{
    public const string SceneName = SanFranciscoScenario.Location;

    /// <summary>The test variant with every room open (<see cref="SanFranciscoScenario.WithRooms"/>).</summary>
    public const string RoomsVariantName = SceneName + "_rooms";

    /// <summary>The variant whose heart patients need the heart doctor (<see cref="SanFranciscoScenario.WithDoctors"/>).</summary>
    public const string DoctorsVariantName = SceneName + "_doctors";

    public static void Build(Scene scene) => Build(scene, null);

    /// <summary>The test variants of the hospital events: alone each plays level 1 with the heat, the inspection or two weather effects.</summary>
    public const string HeatVariantName = SceneName + "_heat";

    public const string InspectionVariantName = SceneName + "_inspection";

    public const string WeatherVariantName = SceneName + "_weather";

    public static void BuildHeatVariant(Scene scene) => Build(scene, SanFranciscoScenario.WithHeat);

    public static void BuildInspectionVariant(Scene scene) => Build(scene, SanFranciscoScenario.WithInspection);

    public static void BuildWeatherVariant(Scene scene) => Build(scene, SanFranciscoScenario.WithWeather);

    /// <summary>Alone it plays level 1 with the heart doctor called to the heart patients' beds.</summary>
    public static void BuildDoctorsVariant(Scene scene) => Build(scene, SanFranciscoScenario.WithDoctors);

    /// <summary>The variant with the laboratory bought (<see cref="SanFranciscoLabScenario.Build"/>).</summary>
    public const string LabVariantName = SceneName + "_lab";

    public static void BuildLabVariant(Scene scene) => Build(scene, SanFranciscoLabScenario.Build);

    /// <summary>The test variant: alone it plays level 1 with the back-wall rooms open.</summary>
    public static void BuildRoomsVariant(Scene scene) => Build(scene, SanFranciscoScenario.WithRooms);

    /// <summary>The clinic as it stands on <paramref name="day"/> (<see cref="SanFranciscoScenario.OnDay"/>).</summary>
    public static string DayVariantName(int day) => SceneName + "_day" + day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void BuildDayVariant(Scene scene, int day) => Build(scene, config => SanFranciscoScenario.OnDay(day, config));

    private static void Build(Scene scene, Func<LocationConfig?, LevelData>? level)
    {
        _ = scene;
        var alone = ServiceLocator.GetService<ILevelLoader>() is null;
        var tune = SoundResources.Load("Sounds/" + GeneratedSounds.ClinicTune);
        if (alone)
        {
            // Alone, the clinic is the whole game: its tune stands in for the menu music the stage starts.
            AddStage().GetComponentInChildren<MusicDispatcher>()!.MenuMusic = tune;
        }

        SanFranciscoClinic.Build(null);
        LevelSoundsContent.Build();
        var windows = LevelLoaderContent.BuildLevelWindows();
        new SceneObject("Music").AddComponent<GameplayLocationMusic>(m => m.MusicClip = tune);
        if (alone)
        {
            ShiftResultWindow.For(SceneName).Instantiate(windows.Transform);
            new SceneObject("Development Start").AddComponent<SanFranciscoDevelopmentStart>(d => d.levelData = level?.Invoke(null));
        }
    }

    /// <summary>What the main scene would give the level: the camera, input, texts, sound and the player.</summary>
    public static LMAudioControl AddStage()
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera2D>(c => c.BackgroundColor = ArtPalette.Wall);
        camera.AddComponent<SpriteCamera>();
        camera.AddComponent<FrustrumScaler>();
        new SceneObject("Input").AddComponent<InputControl>();
        var startup = new SceneObject("Startup");
        startup.AddComponent<StartupServiceRegistrator>(r => LocalizationContent.AddServices(r.Services, startup.Transform));
        LocalizationContent.AddControl();
        new SceneObject("Player").AddComponent<SanFranciscoDevelopmentPlayer>();
        return AudioContent.Build();
    }
}
