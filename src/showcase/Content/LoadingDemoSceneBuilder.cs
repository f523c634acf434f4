using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The loading screen as a level load shows it (a random nurse and a hint for the level to come), and the
/// two loading indicators, over a player who is about to play the fifth level of the first location.
/// </summary>
public static class LoadingDemoSceneBuilder
{
    public const string SceneName = "LoadingDemo";

    public const string LocationId = "Location1";

    /// <summary>The player's highest open level; the hints suit the one after it.</summary>
    public const int OpenLevel = 4;

    public static void Build(Scene scene)
    {
        _ = scene;
        int ui = SortingLayers.IdOf("UI");
        DemoRoom.AddCamera();
        new SceneObject("Input").AddComponent<InputControl>();
        var user = new UserData();
        var location = new LocationSaveData { name = LocationId, State = LocationSaveData.LocationState.Opened };
        location.level[GameplayMode.Regular] = OpenLevel;
        user.AddLocation(location);

        var startup = new SceneObject("Startup");
        startup.AddComponent<StartupServiceRegistrator>(r =>
        {
            LocalizationContent.AddServices(r.Services, startup.Transform);
            r.Services.Add(new SceneObject("Loading Depth", startup.Transform).AddComponent<LoadingScreenZProvider>());
            r.Services.Add(new SceneObject("Player", startup.Transform).AddComponent<ShowcaseUserData>(p => p.Use(user)));
            r.Services.Add(new SceneObject("Level", startup.Transform).AddComponent<LevelSelector>());
        });
        LocalizationContent.AddControl();
        LoadingIndicatorContent.AddControls(null);
        LoadingScreenContent.Window.Instantiate();
        foreach (var indicator in LoadingIndicatorContent.All)
        {
            indicator.Instantiate();
        }

        // Behind the labels, which stand behind the window depths (a larger z is farther).
        SceneArt.Shape(null, Vector2.Zero, new Vector2(1920, 1080), ArtPalette.Cream, ui, -10).Transform.LocalPosition = new Vector3(0f, 0f, 5000f);
        Label("loading_demo_title", new Vector2(0, 470), 64, ui);
        Label("loading_demo_hint", new Vector2(0, 390), 32, ui);
        new SceneObject("Driver").AddComponent<LoadingDemoDriver>();
        new SceneObject("Select").AddComponent<SelectOnStart>();
    }

    private static void Label(string id, Vector2 at, float size, int layer)
    {
        var obj = new SceneObject(id);
        obj.Transform.LocalPosition = new Vector3(at, 4000f);
        var text = SceneArt.Text(obj, size, FontStyle.Bold, ArtPalette.Ink, layer, 0);
        text.MaxWidth = 1600f;
        LocalizationContent.Localize(text, id);
    }

    /// <summary>The level choice is stored once the selector has woken (its wake clears any choice).</summary>
    private sealed class SelectOnStart : Behaviour
    {
        protected override void Start() =>
            ServiceLocator.GetService<LevelSelector>()?.SetLevel(new LevelIdentifier(LocationId, OpenLevel + 1, GameplayMode.Regular));
    }
}
