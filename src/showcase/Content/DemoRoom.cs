using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>What the demo screens stand on: the camera, the start-up services and the ward of the level scenes.</summary>
internal static class DemoRoom
{
    /// <summary>The main camera of a room, on the wall's colour, with the sprite toolkit's camera beside it.</summary>
    public static SceneObject AddCamera()
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera2D>(c => c.BackgroundColor = ArtPalette.Wall);
        camera.AddComponent<SpriteCamera>();
        return camera;
    }

    /// <summary>
    /// What a showcase screen stands on: the room's camera, the input control, the start-up services with the texts,
    /// the localization control and the audio, whose object it returns.
    /// </summary>
    public static LMAudioControl AddStage()
    {
        AddQuietStage();
        return AudioContent.Build();
    }

    /// <summary>
    /// The ward of the screens that play over the room: the stage without its sound, the demo player, the room
    /// with its floor low on the screen, and a title with a hint line beneath the wall.
    /// </summary>
    public static void AddWard(string titleId, string hintId, float titleY = 200f, float hintY = -330f)
    {
        int background = SortingLayers.IdOf("Background");
        int ui = SortingLayers.IdOf("UI");
        AddQuietStage();
        new SceneObject("Player").AddComponent<DemoPlayerData>();
        WardBackdrop.Build(null, -270, background);
        ShowcaseLabels.Localized(null, titleId, new Vector2(0, titleY), 56, ArtPalette.Ink, ui, 0);
        ShowcaseLabels.Localized(null, hintId, new Vector2(0, hintY), 26, ArtPalette.Ink, ui, 0).Label!.MaxWidth = 1500;
    }

    /// <summary>A walk graph under <paramref name="parent"/> whose vertices are joined in list order, each to the next.</summary>
    public static Pathing.PathingGraph Chain(Transform parent, (string Name, float X, float Y)[] vertices, string? name = null)
    {
        var data = new Pathing.PathingGraphData();
        if (name is not null)
        {
            data.Name = name;
        }

        foreach (var (vertex, x, y) in vertices)
        {
            data.Vertex(vertex, x, y);
        }

        for (var i = 1; i < vertices.Length; i++)
        {
            data.Edge(vertices[i - 1].Name, vertices[i].Name);
        }

        return Pathing.PathingGraphBuilder.Build(data, parent);
    }

    /// <summary>
    /// The stage with its sound, the room with its floor meeting the wall at <paramref name="floorTop"/>, and a title
    /// near the top with a hint line at <paramref name="hintY"/> beneath it.
    /// </summary>
    public static void AddTitledRoom(string titleId, string hintId, float floorTop, float hintY)
    {
        AddStage();
        int ui = SortingLayers.IdOf("UI");
        WardBackdrop.Build(null, floorTop, SortingLayers.IdOf("Background"));
        ShowcaseLabels.Localized(null, titleId, new Vector2(0, 430), 64, ArtPalette.Ink, ui, 0);
        ShowcaseLabels.Localized(null, hintId, new Vector2(0, hintY), 30, ArtPalette.Ink, ui, 0).Label!.MaxWidth = 1500;
    }

    private static void AddQuietStage()
    {
        AddCamera();
        new SceneObject("Input").AddComponent<InputControl>();
        var startup = new SceneObject("Startup");
        startup.AddComponent<StartupServiceRegistrator>(r => LocalizationContent.AddServices(r.Services, startup.Transform));
        LocalizationContent.AddControl();
    }
}
